using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>A headless game on a real data folder with the tutorial seen, optionally in the batting scene and as a development run.</summary>
internal sealed class GameOnDataFolder : GameHarness
{
    /// <param name="textFirst">Answers text resources before the game's own do (a broken table, say).</param>
    /// <param name="dev">A development run (--dev): the developer overlay opens with F1.</param>
    public GameOnDataFolder(string dataDir, bool open = true, Func<string, string?>? textFirst = null, bool dev = false)
        : base(new HarnessOptions { Seed = 5, DataPath = dataDir, Scene = open ? BattingScene.Name : null, TextFirst = textFirst, Dev = dev })
    {
        // The scene's second frame: what its components do once everything has started.
        if (open) Host.Step();
    }

    public T In<T>(Func<T> read)
    {
        using var _ = Host.Enter();
        return read();
    }

    public void Do(Action act)
    {
        using var _ = Host.Enter();
        act();
    }
}
