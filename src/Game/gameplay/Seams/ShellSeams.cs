using LongBall.Engine;

/// <summary>
/// The app shell's managers as the batting scene sees them. The game manager is asked for without
/// being created: opening the batting scene on its own (tests, autoplay) must not start the app's
/// start-up flow. The ad manager is the one the game manager made; without it the review prompt is skipped.
/// </summary>
public static class ShellSeams
{
    /// <summary>There is a game manager (with the lives per level, the rating checker and the store link).</summary>
    public static bool GameManagerExists => MbGameManager.Exists;

    /// <summary>The game manager's lives per level.</summary>
    public static int MaxLivesInGame => MbGameManager.Existing?.maxLivesInGame ?? DefaultLives;

    /// <summary>Lives per level without a game manager.</summary>
    public const int DefaultLives = 3;

    /// <summary>The game manager's rating checker: time to ask for a rating.</summary>
    public static bool RateCheck() => MbGameManager.Existing?.RateChecker?.Check() ?? false;

    /// <summary>The game manager's store page link (the dialog opens it only when it is the game's own page).</summary>
    public static string GameLink => MbGameManager.Existing?.GetGameLink() ?? "";

    /// <summary>There is an ad manager.</summary>
    public static bool AdManagerExists => Assets.Scripts.Ads.GameAdManager.Exists;

    /// <summary>
    /// The review dialog: <paramref name="firstButton"/> is the negative answer and only closes it;
    /// <paramref name="secondButton"/> opens <paramref name="link"/> when it is the game's own store page.
    /// </summary>
    public static void ShowDialog(string title, string message, string firstButton, string secondButton, string link) =>
        StandardModule.ReviewDialog.Show(title, message, firstButton, secondButton, link, AppId);

    /// <summary>The game manager's app id, which the store link must name.</summary>
    private static string? AppId => MbGameManager.Existing?.AppId;
}
