using LongBall.Engine;

/// <summary>
/// --mode with --autoplay: the play menu starts the mode as "Play Ball!" would — a derby with the roster's
/// first player as batter and pitcher, an exhibition of the first saved team against the second (or the
/// generated visitors) — and the bot plays it (its swing timed for the pitcher's strength)
/// until the mode ends or its pitches run out; then the mode's one result line is handed on. Without
/// a player in the roster the run is refused with the reason.
/// </summary>
public sealed class ModeAutoplay : Behaviour
{
    public const string DerbyMode = "derby", ExhibitionMode = "exhibition";
    public static readonly IReadOnlyList<string> Modes = [DerbyMode, ExhibitionMode];

    public string mode = DerbyMode;
    public int pitches;
    /// <summary>The exhibition's innings (the menu's default unless a measuring run asks for more).</summary>
    public int innings = ExhibitionScore.DefaultInnings;
    /// <summary>Hears the result line once.</summary>
    public Action<string>? finished;
    /// <summary>Hears why the mode cannot be played.</summary>
    public Action<string>? refused;

    /// <summary>How far (seconds) the exhibition bot's swing is from the ideal, on average.</summary>
    public const float PersonSwingSpread = 0.15f;

    private int _menuFrames;
    private bool _done;

    /// <summary>Opens "play" on the host and starts the mode there once its menu is up.</summary>
    public static void Attach(GameHost host, string mode, int pitches, Action<string> finished, Action<string> refused,
        int innings = ExhibitionScore.DefaultInnings)
    {
        host.OpenScene(PlayScene.Name);
        using var _ = host.World.Enter();
        var starter = new GameObject("ModeAutoplay").AddComponent<ModeAutoplay>();
        starter.mode = mode;
        starter.pitches = pitches;
        starter.innings = innings;
        starter.finished = finished;
        starter.refused = refused;
    }

    protected override void Update()
    {
        // The menu takes its roster in its own start: it has run once the menu has been seen for a frame.
        var menu = FindObjectOfType<PlayMenu>();
        if (menu is null || ++_menuFrames < 2) return;
        string? refusal = mode == ExhibitionMode ? StartExhibition(menu) : StartDerby(menu);
        if (refusal is not null)
        {
            refused?.Invoke(refusal);
            Destroy(this);
            return;
        }
        var bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        bot.pitches = pitches;
        bot.seed = World.Rng.Seed;
        bot.calibrate = CalibrateFor;
        if (mode == ExhibitionMode)
        {
            // A perfect bot's every contact lands for a hit, and no half-inning would end: at the plate it
            // plays like a person, its gauge stopped anywhere and its swing off by a spread.
            bot.gauge = GaugeBand.Any;
            bot.swingErrorSigma = PersonSwingSpread;
        }
        bot.finished = _ => Finish(FindObjectOfType<HomeRunDerby>()?.ReportLine ?? FindObjectOfType<Exhibition>()?.ReportLine ?? "");
        enabled = false;
    }

    /// <summary>The roster's first player bats and pitches; why not when the roster is empty.</summary>
    private string? StartDerby(PlayMenu menu)
    {
        if (GameController.control?.GetPlayers() is not { Length: > 0 })
            return $"--mode {mode} needs a player in the roster: make one in the creation menu first";
        menu.button_active = PlayMenu.Derby;
        menu.selected_batter = menu.selected_pitcher = 0;
        menu.PlayBall();
        if (FindObjectOfType<HomeRunDerby>() is { } derby) derby.ended += d => Finish(d.ReportLine);
        return null;
    }

    /// <summary>The first saved team against the second, or the generated visitors; why not without a team of nine.</summary>
    private string? StartExhibition(PlayMenu menu)
    {
        var teams = GameController.control?.GetTeams() ?? [];
        if (teams.Length == 0 || GameController.control is not { } store)
            return $"--mode {mode} needs a saved team: make one in the creation menu first";
        var home = ExhibitionSide.Of(teams[0], store, out string? refusal);
        var visitors = teams.Length > 1 ? ExhibitionSide.Of(teams[1], store, out refusal) : ExhibitionSide.Visitors();
        if (home is null || visitors is null) return $"--mode {mode}: team '{(home is null ? teams[0] : teams[1]).GetName()}' cannot play: {refusal}";
        menu.PlayExhibition(new ExhibitionChoice(home, visitors, innings));
        if (FindObjectOfType<Exhibition>() is { } game) game.ended += g => Finish(g.ReportLine);
        return null;
    }

    private void Finish(string line)
    {
        if (_done) return;
        _done = true;
        finished?.Invoke(line);
    }

    /// <summary>Times the swing against the (first) pitcher's own strength and the streak's cap (or its strength alone above the cap).</summary>
    private static SwingTiming CalibrateFor(Batter batter)
    {
        float strength = FindObjectOfType<BattingPractice>()?.pitcherBallSpeed ?? CountedStatistics.BasePitchStrength;
        int id = batter.curBat?.CardId ?? 0;
        int level = Math.Clamp(batter.curBat?.CardLevel ?? 0, 0, batter.allBatInfo.MaxCardLevel);
        float[] powers = strength < BattingPractice.MaxThrowingPower ? [strength, BattingPractice.MaxThrowingPower] : [strength];
        return SwingCalibrator.Calibrate(() => AutoplayRun.OpenBatting(id, level), powers);
    }
}
