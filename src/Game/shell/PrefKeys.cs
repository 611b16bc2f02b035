/// <summary>
/// Every key the game reads or writes in the preference store, with its type and read default. Code
/// never spells a key itself: it uses these (the notification ids and the review prompt's keys are
/// built from a name by <see cref="NotificationId"/> and <see cref="ReviewGatePrefs.For"/>).
/// Conventions: gameplay values are UPPER_CASE, the app shell's camelCase; a one-shot event flag
/// is named like its event; markers are 1 when set; yes/no settings are the text "true"; volumes are
/// 0..1 with default 1.
/// </summary>
public static class PrefKeys
{
    // Owners: the source folder whose code specifies the key's use.
    public const string Gameplay = "gameplay";
    public const string Economy = "economy";
    public const string Shell = "shell";
    public const string Ads = "ads";
    public const string Analytics = "analytics";
    /// <summary>The desktop's window, remembered between runs (src/Desktop reads and writes these).</summary>
    public const string Window = "window";

    /// <summary>What the batter writes into the three strength floats on the very first start.</summary>
    public const float StartHittingPower = 82f, StartBattingDistance = 82f, StartHitToUpgrade = 12f;

    // ---- batting ----
    /// <summary>First-start marker: while it reads 0 the three strength floats get their start values.</summary>
    public static readonly MarkerPref HomerunDerby = new("HOMERUN_DERBY", Gameplay);
    /// <summary>The batter's hitting power (82 after the first start, +1.8 per strength upgrade).</summary>
    public static readonly FloatPref HittingPower = new("HITTING_POWER", 0f, Gameplay);
    /// <summary>The batter's batting distance (82 after the first start, +1.8 per upgrade); prices the upgrades.</summary>
    public static readonly FloatPref BattingDistance = new("BATTING_DISTANCE", 0f, Gameplay);
    /// <summary>Multiplier of the upgrade price (12 after the first start, +0.5 per upgrade).</summary>
    public static readonly FloatPref HitToUpgrade = new("HIT_TO_UPGRADE", 0f, Gameplay);
    /// <summary>First-time tutorial shown.</summary>
    public static readonly MarkerPref SeenFtue = new("SeenFtue", Gameplay);
    /// <summary>Best shown distance of a ball, in feet.</summary>
    public static readonly FloatPref MaxBallDistance = new("MAX_BALL_DISTANCE", 0f, Gameplay);
    public static readonly FlagPref TutorialComplete = new("Tutorial Complete", Gameplay);
    public static readonly FlagPref CheckoutStart = new("Checkout Start", Gameplay);
    public static readonly FlagPref Achievement = new("Achievement", Gameplay);
    /// <summary>Gates the plain review dialog (more than 10 needed); nothing writes it.</summary>
    public static readonly IntPref TotalRounds = new("TOTAL_ROUNDS", 0, Gameplay);
    /// <summary>The plain review dialog was shown (once per installation).</summary>
    public static readonly MarkerPref LeftReview = new("baseball_leftReview", Gameplay);

    // ---- upgrades ----
    /// <summary>Strength upgrades bought plus 1.</summary>
    public static readonly IntPref PlayerLevel = new("PLAYER_LEVEL", 1, Economy);
    /// <summary>Price of the next strength upgrade; 0 means not yet computed.</summary>
    public static readonly IntPref PriceStrength = new("PRICE_STRENGTH", 0, Economy);
    /// <summary>Balance divided by the next upgrade price (not capped at 1).</summary>
    public static readonly FloatPref Percentage = new("PERCENTAGE", 0f, Economy);
    /// <summary>The upgrade-screen money balance; also reported with game events.</summary>
    public static readonly IntPref CurrentMoney = new("CURRENT_MONEY", 0, Economy);
    /// <summary>All money ever earned.</summary>
    public static readonly IntPref TotalMoney = new("TOTAL_MONEY", 0, Economy);

    // ---- app shell ----
    /// <summary>Master volume applied at start; nothing writes it.</summary>
    public static readonly FloatPref SoundVolume = new("SoundVolume", 1f, Shell);
    public static readonly FloatPref SfxVolume = new("SfxVolume", 1f, Shell);
    public static readonly FloatPref MusicVolume = new("MusicVolume", 1f, Shell);
    /// <summary>Data collection allowed.</summary>
    public static readonly SwitchPref CanCollectUserData = new("CanCollectUserData", Shell);
    /// <summary>Ads switched off for good by a push message.</summary>
    public static readonly SwitchPref NoAds = new("noads", Shell);
    /// <summary>Day the daily notification was last planned.</summary>
    public static readonly DayPref LastDatePN = new("LastDatePN", Shell);
    /// <summary>Platform id of the planned daily notification; -1 when none.</summary>
    public static readonly IntPref MissYouNotificationId = NotificationId("MISSYOU_NOTIFICATION_ID");
    /// <summary>The review prompt checker's keys under the game's prefix.</summary>
    public static readonly ReviewGatePrefs ReviewGate = ReviewGatePrefs.For("reviewgate");

    // ---- ads and analytics ----
    /// <summary>Banner loads since the last report.</summary>
    public static readonly IntPref BannerImpressions = new("bannerImpressions", 0, Ads);
    /// <summary>Highest level reached, reported as "highestLevel"; nothing writes it.</summary>
    public static readonly IntPref HighestLevel = new("HS", 0, Analytics);

    // ---- the window ----
    /// <summary>The window's size in pixels when it last closed out of fullscreen (absent: never remembered).</summary>
    public static readonly IntPref WindowWidth = new("windowWidth", 0, Window), WindowHeight = new("windowHeight", 0, Window);
    /// <summary>The window's top left corner on the desktop, in pixels.</summary>
    public static readonly IntPref WindowX = new("windowX", 0, Window), WindowY = new("windowY", 0, Window);
    /// <summary>1 when the window was fullscreen as it closed.</summary>
    public static readonly IntPref WindowFullscreen = new("windowFullscreen", 0, Window);

    /// <summary>The key of a notification type: the platform id of its last scheduled notification, -1 when none.</summary>
    public static IntPref NotificationId(string notificationType) =>
        new(notificationType, StandardModule.Utils.PrefsHandler.NotFound, Shell);

    /// <summary>Every key, in the order above.</summary>
    public static IReadOnlyList<PrefKey> All { get; } =
    [
        HomerunDerby, HittingPower, BattingDistance, HitToUpgrade, SeenFtue, MaxBallDistance,
        TutorialComplete, CheckoutStart, Achievement, TotalRounds, LeftReview,
        PlayerLevel, PriceStrength, Percentage, CurrentMoney, TotalMoney,
        SoundVolume, SfxVolume, MusicVolume, CanCollectUserData, NoAds, LastDatePN, MissYouNotificationId,
        .. ReviewGate.Keys,
        BannerImpressions, HighestLevel,
        WindowWidth, WindowHeight, WindowX, WindowY, WindowFullscreen,
    ];

    /// <summary>The registered key of that name, or none.</summary>
    public static PrefKey? Find(string name)
    {
        foreach (var key in All)
            if (key.Name == name) return key;
        return null;
    }
}
