using LongBall.Engine;

namespace LongBall.Game.Tests.Shell;

/// <summary>"Play" with no players says why nothing opens; with players it opens the play menu.</summary>
public class EmptyRosterPlayTests
{
    [Fact]
    public void Play_with_an_empty_roster_stays_on_the_menu_and_says_to_create_players_first()
    {
        using var game = new StartupHost().Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step();
        Assert.DoesNotContain(MainMenuButtons.EmptyRosterText, game.Host.GuiTexts());

        Assert.True(game.Host.ClickGui(MainMenuButtons.PlayText));
        game.Host.Step(3);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        Assert.Contains(MainMenuButtons.EmptyRosterText, game.Host.GuiTexts());

        // Once a player is made, "Play" opens the play menu.
        using (game.Host.Enter()) GameController.control!.SavePlayer(Roster.Players.Average("Ada", Player_Race.Human(), Player_Class.Monk()));
        Assert.True(game.Host.ClickGui(MainMenuButtons.PlayText));
        game.RunUntil(() => game.Scene == PlayScene.Name, "the play menu's scene opens");
    }
}
