using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>A headless game on a real data folder with the tutorial seen, optionally in the batting scene and as a development run.</summary>
internal sealed class GameOnDataFolder : IDisposable
{
    private readonly AttachedStorage _storage;

    /// <param name="textFirst">Answers text resources before the game's own do (a broken table, say).</param>
    /// <param name="dev">A development run (--dev): the developer overlay opens with F1.</param>
    public GameOnDataFolder(string dataDir, bool open = true, Func<string, string?>? textFirst = null, bool dev = false)
    {
        Host = new HeadlessHost(seed: 5);
        Host.World.App.isEditor = dev;
        if (textFirst is not null) Host.World.Resources.AddTextProvider(textFirst);
        _storage = StartupStorage.Attach(Host.World, dataDir);
        LongBallGame.Configure(Host.World);
        using (Host.Enter()) PrefKeys.SeenFtue.Mark();
        if (!open) return;
        Host.OpenScene(BattingScene.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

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

    public void Dispose()
    {
        _storage.Dispose();
        Host.Dispose();
    }
}
