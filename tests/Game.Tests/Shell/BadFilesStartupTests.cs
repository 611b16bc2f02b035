/*
 * Starts the game on a data folder holding one damaged or oversized JSON file and checks that the
 * main menu still comes up. The file has to be put in place before Start, which is when the game
 * meets it.
 */
namespace LongBall.Game.Tests.Shell;

public class BadFilesStartupTests
{
    /// <summary>
    /// The cases cover JSON that is cut off, values of the wrong type, an empty file and a bare
    /// array.
    /// </summary>
    [Theory]
    [InlineData("services.json", "{\"consentRequired\": ")]
    [InlineData("services.json", "{\"consentRequired\": \"yes\", \"answerDelaySeconds\": []}")]
    [InlineData("services.json", "")]
    [InlineData("remote-settings.json", "{\"forceUpdateVersion\": {\"a\": 1}, \"gameLink\": 5}")]
    [InlineData("notifications.json", "{\"channels\": 3")]
    [InlineData("push/x.json", "[]")]
    public void A_bad_file_is_logged_and_the_game_still_reaches_the_main_menu(string file, string text)
    {
        using var game = new StartupHost();
        game.Put(file, text);
        game.Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step(60);
        Assert.NotEmpty(game.Problems);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    [Fact]
    public void A_huge_settings_file_is_refused_and_the_defaults_serve()
    {
        using var game = new StartupHost();
        game.Put("remote-settings.json", "{\"saleTitleText\": \"" + new string('x', 2_000_000) + "\"}");
        game.Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        // The default title shows that nothing was taken from the file, whose title is two million
        // characters long.
        Assert.Equal("SUMMER SALE", game.Manager!.SaleTitleText);
    }
}
