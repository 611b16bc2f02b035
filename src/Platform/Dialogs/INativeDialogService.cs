namespace LongBall.Platform;

/// <summary>Native dialogs and the rate-us popup, shown one at a time over the game.</summary>
public interface INativeDialogService
{
    /// <summary>True while a dialog is on screen (its keys are the dialog's).</summary>
    bool IsShowing { get; }

    /// <summary>The dialog on screen, or none.</summary>
    NativeDialog? Current { get; }

    /// <summary>Dialogs waiting behind the one on screen.</summary>
    int Waiting { get; }

    /// <summary>Queues a dialog; <paramref name="onAnswer"/> gets the index of the picked button, on the main thread.</summary>
    void Show(NativeDialog dialog, Action<int>? onAnswer = null);

    /// <summary>The rate-us popup: "Rate Now" opens <paramref name="storeLink"/>, "Later", "Never".</summary>
    void ShowRateUs(string title, string message, string? storeLink, Action<RateUsAnswer>? onAnswer = null);

    /// <summary>Opens a link as the desktop can: http and https in the browser; a store link opens nothing and says so.</summary>
    void OpenLink(string url);
}
