/*
 * Writes design and progression events to the outbox through one shared Event method, which drops
 * them until Initialize has run.
 */
namespace LongBall.Platform;

/// <summary>
/// The game-analytics stand-in: events go to <c>outbox/gameAnalytics.jsonl</c> (scripted call "event");
/// like the service, it drops events sent before it was initialised, with one warning.
/// </summary>
public sealed class LocalGameAnalytics : LocalService, IGameAnalyticsService
{
    public const string ServiceName = "gameAnalytics";
    public const string EventCall = "event";

    private bool _earlyReported;

    internal LocalGameAnalytics(ServiceContext context) : base(context, ServiceName, EventCall) { }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        Record("initialize");
        // A repeated call is still recorded but writes no second outbox line. The flag is set at
        // once, so events may follow immediately.
        if (IsInitialized) return;
        IsInitialized = true;
        Context.Outbox.Write(ServiceName, "initialize");
    }

    public void NewDesignEvent(string eventId) => Event("design", ("eventId", eventId));

    public void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        Event("progression", ("status", status.ToString()), ("progression01", progression01), ("progression02", progression02));

    private void Event(string kind, params (string, object?)[] fields)
    {
        // The arguments are the kind and then the field values, such as "progression", "Start" and
        // the two progression texts. Planning comes before the initialisation check, so dropped
        // events go through it too.
        var plan = Plan(EventCall, new object?[] { kind }.Concat(fields.Select(f => f.Item2)).ToArray());
        if (!IsInitialized)
        {
            if (!_earlyReported) World.Log.Warning("gameAnalytics: events before initialisation are dropped");
            _earlyReported = true;
            return;
        }
        // The cast gives the first pair the same tuple type as the fields, which Concat needs; the
        // kind comes first in the line.
        Send(EventCall, plan, ServiceName, new[] { ("kind", (object?)kind) }.Concat(fields).ToArray());
    }
}
