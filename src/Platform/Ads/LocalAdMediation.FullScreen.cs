/*
 * Holds the single full-screen ad in Showing, which the interstitial and rewarded show methods
 * fill through Open and which Close empties. While it is set, each overlay pass checks whether a
 * reward is due and draws a modal panel whose buttons lead to Click and Close. Those methods write
 * to the outbox or clear the state at once, but their events go through Raise and reach handlers
 * on the next frame.
 */
using LongBall.Engine;

namespace LongBall.Platform;

// Interstitials and rewarded videos: loaded per ad unit, shown one at a time as a full-screen panel.
public sealed partial class LocalAdMediation
{
    public const int PanelWindowId = 0x5D20;
    public const string CloseText = "Close", VisitText = "Visit advertiser";
    public const string RewardLabel = "coins";
    public const float RewardAmount = 1f;

    /// <summary>The full-screen ad on screen: its unit, whether it is a rewarded video, when it opened, whether its end is reported.</summary>
    public sealed record FullScreenAd(string AdUnit, bool Rewarded, float OpenedAt, bool ReportsEnd)
    {
        public bool RewardGiven { get; internal set; }
    }

    /// <summary>
    /// A unit is in its set from a finished load until it is shown or expires. Being a set, it
    /// holds one ad per unit: two loads without a show still allow only one show.
    /// </summary>
    private readonly HashSet<string> _interstitialsLoaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _rewardedLoaded = new(StringComparer.Ordinal);

    /// <summary>The full-screen ad on screen, or none.</summary>
    public FullScreenAd? Showing { get; private set; }

    public bool IsFullScreenShowing => Showing is not null;

    private void Open(string adUnit, bool rewarded, Answer plan)
    {
        // OpenedAt must come from the same clock that CheckReward and DrawPanel subtract it from.
        // A planned answer of Never turns off the later click, reward and close events, though the
        // panel still works.
        Showing = new FullScreenAd(adUnit, rewarded, World.Time.unscaledTime, plan.Kind != AnswerKind.Never);
        _ = Context.Overlay;
        Context.Outbox.Write(ServiceName, rewarded ? "showRewarded" : "showInterstitial", ("adUnit", adUnit));
    }

    private void Close()
    {
        if (Showing is not { } ad) return;
        // Cleared before the event is raised, so a handler of the closing event finds the screen
        // free and can show another ad.
        Showing = null;
        if (!ad.ReportsEnd) return;
        if (ad.Rewarded) Raise("rewardedClosed", ad.AdUnit, () => RewardedClosed?.Invoke(ad.AdUnit));
        else Raise("interstitialDismissed", ad.AdUnit, () => InterstitialDismissed?.Invoke(ad.AdUnit));
    }

    private void Click()
    {
        if (Showing is not { } ad) return;
        Context.Outbox.Write(ServiceName, ad.Rewarded ? "rewardedClick" : "interstitialClick", ("adUnit", ad.AdUnit));
        if (!ad.ReportsEnd) return;
        if (ad.Rewarded)
        {
            Raise("rewardedClicked", ad.AdUnit, () => RewardedClicked?.Invoke(ad.AdUnit));
            Raise("rewardedLeavingApplication", ad.AdUnit, () => RewardedLeavingApplication?.Invoke(ad.AdUnit));
        }
        else Raise("interstitialClicked", ad.AdUnit, () => InterstitialClicked?.Invoke(ad.AdUnit));
    }

    /// <summary>Rewards a rewarded video once it has been open long enough.</summary>
    private void CheckReward(FullScreenAd ad)
    {
        // With a setting of 5 seconds, an ad opened at 12.0 earns its reward on the first pass at
        // 17.0 or later. RewardGiven keeps later passes from giving it again. Closing earlier
        // earns nothing.
        if (!ad.Rewarded || ad.RewardGiven || World.Time.unscaledTime - ad.OpenedAt < Settings.RewardedVideoSeconds) return;
        ad.RewardGiven = true;
        if (ad.ReportsEnd)
            Raise("rewardedReceivedReward", ad.AdUnit, () => RewardedReceivedReward?.Invoke(ad.AdUnit, RewardLabel, RewardAmount));
    }

    private void DrawFullScreen()
    {
        if (Showing is not { } ad) return;
        CheckReward(ad);
        var rect = new Rect(0, 0, Screen.width, Screen.height);
        GUI.ModalWindow(PanelWindowId, rect, _ => DrawPanel(ad, rect), ad.Rewarded ? "Rewarded video" : "Advertisement");
    }

    private void DrawPanel(FullScreenAd ad, Rect rect)
    {
        // The ad may have been closed or replaced since this window was set up. Identity is
        // compared because records are otherwise equal by value.
        if (!ReferenceEquals(Showing, ad)) return;
        var e = Event.current;
        // Escape works like the close button, even before the reward is earned.
        if (e.type == EventType.KeyDown && e.keyCode == KeyCode.Escape) { e.Use(); Close(); return; }
        float left = Settings.RewardedVideoSeconds - (World.Time.unscaledTime - ad.OpenedAt);
        // Rounded up, so 2.3 seconds left reads as 3.
        string line = !ad.Rewarded ? $"Interstitial ad ({ad.AdUnit})"
            : ad.RewardGiven ? "Reward earned: close the video to collect it"
            : $"Watch for {Math.Ceiling(left)} s more to earn the reward";
        GUI.Label(new Rect(40, rect.height / 2f - 60f, rect.width - 80, 30), line);
        if (GUI.Button(new Rect(rect.width / 2f - 120f, rect.height / 2f, 240, 48), VisitText)) Click();
        if (GUI.Button(CloseButtonRect(rect.width), CloseText)) Close();
    }

    /// <summary>Where a full-screen panel as wide as <paramref name="screenWidth"/> has its "Close" button, in screen pixels.</summary>
    public static Rect CloseButtonRect(float screenWidth) => new(screenWidth - 130f, 40f, 110, 36);
}
