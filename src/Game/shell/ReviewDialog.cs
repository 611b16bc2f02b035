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

    public static void Show(string title, string message, string negativeButton, string positiveButton, string? link, string? appId)
    {
        var dialog = new NativeDialog(title, message, [negativeButton, positiveButton],
            StoreLink.OwnOrNone(link, appId, "Review dialog"), PositiveButton);
        PlatformServices.Current.Dialogs.Show(dialog);
    }
}
