/*
 * Draws the character creator in immediate mode: each OnGUI call lays out and draws the sections
 * in order, and a click is acted on at the moment its control is drawn. OnGUI first sets the
 * shared sizes _w, _h and _row, which the section methods read, so none of them can run before it.
 * Clicks call the class's other methods to roll values, rebuild the figure or spend points, while
 * Save and Exit only raise flags for their dialogs. GUI colours are global state, so the sections
 * put back what they replace.
 */
using LongBall.Engine;

/// <summary>The creator's screen: race bar, attributes, class bar, statistics, looks, save area and the help box.</summary>
public sealed partial class CharacterCreator
{
    public const string NoRaces = "No Races Loaded", NoClasses = "No Classes Loaded";
    public const string SpendPointsText = "Spend Points Per Level to Continue", SaveText = "Save", ExitText = "Exit";
    public const string ClearPointsText = "Clear Points", RerollText = "Reroll", AverageText = "Average";
    public static readonly Color RaceColor = new(0.5f, 0.5f, 1f), ClassColor = new(0.82f, 0.5f, 1f);

    private readonly MenuStyles _styles = new();
    /// <summary>
    /// Measured anew at the start of each OnGUI call, so a resized window or a changed banner strip
    /// is followed at once.
    /// </summary>
    private float _w, _h, _row;
    /// <summary>
    /// Built on first use inside a drawing call and kept between calls; the two derived from sized
    /// styles are rebuilt when the font size changes.
    /// </summary>
    private GUIStyle? _helpStrip, _helpLabel, _saveButton;

    protected override void OnGUI()
    {
        GUI.skin = MenuStyles.Skin;
        _w = Screen.width;
        // Laid out above the banner's strip; rows and text keep their size for the whole screen.
        _h = ScreenController.HeightAboveBanner();
        // A 1080-pixel-high screen gives rows of 45 pixels. Section positions are fractions of _h
        // instead, so a taller banner strip moves sections closer together without shrinking their
        // rows.
        _row = Screen.height / 24f;
        DrawRaceBar();
        DrawAttributes();
        DrawClassBar();
        // The race and class bars draw a placeholder for an empty list; the statistics have none,
        // so they are left out until both lists hold something.
        if (races.Count > 0 && classes.Count > 0) DrawStatistics();
        DrawAppearance();
        DrawSaveArea();
        DrawWindows();
        // Comes last because GUI.tooltip is filled in by the controls drawn before it.
        DrawTooltip();
    }

    /// <summary>"&lt;" name "&gt;" across the top (or bottom) centre; true when an arrow changed the position.</summary>
    private bool Chooser(float y, string name, Color color, int count, ref int position, string help)
    {
        float boxW = _w * 0.24f, x = (_w - boxW) / 2f;
        var content = Colored(color);
        GUI.Box(new Rect(x, y, boxW, _row), name, _styles.Box(120f));
        GUI.contentColor = content;
        // With one entry or none there is nothing to step to, and returning here also keeps the
        // remainders below from dividing by zero.
        if (count <= 1) return false;
        int was = position;
        // Adding count before subtracting one keeps the remainder from going negative: of 5
        // entries, position 0 steps back to (0 + 5 - 1) % 5 = 4.
        if (GUI.Button(new Rect(x - _row * 1.6f, y, _row * 1.5f, _row), new GUIContent("<", help), _styles.Button(120f)))
            position = (position + count - 1) % count;
        if (GUI.Button(new Rect(x + boxW + _row * 0.1f, y, _row * 1.5f, _row), new GUIContent(">", help), _styles.Button(120f)))
            position = (position + 1) % count;
        return position != was;
    }

