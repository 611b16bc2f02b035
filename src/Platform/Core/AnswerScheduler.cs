using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// Hands the stand-ins' answers to the main thread once their delay has passed on the world's
/// unscaled clock (a paused game still hears from its services). Due answers run from the
/// main-thread queue at the start of a frame, in the order they fell due; nothing runs on another
/// thread, so headless runs repeat exactly.
/// </summary>
public sealed class AnswerScheduler
{
    private readonly World _world;
    private readonly List<(float Due, long Seq, Action Run)> _waiting = new();
    private long _seq;
    private bool _pumping;

    internal AnswerScheduler(World world) => _world = world;

    /// <summary>Answers that are still waiting for their time.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="seconds"/> have passed (at the earliest in the next frame).</summary>
    public void After(float seconds, Action action)
    {
        float delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        _waiting.Add((_world.Time.unscaledTime + delay, _seq++, action));
        if (_pumping) return;
        _pumping = true;
        _world.MainThread.Post(Pump);
    }

    /// <summary>Gives a planned answer: <paramref name="answer"/> after the delay, <paramref name="fail"/> with the reason, or nothing.</summary>
    public void Deliver(Answer plan, float delay, Action answer, Action<string>? fail = null)
    {
        switch (plan.Kind)
        {
            case AnswerKind.Never: break;
            case AnswerKind.Fail: After(delay, () => fail?.Invoke(plan.Reason)); break;
            case AnswerKind.Late: After(plan.Delay, answer); break;
            case AnswerKind.Twice:
                After(delay, () => { answer(); After(0f, answer); });
                break;
            default: After(delay, answer); break;
        }
    }

    private void Pump()
    {
        float now = _world.Time.unscaledTime;
        var due = _waiting.Where(w => w.Due <= now + 1e-5f).OrderBy(w => w.Due).ThenBy(w => w.Seq).ToList();
        _waiting.RemoveAll(w => w.Due <= now + 1e-5f);
        foreach (var w in due)
        {
            try { w.Run(); }
            catch (Exception e) { _world.Log.Exception(e, "service answer"); }
        }
        if (_waiting.Count > 0) _world.MainThread.Post(Pump);
        else _pumping = false;
    }
}
