using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.Creation;

/// <summary>One run of the game opened on the "creation" scene over a data folder, driven by taps and keys.</summary>
internal sealed class CreationGame : GameHarness
{
    public CreationGame(string dataPath, int seed = 3)
        : base(new HarnessOptions { Seed = seed, DataPath = dataPath, FolderOnly = true, Tutorial = true, Scene = CreationScene.Name }) =>
        Host.Step();
    public List<string> Texts => Host.GuiTexts();

    public T? Find<T>() where T : class
    {
        using (Host.Enter()) return EngineObject.FindObjectOfType<T>();
    }

    public GameController Store => Find<GameController>()!;
    public CharacterCreator Creator => Find<CharacterCreator>()!;

    /// <summary>Clicks a control by its text; the test fails when there is none to click.</summary>
    public void Click(string text)
    {
        Assert.True(Host.ClickGui(text), $"no control \"{text}\" to click; shown: {string.Join(" | ", Texts)}");
    }

    /// <summary>Taps the first (or last) drawn control of a text, where several share it (the race and class arrows).</summary>
    public void TapFirst(string text) => TapAt(Host.World.Gui.LastRecord.First(r => r.Text == text));
    public void TapLast(string text) => TapAt(Host.World.Gui.LastRecord.Last(r => r.Text == text));

    private void TapAt(GuiRecord record)
    {
        Host.Tap(record.Visible.center);
        Host.Step();
    }

    public void Press(KeyCode key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    /// <summary>The last repaint's control showing this text (tags stripped).</summary>
    public GuiRecord Record(string text) =>
        Host.World.Gui.LastRecord.Last(r => r.Text == text);

    public bool Shows(string text) => Texts.Contains(text);

    /// <summary>The statistic button of a key, whatever its value.</summary>
    public string StatButton(string key) => Texts.Single(t => t.StartsWith(key + " ", StringComparison.Ordinal) && char.IsDigit(t[^1]));

    /// <summary>From the creation menu: open the creator, spend every point on one statistic, save under <paramref name="name"/>.</summary>
    public void CreatePlayer(string name, string statistic = RosterKeys.HittingPower)
    {
        if (Find<CharacterCreator>() is null)
        {
            Click(CreationMenu.CreatePlayerText);
            Host.Step();
        }
        SpendAll(statistic);
        Click(CharacterCreator.SaveText);
        Host.TypeText(name);
        Click(CharacterCreator.SaveCharacterText);
    }

    public void SpendAll(string statistic)
    {
        int points = Creator.PointsPerLevel - Creator.points_spent;
        for (int i = 0; i < points; i++) Click(StatButton(statistic));
    }

    public void LeaveCreator()
    {
        Click(CharacterCreator.ExitText);
        Click(CharacterCreator.YesText);
        Host.Step();
    }

    public void Hover(string text) => Host.HoverGui(Record(text).Visible.center);

    public void Scroll(Vector2 at, float delta)
    {
        Host.MovePointer(at);
        Host.World.Input.Scroll(delta);
        Host.Step();
    }
}
