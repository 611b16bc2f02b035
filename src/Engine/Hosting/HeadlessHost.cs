using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The frame loop without a window, on a virtual clock of a fixed 1/30 s per frame, so runs repeat
/// exactly. Tests step frames and feed input through the same pipeline the desktop uses.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float DefaultFrameTime = 1f / 30f;

    public HeadlessHost(int seed = 0, World? world = null) : base(world ?? new World(seed))
    {
        World.Log.AddSink(Log);
        World.App.platform = "Headless";
    }

    /// <summary>Every log line of this host's world.</summary>
    public CaptureSink Log { get; } = new();

    /// <summary>Real time per frame; the game's time is this × the time scale.</summary>
    public float FrameTime { get; set; } = DefaultFrameTime;

    public void Step() => RunFrame(FrameTime);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        using var _ = World.Enter();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- input, through the same events a window would give ----

    /// <summary>
    /// A click (press and release) at a screen point, delivered in the next frame. Like a player's, it
    /// comes once what is under the point takes presses: frames run first while a control there has
    /// just been brought by a click, or while the scene is still within a double-click of a click a
    /// control took. <see cref="PressAndRelease"/> clicks at once.
    /// </summary>
    public void Tap(Vector2 point)
    {
        this.StepUntilPressesTaken(point);
        PressAndRelease(point);
    }

    /// <summary>A press and release at a screen point, delivered in the next frame, whatever it meets there.</summary>
    public void PressAndRelease(Vector2 point)
    {
        World.Input.MovePointer(point);
        World.Input.SetButton(0, true);
        World.Input.SetButton(0, false);
    }

    /// <summary>A tap at the centre of the screen, where no interface is expected.</summary>
    public void Tap() => Tap(new Vector2(World.Screen.width / 2f, World.Screen.height / 2f));

    public void PressKey(KeyCode key)
    {
        World.Input.SetKey(key, true);
        World.Input.SetKey(key, false);
    }

    public void HoldKey(KeyCode key, bool down) => World.Input.SetKey(key, down);

    public void MovePointer(Vector2 point) => World.Input.MovePointer(point);

    /// <summary>Makes this host's world current on the calling flow, for reads between frames.</summary>
    public World.Scope Enter() => World.Enter();
}
