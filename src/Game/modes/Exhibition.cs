using System.Numerics;
using LongBall.Engine;
using Random = System.Random;

/// <summary>
/// The rules of an exhibition, on the batting loop's object in place of the level controller. The
/// opponent's half-innings are simulated from the run's seed and shown as a quick play-by-play; in the
/// player's half each pitch plays as in the batting game: a miss or a pitch let by is a strike, a caught
/// ball an out, a batted ball that lands a single, double or triple by how far it went against the fence
/// on its line, a home run clears the bases. The opponent's fielders catch a ball that lands within their
/// reach (<see cref="ExhibitionFielding"/>), and the one who takes it runs to it. The player's team bats in
/// its order against the opponent's pitcher, each batter's statistics counting. At the end the line score
/// shows and each saved team's record is kept.
/// </summary>
public sealed class Exhibition : Behaviour, IPitchRules, IFieldingRules
{
    /// <summary>The play-by-play stays this long (game time), or until "Play on".</summary>
    public const float PlaysSeconds = 4f;
    public const string LeaveQuestionText = "Leave this game? It is not finished";

    // Set in the scene.
    public ExhibitionChoice? choice;
    public ExhibitionDisplay? display;
    /// <summary>The batter's figure, dressed as each batter of the lineup comes up.</summary>
    public Skeleton? batterFigure;
    /// <summary>The pitcher's figure, dressed as the opponent's pitcher.</summary>
    public Skeleton? pitcherFigure;
    public Text? namesLine;
    /// <summary>The fielding figures, catcher included; the opponent's players play them.</summary>
    public FielderRun[] fielders = [];
    /// <summary>Hears the end of every game (the bot's report).</summary>
    public Action<Exhibition>? ended;

    public ExhibitionScore score = new(ExhibitionScore.DefaultInnings);
    /// <summary>The opponent's play-by-play of its last half-inning, shown while <see cref="showingPlays"/>.</summary>
    public List<string> plays = [];
    public bool showingPlays, finished;
    public int nextVisitor, nextHome;
    /// <summary>How the player's last at-bat ended ("Hawk 3 is caught by the left fielder"), for the scoreboard.</summary>
    public string lastPlay = "";
    /// <summary>The opponent in the field, at its players' running speed; made when the game starts.</summary>
    public ExhibitionFielding? fielding;

    private BattingPractice? _loop;
    private Random _rng = new(0);
    private float _playsShownAt;
    /// <summary>Who took the ball of the pitch in play, when the fielders caught it where it landed.</summary>
    private FielderRun? _caughtBy;

    public bool HoldsPlay => showingPlays || finished;

    public string? LeaveQuestion => !finished && (score.Inning > 1 || score.Bottom) ? LeaveQuestionText : null;

    public PlayerCharacter? AtBat => choice?.Home.Lineup[nextHome % choice.Home.Lineup.Count];

    public void StartGame()
    {
        _loop ??= GetComponent<BattingPractice>();
        if (choice is null) return;
        score = new ExhibitionScore(choice.Innings);
        nextVisitor = nextHome = 0;
        finished = false;
        lastPlay = "";
        fielding = new ExhibitionFielding(fielders, ExhibitionFielding.RunSpeed(choice.Visitors.AverageSpeed));
        fielding.BackToPosts();
        // The opponent's play follows from the run's seed, apart from the game's own draws.
        _rng = new Random(World.Rng.Seed);
        _loop?.ResetGame();
        if (pitcherFigure is not null && GameController.control is { } store) ExhibitionFigures.Dress(pitcherFigure, choice.Visitors.Pitcher, store);
        Debug.Log($"Exhibition: {choice.Visitors.Name} at {choice.Home.Name}, {score.Innings} innings, fielders running {NumberText.Of(MathF.Round(fielding.Speed, 1))} units/s");
        SimulateVisitors();
        CallUpBatter();
    }

    protected override void Update()
    {
        if (showingPlays && Time.time - _playsShownAt >= PlaysSeconds) PlayOn();
    }

    /// <summary>"Play on" (or the play-by-play's time): the player's team bats.</summary>
    public void PlayOn()
    {
        if (!showingPlays) return;
        showingPlays = false;
        display?.Show(this);
    }

