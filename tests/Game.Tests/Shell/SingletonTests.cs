/*
 * Checks the life cycle of Singleton instances: made on first access or found in the scene, kept
 * across scene changes, and answered with null once destroyed. The instance and the memory of its
 * destruction belong to a world, so the tests enter a host before using the static members. Host
 * supplies two scenes, and moving from "one" to "two" shows what survives a load.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Shell;

/// <summary>
/// An empty subclass is enough, as the behaviour comes from the base class; its full type name
/// appears in the object name and the warning.
/// </summary>
public sealed class ProbeManager : Singleton<ProbeManager> { }

public class SingletonTests
{
    private static HeadlessHost Host(Action<World>? scene = null)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("one", w => scene?.Invoke(w));
        // The second scene holds nothing but an unrelated object, so a ProbeManager found there
        // must have been carried over.
        host.World.Scenes.Register("two", _ => new GameObject("other"));
        host.OpenScene("one");
        return host;
    }

    [Fact]
    public void First_access_makes_one_kept_instance_named_after_the_type_and_asking_whether_one_exists_makes_none()
    {
        using var host = Host();
        using var _ = host.Enter();
        // These questions come before the first use of Instance, which would create the object
        // they expect to be missing.
        Assert.False(ProbeManager.Exists);
        Assert.Null(ProbeManager.Existing);
        Assert.Null(GameObject.Find("LongBall.Game.Tests.Shell.ProbeManager (Singleton)"));

        var made = ProbeManager.Instance!;
        Assert.Equal("LongBall.Game.Tests.Shell.ProbeManager (Singleton)", made.gameObject.name);
        Assert.Same(made, ProbeManager.Instance);
        Assert.True(ProbeManager.Exists);
        host.World.Scenes.Load("two");
        host.Step();
        Assert.Same(made, ProbeManager.Instance);
        Assert.False(made.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<ProbeManager>());
    }

    [Fact]
    public void One_placed_in_a_scene_is_found_not_duplicated_and_then_kept()
    {
        ProbeManager? placed = null;
        using var host = Host(_ => placed = new GameObject("placed").AddComponent<ProbeManager>());
        using var _ = host.Enter();
        // Exists is already true before Instance is read, so a placed component counts without a
        // prior access.
        Assert.True(ProbeManager.Exists);
        Assert.Same(placed, ProbeManager.Instance);
        host.World.Scenes.Load("two");
        host.Step();
        Assert.Same(placed, ProbeManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<ProbeManager>());
    }

    [Fact]
    public void After_the_instance_is_destroyed_every_access_answers_none_with_a_warning_even_with_a_new_one_placed()
    {
        using var host = Host();
        using var _ = host.Enter();
        EngineObject.Destroy(ProbeManager.Instance!.gameObject);
        // The step lets the destruction take effect before the replacement is placed.
        host.Step();
        new GameObject("late").AddComponent<ProbeManager>();
        Assert.Null(ProbeManager.Instance);
        Assert.Null(ProbeManager.Instance);
        Assert.False(ProbeManager.Exists);
        // Two reads of Instance give two warnings; asking Exists adds none.
        Assert.Equal(2, host.Log.Count("[Singleton] Instance 'LongBall.Game.Tests.Shell.ProbeManager' already destroyed. Returning null."));
    }

    [Fact]
    public void Worlds_side_by_side_each_have_their_own_instance()
    {
        using var a = Host();
        using var b = Host();
        ProbeManager ia, ib;
        using (a.Enter()) ia = ProbeManager.Instance!;
        using (b.Enter())
        {
            Assert.False(ProbeManager.Exists);
            ib = ProbeManager.Instance!;
        }
        Assert.NotSame(ia, ib);
        using (a.Enter()) EngineObject.Destroy(ia.gameObject);
        a.Step();
        // Destroying the instance in one world must not make the other world answer null.
        using (b.Enter()) Assert.Same(ib, ProbeManager.Instance);
    }
}
