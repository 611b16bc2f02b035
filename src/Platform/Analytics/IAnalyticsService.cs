namespace LongBall.Platform;

/// <summary>The analytics service: user properties and named events with parameters.</summary>
public interface IAnalyticsService
{
    void SetUserProperty(string name, string? value);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
