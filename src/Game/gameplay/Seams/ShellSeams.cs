using LongBall.Engine;

/// <summary>
/// The app shell's managers as the batting scene sees them. Until the game manager and the ad
/// manager exist, no scene has either, so the callers skip what depends on them.
/// </summary>
public static class ShellSeams
{
    /// <summary>There is a game manager (with the lives per level, the rating checker and the store link).</summary>
    public static bool GameManagerExists => false;

    /// <summary>The game manager's lives per level.</summary>
    public static int MaxLivesInGame => 3;

    /// <summary>The game manager's rating checker: time to ask for a rating.</summary>
    public static bool RateCheck() => false;

    /// <summary>The game manager's store page link.</summary>
    public static string GameLink => "";

    /// <summary>There is an ad manager.</summary>
    public static bool AdManagerExists => false;

    /// <summary>
    /// The review dialog: <paramref name="firstButton"/> is the negative answer and only closes it;
    /// <paramref name="secondButton"/> opens <paramref name="link"/> when it is the game's own store page.
    /// </summary>
    public static void ShowDialog(string title, string message, string firstButton, string secondButton, string link) =>
        StandardModule.ReviewDialog.Show(title, message, firstButton, secondButton, link, AppId);

    /// <summary>The game manager's app id, which the store link must name.</summary>
    private static string? AppId => null;
}