    private void DrawRaceBar()
    {
        float y = _h * 0.02f;
        if (Race is not { } race)
        {
            GUI.Box(new Rect((_w - _w * 0.24f) / 2f, y, _w * 0.24f, _row), NoRaces, _styles.Box(120f));
            return;
        }
        if (Chooser(y, race.GetName(), RaceColor, races.Count, ref current_race, CreatorHelp.Race))
        {
            // A changed race starts from the average values, by the same call the Average button
            // makes.
            Roll(true);
            SpawnCharModel();
            // Chooser moved current_race through the ref, but the local still holds the previous
            // race; reading it again makes the description below match in this same pass.
            race = races[current_race];
        }
        var text = new Rect(_w * 0.3f, y + _row * 1.1f, _w * 0.4f, _h * 0.11f);
        GUI.Label(text, race.GetDescription(), _styles.Label(125f, TextAnchor.UpperCenter));
        // Black on a light strip, so it reads over the dark background; as tall as its wrapped lines.
        var baseLabel = _styles.Label(125f, TextAnchor.MiddleCenter);
        // A null label also differs from the base size, so the first pass builds it. It is a copy,
        // so removing the shadow does not touch the shared label style.
        if (_helpLabel?.fontSize != baseLabel.fontSize) _helpLabel = new GUIStyle(baseLabel) { shadowColor = Color.clear };
        float helpH = MathF.Max(_row * 0.8f, _helpLabel.CalcHeight(new GUIContent(CreatorHelp.HelpLine), text.width));
        var help = new Rect(text.x, text.yMax, text.width, helpH);
        GUI.Box(help, "", _helpStrip ??= new GUIStyle { normal = { background = new Color(0.85f, 0.87f, 0.9f, 0.8f) } });
        var content = Colored(Color.black);
        GUI.Label(help, CreatorHelp.HelpLine, _helpLabel);
        GUI.contentColor = content;
    }

    private void DrawAttributes()
    {
        float x = _w * 0.70f, y = _h * 0.20f, width = _w * 0.29f;
        float[] cols = [0.25f, 0.2f, 0.3f, 0.25f];
        // Row 0 is the header row. With a width of 400 the columns take 100, 80, 120 and 100, so
        // Cell(1, 2) starts 180 from the left and is 118 wide, the last 2 pixels being the gap.
        Rect Cell(int row, int col)
        {
            float cx = x;
            for (int i = 0; i < col; i++) cx += cols[i] * width;
            return new Rect(cx, y + row * (_row + 2f), cols[col] * width - 2f, _row);
        }
        var box = _styles.Box(120f);
        GUI.Box(new Rect(Cell(0, 0).x, Cell(0, 0).y, (cols[0] + cols[1]) * width - 2f, _row), new GUIContent("Base Attributes", CreatorHelp.BaseAttributes), box);
        GUI.Box(Cell(0, 2), new GUIContent("Class Bonus", CreatorHelp.ClassBonus), box);
        GUI.Box(Cell(0, 3), "Total", box);
        // Looked up by key in the loop: each name in RosterKeys.Attributes needs an entry here, in
        // the totals and in CreatorHelp.Attributes.
        var rolled = Rolled();
        var totals = Totals();
        for (int i = 0; i < RosterKeys.Attributes.Count; i++)
        {
            string key = RosterKeys.Attributes[i];
            GUI.Box(Cell(i + 1, 0), new GUIContent(key, CreatorHelp.Attributes[key]), box);
            var content = Colored(average_att ? Color.white : MenuStyles.Orange);
            GUI.Box(Cell(i + 1, 1), rolled[key].ToString(), box);
            // Without a class the bonus is 0, shown in white; a positive one gets its plus sign
            // here, a negative one brings its own minus.
            int bonus = Class?.GetAtt(key) ?? 0;
            GUI.contentColor = bonus < 0 ? MenuStyles.Red : bonus > 0 ? MenuStyles.Green : Color.white;
            GUI.Box(Cell(i + 1, 2), bonus > 0 ? "+" + bonus : bonus.ToString(), box);
            GUI.contentColor = content;
            GUI.Box(Cell(i + 1, 3), totals[key].ToString(), box);
        }
        var button = _styles.Button(120f);
        var back = Colored(MenuStyles.Orange, background: true);
        // Row slot 5, below the header and four attribute rows. It is fixed and does not follow
        // the length of RosterKeys.Attributes.
        float by = y + 5 * (_row + 2f);
        if (GUI.Button(new Rect(x, by, width / 2f - 2f, _row), new GUIContent(RerollText, CreatorHelp.Reroll), button)) Roll(false);
        GUI.backgroundColor = Color.white;
        if (GUI.Button(new Rect(x + width / 2f, by, width / 2f - 2f, _row), new GUIContent(AverageText, CreatorHelp.Average), button)) Roll(true);
        GUI.backgroundColor = back;
    }

