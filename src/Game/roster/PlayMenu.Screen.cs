/*
 * Draws the menu anew in each GUI pass and acts on clicks as it goes. OnGUI lays out the mode bar
 * first, so a mode button can change button_active before the panels are chosen from it in the
 * same pass. DrawPractice passes the stored selections through PlayerList and shows the statistics
 * held for the current batter and pitcher, while DrawDerbyResults fits its box into the same
 * layout. GUI colours are shared state, so each method that tints something saves the old colour
 * and puts it back.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>The play menu's drawing: the mode bar, and in practice the two lists, the statistic bars and "Play Ball!".</summary>
public sealed partial class PlayMenu
{
    public const string ExhibitionText = "Exhibition", DerbyText = "Home Run Derby", PracticeText = "Batting Practice";
    public const string ExitText = "Exit", PlayBallText = "Play Ball!";
    public const string BatterTitle = "Choose a Batter", PitcherTitle = "Choose a Pitcher";
    /// <summary>The chosen mode's button text.</summary>
    public static readonly Color ChosenText = new(0.654902f, 1f, 0f);
    private static readonly Color ExitRed = new(0.85f, 0.15f, 0.12f);
    private static readonly Color PlayGreen = new(0.1f, 0.5f, 0.14f);

    /// <summary>
    /// Kept for the menu's lifetime because it caches the styles and rebuilds them only when the
    /// screen size changes.
    /// </summary>
    private readonly MenuLook _look = new();

    protected override void OnGUI()
    {
        float w = Screen.width, h = Screen.height;
        var look = _look.For(w, h);
        float barH = h / 12f;
        // An empty label in the button style serves as the bar's backdrop, so it has to be drawn
        // before the buttons that lie on it.
        GUI.Label(new Rect(0f, 0f, w, barH), "", look.Button);
        float modeW = w / 5f;
        ModeButton(new Rect(0f, 0f, modeW, barH), ExhibitionText, Exhib, look, ToggleExhibition);
        ModeButton(new Rect(modeW, 0f, modeW, barH), DerbyText, Derby, look, ToggleDerby);
        ModeButton(new Rect(2f * modeW, 0f, modeW, barH), PracticeText, Practice, look, TogglePractice);
        var normal = GUI.backgroundColor;
        GUI.backgroundColor = ExitRed;
        bool exit = GUI.Button(new Rect(w - w / 10f, 0f, w / 10f, barH), ExitText, look.Coloured);
        GUI.backgroundColor = normal;
        // Leaving ends the pass here, so no panel is drawn or clicked after Exit has run.
        if (exit)
        {
            Exit();
            return;
        }
        if (button_active == Derby) DrawDerbyResults(w, h, barH, look);
        if (button_active == Exhib) DrawExhibition(w, h, barH, look);
        // The roster check keeps DrawPractice from running with nobody to pick; the derby results
        // above do not depend on it.
        if (PicksPlayers && active_roster is { Length: > 0 }) DrawPractice(w, h, barH, look);
    }

    public const string DerbyResultsTitle = "Ten Best Derbies";

    /// <summary>The derby's ten best, under "Play Ball!" (alone when there is no roster to pick from).</summary>
    private void DrawDerbyResults(float w, float h, float barH, MenuLook look)
    {
        float top = barH + h / 40f, panelH = h * 0.62f, margin = w / 80f;
        // The left edge repeats the sum that places "Play Ball!" in DrawPractice (margin, list,
        // margin, summary, margin), so a change to that layout must be made here too. The button
        // ends at half of panelH and this box starts at 0.55 of it, which leaves a gap between
        // them.
        var box = new Rect(margin + w * 0.22f + margin + w / 4.08f + 3f * margin, top + panelH * 0.55f, w * 0.2f, panelH * 0.45f + h / 8f);
        GUI.Box(box, DerbyResultsTitle, look.Window);
        float titleH = look.Window.CalcHeight(new GUIContent(DerbyResultsTitle), box.width);
        var ink = GUI.contentColor;
        GUI.contentColor = Color.black;
        // As tall as its lines, so they start under the title whatever the label's alignment.
        float linesH = Math.Max(derby_results.Count, 1) * h / 24f;
        GUI.Label(new Rect(box.x + margin, box.y + titleH, box.width - 2f * margin, linesH), DerbyMenuLines(derby_results), look.DarkLabel);
        GUI.contentColor = ink;
    }

    /// <summary>"1. Ada: 7 HR, 131 ft (2027-01-02)", one a line; "No derbies yet" before the first.</summary>
    public static string DerbyMenuLines(IReadOnlyList<DerbyResult> results) => results.Count == 0 ? "No derbies yet"
        : string.Join("\n", results.Select((r, i) => $"{NumberText.Of(i + 1)}. {r.Player}: {NumberText.Of(r.HomeRuns)} HR, {NumberText.Of(r.Longest)} ft ({r.Date})"));

    private void ModeButton(Rect r, string text, string mode, MenuLook look, Action pick)
    {
        var content = GUI.contentColor;
        // The colour is chosen before the click is known, so a newly picked mode lights up from
        // the next pass on.
        GUI.contentColor = button_active == mode ? ChosenText : Color.white;
        bool pressed = GUI.Button(r, text, look.Button);
        GUI.contentColor = content;
        // The handler runs after the colour is restored, so nothing it does can be tinted by this
        // button.
        if (pressed) pick();
    }

    private void DrawPractice(float w, float h, float barH, MenuLook look)
    {
        float top = barH + h / 40f, panelH = h * 0.62f, margin = w / 80f;
        // The lists take four fifths of the panel height; on the right, the throwing bar goes into
        // the space left below.
        float listH = panelH * 0.8f;
        var left = new Rect(margin, top, w * 0.22f, listH);
        selected_batter = PlayerList(left, BatterTitle, ref batter_scroll_pos, selected_batter, h, look);

        // The summary is only as tall as its bars, so the batter's figure below it stays in sight.
        int lines = Math.Max(current_batter_stats?.Count ?? 0, 1);
        // Each statistic gets an eighteenth of the screen height plus the margins: six of them at
        // 1280 by 720 give 6 * 40 + 2 * 16 = 272. DrawStatBars takes the margins off again to find
        // its row height, so the two must agree.
        var summary = new Rect(left.xMax + margin, top, w / 4.08f + 2f * margin, lines * h / 18f + 2f * margin);
        GUI.Box(summary, "", look.Box);
        if (active_roster is not null && current_batter_stats is not null) DrawStatBars(summary, w, margin, look);

        var play = new Rect(summary.xMax + margin, top + panelH * 0.2f, w * 0.2f, panelH * 0.3f);
        var right = new Rect(w - margin - w * 0.22f, top, w * 0.22f, panelH);
        var normal = GUI.backgroundColor;
        GUI.backgroundColor = PlayGreen;
        // The click is only remembered here and acted on at the end, once the pitcher list has
        // stored its pick and the drawing is finished.
        bool playBall = GUI.Button(play, PlayBallText, look.Large);
        GUI.backgroundColor = normal;

        selected_pitcher = PlayerList(right with { height = listH }, PitcherTitle, ref pitcher_scroll_pos, selected_pitcher, h, look);
        float fill = StatBar.Fill(RosterKeys.ThrowingPower, current_pitcher_throwing_power);
        var throwing = new Rect(right.x, right.y + listH + margin, w / 6f, h / 24f);
        Bar(throwing, TeamCreator.BarTrack, look);
        // The coloured part covers the track from the left, its width scaled by the fill, so it
        // must be drawn after the track.
        Bar(throwing with { width = w / 6f * fill }, StatBar.ColorOf(fill), look);
        var ink = GUI.contentColor;
        GUI.contentColor = Color.black;
        GUI.Label(new Rect(right.x + margin, right.y + listH + margin, right.width, h / 24f),
            CharacterRules.StatisticLine(RosterKeys.ThrowingPower, current_pitcher_throwing_power), look.DarkLabel);
        GUI.contentColor = ink;

        if (playBall) PlayBall();
    }

    private int PlayerList(Rect panel, string title, ref Vector2 scroll, int selected, float h, MenuLook look)
    {
        GUI.Box(panel, title, look.Window);
        // The list starts under the title as the window style lays it out (its top padding and a line of
        // its text), so a larger title at a small window never disappears under the first entry.
        float titleH = look.Window.CalcHeight(new GUIContent(title), panel.width);
        var view = new Rect(panel.x + 4f, panel.y + titleH, panel.width - 8f, panel.height - titleH - 4f);
        float contentH = StatBar.ListHeight(h, player_list.Length);
        var content = new Rect(0f, 0f, view.width - 18f, contentH);
        scroll = GUI.BeginScrollView(view, scroll, content);
        int picked = GUI.SelectionGrid(content, selected, player_list, 1, look.Button);
        GUI.EndScrollView();
        // The pick comes from player_list but is clamped to the roster's length, so the result is
        // a valid roster index, or 0 when there is no roster.
        return active_roster is { Length: > 0 } r ? Math.Clamp(picked, 0, r.Length - 1) : 0;
    }

    private void DrawStatBars(Rect summary, float w, float margin, MenuLook look)
    {
        // The caller has already checked that the statistics are present. A count of 0 is raised
        // to 1 in the row height to avoid dividing by zero.
        int count = current_batter_stats!.Count;
        float rowH = (summary.height - 2f * margin) / Math.Max(count, 1);
        // Light tracks under the bars and dark lines over them: the lines read on a bar of any colour and length.
        for (int t = 0; t < count; t++)
            Bar(new Rect(summary.x + margin, summary.y + margin + t * rowH, w / 4.08f, rowH * 0.8f), TeamCreator.BarTrack, look);
        int i = 0;
        foreach (var (stat, value) in current_batter_stats)
        {
            float fill = StatBar.Fill(stat, value);
            Bar(new Rect(summary.x + margin, summary.y + margin + i * rowH, w / 4.08f * fill, rowH * 0.8f), StatBar.ColorOf(fill), look);
            i++;
        }
        var text = GUI.contentColor;
        GUI.contentColor = Color.black;
        // Texts are matched to bars by position alone, so stat_text must keep the order in which
        // the statistics are enumerated.
        for (int l = 0; l < stat_text.Length; l++)
            GUI.Label(new Rect(summary.x + margin * 1.5f, summary.y + margin + l * rowH, w / 4.08f, rowH * 0.8f), stat_text[l], look.DarkLabel);
        GUI.contentColor = text;
    }

    private static void Bar(Rect r, Color color, MenuLook look)
    {
        var normal = GUI.backgroundColor;
        // The bar style has no text or colour choice of its own here; the background tint carries
        // the colour and is undone so that later controls keep theirs.
        GUI.backgroundColor = color;
        GUI.Box(r, "", look.Bar);
        GUI.backgroundColor = normal;
    }
}
