/*
 * Turns analytics calls into outbox lines; events pass through a planned answer first, while user
 * properties are written directly.
 */
namespace LongBall.Platform;

/// <summary>The analytics stand-in: events and user properties go to <c>outbox/analytics.jsonl</c> (scripted call "logEvent").</summary>
public sealed class LocalAnalytics : LocalService, IAnalyticsService
{
    public const string ServiceName = "analytics";
    public const string LogEventCall = "logEvent";

    internal LocalAnalytics(ServiceContext context) : base(context, ServiceName, LogEventCall) { }

    public void SetUserProperty(string name, string? value)
    {
        // Only the name is recorded for the call; the value goes to the outbox line alone.
        Record("setUserProperty", name);
        Context.Outbox.Write(ServiceName, "setUserProperty", ("name", name), ("value", value));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var plan = Plan(LogEventCall, name, parameters);
        // A parameter name given twice keeps its last value. Names differing in case, such as
        // "level" and "Level", stay separate.
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var p in parameters) map[p.Name] = p.Value;
        Send(LogEventCall, plan, ServiceName, ("name", name), ("parameters", map));
    }
}
