using System.Numerics;
using LongBall.Engine;

/// <summary>
/// What an exhibition shows: the scoreboard (each side's runs, the half-inning, outs and strikes, the
/// bases as a diamond lit where a runner stands, how the last at-bat ended), the opponent's play-by-play between the player's
/// half-innings, and at the end the line score (runs by inning, runs, hits) with the winner.
/// </summary>
public sealed class ExhibitionDisplay : Behaviour
{
    public const string PlaysPanelName = "ExhibitionPlays", EndPanelName = "ExhibitionEndPanel";
    public const string PlayOnText = "Play on";
    public static readonly Color RunnerOn = new(1f, 0.82f, 0.2f), BaseEmpty = new(0.3f, 0.3f, 0.34f);

    // Set in the scene.
    public Text? visitorLine, homeLine, halfLine;
    /// <summary>How the player's last at-bat ended, who caught the ball included.</summary>
    public Text? lastPlayLine;
    /// <summary>First, second and third base.</summary>
    public Image[] bases = [];
    public GameObject? playsPanel, endPanel;
    public Text? playsText, winnerText;
    /// <summary>Where the line score's cells go.</summary>
    public RectTransform? lineScore;

    private readonly List<GameObject> _cells = [];

    public void Show(Exhibition game)
    {
        var s = game.score;
        var c = game.choice;
        Set(visitorLine, (c?.Visitors.Name ?? "") + "  " + NumberText.Of(s.VisitorTotal));
        Set(homeLine, (c?.Home.Name ?? "") + "  " + NumberText.Of(s.HomeTotal));
        Set(halfLine, s.HalfText + "   OUTS " + NumberText.Of(s.Outs) + "   STRIKES " + NumberText.Of(s.Strikes));
        Set(lastPlayLine, game.lastPlay);
        for (int b = 0; b < bases.Length && b < s.Bases.Length; b++) bases[b].color = s.Bases[b] ? RunnerOn : BaseEmpty;
        Set(playsText, string.Join("\n", game.plays));
        playsPanel?.SetActive(game.showingPlays && !game.finished);
        if (game.finished && c is not null)
        {
            Set(winnerText, game.Winner == "tie" ? "Tie game" : game.Winner + " win");
            BuildLineScore(s, c);
        }
        endPanel?.SetActive(game.finished);
    }

    /// <summary>One row a side, visitors first: the name, the runs of each inning, then runs (R) and hits (H).</summary>
    private void BuildLineScore(ExhibitionScore s, ExhibitionChoice c)
    {
        foreach (var cell in _cells) Destroy(cell);
        _cells.Clear();
        if (lineScore is null) return;
        int innings = s.VisitorRuns.Count;
        Cell(0, 0, "", 220f, TextAnchor.MiddleLeft);
        for (int i = 0; i < innings; i++) Cell(1 + i, 0, NumberText.Of(i + 1));
        Cell(1 + innings, 0, "R");
        Cell(2 + innings, 0, "H");
        Row(1, c.Visitors.Name, s.VisitorRuns, innings, s.VisitorTotal, s.VisitorHits);
        Row(2, c.Home.Name, s.HomeRuns, innings, s.HomeTotal, s.HomeHits);
    }

    private void Row(int row, string name, IReadOnlyList<int> runs, int innings, int total, int hits)
    {
        Cell(0, row, name, 220f, TextAnchor.MiddleLeft);
        // A bottom half not played (home ahead after the top of the last inning) shows "X".
        for (int i = 0; i < innings; i++) Cell(1 + i, row, i < runs.Count ? NumberText.Of(runs[i]) : "X");
        Cell(1 + innings, row, NumberText.Of(total));
        Cell(2 + innings, row, NumberText.Of(hits));
    }

    private const float NameWidth = 220f, CellWidth = 46f, RowHeight = 44f;

    private void Cell(int column, int row, string text, float width = CellWidth, TextAnchor align = TextAnchor.MiddleCenter)
    {
        float x = column == 0 ? 0f : NameWidth + (column - 1) * CellWidth;
        var label = Ui.Label("LineScoreCell", lineScore!, new Vector2(0f, 1f), new Vector2(x, -row * RowHeight), new Vector2(width, RowHeight),
            text, row == 0 ? 22 : 28, align);
        if (row == 0) label.color = new Color(1f, 0.85f, 0.3f);
        _cells.Add(label.gameObject);
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