    public bool OnPitchFinisehed(BatResult result)
    {
        if (choice is null || finished || showingPlays) return false;
        var ball = _loop?.BallScript;
        string name = AtBat!.GetName();
        bool batted = ball is { Hit_by_batter: true };
        bool atBatOver = true;
        switch (result)
        {
            case BatResult.SCORE_HOMERUN:
                Report(name, 4, score.Hit(4));
                break;
            case BatResult.SCORE_HIT:
                int bases = ball is null ? 1 : HitBases.Of(ball);
                Report(name, bases, score.Hit(bases));
                break;
            case BatResult.BALL_MISSED when batted:
                score.Out();
                // A ball that ran into a fielder's volume was taken by the one standing there.
                var by = _caughtBy ?? fielding?.Nearest(ball!.transform.position);
                Play(name + " is caught by the " + (by?.position ?? FieldingPositions.Fielder));
                break;
            default:
                atBatOver = score.Strike();
                if (atBatOver) Play(name + " strikes out");
                break;
        }
        _caughtBy = null;
        fielding?.BackToPosts();
        if (atBatOver) nextHome = (nextHome + 1) % choice.Home.Lineup.Count;
        if (score.Over) End();
        else
        {
            if (!score.Bottom) SimulateVisitors();
            if (score.Over) End();
            else if (atBatOver) CallUpBatter();
        }
        display?.Show(this);
        return false;
    }

    public void OnGameEnded() { }

    private void Report(string name, int bases, int runs) =>
        Play(name + ExhibitionSimulation.HitWord(bases) + (runs > 0 ? ", runs " + NumberText.Of(runs) : ""));

    /// <summary>The end of one of the player's at-bats: logged, and shown on the scoreboard.</summary>
    private void Play(string line)
    {
        lastPlay = line;
        Debug.Log("Exhibition: " + line);
    }

    public bool Catches(NewBall ball)
    {
        if (fielding is null || finished || showingPlays || ball.isHomerun || ball.Caught || !ball.Hit_by_batter) return false;
        var landing = ball.transform.position;
        var catcher = fielding.Catcher(landing, ball.ballFlight * Time.fixedDeltaTime);
        if (catcher is null) return false;
        // The ball stays in the glove: it neither rolls on nor reaches the home-run zone.
        ball.Caught = true;
        if (ball.rb is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.isKinematic = true;
            body.useGravity = false;
        }
        catcher.RunTo(landing);
        _caughtBy = catcher;
        return true;
    }

    /// <summary>The opponent's half-inning, played from the statistics and shown as its play-by-play.</summary>
    private void SimulateVisitors()
    {
        if (choice is null || score.Over || score.Bottom) return;
        string half = score.HalfText;
        plays = ExhibitionSimulation.HalfInning(score, choice.Visitors.Hitters, ref nextVisitor, choice.Home.PitcherThrowingPower, _rng);
        plays.Insert(0, half + ": " + choice.Visitors.Name + " bat");
        foreach (var line in plays) Debug.Log("Exhibition: " + line);
        showingPlays = !score.Over;
        _playsShownAt = Time.time;
        display?.Show(this);
    }

    /// <summary>The next batter of the player's team comes up against the opponent's pitcher.</summary>
    private void CallUpBatter()
    {
        if (choice is null || _loop is null) return;
        var batter = AtBat!;
        var pitcher = choice.Visitors.Pitcher;
        ModePlayers.TakeTheField(_loop, batter, pitcher);
        if (batterFigure is not null && GameController.control is { } store) ExhibitionFigures.Dress(batterFigure, batter, store);
        if (namesLine is not null) namesLine.text = ChosenPlayers.NamesLine(batter, pitcher);
    }

    private void End()
    {
        if (finished || choice is null) return;
        finished = true;
        showingPlays = false;
        Debug.Log("Exhibition over: " + ReportLine);
        ExhibitionResults.Add(choice.Home, score.HomeTotal, choice.Visitors, score.VisitorTotal);
        display?.Show(this);
        ended?.Invoke(this);
    }

    /// <summary>The winner's name, or "tie".</summary>
    public string Winner => score.HomeWon switch { true => choice!.Home.Name, false => choice!.Visitors.Name, null => "tie" };

    public void Again()
    {
        if (finished) StartGame();
    }

    public void Menu()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(PlayScene.Name);
    }

    /// <summary>"exhibition: innings=I runs=R-S hits=A-B winner=NAME": the player's team first.</summary>
    public string ReportLine =>
        $"exhibition: innings={score.Inning} runs={score.HomeTotal}-{score.VisitorTotal} hits={score.HomeHits}-{score.VisitorHits} winner={Winner}";
}
