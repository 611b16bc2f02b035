/*
 * Builds the in-memory player and team graphs that tests hand to the reference serializer to get
 * roster files. Each call creates new objects, so a change made for one file cannot leak into
 * another. Within one call, players share race and class objects, which makes the written graph
 * hold several references to one record.
 */
namespace LongBall.Game.Tests.Roster;

/// <summary>Players (four, over two races and two classes, sharing them; values at the ends of their ranges) and teams as the reference serializer writes them.</summary>
internal static class OracleRosterSamples
{
    /// <summary>The players; <paramref name="change"/> alters the last one (sharing its race and class with another).</summary>
    public static Oracle.PlayerCharacter[] Players(Action<Oracle.PlayerCharacter>? change = null)
    {
        var human = new Oracle.Player_Race { name = "Human", description = "Even-handed.\nAny class.", att_dice = new() { ["Str"] = 2, ["Dex"] = 2, ["Int"] = 2, ["Con"] = 2 } };
        var orc = new Oracle.Player_Race { name = "Orc", description = "Strong; \"ünïcode\" too", att_dice = new() { ["Str"] = 3, ["Dex"] = 2, ["Int"] = 1, ["Con"] = 2 } };
        var monk = new Oracle.Player_Class { class_id = 0, name = "Monk", description = "Balanced.", pref_positions = ["All"], att_bonuses = new() { ["Str"] = 1, ["Dex"] = 1, ["Int"] = 1, ["Con"] = 1 } };
        var rogue = new Oracle.Player_Class { class_id = 1, name = "Rogue", description = "", pref_positions = ["2B", "SS"], att_bonuses = new() { ["Str"] = -2, ["Dex"] = 3, ["Int"] = 0, ["Con"] = -1 } };
        // Ada and Bo share human, Grom and Zed share orc, and monk serves all but Grom.
        Oracle.PlayerCharacter[] players = [Player(0, "Ada", human, monk), Player(1, "Bo", human, monk), Player(2, "Grom", orc, rogue), Player(3, "Zed", orc, monk)];
        // Runs once all players are linked. Replacing Zed's p_race touches him alone, while
        // altering a value inside it changes Grom's race too.
        if (change is not null) change(players[^1]);
        return players;

        // Values follow from the id, so records can be told apart. Zed, id 3, gets level 1 + 1 =
        // 2, Str 10, Int 8, Con 3 and Stamina 197; his dictionaries are his own.
        static Oracle.PlayerCharacter Player(int id, string name, Oracle.Player_Race race, Oracle.Player_Class cls) => new()
        {
            player_id = id, name = name, level = 1 + id % 2, experience = 10 * id, current_hp = 70 - id, current_stam = 60 + id,
            attributes = new() { ["Str"] = 7 + id, ["Dex"] = 7, ["Int"] = 11 - id, ["Con"] = id },
            statistics = new() { ["Hitting Power"] = 35 + id, ["Throwing Power"] = 35, ["Speed"] = 35, ["Accuracy"] = 35, ["Magic"] = 35, ["Health"] = 70, ["Stamina"] = 200 - id },
            p_race = race, p_class = cls, skin_index = id % 3, eyes_index = 2, default_uniform_index = id % 2, equipped_weapon = cls.name == "Rogue" ? 1 : 0,
        };
    }

    /// <summary>
    /// Covers repeated members, an empty name with an empty roster, and a negative level.
    /// </summary>
    public static Oracle.Team[] Teams() =>
    [
        new() { team_id = 0, name = "Hawks", roster = [0, 1, 2, 3, 0, 1, 2, 3, 0], team_level = 1 },
        new() { team_id = 1, name = "", roster = [], team_level = 0 },
        new() { team_id = 2, name = "Owls", roster = [3, 3, 3, 3, 3, 3, 3, 3, 3], team_level = -7 },
    ];
}
