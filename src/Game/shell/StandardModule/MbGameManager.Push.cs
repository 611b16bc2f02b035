using System.Globalization;
using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

public abstract partial class MbGameManager<T>
{
    public const string PushCoinsKey = "coins";
    public const string PushNoAdsKey = "noads";

    /// <summary>Listens for push messages; a second subscription replaces the first, so a message is handled once.</summary>
    private void SubscribePush()
    {
        var push = Services.Push;
        push.TokenReceived -= OnTokenReceived;
        push.MessageReceived -= OnMessageReceived;
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
    }

    /// <summary>Keeps the token; it identifies the device, so it is never logged.</summary>
    public virtual void OnTokenReceived(object? sender, PushTokenEventArgs token) => fcmToken = token.Token;

    public virtual void OnMessageReceived(object? sender, PushMessageEventArgs e)
    {
        var message = e.Message;
        // The sender is the message's own text: logged as data, so it cannot start a log line of its own.
        Debug.Log("Received a new message from: " + LogText.Quoted(message.From));
        if (message.Data is not { } data) return;
        foreach (var key in data.Keys)
            if (key is not (PushCoinsKey or PushNoAdsKey))
                Debug.LogWarning("MbGameManager: push message key " + LogText.Quoted(key) + " is not known; it is ignored");
        if (data.TryGetValue(PushCoinsKey, out var coins))
        {
            if (int.TryParse(coins, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) pushNotifGrant = n;
            else Debug.LogWarning("MbGameManager: push \"coins\" value " + LogText.Quoted(coins) + " is not a positive whole number; it is ignored");
        }
        if (data.TryGetValue(PushNoAdsKey, out var noads) && noads == SwitchPref.OnText)
        {
            PrefKeys.NoAds.Set(true);
            Debug.LogWarning("ADS TURNED OFF");
            showAds = false;
        }
    }
}
