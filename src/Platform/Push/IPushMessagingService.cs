namespace LongBall.Platform;

/// <summary>The push-messaging service. Subscribing is what starts it: the token and waiting messages come after.</summary>
public interface IPushMessagingService
{
    /// <summary>The registration token, some time after a handler subscribes.</summary>
    event EventHandler<PushTokenEventArgs>? TokenReceived;

    /// <summary>A message; those that arrived before anyone listened are delivered once someone does.</summary>
    event EventHandler<PushMessageEventArgs>? MessageReceived;
}
