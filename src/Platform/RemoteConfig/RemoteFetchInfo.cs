namespace LongBall.Platform;

public enum RemoteFetchStatus { Success, Failure, Pending }

public enum RemoteFetchFailureReason { Invalid, Throttled, Error }

/// <summary>What the service says about its last fetch.</summary>
public sealed record RemoteFetchInfo(RemoteFetchStatus LastFetchStatus, RemoteFetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime, DateTime FetchTime);
