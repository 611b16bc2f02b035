/*
 * Queues dialogs and draws the one at the head as a modal window. Show asks for a scripted plan
 * and either drops the dialog, delays it or enqueues it; the service overlay then calls OnGui, and
 * a click or key ends in Pick, which removes the head and schedules the callback. The queue is the
 * only record of what is on screen, so the next dialog appears as soon as Pick has run. Links go
 * through OpenLink, which reports store links on a notice line.
 */
using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// Native dialogs as in-game modal windows over whatever scene shows, one at a time in the order
/// asked, answered with the mouse or with Enter and Escape. Scripted call "show": a failure shows
/// nothing (logged), never shows the dialog but loses its answer, late shows it later, twice answers twice.
/// </summary>
public sealed class LocalDialogs : LocalService, INativeDialogService, IOverlayPart
{
    public const string ServiceName = "dialogs";
    public const string ShowCall = "show";
    public const string StoreOutbox = "store";
    public const int WindowId = 0x5D10;
    public const float NoticeSeconds = NoticeBoard.ShowSeconds;
    public const string RateNowText = "Rate Now", LaterText = "Later", NeverText = "Never";

    /// <summary>
    /// The head stays queued while it is on screen and leaves only in Pick. Its plan travels with
    /// it because Never and Twice matter only once a button is picked.
    /// </summary>
    private readonly Queue<(NativeDialog Dialog, Action<int>? OnAnswer, Answer Plan)> _queue = new();
    private readonly NoticeBoard _notice;
    private GUIStyle? _messageStyle;

    internal LocalDialogs(ServiceContext context) : base(context, ServiceName, ShowCall)
    {
        _notice = new NoticeBoard(context);
        // Being in this list is what gets a part drawn. The overlay goes by ascending Order, so
        // the notice line (30) has its turn after the dialog (20).
        context.OverlayParts.Add(this);
        context.OverlayParts.Add(_notice);
    }

    public int Order => 20;
    public bool IsShowing => _queue.Count > 0;
    public NativeDialog? Current => _queue.Count > 0 ? _queue.Peek().Dialog : null;
    /// <summary>
    /// The head is not waiting: three queued dialogs give 2, and the Max keeps an empty queue at 0
    /// rather than -1.
    /// </summary>
    public int Waiting => Math.Max(0, _queue.Count - 1);

    /// <summary>The notice line on screen now (empty when none).</summary>
    public string Notice => _notice.Text;

    public void Show(NativeDialog dialog, Action<int>? onAnswer = null)
    {
        var plan = Plan(ShowCall, dialog.Title);
        // A dialog without buttons could not be answered by mouse or key and would block those
        // behind it, so it is refused before it reaches the queue; onAnswer is then not called.
        if (dialog.Buttons.Count is 0 or > NativeDialog.MaxButtons)
        {
            World.Log.Error($"Dialogs: \"{dialog.Title}\" needs one to {NativeDialog.MaxButtons} buttons; it is not shown");
            return;
        }
        switch (plan.Kind)
        {
            case AnswerKind.Fail:
                World.Log.Warning($"Dialogs: \"{dialog.Title}\" could not be shown ({plan.Reason})");
                return;
            case AnswerKind.Late:
                // The dialog joins the queue only after the delay, so it is not counted until
                // then, and dialogs shown in the meantime go ahead of it.
                Context.Scheduler.After(plan.Delay, () => Enqueue(dialog, onAnswer, plan));
                return;
            default:
                Enqueue(dialog, onAnswer, plan);
                return;
        }
    }

    private void Enqueue(NativeDialog dialog, Action<int>? onAnswer, Answer plan)
    {
        _queue.Enqueue((dialog, onAnswer, plan));
        // Reading the property creates the overlay object if there is none; without it nothing
        // would call OnGui and the queued dialog would stay unseen.
        _ = Context.Overlay;
    }

    public void ShowRateUs(string title, string message, string? storeLink, Action<RateUsAnswer>? onAnswer = null)
    {
        Record("showRateUs", title);
        // The order of the buttons carries meaning: Escape picks index 0 (Later), Enter the last,
        // index 2 (Rate Now), and both LinkButton and the switch below rely on these indexes.
        var dialog = new NativeDialog(title, message, new[] { LaterText, NeverText, RateNowText }, storeLink, LinkButton: 2);
        Show(dialog, i => onAnswer?.Invoke(i switch { 2 => RateUsAnswer.RateNow, 1 => RateUsAnswer.Never, _ => RateUsAnswer.Later }));
    }

