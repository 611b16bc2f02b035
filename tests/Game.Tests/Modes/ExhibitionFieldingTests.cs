using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.PlayMenuScreen;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.Modes;

/// <summary>
/// The opponent's fielders in the player's half of an exhibition, on the real scene: a batted ball sent to
/// a chosen spot (as a contact sends it) is caught by a fielder who can run there while it flies, and
/// otherwise lands for the bases its distance gives.
/// </summary>
public class ExhibitionFieldingTests
{
    /// <summary>The Hawks at bat against nine visitors of the given "Speed" in the field; the first batter is up.</summary>
    private sealed class FieldingGame : IDisposable
    {
        private readonly PlayMenuGame _game;

        public FieldingGame(int fieldersSpeed)
        {
            var hawks = Enumerable.Range(1, 9).Select(i => Player("Hawk " + i)).ToArray();
            _game = new PlayMenuGame(hawks);
            using (_game.Host.Enter()) _game.Store.SaveTeam(new Team("Hawks", Enumerable.Range(0, 9).ToArray()));
            _game.OpenPlay();
            var visitors = new ExhibitionSide(ExhibitionSide.VisitorsName,
                Enumerable.Range(1, 9).Select(i => Player("Visitor " + i, false, (RosterKeys.Speed, fieldersSpeed))).ToList(), Saved: false);
            using (_game.Host.Enter())
            {
                var home = ExhibitionSide.Of(_game.Store.GetTeams()![0], _game.Store, out _)!;
                _game.Menu!.PlayExhibition(new ExhibitionChoice(home, visitors, ExhibitionScore.DefaultInnings));
            }
            _game.Host.Step(2);
            using (_game.Host.Enter()) Exhibition = EngineObject.FindObjectOfType<Exhibition>()!;
            Assert.True(_game.Host.TapButton("ExhibitionPlayOnButton"));
            _game.Host.Step(2);
        }

        public Exhibition Exhibition { get; }
        public ExhibitionScore Score => Exhibition.score;
        public BattingPractice Loop => _game.Loop!;
        public HeadlessHost Host => _game.Host;

        public FielderRun Fielder(string position)
        {
            using (Host.Enter()) return Exhibition.fielders.Single(f => f.position == position);
        }

        /// <summary>
        /// One pitch: the gauge is stopped, and once the pitch is on its way the ball is struck towards the point
        /// <paramref name="distance"/> units from the plate at <paramref name="angle"/> degrees from center (+ towards
        /// right field) at <paramref name="strength"/>, as the bat's contact sends a ball (on a middle arc); the
        /// swing that follows finds it gone. Runs until the landing has been judged (the end of the pitch is left to come).
        /// </summary>
        public void Strike(float distance, float angle, int strength)
        {
            _game.RunUntil(() => Loop.curStatus == GameStatus.PREPARE && Loop.batter!.power_meter > 0.2f && !Exhibition.HoldsPlay, "the gauge runs");
            Host.Tap();
            _game.RunUntil(() => Loop.BallScript is { Thrown: true, Hit_by_batter: false } && Loop.curStatus == GameStatus.PITCHING, "the pitch is released");
            using (Host.Enter())
            {
                var ball = Loop.BallScript!;
                Loop.batter!.hitBall = true;
                ball.Throw(BallparkLayout.StrikeZone, BallparkLayout.Polar(distance, angle), strength, false, "<color=blue>Strong</color> contact to Center Field\n");
                ball.Hit_by_batter = true;
            }
            Host.Tap();
            _game.RunUntil(() => Loop.curStatus == GameStatus.FINISH_BAT, "the ball lands", maxFrames: 300);
        }

        /// <summary>The end of the pitch, when the rules have judged it.</summary>
        public void FinishPitch()
        {
            int pitches = Loop.TotalPitches;
            _game.RunUntil(() => Loop.TotalPitches > pitches, "the pitch ends");
        }

        public bool Logged(string line) => Host.Log.Contains(line);

        public string Text(string name)
        {
            using (Host.Enter()) return GameObject.Find(name)!.GetComponent<Text>()!.text;
        }

        public void Dispose() => _game.Dispose();
    }

    /// <summary>What the pitch came to: outs, hits, runners on first to third, the scoreboard's line.</summary>
    private static (int outs, int hits, string bases, string play) Outcome(FieldingGame game)
    {
        var s = game.Score;
        return (s.Outs, s.HomeHits, string.Concat(s.Bases.Select(b => b ? "x" : "-")), game.Exhibition.lastPlay);
    }

