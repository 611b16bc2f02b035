/*
 * Follows objects from creation to destruction: building from a Template, finding by name, tag or
 * path, and removal through Destroy. Destroy only schedules the removal, so an object can still be
 * found until a stepped frame ends, or until its delay has passed. Marker and FieldReader are
 * small behaviours that note when the engine called them and what they saw.
 */
using LongBall.Engine;

namespace LongBall.Engine.Tests.Core;

public class ObjectLifetimeTests
{
    private sealed class Marker : Behaviour
    {
        public bool Destroyed;
        protected internal override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void Template_instances_are_named_with_clone_and_built_fresh()
    {
        using var host = new HeadlessHost();
        var template = new Template("ball_holder", go => go.tag = "Ball");
        var a = template.Instantiate();
        var b = EngineObject.Instantiate(template, null, new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal("ball_holder(Clone)", a.name);
        Assert.Equal("ball_holder(Clone)", b.name);
        Assert.NotSame(a, b);
        Assert.Equal("Ball", b.tag);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), b.transform.localPosition);
        // Both instances carry the tag, and the one created first is returned.
        Assert.Same(a, GameObject.FindWithTag("Ball"));
    }

    [Fact]
    public void Template_fields_are_set_before_awake()
    {
        using var host = new HeadlessHost();
        // Value is set only after AddComponent returns, whereas on an active object Awake would
        // already have run inside that call. Instantiate must therefore hold Awake back until the
        // build action is done.
        var template = new Template("thing", go => go.AddComponent<FieldReader>().Value = 7);
        var made = template.Instantiate().GetComponent<FieldReader>()!;
        Assert.Equal(7, made.SeenInAwake);
    }

    private sealed class FieldReader : Behaviour
    {
        public int Value;
        /// <summary>
        /// Starts at -1 to tell apart an Awake that never ran from one that saw Value still at 0.
        /// </summary>
        public int SeenInAwake = -1;
        protected internal override void Awake() => SeenInAwake = Value;
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_after_its_delay()
    {
        using var host = new HeadlessHost();
        var now = new GameObject("now");
        var later = new GameObject("later");
        var m = later.AddComponent<Marker>();
        EngineObject.Destroy(now);
        EngineObject.Destroy(later, 1f);
        // Destroy has been called, but without a step the object is intact and can still be found.
        Assert.False(now.IsDestroyed);
        Assert.NotNull(GameObject.Find("now"));
        host.Step();
        Assert.True(now.IsDestroyed);
        Assert.Null(GameObject.Find("now"));
        // Together with the first frame this makes about 0.83 s, short of the 1 s delay; the next
        // 0.3 s carries it past.
        host.RunFor(0.8f);
        Assert.False(later.IsDestroyed);
        host.RunFor(0.3f);
        Assert.True(later.IsDestroyed);
        Assert.True(m.Destroyed);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var m = child.AddComponent<Marker>();
        EngineObject.Destroy(parent);
        host.Step();
        Assert.True(child.IsDestroyed);
        // The child was never passed to Destroy itself, yet its behaviour still gets OnDestroy.
        Assert.True(m.Destroyed);
    }

    [Fact]
    public void Finds_skip_inactive_objects_and_answer_in_creation_order()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("twin") { tag = "T" };
        var second = new GameObject("twin") { tag = "T" };
        Assert.Same(first, GameObject.Find("twin"));
        first.SetActive(false);
        Assert.Same(second, GameObject.Find("twin"));
        // Both objects have the tag, but the first is inactive by now and is left out.
        Assert.Single(GameObject.FindGameObjectsWithTag("T"));
        var child = new GameObject("child");
        child.transform.SetParent(second.transform);
        // A slash names a path from parent to child. Two objects are called "twin", and the search
        // must reach the child under the active one.
        Assert.Same(child, GameObject.Find("twin/child"));
    }
}