    /// <summary>Answers the dialog on screen as if the player picked <paramref name="button"/>.</summary>
    public void Pick(int button)
    {
        if (_queue.Count == 0) return;
        var (dialog, onAnswer, plan) = _queue.Dequeue();
        if (button < 0 || button >= dialog.Buttons.Count) return;
        RecordAnswer(ShowCall, dialog.Title, dialog.Buttons[button]);
        if (button == dialog.LinkButton && !string.IsNullOrEmpty(dialog.Link)) OpenLink(dialog.Link);
        // With a Never plan the dialog has still closed, its answer is recorded and its link
        // opened; only the callback is left out.
        if (onAnswer is null || plan.Kind == AnswerKind.Never) return;
        // The platform hands the answer back on the main thread, as a message after the click.
        Context.Scheduler.After(0f, () => onAnswer(button));
        if (plan.Kind == AnswerKind.Twice) Context.Scheduler.After(0f, () => onAnswer(button));
    }

    public void OpenLink(string url)
    {
        Record("openLink", url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            World.Log.Warning($"Dialogs: '{url}' is not a link; nothing is opened");
            return;
        }
        // Uri gives the scheme in lower case, so a link typed with HTTPS matches too. Other
        // absolute links, such as a file path, fall to the default and open nothing.
        switch (uri.Scheme)
        {
            case "http" or "https":
                using (World.Enter()) Application.OpenURL(url);
                break;
            case "market" or "itms-apps":
                Context.Outbox.Write(StoreOutbox, "openStoreLink", ("link", url));
                World.Log.Info($"Dialogs: store link {url} opens nothing on the desktop");
                _notice.Show($"The store page ({url}) opens on a phone, not on the desktop");
                break;
            default:
                World.Log.Warning($"Dialogs: '{url}' is neither a web nor a store link; nothing is opened");
                break;
        }
    }

    void IOverlayPart.OnGui()
    {
        if (Current is not { } dialog) return;
        // The window is 480 wide unless the screen is narrower than 520; a 400 wide screen gives
        // 360, keeping 20 free on each side.
        float w = Math.Min(480f, Screen.width - 40f), h = 190f;
        var rect = new Rect((Screen.width - w) / 2f, (Screen.height - h) / 2f, w, h);
        GUI.ModalWindow(WindowId, rect, _ => DrawDialog(dialog, w, h), dialog.Title);
    }

    private void DrawDialog(NativeDialog dialog, float w, float h)
    {
        // Compared by reference because records compare by value: a second dialog with equal
        // content must not be taken for the one this pass began with.
        if (!ReferenceEquals(Current, dialog)) return; // answered in an earlier pass of this frame
        var e = Event.current;
        if (e.type == EventType.KeyDown && e.keyCode is KeyCode.Return or KeyCode.Escape)
        {
            int button = e.keyCode == KeyCode.Return ? dialog.EnterButton : dialog.EscapeButton;
            // A single-button dialog has no Escape button (-1), so Escape is left unused and
            // drawing goes on. Use marks the key as spent before Pick changes the queue.
            if (button >= 0) { e.Use(); Pick(button); return; }
        }
        _messageStyle ??= new GUIStyle(GUI.skin.label) { wordWrap = true, alignment = TextAnchor.MiddleCenter };
        GUI.Label(new Rect(20f, 36f, w - 40f, h - 100f), dialog.Message, _messageStyle);
        int n = dialog.Buttons.Count;
        // The n buttons share the width left by n + 1 gaps. For 480 and three buttons that is (480
        // - 64) / 3, about 138.7 each, starting at 16, 170.7 and 325.3 and ending 16 short of the
        // edge.
        float gap = 16f, bw = (w - gap * (n + 1)) / n;
        for (int i = 0; i < n; i++)
            if (GUI.Button(new Rect(gap + i * (bw + gap), h - 52f, bw, 36f), dialog.Buttons[i])) { Pick(i); return; }
    }
}
