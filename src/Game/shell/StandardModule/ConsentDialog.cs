using LongBall.Engine;

namespace StandardModule;

/// <summary>
/// The consent dialog: a modal window over the game that asks to collect usage data; its accept
/// button (or Enter) answers the game manager. Made from the resource "Consent/ConsentDialog".
/// </summary>
public sealed class ConsentDialog : Behaviour
{
    public const int WindowId = 0x5C01;
    public const string Title = "Your data";
    public const string Message = "We collect usage data to improve the game and to show ads that suit you. Tap Accept to go on.";
    public const string AcceptText = "Accept";

    /// <summary>What the accept button runs (the game manager's answer).</summary>
    public Action? onAccept;
    private bool _answered;
    private GUIStyle? _messageStyle;
    private GUIStyle? _buttonStyle;

    /// <summary>The resource the game manager makes the dialog from.</summary>
    public static Template Template() => new("ConsentDialog", go => go.AddComponent<ConsentDialog>());

    protected override void OnGUI()
    {
        if (_answered) return;
        float w = Math.Min(600f, Screen.width - 40f), h = 250f;
        GUI.ModalWindow(WindowId, new Rect((Screen.width - w) / 2f, (Screen.height - h) / 2f, w, h), _ => Draw(w, h), Title);
    }

    private void Draw(float w, float h)
    {
        var e = Event.current;
        if (e.type == EventType.KeyDown && e.keyCode is KeyCode.Return or KeyCode.PadSouth) { e.Use(); Accept(); return; }
        _messageStyle ??= new GUIStyle(GUI.skin.label) { wordWrap = true, alignment = TextAnchor.MiddleCenter, fontSize = 20 };
        _buttonStyle ??= new GUIStyle(GUI.skin.button) { fontSize = 22, fontStyle = FontStyle.Bold };
        GUI.Label(new Rect(24f, 40f, w - 48f, h - 110f), Message, _messageStyle);
        if (GUI.Button(new Rect((w - 180f) / 2f, h - 60f, 180f, 44f), AcceptText, _buttonStyle)) Accept();
    }

    public void Accept()
    {
        if (_answered) return;
        _answered = true;
        onAccept?.Invoke();
    }
}