    private void DrawClassBar()
    {
        float y = _h * 0.80f;
        if (Class is not { } cls)
        {
            GUI.Box(new Rect((_w - _w * 0.24f) / 2f, y, _w * 0.24f, _row), NoClasses, _styles.Box(120f));
            return;
        }
        // A class change keeps the rolled values; only the figure and the spent points start over.
        if (Chooser(y, cls.GetName(), ClassColor, classes.Count, ref current_class, CreatorHelp.Class))
        {
            SpawnCharModel();
            // Read again for the same reason as the race: the local was taken before Chooser moved
            // the position.
            cls = classes[current_class];
        }
        var text = new Rect(_w * 0.3f, y + _row * 1.1f, _w * 0.4f, _h * 0.08f);
        GUI.Label(text, cls.GetDescription(), _styles.Label(125f, TextAnchor.UpperCenter));
        GUI.Label(new Rect(text.x, text.yMax, text.width, _row), "Preferred Positions: " + string.Join(", ", cls.GetPrefPos()),
            _styles.Label(125f, TextAnchor.UpperCenter));
    }

    private void DrawStatistics()
    {
        float x = _w * 0.01f, y = _h * 0.20f, width = _w * 0.25f, step = _row + 4f;
        var content = Colored(Color.cyan);
        GUI.Box(new Rect(x, y, width, _row), new GUIContent("Player Stats", CreatorHelp.PlayerStats), _styles.Box(125f));
        GUI.contentColor = content;
        // Grey only signals that no points are spent; the button still takes clicks.
        var back = Colored(points_spent == 0 ? MenuStyles.Grey : MenuStyles.Red, background: true);
        if (GUI.Button(new Rect(x, y + step, width, _row), new GUIContent(ClearPointsText, CreatorHelp.ClearPoints), _styles.Button(125f)))
            ClearPointsSpent();
        GUI.backgroundColor = back;
        int ppl = PointsPerLevel;
        // Shows what is left, not what is spent: 2 spent of 5 reads "3 / 5".
        GUI.Box(new Rect(x, y + 2 * step, width, _row),
            new GUIContent("Points Per Level " + (ppl - points_spent) + " / " + ppl, CreatorHelp.PointsPerLevel), _styles.Box(125f));
        // Taken after the Clear Points button is handled, so the lines below start from the state
        // that click left.
        var stats = CurrentStatistics();
        for (int i = 0; i < RosterKeys.Statistics.Count; i++)
        {
            string key = RosterKeys.Statistics[i];
            // A statistic without an entry in stat_points counts as having no points.
            GUI.contentColor = stat_points.GetValueOrDefault(key) > 0 ? Color.yellow : Color.white;
            // Rows start at step 3, under the title, the clear button and the points line. No
            // limit is checked here: each click goes to AllocatePoint, whatever points remain.
            if (GUI.Button(new Rect(x, y + (3 + i) * step, width, _row),
                    new GUIContent(CharacterRules.StatisticLine(key, stats[key]), CreatorHelp.Statistics[key]), _styles.Button(125f)))
                AllocatePoint(key);
        }
        GUI.contentColor = content;
    }

