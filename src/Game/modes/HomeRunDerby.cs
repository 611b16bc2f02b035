using LongBall.Engine;

/// <summary>
/// The rules of a Home Run Derby, on the batting loop's object in place of the level controller: ten
/// outs, and every pitch that is not a home run (a miss, a plain hit, a caught ball, a pitch let by) is
/// an out, counted as a life of the loop. There are no levels, lives or chests; the money per foot pays
/// as in practice. The chosen players' statistics count. At the last out the derby is kept among the ten
/// best and its panel shows, from which "Again" plays another and "Menu" goes back to the play menu.
/// </summary>
public sealed class HomeRunDerby : Behaviour, IPitchRules
{
    public const int Outs = 10;
    public const string LeaveQuestionText = "Leave this derby? It is not finished";

    // Set in the scene.
    public DerbyDisplay? display;
    public PlayerCharacter? batterPlayer, pitcherPlayer;
    /// <summary>Hears the end of every derby (the bot's report).</summary>
    public Action<HomeRunDerby>? ended;

    public int outsLeft = Outs;
    public int homeRuns;
    /// <summary>The longest home run and all home runs together, in displayed feet.</summary>
    public int longest, totalDistance;
    public bool finished;
    /// <summary>The ten best as kept after this derby ended.</summary>
    public IReadOnlyList<DerbyResult> best = [];

    private BattingPractice? _loop;

    public bool HoldsPlay => finished;

    public string? LeaveQuestion => !finished && outsLeft < Outs ? LeaveQuestionText : null;

    public string PlayerName => batterPlayer?.GetName() ?? BattingSceneNames.Batter;

    /// <summary>A new derby: ten outs, nothing hit yet, the players' statistics on the field.</summary>
    public void StartGame()
    {
        _loop ??= GetComponent<BattingPractice>();
        outsLeft = Outs;
        homeRuns = longest = totalDistance = 0;
        finished = false;
        if (_loop is not null)
        {
            ModePlayers.TakeTheField(_loop, batterPlayer, pitcherPlayer);
            _loop.maxLives = Outs;
            _loop.ResetGame();
        }
        display?.ShowPlay(this);
    }

    /// <summary>A home run counts and its distance with it; anything else is an out.</summary>
    public bool OnPitchFinisehed(BatResult result)
    {
        Debug.Log("Derby pitch finished : " + result);
        bool homeRun = result == BatResult.SCORE_HOMERUN;
        if (homeRun)
        {
            int feet = (int)(_loop?.ball_distance ?? 0f);
            homeRuns += 1;
            longest = Math.Max(longest, feet);
            totalDistance += feet;
        }
        else outsLeft -= 1;
        display?.ShowPlay(this);
        return !homeRun;
    }

    /// <summary>The tenth out: the derby is kept and its panel shows.</summary>
    public void OnGameEnded()
    {
        finished = true;
        Debug.Log($"Derby over: {PlayerName}, home runs = {homeRuns}, longest = {longest}, total = {totalDistance}");
        best = DerbyResults.Add(new DerbyResult(PlayerName, homeRuns, longest, DerbyResult.DateOf(Clock.Today)));
        display?.ShowEnd(this);
        ended?.Invoke(this);
    }

    /// <summary>"Again": another derby with the same players.</summary>
    public void Again()
    {
        if (!finished) return;
        StartGame();
    }

    /// <summary>"Menu": back to the play menu.</summary>
    public void Menu()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(PlayScene.Name);
    }

    /// <summary>"derby: home_runs=H longest=L outs=O": the line the bot prints.</summary>
    public string ReportLine => $"derby: home_runs={homeRuns} longest={longest} outs={Outs - outsLeft}";
}
