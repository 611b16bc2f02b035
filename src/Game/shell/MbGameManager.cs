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
        _amazonAppKey = "5c1f8a3e9b2d4f6a8c0e1b3d5f7a9c2e";
        _amazonBannerUUID = "3f6e2a1b-8c4d-4e5f-9a0b-1c2d3e4f5a6b";
        _amazonInterstitialUUID = "7a8b9c0d-1e2f-4a3b-8c4d-5e6f7a8b9c0d";
        gameLink = StandardModule.StoreLink.For(AppId);
    }
}
