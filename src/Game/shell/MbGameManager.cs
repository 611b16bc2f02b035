using LongBall.Engine;

/// <summary>The game's own manager: the shared start-up flow with this game's store ids, tips and lives per level.</summary>
public sealed class MbGameManager : StandardModule.MbGameManager<MbGameManager>
{
    public const string GameAppId = "com.marrowby.longball";

    public static readonly string[] GameTips =
    [
        "Can you hit a home run?",
        "Power up and Strike!",
        "Buy upgrades at the shop",
        "Watch out for curveballs!",
        "Marrowby loves you!",
        "Earn cash with every hit!",
        "Further you hit, more cash you earn!",
    ];

    /// <summary>Lives of a level.</summary>
    public int maxLivesInGame = 3;

    protected override void Awake()
    {
        base.Awake();
        AppId = GameAppId;
        appleId = "1500000001";
        prodUrl = "https://api.longball.example/prod/";
        stageUrl = "https://api.longball.example/stage/";
        tips = (string[])GameTips.Clone();
        // The keyword service's key and slots are settings ("AdSettings"), the defaults of their remote settings.
        var ads = AdSettings.Load();
        _amazonAppKey = ads.amazonAppKey;
        _amazonBannerUUID = ads.amazonBannerUUID;
        _amazonInterstitialUUID = ads.amazonInterstitialUUID;
        gameLink = StandardModule.StoreLink.For(AppId);
    }
}
