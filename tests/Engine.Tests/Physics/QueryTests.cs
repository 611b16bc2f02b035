/*
 * Checks what raycasts report: which colliders, in what order, at what distance and with what
 * normal. Queries go through the static Physics class, so each test enters its host's world first
 * and needs no simulation step before asking. Row lays three colliders along +z for the order,
 * reach and trigger tests, while Shots feeds single shapes at the origin to the surface test.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

public class QueryTests
{
    private static (Collider far, Collider near, Collider middle) Row()
    {
        // Made out of order: the answers must be sorted by distance, not by creation.
        var far = Make.Box("Far", new Vector3(0f, 0f, 30f), Vector3.One);
        // All three shapes reach 0.5 towards the origin, so a ray along z meets them at 9.5, 19.5
        // and 29.5.
        var near = Make.Box("NearTrigger", new Vector3(0f, 0f, 10f), Vector3.One, trigger: true);
        var middle = Make.Ball("Middle", new Vector3(0f, 0f, 20f), 0.5f);
        return (far, near, middle);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first_triggers_included()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var (far, near, middle) = Row();

        // The direction has length 2 on purpose: distances must still come out in world units, 9.5
        // and not 4.75.
        var hits = Engine.Physics.RaycastAll(Vector3.Zero, new Vector3(0f, 0f, 2f), 100f);

        Assert.Equal(new[] { near, middle, far }, hits.Select(h => h.collider));
        Assert.Equal(new[] { 9.5f, 19.5f, 29.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
        Assert.All(hits, h => Assert.Equal(-Vector3.UnitZ, h.normal));
        Assert.Equal(new Vector3(0f, 0f, 19.5f), hits[1].point);
        Assert.Same(middle.transform, hits[1].transform);
    }

    [Fact]
    public void Raycast_and_RaycastNonAlloc_answer_the_nearest_within_reach()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var (far, near, middle) = Row();
        // Gives the ball a body, so that the rigidbody check below compares a real one.
        Make.Body(middle, kinematic: true);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(near, hit.collider);
        // Reaches of 9.6 and 9.4 lie either side of the near face at 9.5.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9.6f));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9.4f));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f));

        // Smaller than the three hits on the line: the call must fill it with the two nearest, in
        // order, and return 2.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f));
        Assert.Equal(new[] { near, middle }, buffer.Select(h => h.collider));
        Assert.Same(middle.attachedRigidbody, buffer[1].rigidbody);
        Assert.Equal(1, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 15f));

        // The nearest box is a trigger, so with triggers left out the ball behind it becomes the
        // first hit.
        Engine.Physics.queriesHitTriggers = false;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Same(middle, hit.collider);
    }

    /// <summary>
    /// Distances are 10 less the shape's reach: 1 for the sphere, 0.5 for the capsule's side, 1.5
    /// for its cap and √2 for the box, which points an edge at the ray. Two faces meet at that
    /// edge, and the row pins the one whose normal leans to +z.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shots => new()
    {
        // shape, ray origin, direction, expected distance, expected normal
        { "sphere", new Vector3(-10f, 0f, 0f), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "capsule side", new Vector3(-10f, 0.5f, 0f), Vector3.UnitX, 9.5f, -Vector3.UnitX },
        { "capsule cap", new Vector3(0f, 10f, 0f), -Vector3.UnitY, 8.5f, Vector3.UnitY },
        { "turned box", new Vector3(-10f, 0f, 0f), Vector3.UnitX, 10f - MathF.Sqrt(2f), Vector3.Normalize(new Vector3(-1f, 0f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_ray_meets_each_shape_at_its_surface(string shape, Vector3 origin, Vector3 dir, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var go = new GameObject(shape);
        switch (shape)
        {
            case "sphere": go.AddComponent<SphereCollider>().radius = 1f; break;
            case "turned box":
                go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
                go.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
                break;
            // Both capsule rows come here. Direction is left at its default, along y, which the
            // cap row needs for its 8.5.
            default:
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 0.5f; c.height = 3f; // core from y -1 to 1
                break;
        }

        Assert.True(Engine.Physics.Raycast(origin, dir, out var hit, 50f));
        Assert.Equal(distance, hit.distance, 3);
        Assert.True(Vector3.Distance(normal, hit.normal) < 1e-3f, $"normal {hit.normal}");
        // A ray that starts inside does not hit it.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, dir, 50f));
    }
}