    private void DrawAppearance()
    {
        float x = _w * 0.70f, y = _h * 0.50f, width = _w * 0.29f, step = _row + 4f;
        // An invisible box behind the three strips, 4 pixels larger at the edges, so the help also
        // shows over the gaps between them.
        GUI.Box(new Rect(x - 4f, y - 4f, width + 8f, 3 * step + 4f), new GUIContent("", CreatorHelp.Appearance), GUIStyle.none);
        var eyes = GameController.control?.Eyes ?? [];
        var style = _styles.Button(125f);
        // Strip answers the current position unless another entry was clicked, so the change
        // method runs only on a real change and not on every pass.
        new_skin = Strip(new Rect(x, y, width, _row), current_skin, "Skin", player_skins.Length, style);
        if (new_skin != current_skin) ChangeSkinTone(new_skin);
        new_eyes = Strip(new Rect(x, y + step, width, _row), current_eyes, "Eyes", eyes.Length, style);
        if (new_eyes != current_eyes) ChangeEyeColor(new_eyes);
        new_uniform = Strip(new Rect(x, y + 2 * step, width, _row), current_uniform, "Uni", player_uniforms.Length, style);
        if (new_uniform != current_uniform) ChangeUniformColor(new_uniform);
    }

    /// <summary>One row of entries "Skin1", "Skin2"...; the chosen position.</summary>
    private static int Strip(Rect r, int selected, string label, int count, GUIStyle style)
    {
        // Nothing is drawn, and handing back the same position makes the caller see no change.
        if (count == 0) return selected;
        var entries = new GUIContent[count];
        for (int i = 0; i < count; i++) entries[i] = new GUIContent(label + (i + 1), CreatorHelp.Appearance);
        // Passing count as the number of columns keeps all entries in one row; labels count from
        // 1, positions from 0.
        return GUI.SelectionGrid(r, selected, entries, count, style);
    }

    private void DrawSaveArea()
    {
        // Repeats the top and row step of DrawAppearance to land half a row below its three
        // strips, so the two must be changed together.
        float x = _w * 0.70f, y = _h * 0.50f + 3 * (_row + 4f) + _row * 0.5f, width = _w * 0.29f, height = _row * 1.5f;
        var button = _styles.Button(125f);
        // The long "spend points" line wraps onto a second line of the tall button on a narrow screen.
        if (_saveButton?.fontSize != button.fontSize) _saveButton = new GUIStyle(button) { wordWrap = true };
        var back = GUI.backgroundColor;
        var save = new Rect(x, y, width * 0.68f, height);
        if (points_spent < PointsPerLevel)
        {
            GUI.backgroundColor = MenuStyles.Grey;
            // Kept and put back rather than set to true, so that a GUI already disabled stays
            // disabled.
            bool on = GUI.enabled;
            GUI.enabled = false;
            GUI.Button(save, new GUIContent(SpendPointsText, CreatorHelp.SpendPoints), _saveButton);
            GUI.enabled = on;
            // An inert button takes no pointer, so its help is noted by a plain box under it.
            GUI.Box(save, new GUIContent("", CreatorHelp.SpendPoints), GUIStyle.none);
        }
        else
        {
            GUI.backgroundColor = MenuStyles.Green;
            // Only opens the save dialog, and is reachable only once the level's points are all
            // spent.
            if (GUI.Button(save, new GUIContent(SaveText, CreatorHelp.Save), button)) save_modal_open = true;
        }
        GUI.backgroundColor = MenuStyles.Red;
        // Exit takes what Save leaves: of a width of 400, Save has 272, the gap 4 and Exit 124.
        if (GUI.Button(new Rect(save.xMax + 4f, y, width - save.width - 4f, height), new GUIContent(ExitText, CreatorHelp.Exit), button))
            exit_modal_open = true;
        GUI.backgroundColor = back;
    }

    private void DrawTooltip()
    {
        var content = Colored(Color.yellow);
        // Drawn even when no help is noted, so the box stays in place, empty.
        GUI.Box(new Rect(_w * 0.70f, _h * 0.02f, _w * 0.29f, _h * 0.16f), GUI.tooltip, _styles.Box(125f, TextAnchor.UpperLeft));
        GUI.contentColor = content;
    }

    /// <summary>Sets the text (or fill) colour; answers the one it replaced.</summary>
    private static Color Colored(Color c, bool background = false)
    {
        // Callers keep this value and assign it back when done; otherwise the colour would carry
        // over into whatever is drawn next.
        var was = background ? GUI.backgroundColor : GUI.contentColor;
        if (background) GUI.backgroundColor = c;
        else GUI.contentColor = c;
        return was;
    }
}
