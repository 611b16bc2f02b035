namespace LongBall.Platform;

public enum AnalyticsResult { Ok, NotInitialized, AnalyticsDisabled, TooManyItems, SizeLimitReached, TooManyRequests, InvalidData, UnsupportedPlatform }

/// <summary>The engine's own analytics: custom events with a map of numbers and texts.</summary>
public interface IEngineAnalyticsService
{
    AnalyticsResult CustomEvent(string name, IReadOnlyDictionary<string, object?> data);
}
