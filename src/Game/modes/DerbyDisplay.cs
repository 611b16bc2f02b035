using LongBall.Engine;

/// <summary>
/// What a derby shows: outs left, home runs and the longest in the top-left panel while it is played, and
/// at its end a panel with the home runs, the longest, the total home-run distance and the ten best.
/// </summary>
public sealed class DerbyDisplay : Behaviour
{
    public const string EndPanelName = "DerbyEndPanel";

    // Set in the scene.
    public Text? outsLeft, homeRuns, longest;
    public GameObject? endPanel;
    public Text? endLines, bestLines;

    public void ShowPlay(HomeRunDerby derby)
    {
        Set(outsLeft, "OUTS LEFT: " + NumberText.Of(derby.outsLeft));
        Set(homeRuns, "HOME RUNS: " + NumberText.Of(derby.homeRuns));
        Set(longest, "LONGEST: " + NumberText.Of(derby.longest) + " feet");
        endPanel?.SetActive(false);
    }

    public void ShowEnd(HomeRunDerby derby)
    {
        ShowPlay(derby);
        Set(endLines, EndLines(derby));
        Set(bestLines, BestLines(derby.best));
        endPanel?.SetActive(true);
    }

    public static string EndLines(HomeRunDerby derby) =>
        derby.PlayerName + "\nHome runs: " + NumberText.Of(derby.homeRuns) + "\nLongest: " + NumberText.Of(derby.longest)
        + " feet\nTotal home-run distance: " + NumberText.Of(derby.totalDistance) + " feet";

    /// <summary>The ten best, numbered; "No derbies yet" before the first.</summary>
    public static string BestLines(IReadOnlyList<DerbyResult> best) =>
        best.Count == 0 ? "No derbies yet" : string.Join("\n", best.Select((r, i) => NumberText.Of(i + 1) + ". " + r.Line));

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
