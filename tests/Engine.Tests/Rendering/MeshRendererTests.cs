/*
 * Checks that a renderer's own material copies stay apart from shared materials, that renderers
 * are registered for drawing only while they can be seen, and that ambient light belongs to one
 * world. DrawMaterial shows which material a renderer really uses, and
 * RenderRegistry.Of(host.World) shows what that world would draw.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Material_is_a_private_copy_and_shared_material_stays_shared()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Team", Color.blue);
        var a = Primitives.Create(PrimitiveType.Capsule, "a").GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Capsule, "b").GetComponent<MeshRenderer>()!;
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material makes the copy, so the red lands on a's own instance; later reads must
        // return that same instance or the colour would be lost.
        a.material.color = Color.red;
        Assert.Same(a.material, a.material);
        Assert.Equal("Team (Instance)", a.material.name);
        Assert.Equal(Color.blue, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.red, a.DrawMaterial!.color);

        // The copy does not follow its source: the new green reaches b, which still shares the
        // material, but not a.
        shared.color = Color.green;
        Assert.Equal(Color.green, b.DrawMaterial!.color);
        Assert.Equal(Color.red, a.DrawMaterial!.color);

        // Assigning a shared material again drops the private copy.
        a.sharedMaterial = shared;
        Assert.Same(shared, a.DrawMaterial);
    }

    [Fact]
    public void Material_slots_copy_each_slot_once()
    {
        using var host = new HeadlessHost();
        var r = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var m0 = new Material("m0"); var m1 = new Material("m1");
        r.sharedMaterials = new[] { m0, m1 };
        // The first read copies each slot in order, and the second read below must not copy again.
        var own = r.materials;
        Assert.Equal(new[] { "m0 (Instance)", "m1 (Instance)" }, own.Select(m => m.name));
        Assert.Equal(own, r.materials);
        Assert.Equal("m0", m0.name);
    }

    [Fact]
    public void A_renderer_draws_only_while_enabled_on_an_active_object()
    {
        using var host = new HeadlessHost();
        var reg = RenderRegistry.Of(host.World);
        var parent = new GameObject("parent");
        var go = Primitives.Create(PrimitiveType.Sphere, "ball", parent.transform, new Vector3(0, 2, 0), Color.white);
        var r = go.GetComponent<MeshRenderer>()!;
        Assert.Equal(PrimitiveType.Sphere, r.mesh);
        Assert.Equal(new Vector3(0, 2, 0), go.transform.position);
        Assert.Contains(r, reg.Renderers);
        // Switching off the parent must take the child's renderer out, though the child's own
        // flags are untouched.
        parent.SetActive(false);
        Assert.DoesNotContain(r, reg.Renderers);
        parent.SetActive(true);
        r.enabled = false;
        Assert.DoesNotContain(r, reg.Renderers);
        r.enabled = true;
        EngineObject.Destroy(go);
        // Destroy gets a step to take effect before the registry is checked.
        host.Step();
        Assert.Empty(reg.Renderers);
    }

    [Fact]
    public void Ambient_light_is_per_world()
    {
        using var one = new HeadlessHost();
        using var two = new HeadlessHost();
        // The static setting acts on whichever world is entered, so each access is wrapped in its
        // own host's Enter().
        using (one.Enter()) RenderSettings.ambientLight = Color.red;
        using (two.Enter()) Assert.NotEqual(Color.red, RenderSettings.ambientLight);
        Assert.Equal(Color.red, RenderRegistry.Of(one.World).ambientLight);
    }
}
