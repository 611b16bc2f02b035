using System.Text;
using LongBall.Engine;

/// <summary>
/// The screen over the frozen game: the visit's statistics as label and value lines, the list of
/// its hits (the newest at the bottom; the mouse wheel scrolls back through older ones) and the
/// buttons. It sits on an object that stays active and shows or hides its <see cref="screen"/>;
/// the batting loop opens and closes it. A small hint says when a pause waits for the ball to land.
/// Leaving for the main menu asks first when the run has cleared levels, since they are lost with it:
/// Enter leaves, Esc stays.
/// </summary>
public sealed class PauseScreen : Behaviour
{
    /// <summary>Hits shown at once.</summary>
    public const int HitRows = 10;
    public const string ResumeButtonName = "ResumeButton";
    public const string LeaveQuestion = "Leave this run? Levels cleared in it are lost";
    public const string LeaveText = "Leave", StayText = "Stay";
    public const string LeaveButtonName = "LeaveRunButton", StayButtonName = "StayInRunButton";
    public const string SaveReplayButtonName = "SaveReplayButton";

    // Set in the scene.
    /// <summary>The backdrop and the panel.</summary>
    public GameObject? screen;
    public Text? statNames, statValues;
    public Text? hitsTitle, hitLines;
    /// <summary>"Pausing after this ball", shown over the play while a pause waits.</summary>
    public GameObject? pendingHint;
    /// <summary>The question over the panel, asked before a run with cleared levels is left.</summary>
    public GameObject? leaveConfirm;
    /// <summary>The question's line: the rules played say what leaving would lose.</summary>
    public Text? leaveQuestion;
    /// <summary>The loop whose run is left; it knows how many levels the run has cleared.</summary>
    public BattingPractice? loop;
    /// <summary>Where "Save replay" says what became of the copy.</summary>
    public Text? replayNote;
    /// <summary>Goes to the main menu.</summary>
    public Action? leave;

    private string[] _hits = [];
    /// <summary>Hits scrolled back from the newest.</summary>
    private int _scroll;

    public bool IsShown => screen is { activeSelf: true };

    public bool IsAskingToLeave => IsShown && leaveConfirm is { activeSelf: true };

    /// <summary>Fills the lines (label, value, label, value...) and the hits, and shows the screen.</summary>
    public void Show(IReadOnlyList<string> statLines, IReadOnlyList<string> hits)
    {
        var names = new StringBuilder();
        var values = new StringBuilder();
        for (int i = 0; i + 1 < statLines.Count; i += 2)
        {
            if (i > 0) { names.Append('\n'); values.Append('\n'); }
            names.Append(statLines[i]);
            values.Append(statLines[i + 1]);
        }
        if (statNames is not null) statNames.text = names.ToString();
        if (statValues is not null) statValues.text = values.ToString();

        _hits = [.. hits];
        _scroll = 0;
        ShowHits();
        ShowPending(false);
        leaveConfirm?.SetActive(false);
        if (replayNote is not null) replayNote.text = "";
        screen?.SetActive(true);
    }

    /// <summary>"Save replay": a copy of the session so far, and a line saying where it went.</summary>
    public void SaveReplayPressed()
    {
        string note = SessionReplay.SaveNow();
        if (replayNote is not null) replayNote.text = note;
    }

    public void Hide()
    {
        leaveConfirm?.SetActive(false);
        screen?.SetActive(false);
    }

    /// <summary>"Main Menu": leaves at once, or asks first when leaving would lose something (cleared levels, a game in progress).</summary>
    public void MainMenuPressed()
    {
        if (loop?.rules?.LeaveQuestion is { } question)
        {
            if (leaveQuestion is not null) leaveQuestion.text = question;
            leaveConfirm?.SetActive(true);
        }
        else Leave();
    }

    /// <summary>Leaves the run for the main menu (the confirm's "Leave", or Enter on it).</summary>
    public void Leave()
    {
        leaveConfirm?.SetActive(false);
        leave?.Invoke();
    }

    /// <summary>Puts the question away and stays paused in the run (the confirm's "Stay", or Esc on it).</summary>
    public void Stay() => leaveConfirm?.SetActive(false);

    public void ShowPending(bool pending) => pendingHint?.SetActive(pending);

    protected override void Update()
    {
        // Esc on the question is the batting loop's to route (it also resumes a pause), so only Enter is read here.
        if (IsAskingToLeave && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.PadSouth)))
        {
            Leave();
            return;
        }
        if (!IsShown || _hits.Length <= HitRows) return;
        float wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel == 0f) return;
        // Up goes back to older hits.
        int scroll = Math.Clamp(_scroll + (wheel > 0f ? 1 : -1), 0, _hits.Length - HitRows);
        if (scroll == _scroll) return;
        _scroll = scroll;
        ShowHits();
    }

    /// <summary>The descriptions' plain green, red and blue are too dark to read on the panel: lighter shades of them.</summary>
    private static string Readable(string hit) => hit
        .Replace("<color=green>", "<color=#62D66Aff>", StringComparison.Ordinal)
        .Replace("<color=blue>", "<color=#7DB2FFff>", StringComparison.Ordinal)
        .Replace("<color=red>", "<color=#FF7468ff>", StringComparison.Ordinal);

    private void ShowHits()
    {
        if (hitsTitle is not null) hitsTitle.text = "HITS (" + NumberText.Of(_hits.Length) + ")";
        if (hitLines is null) return;
        if (_hits.Length == 0)
        {
            hitLines.text = "No hits yet";
            return;
        }
        int end = _hits.Length - _scroll;
        int start = Math.Max(0, end - HitRows);
        var text = new StringBuilder();
        if (start > 0) text.Append("<color=#9AA5C0ff>").Append(NumberText.Of(start)).Append(" earlier (scroll up)</color>\n");
        for (int i = start; i < end; i++)
        {
            if (i > start) text.Append('\n');
            // A description breaks its line before the distance; one line a hit keeps the list even.
            text.Append(Readable(_hits[i]).Replace("\n", ", ", StringComparison.Ordinal));
        }
        if (_scroll > 0) text.Append("\n<color=#9AA5C0ff>").Append(NumberText.Of(_scroll)).Append(" newer (scroll down)</color>");
        hitLines.text = text.ToString();
    }
}