    // The fielders stand (units from the plate, degrees from center): first and third baseman 120 at ±36, second
    // baseman and shortstop 165 at ±14, left, center and right fielder 420 at -27, 455 at 0, 420 at 27. The fence
    // stands about 491 from the plate along the left-field line.
    [Theory]
    // A fly ball 10 short of the left fielder: he takes it, an out with nobody on.
    [InlineData(400f, -33f, 40, 1, 0, "---", "Hawk 1 is caught by the left fielder")]
    // A soft fly just in front of the shortstop.
    [InlineData(205f, -8f, 20, 1, 0, "---", "Hawk 1 is caught by the shortstop")]
    // Line drives between the fielders, towards the left-field line: under half the fence a single, under three
    // quarters a double, short of the fence a triple. The nearest fielder (the third baseman for the first, the
    // left fielder for the others) is over 100 away and the ball is down within a second or so.
    [InlineData(230f, -42f, 60, 0, 1, "x--", "Hawk 1 singles")]
    [InlineData(320f, -43f, 60, 0, 1, "-x-", "Hawk 1 doubles")]
    [InlineData(420f, -43f, 80, 0, 1, "--x", "Hawk 1 triples")]
    public void A_ball_within_a_fielders_run_is_caught_and_one_beyond_every_fielder_is_a_hit_by_its_distance(
        float distance, float angle, int strength, int outs, int hits, string bases, string play)
    {
        using var game = new FieldingGame(fieldersSpeed: 35);
        game.Strike(distance, angle, strength);
        game.FinishPitch();
        Assert.Equal((outs, hits, bases, play), Outcome(game));
        Assert.True(game.Logged("Exhibition: " + play));
        // The strike count starts again for the next batter either way.
        Assert.Equal(0, game.Score.Strikes);
    }

    [Fact]
    public void The_fielder_who_catches_the_ball_runs_to_it_and_is_back_at_his_post_for_the_next_pitch()
    {
        using var game = new FieldingGame(fieldersSpeed: 35);
        var fielder = game.Fielder("left fielder");
        var post = fielder.Post;
        game.Strike(380f, -22f, 40);
        Vector3 ball;
        using (game.Host.Enter()) ball = game.Loop.BallScript!.transform.position;
        game.Host.RunFor(FielderRun.DashSeconds + 0.1f);
        using (game.Host.Enter())
        {
            // He stands where the ball came down, and the ball stayed in his glove.
            Assert.InRange(BattingGeometry.HorizontalDistance(fielder.transform.position, ball), 0f, 0.5f);
            Assert.Equal(ball, game.Loop.BallScript!.transform.position);
            Assert.True(game.Loop.BallScript!.Caught);
        }
        game.FinishPitch();
        Assert.Equal("Hawk 1 is caught by the left fielder", game.Text("ScoreLastPlay"));
        using (game.Host.Enter()) Assert.Equal(post, fielder.transform.position);
    }

    [Fact]
    public void A_home_run_is_never_caught_even_by_a_fielding_side_that_could_reach_where_it_lands()
    {
        // The fastest side: a high fly over the fence comes down about 130 beyond the center fielder after more
        // than three seconds in the air, inside the 150 or so he runs meanwhile.
        using var game = new FieldingGame(fieldersSpeed: 100);
        game.Strike(590f, 0f, 36);
        game.FinishPitch();
        Assert.Equal((0, 1, "---", "Hawk 1 homers, runs 1"), Outcome(game));
        Assert.Equal(1, game.Score.HomeTotal);
        using (game.Host.Enter()) Assert.Equal(game.Fielder("center fielder").Post, game.Fielder("center fielder").transform.position);
    }

    [Theory]
    // A looping fly into shallow center, about 125 short of the center fielder and 170 beyond the middle infielders.
    [InlineData(10, 0, 1, "-x-", "Hawk 1 doubles")]
    [InlineData(90, 1, 0, "---", "Hawk 1 is caught by the center fielder")]
    public void A_faster_fielding_side_catches_a_ball_that_a_slower_one_lets_fall(int fieldersSpeed, int outs, int hits, string bases, string play)
    {
        using var game = new FieldingGame(fieldersSpeed);
        game.Strike(330f, 0f, 20);
        game.FinishPitch();
        Assert.Equal((outs, hits, bases, play), Outcome(game));
    }
}

/// <summary>The exhibition bot's own half-innings against fielders who field: a game, not a landslide.</summary>
public class ExhibitionFieldingBotTests
{
    [Fact]
    public void The_bots_team_of_average_players_scores_like_the_simulated_side_and_is_caught_out_along_the_way()
    {
        // Nine players as average as the generated visitors. Without fielders worth the name this team
        // scored about 40 runs in three innings; the simulated side scores about one.
        var players = Enumerable.Range(1, 9).Select(i => Player("Hawk " + i)).ToArray();
        using var game = new PlayMenuGame(players);
        using (game.Host.Enter()) game.Store.SaveTeam(new Team("Hawks", Enumerable.Range(0, 9).ToArray()));
        string? line = null;
        ModeAutoplay.Attach(game.Host, ModeAutoplay.ExhibitionMode, 2000, l => line = l, _ => { });
        game.RunUntil(() => line is not null, "the bot's game ends", maxFrames: 200_000);
        Exhibition exhibition;
        using (game.Host.Enter()) exhibition = EngineObject.FindObjectOfType<Exhibition>()!;
        Assert.True(exhibition.finished, line);
        Assert.InRange(exhibition.score.HomeTotal, 0, 9);
        Assert.True(game.Host.Log.Contains(" is caught by the "), line);
    }
}
