namespace LongBall.Platform;

/// <summary>The engine-analytics stand-in: custom events go to <c>outbox/engineAnalytics.jsonl</c> (scripted call "customEvent"; a failure answers <see cref="AnalyticsResult.AnalyticsDisabled"/>).</summary>
public sealed class LocalEngineAnalytics : LocalService, IEngineAnalyticsService
{
    public const string ServiceName = "engineAnalytics";
    public const string CustomEventCall = "customEvent";

    internal LocalEngineAnalytics(ServiceContext context) : base(context, ServiceName, CustomEventCall) { }

    public AnalyticsResult CustomEvent(string name, IReadOnlyDictionary<string, object?> data)
    {
        var plan = Plan(CustomEventCall, name, data);
        if (plan.Kind == AnswerKind.Fail) return AnalyticsResult.AnalyticsDisabled;
        // Keep the caller's order of entries in the line.
        var ordered = new System.Collections.Specialized.OrderedDictionary();
        foreach (var (k, v) in data) ordered[k] = v;
        Send(CustomEventCall, plan, ServiceName, ("name", name), ("data", ordered));
        return AnalyticsResult.Ok;
    }
}
