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

    /// <summary>The line on the panel that gives a page's address when no browser could be opened.</summary>
    public Text? notice;

    public bool IsShown => holder is { activeSelf: true };

    /// <summary>True while a settings panel shows in the scene: its keys are the panel's.</summary>
    /// <remarks>
    /// Asked every frame of play, so it walks the world's few settings buttons rather than every object
    /// (a search of the whole world here cost more than the physics step).
    /// </remarks>
    public static bool AnyShown
    {
        get
        {
            if (World.Current.GetService<Woken>() is not { } woken) return false;
            foreach (var s in woken.Buttons)
                if (!s.IsDestroyed && s.gameObject.activeInHierarchy && s.IsShown) return true;
            return false;
        }
    }

    /// <summary>The settings buttons of a world that have woken and not yet gone.</summary>
    private sealed class Woken { public readonly List<SettingsButton> Buttons = new(); }

    protected override void Awake()
    {
        var woken = World.GetService<Woken>();
        if (woken is null) World.SetService(woken = new Woken());
        woken.Buttons.Add(this);
    }

    protected override void OnDestroy() => World.GetService<Woken>()?.Buttons.Remove(this);

    // After every other component's frame, so the screen under the panel has already seen the Esc
    // pressed while the panel showed and left it to the panel (the batting loop's pause key).
    protected override void LateUpdate()
    {
        if (IsShown && Time.frameCount != _openedFrame && Input.GetButtonDown("Cancel")) Close();
    }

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
        _openedFrame = Time.frameCount;
        _timeScaleBeforeOpen = Time.timeScale;
        if (notice is not null) notice.gameObject.SetActive(false);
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
    private int _openedFrame = -1;

    public void PrivacyPolicy() => OpenOrTell(PrivacyPolicyUrl);

    public void Rating() { }

    /// <summary>The desktop has no share sheet: the game's page opens instead.</summary>
    public void Share() => OpenOrTell(ShareUrl);

    public static string NoticeFor(string url) => "No browser could be opened. The page is at\n" + url;

    /// <summary>Opens the page; where no browser can be opened the panel shows its address, so the player can go there.</summary>
    private void OpenOrTell(string url)
    {
        if (Application.OpenURL(url) || notice is null) return;
        notice.text = NoticeFor(url);
        notice.gameObject.SetActive(true);
    }
}
