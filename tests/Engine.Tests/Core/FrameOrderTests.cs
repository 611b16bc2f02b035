/*
 * Checks when the engine calls a behaviour's methods, by stepping a headless host and reading what
 * small probe behaviours recorded. `Recorder` keeps the order of calls, `Counter` and `Thrower`
 * count them, and `Spawner` runs a test's action from inside an Update, where objects can be added
 * or destroyed mid-frame. Each test makes its own host before its objects, then alternates steps
 * with assertions. Expected counts follow from the frame time and the 0.02 s fixed step.
 */
using LongBall.Engine;

namespace LongBall.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnGUI() => Calls.Add("OnGUI");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// Counts before it throws, so `Updates` shows that the engine kept calling it in frames where
    /// it failed.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected internal override void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates, FixedUpdates;
        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => FixedUpdates++;
    }

    [Fact]
    public void One_frame_runs_start_fixed_update_update_late_update_then_gui_passes()
    {
        using var host = new HeadlessHost();
        // Adding the component to an active object wakes and enables it at once, before a frame
        // has run; Start waits for the first step.
        var r = new GameObject("r").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        host.Step();

        // 1/30 s holds one 0.02 s fixed step; Start comes before both FixedUpdate and Update.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls.Take(6));
        Assert.True(r.Calls.Skip(6).All(c => c == "OnGUI"));
        // `All` above also passes on an empty list, so this count is what proves that GUI passes
        // ran.
        Assert.True(r.Calls.Count(c => c == "OnGUI") >= 2, "a layout and a repaint pass at least");
    }

    [Fact]
    public void Start_runs_before_update_even_when_no_fixed_step_is_due()
    {
        // A 0.01 s frame is half a fixed step, so the first frame owes none; the second brings the
        // total to 0.02 s and FixedUpdate appears.
        using var host = new HeadlessHost { FrameTime = 0.01f };
        var r = new GameObject("r").AddComponent<Recorder>();
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls.Take(5));
        host.Step();
        Assert.Contains("FixedUpdate", r.Calls);
        Assert.Single(r.Calls, "Start");
    }

    [Fact]
    public void Fixed_steps_follow_game_time_at_fifty_a_second()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        host.Step(30); // one second
        // One second at 0.02 s a step is 50; the margin of one allows for thirty summed frames of
        // 1/30 s ending just beside a step boundary.
        Assert.InRange(c.FixedUpdates, 49, 51);
        Assert.Equal(30, c.Updates);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_with_its_object_name_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var bad = new GameObject("Exploder").AddComponent<Thrower>();
        var good = new GameObject("Steady").AddComponent<Counter>();
        host.Step(3);
        Assert.Equal(3, bad.Updates);
        Assert.Equal(3, good.Updates);
        // One error is expected for each of the three frames: a behaviour that throws is neither
        // switched off nor reported only once. The message must carry both the object's name and
        // the exception's text.
        Assert.Equal(3, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("'Exploder'") && e.Message.Contains("boom")));
    }

    [Fact]
    public void A_behaviour_added_during_update_joins_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        Counter? added = null;
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        // The object is made while the frame's updates are under way, so its count must still be 0
        // when that frame ends and 1 after the next.
        spawner.OnFirstUpdate = () => added = new GameObject("late").AddComponent<Counter>();
        host.Step();
        Assert.NotNull(added);
        Assert.Equal(0, added!.Updates);
        host.Step();
        Assert.Equal(1, added.Updates);
    }

    [Fact]
    public void A_behaviour_destroyed_at_once_during_update_misses_it_and_the_rest_still_update()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Counter>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        var victim = new GameObject("victim").AddComponent<Counter>();
        var after = new GameObject("after").AddComponent<Counter>();
        host.Step();
        // Set after a first ordinary frame, when all three counters stand at 1. The victim was
        // made after the spawner, so its turn is still to come when it is destroyed: it stays at 1
        // while the other two reach 2.
        spawner.OnFirstUpdate = () => EngineObject.DestroyImmediate(victim.gameObject);

        host.Step();
        Assert.Equal(new[] { 2, 1, 2 }, new[] { first.Updates, victim.Updates, after.Updates });
        host.Step();
        Assert.Equal(new[] { 3, 1, 3 }, new[] { first.Updates, victim.Updates, after.Updates });
    }

    /// <summary>
    /// Runs its action in one Update only. The field is cleared after the call, so an action that
    /// assigned a successor would lose it.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public Action? OnFirstUpdate;
        protected internal override void Update()
        {
            OnFirstUpdate?.Invoke();
            OnFirstUpdate = null;
        }
    }

    [Fact]
    public void Deactivating_and_reactivating_calls_disable_and_enable_but_awake_and_start_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("r");
        var r = go.AddComponent<Recorder>();
        host.Step();
        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        host.Step();
        Assert.Single(r.Calls, "Awake");
        Assert.Single(r.Calls, "Start");
        Assert.Equal(2, r.Calls.Count(c => c == "OnEnable"));
        Assert.Single(r.Calls, "OnDisable");
        // Three frames ran, the middle one with the object inactive, which leaves two updates. The
        // two OnEnable calls come from adding the component and from reactivating the object.
        Assert.Equal(2, r.Calls.Count(c => c == "Update"));
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_when_the_object_is_activated()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // Added only after the child hangs under the inactive parent; on an active object Awake
        // would run right here. The child's own active flag is never touched, so the parent alone
        // holds the behaviour back.
        var r = child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        // No step lies between activation and this check: `SetActive` itself makes both calls.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
    }
}
