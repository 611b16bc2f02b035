using LongBall.Engine;

/// <summary>
/// The settings panel's buttons: pause and resume the game clock, show or hide the panel, the privacy
/// policy, rating and sharing. The web pages are fixed addresses of the game's maker: nothing read
/// from remote settings or other outside data is ever opened from here.
/// </summary>
public sealed class SettingsButton : Behaviour
{
    public const string PrivacyPolicyUrl = "https://longball.example.com/privacy";
    public const string ShareUrl = "https://longball.example.com/";

    /// <summary>The settings panel.</summary>
    public GameObject? holder;
    /// <summary>Screens under the panel that draw their own controls: they stop while it shows.</summary>
    public Behaviour[] coveredWhileShown = [];

    public bool IsShown => holder is { activeSelf: true };

    public void Pause() => Time.timeScale = 0f;

    public void UnPause() => Time.timeScale = 1f;

    public void ChangeState()
    {
        if (holder is null) return;
        holder.SetActive(!holder.activeSelf);
        foreach (var b in coveredWhileShown)
            if (b is { IsDestroyed: false }) b.enabled = !holder.activeSelf;
    }

    /// <summary>The gear: shows the panel over the stopped game.</summary>
    public void Open()
    {
        if (IsShown) return;
        _timeScaleBeforeOpen = Time.timeScale;
        ChangeState();
        Pause();
    }

    /// <summary>
    /// The panel's close button: hides it and the game goes on as it was. A game the tutorial had
    /// frozen for its prompt stays frozen; setting the clock to 1 would run the pitch past the prompt.
    /// </summary>
    public void Close()
    {
        if (!IsShown) return;
        ChangeState();
        if (_timeScaleBeforeOpen > 0f) UnPause();
        else Time.timeScale = _timeScaleBeforeOpen;
    }

    private float _timeScaleBeforeOpen = 1f;

    public void PrivacyPolicy() => Application.OpenURL(PrivacyPolicyUrl);

    public void Rating() { }

    /// <summary>The desktop has no share sheet: the game's page opens instead.</summary>
    public void Share() => Application.OpenURL(ShareUrl);
}
