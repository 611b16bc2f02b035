using System.Collections.Concurrent;

namespace LongBall.Engine;

/// <summary>Hands work from other threads to the main thread, where it runs at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    internal void Drain(World world)
    {
        // Only what was queued before this frame began runs now; later posts wait a frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { world.Log.Exception(e, "main-thread queue"); }
        }
    }
}

/// <summary>Posts to the main thread of the current world.</summary>
public static class MainThread
{
    public static void Post(Action action) => World.Current.MainThread.Post(action);
}
