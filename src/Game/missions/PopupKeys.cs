using LongBall.Engine;

/// <summary>
/// The keys that press a result popup's default button: Enter, Space and the pad's south button. Space is also the
/// batting tap, so a popup takes keys only once it has been on screen a moment (a player still tapping
/// for the last pitch does not pick for it), and never while the settings panel or a service's screen
/// lies over it.
/// </summary>
public sealed class PopupKeys
{
    /// <summary>How long a popup shows before its keys count, on the real clock.</summary>
    public const float Settle = 0.4f;

    private float _shownAt = float.NegativeInfinity;

    /// <summary>The popup has just been shown.</summary>
    public void Shown() => _shownAt = Time.realtimeSinceStartup;

    /// <summary>True when a default key went down this frame and the popup may take it.</summary>
    public bool DefaultPressed()
    {
        if (!Input.GetButtonDown("Submit")) return false;
        if (Time.realtimeSinceStartup - _shownAt < Settle) return false;
        return !SettingsButton.AnyShown && !ServiceScreens.CoverTheGame;
    }

    /// <summary>Presses the button as a click would, when it is on offer.</summary>
    public static void Press(Button? button)
    {
        if (button is { IsDestroyed: false } b && b.gameObject.activeInHierarchy && b.interactable) b.onClick.Invoke();
    }
}
