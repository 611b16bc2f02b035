using LongBall.Engine;

namespace LongBall.Game.Tests.Run;

/// <summary>
/// The real batting scene on a real data folder, playing a short level table, with the steps a
/// player takes: a hit, a missed pitch, a popup button.
/// </summary>
internal sealed class RunSceneHost : GameHarness
{
    /// <summary>The scene on <see cref="LevelTables.ThreeOneHitLevels"/>.</summary>
    public RunSceneHost(int seed = 5) : this(LevelTables.ThreeOneHitLevels, seed) { }

    public RunSceneHost(string table, int seed = 5) : base(new HarnessOptions { Seed = seed, DataFolder = true })
    {
        Result = EngineObject.FindObjectOfType<GUIGameResult>()!;
        Chest = EngineObject.FindObjectOfType<GUIRewardPopup>()!;
        UseLevels(table);
        Host.Step();
    }

    public GUIGameResult Result { get; }
    public GUIRewardPopup Chest { get; }
    public GUIGameResult.PopupType Popup => Result.popupType;
    public new IEnumerable<string> Errors => base.Errors().Select(e => e.Message);

    /// <summary>
    /// One pitch met on the middle of the timing bar's good band with the best contact draws (a
    /// sure hit), tapped on to its end so the level controller judges it.
    /// </summary>
    public BatResult Hit()
    {
        PitchAt(0.3f);
        SwingWhenArrowAt(GoodBandMiddle, 0.99, 0.5, 0.99);
        return EndPitch();
    }

    /// <summary>One pitch let go by: the catcher takes it, which costs a life.</summary>
    public BatResult Miss()
    {
        PitchAt(0.3f);
        return EndPitch();
    }

    /// <summary>Taps a popup button by name and lets the click land.</summary>
    public void Press(string button) => TapButton(button, frames: 2);

    /// <summary>The progress file as the game reads it back.</summary>
    public SaveData Saved() => Serializer.Load() ?? throw new Xunit.Sdk.XunitException("no readable progress file at " + Serializer.FilePath);

    /// <summary>Cards per bat id as they are now.</summary>
    public Dictionary<int, int> Cards() => Batter.allBatData.ToDictionary(b => b.Id, b => b.NumCards);

    private BatResult EndPitch()
    {
        var result = FinishPitch();
        Tap();
        return result;
    }
}
