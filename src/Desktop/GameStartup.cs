using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>
/// What the game does before its first frame, window or none: it configures itself, opens its storage
/// (whose start-up errors the terminal hears, as a folder that can't be used can't hold the log that
/// would say so), attaches the services' stand-ins and listens for the quit signals. Nothing here
/// touches the window, so a windowed run does it while the window opens.
/// </summary>
internal sealed class GameStartup : IDisposable
{
    private readonly AttachedStorage _storage;
    private readonly QuitSignals _signals;

    /// <summary>Errors at start-up: the storage's and those the services logged while attaching.</summary>
    public int ErrorCount { get; }

    private GameStartup(AttachedStorage storage, QuitSignals signals, int errorCount)
    {
        _storage = storage;
        _signals = signals;
        ErrorCount = errorCount;
    }

    public static GameStartup Run(World world, Options options)
    {
        LongBallGame.Configure(world);
        var storage = StartupStorage.Attach(world, options.DataDir);
        storage.ReportStartupErrors(Console.Error, everyError: options.Headless);
        LocalServices services = null!;
        var serviceErrors = HeadlessRun.ErrorsOf(world, () => services = LocalServices.Attach(world), options.Headless ? Console.Error : null);
        var signals = QuitSignals.Attach(world);
        // Said once on screen as well: a player reads no log, and would otherwise lose this session unawares.
        // A headless run has its terminal, where every start-up error is printed, and no one to answer a dialog.
        if (!options.SessionHeadless && storage.UnsavedNotice is { } notice)
            services.Dialogs.Show(new NativeDialog(AttachedStorage.UnsavedTitle, notice, ["OK"]));
        return new GameStartup(storage, signals, storage.StartupErrors.Count + serviceErrors.Count);
    }

    public void Dispose()
    {
        _signals.Dispose();
        _storage.Dispose();
    }
}
