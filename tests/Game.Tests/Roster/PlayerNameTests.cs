/*
 * Checks the name rules at three depths: the rule function alone, typing into the creator's name
 * field, and a name set on the field directly. The screen tests walk the same path, creating a
 * player, spending the points and pressing save, before the name matters. They then read the store
 * to see that a refused name left it unchanged.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Creation;

namespace LongBall.Game.Tests.Roster;

/// <summary>Names a new player may not have: refused with "Enter a Name to Continue", and nothing saved.</summary>
public class PlayerNameTests
{
    /// <summary>
    /// A null refusal means the name is accepted. Both " Ada " and "ada" pass beside an existing
    /// "Ada", so the comparison neither trims nor ignores case.
    /// </summary>
    [Theory]
    [InlineData("", PlayerNameRules.EnterName)]
    [InlineData("   ", PlayerNameRules.EnterName)]
    [InlineData("\u3000", PlayerNameRules.EnterName)]  // a wide space only
    [InlineData("Ada\tLee", PlayerNameRules.EnterName)]
    [InlineData("Ada\u0007", PlayerNameRules.EnterName)]
    [InlineData("Ada\nLee", PlayerNameRules.EnterName)]
    [InlineData("\u0085Ada", PlayerNameRules.EnterName)]  // a control character outside ASCII
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", PlayerNameRules.EnterName)]  // 31 characters
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", null)]  // 30 characters
    [InlineData(" Ada ", null)]
    [InlineData("Zoë", null)]
    [InlineData("Ada", PlayerNameRules.NameTaken)]
    [InlineData("ada", null)]
    public void A_name_is_refused_with_the_buttons_text_or_taken(string name, string? refusal)
    {
        var roster = new[] { Players.Average("Ada", Player_Race.Human(), Player_Class.Monk()) };
        Assert.Equal(refusal, PlayerNameRules.Refusal(name, roster));
    }

    [Fact]
    public void Control_characters_typed_into_the_name_field_never_reach_a_saved_name()
    {
        using var folder = new RosterFolder();
        using var game = new CreationGame(folder.DataPath);
        game.Click(CreationMenu.CreatePlayerText);
        game.Host.Step();
        game.SpendAll(RosterKeys.Speed);
        game.Click(CharacterCreator.SaveText);

        // All three characters are dropped while typing, so the field stays empty and Return saves
        // nothing.
        game.Host.TypeText("\t\u0007\u001b");
        Assert.Equal("", game.Creator.char_name);
        Assert.True(game.Shows(PlayerNameRules.EnterName));
        game.Press(KeyCode.Return);
        Assert.Null(game.Store.GetPlayers());

        // Only the control character is dropped; the letters on either side join up as "Joe".
        game.Host.TypeText("Jo\u0001e");
        game.Click(CharacterCreator.SaveCharacterText);
        Assert.Equal("Joe", Assert.Single(game.Store.GetPlayers()!).GetName());
    }

    [Fact]
    public void A_name_with_a_control_character_that_reaches_the_field_is_refused_and_the_roster_kept()
    {
        using var folder = new RosterFolder();
        using var game = new CreationGame(folder.DataPath);
        game.CreatePlayer("Ada");
        game.SpendAll(RosterKeys.Speed);
        game.Click(CharacterCreator.SaveText);
        // Setting the field directly goes past the filter on typed text, which leaves the refusal
        // itself to be tested.
        game.Creator.char_name = "Bo\u0000b";  // as a paste could bring it
        game.Host.Step();

        Assert.True(game.Shows(PlayerNameRules.EnterName));
        Assert.False(game.Shows(CharacterCreator.SaveCharacterText));
        game.Press(KeyCode.Return);
        Assert.Equal(["Ada"], game.Store.GetPlayers()!.Select(p => p.GetName()));
        // A second game on the same folder reads the roster from disk, so the file is checked as
        // well as the first game's memory.
        using var again = folder.Open();
        Assert.Equal(["Ada"], again.Store.GetPlayers()!.Select(p => p.GetName()));
    }
}
