namespace LongBall.Platform;

/// <summary>A push message: its sender, its data map (none when it carried no data) and an optional notification text.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string>? Data, string? NotificationTitle = null, string? NotificationBody = null);

public sealed class PushTokenEventArgs(string token) : EventArgs
{
    /// <summary>The registration token. An identifier: kept out of logs and the outbox.</summary>
    public string Token { get; } = token;
}

public sealed class PushMessageEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
