/*
 * Checks which body parts, materials and names the batter and pitcher figures carry once the
 * ballpark opens. ChooseAndPlayBall saves two characters, picks the pitcher, runs an optional hook
 * and starts play; the tests then find the figures by scene name and inspect them through Parts
 * and PartLook. Expected materials come from the store's tables, indexed by the numbers given to
 * the character. Other cases cover batting practice, indexes outside the tables and a player
 * removed between choice and start, with the log as a second witness.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Roster;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.PlayMenuScreen;

/// <summary>
/// The players a user made take the ballpark after "Play Ball!": the batter and the pitcher look as the
/// creator built them and their names show; batting practice from the main menu keeps its own figures.
/// </summary>
public class ChosenPlayersOnTheFieldTests
{
    /// <summary>
    /// Just the pitcher is clicked. The batter is saved first, gets id 0 and is the menu's choice
    /// without a click, so the order of the two arguments to PlayMenuGame matters.
    /// </summary>
    private static PlayMenuGame ChooseAndPlayBall(PlayerCharacter batter, PlayerCharacter pitcher, Action<PlayMenuGame>? beforePlayBall = null)
    {
        var game = new PlayMenuGame(batter, pitcher).OpenPlay();
        game.Click(PlayMenu.PracticeText);
        PlayMenuTests.ClickInList(game, pitcher.PlayerLine(), pitcherSide: true);
        game.Host.Step();
        // Runs when both players are chosen but the ballpark is not yet built, the one moment at
        // which a test can make the choice go stale.
        beforePlayBall?.Invoke(game);
        game.Click(PlayMenu.PlayBallText);
        game.Host.Step(2);
        return game;
    }

    private static GameObject Figure(string name) => GameObject.Find(name)!;

    /// <summary>The parts hung on a figure's bones, by name.</summary>
    private static List<GameObject> Parts(GameObject figure, string name) =>
        figure.GetComponentsInChildren<MeshRenderer>().Select(r => r.gameObject).Where(g => g.name == name).ToList();

    /// <summary>
    /// Takes the first part of that name, so a missing part fails the test with an index error.
    /// Callers compare the result by reference: the part must use the store's own material object,
    /// not an equal one.
    /// </summary>
    private static Material PartLook(GameObject figure, string part) => Parts(figure, part)[0].GetComponent<MeshRenderer>()!.sharedMaterial!;

    /// <summary>
    /// A lazy query: the log is filtered when the result is enumerated, so warnings logged up to
    /// then are included.
    /// </summary>
    private static IEnumerable<string> Warnings(PlayMenuGame game, string containing) =>
        game.Game.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains(containing)).Select(e => e.Message);

    [Fact]
    public void After_play_ball_the_batter_and_pitcher_look_as_the_creator_built_them_and_their_names_show()
    {
        // Skin, eyes and uniform get different indexes within each player, and differ between the
        // two, so a swapped index or a swapped figure shows up as a wrong material.
        var ada = Players.Average("Ada", Player_Race.Human(), Player_Class.Monk(), skin: 3, eyes: 1, uniform: 2);
        var grom = Players.Average("Grom", Player_Race.Orc(), Player_Class.Rogue(), skin: 2, eyes: 3, uniform: 1);
        using var game = ChooseAndPlayBall(ada, grom);
        var store = game.Store;
        using (game.Host.Enter())
        {
            // The figures keep their scene names while they wear the chosen looks, so they are
            // found by those names and not by "Ada" or "Grom".
            var hollis = Figure(BattingSceneNames.Batter);
            // The ballpark's kit is off: no helmet, no jersey; the Human Monk's sash is on.
            Assert.Empty(Parts(hollis, "Helmet Mesh"));
            Assert.Empty(Parts(hollis, "Number Mesh"));
            Assert.Single(Parts(hollis, "Sash Mesh"));
            Assert.Empty(Parts(hollis, "Tusk Mesh"));
            Assert.Same(store.HumanSkin[3], PartLook(hollis, "Head Mesh"));
            Assert.Same(store.MonkUniforms[2], PartLook(hollis, "Chest Mesh"));
            Assert.All(Parts(hollis, "Eye L Mesh").Concat(Parts(hollis, "Eye R Mesh")), e => Assert.Same(store.Eyes[1], e.GetComponent<MeshRenderer>()!.sharedMaterial));
            // The bat is still in the hand.
            Assert.Contains(hollis.GetComponentsInChildren<Bat>(), b => b.gameObject.activeInHierarchy);

            var dorian = Figure(BattingSceneNames.Pitcher);
            Assert.Empty(Parts(dorian, "Cap Mesh"));
            // The two tusks mark the Orc and the hood the Rogue, while the missing cap shows that
            // the ballpark's own kit came off.
            Assert.Equal(2, Parts(dorian, "Tusk Mesh").Count);
            Assert.Single(Parts(dorian, "Hood Mesh"));
            Assert.Same(store.OrcSkin[2], PartLook(dorian, "Head Mesh"));
            Assert.Same(store.RogueUniforms[1], PartLook(dorian, "Hood Mesh"));
            Assert.Same(store.Eyes[3], PartLook(dorian, "Eye L Mesh"));
            // An Orc is built bigger than a Human.
            Assert.True(Parts(dorian, "Chest Mesh")[0].transform.localScale.X > Parts(hollis, "Chest Mesh")[0].transform.localScale.X);

            var names = GameObject.Find(HudBuilder.PlayersTextName)!;
            Assert.True(names.activeInHierarchy);
            Assert.Equal("Batter: Ada\nPitcher: Grom", names.GetComponent<Text>()!.text);
        }

        // The dressed figures play: the pitcher throws and the batter swings through the pitch.
        var loop = game.Loop!;
        game.RunUntil(() => loop.curStatus == GameStatus.PREPARE && loop.batter!.power_meter > 0.2f, "the gauge runs");
        game.Host.Tap();
        game.RunUntil(() => loop.TotalPitches == 1, "the pitch ends");
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Batting_practice_from_the_main_menu_keeps_its_own_figures_even_after_a_game_with_chosen_players()
    {
        // An Orc Rogue, so that tusks would give her away if the stored choice reached the
        // practice figures.
        var ada = Players.Average("Ada", Player_Race.Orc(), Player_Class.Rogue(), skin: 1);
        using var game = new PlayMenuGame(ada);
        // A choice left from an earlier visit to the play menu changes nothing here.
        using (game.Host.Enter()) game.Store.SetBatterPitcher(ada.GetId(), ada.GetId());
        game.Click(MainMenuButtons.BattingText);
        game.RunUntil(() => game.Scene == BattingScene.Name && game.Loop is not null, "batting practice opens");
        game.Host.Step(2);
        using (game.Host.Enter())
        {
            foreach (var (figure, part) in new[] { (BattingSceneNames.Batter, "Helmet Mesh"), (BattingSceneNames.Pitcher, "Cap Mesh") })
            {
                var f = Figure(figure);
                Assert.Single(Parts(f, part));
                Assert.Empty(Parts(f, "Tusk Mesh"));
                // No child with this name means that no chosen look was hung on the figure at all,
                // not merely that its parts are hidden.
                Assert.Null(f.transform.Find(ChosenPlayers.LookName));
            }
            // The panel may be absent or inactive; either counts as not shown.
            Assert.False(GameObject.Find(HudBuilder.PlayersPanelName)?.activeInHierarchy ?? false);
        }
    }

    [Fact]
    public void A_look_outside_the_tables_takes_the_nearest_one_and_is_logged_once()
    {
        // Each index misses its table: skin 99 and uniform 7 lie past the end and take the last
        // entry, and eyes -3 lies before the start and takes entry 0.
        var odd = Players.Average("Odd", Player_Race.Human(), Player_Class.Rogue(), skin: 99, eyes: -3, uniform: 7);
        var grom = Players.Average("Grom", Player_Race.Orc(), Player_Class.Monk());
        using var game = ChooseAndPlayBall(odd, grom);
        var store = game.Store;
        using (game.Host.Enter())
        {
            var hollis = Figure(BattingSceneNames.Batter);
            Assert.Same(store.HumanSkin[^1], PartLook(hollis, "Head Mesh"));
            Assert.Same(store.RogueUniforms[^1], PartLook(hollis, "Hood Mesh"));
            Assert.Same(store.Eyes[0], PartLook(hollis, "Eye L Mesh"));
        }
        // Drawn in the menu and again in the ballpark, each bad index is told once.
        foreach (var what in new[] { "skin 99", "eyes -3", "uniform 7" })
            Assert.Single(Warnings(game, "figure " + what + " "));
        // The nearest look is used for drawing alone; the character keeps the number it was given.
        Assert.Equal(99, odd.GetSkin());
    }

    [Fact]
    public void A_chosen_player_gone_from_the_roster_before_the_ballpark_leaves_the_default_figure_with_a_warning()
    {
        var ada = Players.Average("Ada", Player_Race.Human(), Player_Class.Monk(), skin: 2);
        var grom = Players.Average("Grom", Player_Race.Orc(), Player_Class.Rogue());
        // The hook drops the pitcher from the roster after he was chosen, so the stored id 1 no
        // longer matches a player when the ballpark looks it up.
        using var game = ChooseAndPlayBall(ada, grom, g =>
        {
            using (g.Host.Enter()) g.Store.Players = g.Store.Players!.Where(p => p != grom).ToArray();
        });
        using (game.Host.Enter())
        {
            var dorian = Figure(BattingSceneNames.Pitcher);
            Assert.Single(Parts(dorian, "Cap Mesh"));
            Assert.Empty(Parts(dorian, "Tusk Mesh"));
            // The default figure's own record carries the figure's name, which shows that no
            // chosen player was attached to it.
            Assert.Equal(BattingSceneNames.Pitcher, CharacterRecords.PlayerOf(dorian)!.GetName());
            // The missing pitcher must not cost the batter his look: skin 2 is still applied.
            Assert.Same(game.Store.HumanSkin[2], PartLook(Figure(BattingSceneNames.Batter), "Head Mesh"));
            // The names text drops the pitcher's line completely instead of showing an empty or
            // default name.
            Assert.Equal("Batter: Ada", GameObject.Find(HudBuilder.PlayersTextName)!.GetComponent<Text>()!.text);
        }
        // Grom was saved second, hence id 1.
        Assert.Single(Warnings(game, "chosen pitcher (id 1) is no longer in the roster"));
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
