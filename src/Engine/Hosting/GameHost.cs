namespace LongBall.Engine;

/// <summary>
/// Runs the frame loop of one world. The desktop host and the headless host share it; they differ
/// only in where frame time and input come from and whether anything is drawn.
/// </summary>
public abstract class GameHost : IDisposable
{
    /// <summary>Fixed steps beyond this many in one frame are dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    protected GameHost(World world)
    {
        World = world;
        world.MakeCurrent();
        _makeOverlay = overlay =>
        {
            // Read between frames too, where no world is current: the picture's texts and sprites resolve in this one.
            using var _ = world.Enter();
            world.Ui.AppendOverlay(overlay);
            world.Gui.AppendOverlay(overlay);
        };
    }

    private readonly Action<OverlayList> _makeOverlay;

    public World World { get; }

    /// <summary>Where this host's frames spent their time.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Frames in a row longer than the cap before the host says it cannot keep up (one long frame, a scene being built, is no sign).</summary>
    public const int SlowFramesToWarn = 5;

    private int _slowFrames;
    private bool _slowFramesLogged;

    /// <summary>Frames over the cap run the game slower than real time: said once, since a slow machine would say it every frame.</summary>
    private void NoteSlowFrame(World w, float realDelta)
    {
        _slowFrames = realDelta > WorldTime.MaxFrameTime ? _slowFrames + 1 : 0;
        if (_slowFrames < SlowFramesToWarn || _slowFramesLogged) return;
        _slowFramesLogged = true;
        w.Log.Warning(FormattableString.Invariant(
            $"The host cannot keep up: frames take {realDelta:0.00} s, and the game runs slower than real time (a frame's step is capped at {WorldTime.MaxFrameTime:0.0} s)"));
    }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(float realDelta)
    {
        var w = World;
        using var scope = w.Enter();
        var session = w.Session;
        realDelta = session.FrameStarting(realDelta);
        var t = w.Time;
        var profile = Profile;
        long frameStart = FrameProfile.Now();

        // 1. Completions posted from other threads.
        w.MainThread.Drain(w);
        // 2. A finished background load switches in.
        w.Scenes.AdvanceBackgroundLoad();

        // 3. Time.
        NoteSlowFrame(w, realDelta);
        t.frameCount++;
        t.unscaledDeltaTime = Math.Clamp(realDelta, 0f, WorldTime.MaxFrameTime);
        t.unscaledTime += t.unscaledDeltaTime;
        t.realTime += Math.Max(realDelta, 0f);
        t.deltaTime = t.unscaledDeltaTime * t.timeScale;
        t.time += t.deltaTime;

        // 4. Fixed steps.
        RunFixedSteps(w, t, profile);

        // 5. Input latch, then the interface routes clicks.
        session.HostFeeding();
        BeforeInputLatch();
        session.Latching();
        w.Input.Latch();
        long mark = FrameProfile.Now();
        w.Ui.ProcessInput();
        profile.UiTicks += FrameProfile.Now() - mark;

        // 6. Starts, then Update.
        w.RunPendingStarts();
        w.RunCallback(CallbackKind.Update, static b => b.Update());

        // 7. Coroutines.
        w.Coroutines.Resume(ResumePoint.Frame);

        // 8. Animators, then LateUpdate.
        mark = FrameProfile.Now();
        w.Animation.Advance(t.deltaTime);
        profile.AnimationTicks += FrameProfile.Now() - mark;
        w.RunCallback(CallbackKind.LateUpdate, static b => b.LateUpdate());

        // 9. The canvases' layout, then GUI passes; the picture of both is made when something reads it.
        mark = FrameProfile.Now();
        w.Ui.LayOut();
        w.Gui.RunPasses();
        w.Overlay.MakeOnRead(_makeOverlay);
        profile.UiTicks += FrameProfile.Now() - mark;

        // 10. Render, then end-of-frame work.
        Render();
        w.Coroutines.Resume(ResumePoint.EndOfFrame);
        w.ProcessDestroyQueue();
        w.Scenes.ApplyPendingSwitch();
        w.DebugLines.Expire(t.time);
        profile.FrameTicks += FrameProfile.Now() - frameStart;
        profile.frames++;
        session.FrameEnded();
    }

    private static void RunFixedSteps(World w, WorldTime t, FrameProfile profile)
    {
        if (t.timeScale <= 0f) return;
        t.Accumulator += t.deltaTime;
        int steps = 0;
        float dt = t.fixedDeltaTime;
        // A small tolerance keeps float drift from skipping a step that is due.
        while (t.Accumulator >= dt - 1e-6f)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                w.Log.Warning($"Physics cannot keep up: dropped {t.Accumulator:0.###} s of fixed steps");
                t.Accumulator = 0f;
                break;
            }
            t.Accumulator -= dt;
            t.fixedTime += dt;
            t.InFixedStep = true;
            try
            {
                w.RunPendingStarts();
                w.RunCallback(CallbackKind.FixedUpdate, static b => b.FixedUpdate());
                long mark = FrameProfile.Now();
                w.Animation.AdvanceFixed(dt);
                long physicsStart = FrameProfile.Now();
                w.Physics.Step(dt);
                profile.AnimationTicks += physicsStart - mark;
                profile.PhysicsTicks += FrameProfile.Now() - physicsStart;
                w.Coroutines.Resume(ResumePoint.FixedStep);
            }
            finally { t.InFixedStep = false; }
            steps++;
        }
        if (t.Accumulator < 0f) t.Accumulator = 0f;
    }

    /// <summary>The host feeds this frame's raw input here (the desktop polls the window).</summary>
    protected virtual void BeforeInputLatch() { }

    /// <summary>The host draws the frame here (the desktop only).</summary>
    protected virtual void Render() { }

    /// <summary>Opens a scene at once, as a host does at start-up.</summary>
    public void OpenScene(string name)
    {
        using var _ = World.Enter();
        var s = World.Scenes.Get(name) ?? throw new ArgumentException($"no scene named '{name}'");
        World.Scenes.SwitchTo(s);
    }

    public virtual void Dispose()
    {
        using var _ = World.Enter();
        World.Prefs.Dispose();
    }
}
