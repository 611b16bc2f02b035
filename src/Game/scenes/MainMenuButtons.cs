using LongBall.Engine;

/// <summary>
/// The main menu scene's buttons, drawn in the window: one per entry, in a column under the title,
/// picked with the mouse, or with the keys and the gamepad that move the interface's focus (Up/Down
/// and Enter among them). The focus starts on the first entry; the focused entry is drawn gold.
/// </summary>
public sealed class MainMenuButtons : Behaviour
{
    public const string BattingText = "Batting Practice";
    public const string PlayText = "Play";
    public const string CreationText = "Create Players";
    public const string QuitText = "Quit";
    /// <summary>Why "Play" is refused while the roster is empty.</summary>
    public const string EmptyRosterText = "Create players first: the roster is empty";
    /// <summary>Where the creation scene stands in the scene list.</summary>
    public const int CreationIndex = 2;
    /// <summary>The column at the reference resolution; it scales with the window as the canvases do.</summary>
    public const float ButtonWidth = 320f, ButtonHeight = 56f, Gap = 18f, FontSize = 28f;
    /// <summary>The first button's top, as a share of the window's height.</summary>
    public const float Top = 0.45f;

    public MainMenu? menu;
    /// <summary>The entry Enter picks: the one with the focus.</summary>
    public int focus;
    private bool _focusPlaced;
    /// <summary>The line under the buttons: why the last pick was refused, or empty.</summary>
    public string refusal = "";
    private GUIStyle? _style, _refusalStyle;

    private void PlayOrSayWhyNot(MainMenu m)
    {
        refusal = MainMenu.RosterIsEmpty ? EmptyRosterText : "";
        m.LoadScene(MainMenu.PlayMenuIndex);
    }

    private (string Text, Action<MainMenu> Pick)[] Entries =>
    [
        (BattingText, m => m.LoadScene(MainMenuScene.BattingIndex)),
        (PlayText, PlayOrSayWhyNot),
        (CreationText, m => m.LoadScene(CreationIndex)),
        (QuitText, m => m.Quit()),
    ];

    // The frame the buttons come back (a panel over them closed), the click that closed it is not theirs.
    private int _enabledFrame = -1;

    protected override void OnEnable() => _enabledFrame = Time.frameCount;

    /// <summary>
    /// Up and Down (and the d-pad's) go round the column, from the last entry to the first and back,
    /// while the focus is on it; Left, Right and Tab reach the gear as they reach any control.
    /// </summary>
    private static readonly KeyCode[] ColumnKeys = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.PadUp, KeyCode.PadDown];

    protected override void Update()
    {
        bool onColumn = Entries.Any(e => GUI.HasFocus(ControlName(e.Text)));
        Focus.keysForTheGame = onColumn ? ColumnKeys : [];
        if (!onColumn) return;
        int step = Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.PadDown) ? 1
            : Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.PadUp) ? -1 : 0;
        if (step == 0) return;
        var entries = Entries;
        focus = (focus + step + entries.Length) % entries.Length;
        GUI.FocusControl(ControlName(entries[focus].Text));
    }

    protected override void OnDisable() => Focus.keysForTheGame = [];

    /// <summary>The control name of an entry, by which the focus is placed and read.</summary>
    public static string ControlName(string entry) => "MainMenu/" + entry;

    protected override void OnGUI()
    {
        if (Live is not { } m) return;
        // Sized like the canvas title above them, so the column keeps its proportions in any window size.
        float scale = ShellScreens.UiScale;
        _style ??= new GUIStyle(GUI.skin.button) { fontStyle = FontStyle.Bold };
        _style.fontSize = Math.Max(1, (int)MathF.Round(FontSize * scale));
        var entries = Entries;
        float width = ButtonWidth * scale, height = ButtonHeight * scale, step = (ButtonHeight + Gap) * scale;
        float x = (Screen.width - width) / 2f, y = Screen.height * Top;
        var normal = GUI.backgroundColor;
        if (!_focusPlaced)
        {
            _focusPlaced = true;
            GUI.FocusControl(ControlName(entries[Math.Clamp(focus, 0, entries.Length - 1)].Text));
        }
        for (int i = 0; i < entries.Length; i++)
        {
            bool focused = GUI.HasFocus(ControlName(entries[i].Text));
            if (focused) focus = i;
            GUI.backgroundColor = focused ? ShellScreens.Gold : normal;
            GUI.SetNextControlName(ControlName(entries[i].Text));
            if (GUI.Button(new Rect(x, y + i * step, width, height), entries[i].Text, _style)
                && Time.frameCount != _enabledFrame)
            {
                focus = i;
                entries[i].Pick(m);
            }
        }
        GUI.backgroundColor = normal;
        if (refusal.Length == 0) return;
        _refusalStyle ??= new GUIStyle(GUI.skin.label) { alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold };
        _refusalStyle.fontSize = _style.fontSize;
        _refusalStyle.normal.textColor = ShellScreens.Gold;
        GUI.Label(new Rect(0f, y + entries.Length * step, Screen.width, height), refusal, _refusalStyle);
    }

    /// <summary>The menu while it is still there (it leaves once it has started a load).</summary>
    private MainMenu? Live => menu is { IsDestroyed: false } m && m.enabled ? m : null;
}
