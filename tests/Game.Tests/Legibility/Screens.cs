using LongBall.Engine;
using LongBall.Game.Tests.PlayMenuScreen;
using LongBall.Game.Tests.Roster;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Legibility;

/// <summary>
/// Every screen a player meets, reached as a player reaches it from a fresh start on a screen of a
/// given size: the splash, the main menu, the play menu with two players, the creation menu, the
/// character and team creators, batting practice and the showcase.
/// </summary>
internal static class Screens
{
    public const string Splash = "startup", MainMenu = "main", Play = "play", Creation = "creation",
        CreatorScreen = "creation/creator", TeamCreatorScreen = "creation/team creator", Batting = "batting", Showcase = "showcase";

    public static readonly string[] All = [Splash, MainMenu, Play, Creation, CreatorScreen, TeamCreatorScreen, Batting, Showcase];

    public static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (1920, 1080)];

    /// <summary>The game started on a screen of <paramref name="width"/> × <paramref name="height"/> and brought to <paramref name="screen"/>.</summary>
    public static StartupHost Open(string screen, int width, int height)
    {
        var game = new StartupHost();
        game.World.Screen.width = width;
        game.World.Screen.height = height;
        if (screen is Showcase)
        {
            game.Start(ShowcaseScene.Name);
            game.Host.Step(10);
            return game;
        }
        game.Start();
        if (screen is Splash)
        {
            game.Host.Step(2);
            return game;
        }
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.World.Prefs.SetInt("SeenFtue", 1);
        using (game.Host.Enter())
        {
            GameController.control!.SavePlayer(PlayMenuGame.Player("Ada Longname"));
            GameController.control!.SavePlayer(PlayMenuGame.Player("Bo", orcRogue: true));
        }
        // Long enough for the banner's first load, so it is on screen as a player sees it.
        game.Host.Step(60);
        switch (screen)
        {
            case Play:
                Click(game, MainMenuButtons.PlayText);
                game.RunUntil(() => game.Scene == PlayScene.Name && Find<PlayMenu>(game) is not null, "the play menu shows");
                game.Host.Step(2);
                // Practice shows the lists of players and their statistic bars.
                Click(game, PlayMenu.PracticeText);
                break;
            case Creation or CreatorScreen or TeamCreatorScreen:
                Click(game, MainMenuButtons.CreationText);
                game.RunUntil(() => game.Scene == CreationScene.Name && Find<CreationMenu>(game) is not null, "the creation menu shows");
                game.Host.Step(30);
                if (screen == CreatorScreen)
                {
                    Click(game, CreationMenu.CreatePlayerText);
                    game.RunUntil(() => Find<CharacterCreator>(game) is not null, "the creator shows");
                }
                if (screen == TeamCreatorScreen)
                {
                    Click(game, CreationMenu.CreateTeamText);
                    game.RunUntil(() => Find<TeamCreator>(game) is not null, "the team creator shows");
                }
                break;
            case Batting:
                Click(game, MainMenuButtons.BattingText);
                game.RunUntil(() => game.Scene == BattingScene.Name && Find<BattingPractice>(game) is not null, "batting practice shows");
                break;
        }
        game.Host.Step(30);
        return game;
    }

    private static void Click(StartupHost game, string text) =>
        Assert.True(game.Host.ClickGui(text), $"no \"{text}\" to click on {game.Scene}");

    public static T? Find<T>(StartupHost game) where T : class
    {
        using (game.Host.Enter()) return EngineObject.FindObjectOfType<T>();
    }

    /// <summary>The clear colour of the camera that shows, what a text with no 2D backing is read against.</summary>
    public static Color SceneColor(StartupHost game)
    {
        using (game.Host.Enter())
        {
            var camera = EngineObject.FindObjectsOfType<Camera>().Where(c => c.enabled && c.gameObject.activeInHierarchy)
                .OrderByDescending(c => c.depth).FirstOrDefault();
            return camera?.backgroundColor ?? Color.black;
        }
    }
}
