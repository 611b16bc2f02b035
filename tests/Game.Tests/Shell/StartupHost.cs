using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Shell;

/// <summary>
/// The game started as the desktop starts it, headless: a data folder (fresh unless given), its storage
/// and service stand-ins, then the "startup" scene. Files can be put in the folder before <see cref="Start"/>.
/// </summary>
internal sealed class StartupHost(string? dataPath = null, int seed = 3) : GameHarness(new HarnessOptions
{
    Seed = seed,
    DataPath = dataPath,
    DataFolder = true,
    Services = true,
    Tutorial = true,
    StartLater = true,
})
{
    public new string DataPath => base.DataPath!;
    public LocalServices Local => LocalServices.Of(World);
    public ManualClock Clock => (ManualClock)World.Clock;

    /// <summary>Attaches storage and services, as the desktop does, and opens "startup".</summary>
    public StartupHost Start(string scene = StartupScene.Name)
    {
        Start(scene, firstFrame: false);
        return this;
    }

    public MbGameManager? Manager
    {
        get { using (Host.Enter()) return EngineObject.FindObjectOfType<MbGameManager>(); }
    }

    /// <summary>Closes the store, so a second start (or a reader) sees what was written.</summary>
    public void Stop() => CloseFiles();
}
