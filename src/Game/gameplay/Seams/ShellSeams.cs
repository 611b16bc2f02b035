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

    /// <summary>The native two-button dialog; picking the first-given button opens <paramref name="link"/>.</summary>
    public static void ShowDialog(string title, string message, string firstButton, string secondButton, string link) =>
        Debug.Log("NativeDialog: " + title);
}
