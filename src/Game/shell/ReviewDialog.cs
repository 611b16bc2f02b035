using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

/// <summary>
/// The review dialogs at level end: two buttons, the negative one first. The positive answer opens
/// the game's store page; the negative one only closes the dialog.
/// </summary>
public static class ReviewDialog
{
    public const int NegativeButton = 0;
    public const int PositiveButton = 1;
    public const string StoreLinkPrefix = "market://details?id=";

    public static void Show(string title, string message, string negativeButton, string positiveButton, string? link, string? appId)
    {
        var dialog = new NativeDialog(title, message, [negativeButton, positiveButton],
            OwnStoreLinkOrNone(link, appId), PositiveButton);
        PlatformServices.Current.Dialogs.Show(dialog);
    }

    /// <summary>
    /// <paramref name="link"/> when it is the store page of <paramref name="appId"/>; otherwise none,
    /// with a warning (a remote setting could point the prompt anywhere).
    /// </summary>
    public static string? OwnStoreLinkOrNone(string? link, string? appId)
    {
        if (!string.IsNullOrEmpty(appId) && link == StoreLinkPrefix + appId) return link;
        Debug.LogWarning($"Review dialog: '{link}' is not the store page of {appId}; nothing will be opened");
        return null;
    }
}
