using System.Runtime.InteropServices;
using LongBall.Engine;

namespace LongBall.Desktop;

/// <summary>
/// SIGTERM (what a desktop logout sends) and SIGINT (Ctrl+C in a terminal) quit the game the way its
/// own "Quit" does: the default of ending the process at once is cancelled, and the quit is handed to
/// the main thread, where the game's quit notice saves what is pending and the frame loop then ends.
/// A second signal, while the first is still waiting on a main thread that does not come round, takes
/// the default and ends the process.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly World _world;
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private QuitSignals(World world)
    {
        _world = world;
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    /// <summary>Listens for the two signals until disposed.</summary>
    public static QuitSignals Attach(World world) => new(world);

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        string name = context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT";
        _world.MainThread.Post(() =>
        {
            _world.Log.Info("LongBall: " + name + " received, quitting");
            Application.Quit();
        });
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
