namespace LongBall.Engine;

/// <summary>
/// The one place everything a session takes from outside passes: each frame's real time, the input
/// the host feeds, the screen's size, the wall clock (<see cref="World.Clock"/>) and the answers of the
/// outside (services, the system's opener). This one passes them on as they come; a
/// <see cref="SessionRecorder"/> also writes them down, and a <see cref="SessionPlayer"/> gives the
/// recorded ones instead, so a session plays again exactly.
/// </summary>
public class SessionSeam
{
    public SessionSeam(World world) => World = world;

    protected World World { get; }

    /// <summary>The frame running now, counted from 1; 0 before the first (the start-up).</summary>
    public int Frame { get; private set; }

    /// <summary>A session that plays a recording: the host feeds nothing of its own.</summary>
    public virtual bool IsReplaying => false;

    /// <summary>The very start of a frame: the real time it lasted (<paramref name="live"/> as the host measured it, or as recorded).</summary>
    public float FrameStarting(float live)
    {
        Frame++;
        return FrameTime(live);
    }

    protected virtual float FrameTime(float live) => live;

    /// <summary>Just before the host feeds this frame's input (the desktop polls its window).</summary>
    public virtual void HostFeeding() { }

    /// <summary>The host has fed this frame's input and set the screen's size; the latch comes next.</summary>
    public virtual void Latching() { }

    /// <summary>The very end of a frame.</summary>
    public virtual void FrameEnded() { }

    /// <summary>An answer from outside the game: <paramref name="live"/>'s, or the recorded one in a replay.</summary>
    public virtual string Answer(string name, Func<string> live) => live();

    /// <summary>
    /// Just before a file that reaches the data folder from outside while the session runs is read (remote
    /// settings a person edited): recorded as it is now, or in a replay put back in the copy as it was.
    /// <paramref name="relativePath"/> is in <paramref name="dataFolder"/>, with "/" between folders.
    /// </summary>
    public virtual void OutsideFile(string dataFolder, string relativePath) { }

    /// <summary>As <see cref="OutsideFile"/>, for the files of a folder that new ones are dropped into (push messages), just before it is looked at.</summary>
    public virtual void OutsideFiles(string dataFolder, string relativeFolder, string pattern) { }

    /// <summary>
    /// Keeps a copy of the session so far (a file that plays up to this frame) at <paramref name="path"/>,
    /// with the data folder as it was at the start beside it; false with the reason when there is none to keep.
    /// </summary>
    public virtual bool TrySaveCopy(string path, out string problem)
    {
        problem = "this session is not being recorded";
        return false;
    }

    /// <summary>What a session's end line says of it, the same for the session and its replay.</summary>
    public static string SummaryOf(World world) => FormattableString.Invariant(
        $"{world.Time.frameCount} frames, {world.Time.time:0.00} s of game time, scene '{world.Scenes.Active?.name}'");
}
