namespace LongBall.Platform;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>The game-analytics service: design and progression events, after initialisation.</summary>
public interface IGameAnalyticsService
{
    bool IsInitialized { get; }

    void Initialize();

    void NewDesignEvent(string eventId);

    void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02);
}
