/*
 * Maps arrays of players and teams to NRBF and back by hand, next to the plain classes that
 * BinaryFormatter serializes by reflection. The layouts declare member names, kinds and order;
 * WritePlayers and WriteTeams must emit values in that order, while the read methods fetch them by
 * name. Races and classes may be shared between players: the writer recognises a repeated object
 * through TryBeginClass, and ReadPlayers restores the sharing through Shared. The samples and
 * Describe methods let the tests compare graphs as strings, though these show values and not
 * identity.
 */
using System.Formats.Nrbf;

namespace LongBall.Engine.Tests.Serialization;

/// <summary>
/// The reference serializer stores fields under their own names, so renaming or retyping one here
/// means changing the Player layout, WritePlayers and ReadPlayers with it.
/// </summary>
[Serializable]
public class PlayerCharacter
{
    public int player_id;
    public string? name;
    public int level;
    public int experience;
    public int current_hp;
    public int current_stam;
    public Dictionary<string, int>? attributes;
    public Dictionary<string, int>? statistics;
    /// <summary>
    /// Several players may point to the same race object, and likewise to the same class object; a
    /// round trip has to keep them one object.
    /// </summary>
    public Player_Race? p_race;
    public Player_Class? p_class;
    public int skin_index;
    public int eyes_index;
    public int default_uniform_index;
    public int equipped_weapon;
}

[Serializable]
public class Player_Race
{
    public string? name;
    public string? description;
    public Dictionary<string, int>? att_dice;
}

[Serializable]
public class Player_Class
{
    public int class_id;
    public string? name;
    public string? description;
    /// <summary>
    /// Both the array and its elements may be null, and the two cases are stored differently.
    /// </summary>
    public string?[]? pref_positions;
    public Dictionary<string, int>? att_bonuses;
}

[Serializable]
public class Team
{
    public int team_id;
    public string? name;
    public int[]? roster;
    public int team_level;
}

/// <summary>The roster files' mapping: arrays of players (sharing race and class objects) and of teams.</summary>
internal static class RosterGraph
{
    /// <summary>
    /// The reference serializer finds a type by assembly and type name, so the layouts carry this
    /// assembly's full name for it to load our files.
    /// </summary>
    private static readonly string Library = typeof(PlayerCharacter).Assembly.FullName!;

    /// <summary>
    /// Static fields initialise from top to bottom, so Race and Class must stay above Player, which
    /// passes them to its own layout.
    /// </summary>
    public static readonly NrbfClassLayout Race = new(typeof(Player_Race).FullName!, Library,
        NrbfMember.String("name"), NrbfMember.String("description"), NrbfMember.StringInt32Map("att_dice"));

    public static readonly NrbfClassLayout Class = new(typeof(Player_Class).FullName!, Library,
        NrbfMember.Int32("class_id"), NrbfMember.String("name"), NrbfMember.String("description"),
        NrbfMember.StringArray("pref_positions"), NrbfMember.StringInt32Map("att_bonuses"));

    /// <summary>
    /// The order here is the order in which WritePlayers must write. Swapping two members of the
    /// same kind in only one of the two places would raise no error and would store the values
    /// under each other's names.
    /// </summary>
    public static readonly NrbfClassLayout Player = new(typeof(PlayerCharacter).FullName!, Library,
        NrbfMember.Int32("player_id"), NrbfMember.String("name"), NrbfMember.Int32("level"), NrbfMember.Int32("experience"),
        NrbfMember.Int32("current_hp"), NrbfMember.Int32("current_stam"), NrbfMember.StringInt32Map("attributes"),
        NrbfMember.StringInt32Map("statistics"), NrbfMember.Class("p_race", Race), NrbfMember.Class("p_class", Class),
        NrbfMember.Int32("skin_index"), NrbfMember.Int32("eyes_index"), NrbfMember.Int32("default_uniform_index"),
        NrbfMember.Int32("equipped_weapon"));

    public static readonly NrbfClassLayout TeamLayout = new(typeof(Team).FullName!, Library,
        NrbfMember.Int32("team_id"), NrbfMember.String("name"), NrbfMember.Int32Array("roster"), NrbfMember.Int32("team_level"));

    /// <summary>
    /// Writes the players depth first, with a race and a class nested inside the player that first
    /// refers to them.
    /// </summary>
    public static byte[] WritePlayers(PlayerCharacter[] players)
    {
        var stream = new MemoryStream();
        using var w = new NrbfWriter(stream);
        // The element count is declared up front, and EndArray throws if fewer elements have been
        // written.
        w.BeginClassArray(Player, players.Length);
        foreach (var p in players)
        {
            // False means there is nothing to fill in, as for an object already written, and the
            // element is already accounted for. Writing members or calling EndClass after that
            // would put the writer out of step.
            if (!w.TryBeginClass(Player, p)) continue;
            w.WriteInt32(p.player_id);
            w.WriteString(p.name);
            w.WriteInt32(p.level);
            w.WriteInt32(p.experience);
            w.WriteInt32(p.current_hp);
            w.WriteInt32(p.current_stam);
            w.WriteStringInt32Map(p.attributes);
            w.WriteStringInt32Map(p.statistics);
            // For player 1 this returns false because player 0 has already written the same race,
            // so the member becomes a reference. The null-forgiving operator inside depends on a
            // true result implying a race that is not null.
            if (w.TryBeginClass(Race, p.p_race))
            {
                w.WriteString(p.p_race!.name);
                w.WriteString(p.p_race.description);
                w.WriteStringInt32Map(p.p_race.att_dice);
                w.EndClass();
            }
            if (w.TryBeginClass(Class, p.p_class))
            {
                w.WriteInt32(p.p_class!.class_id);
                w.WriteString(p.p_class.name);
                w.WriteString(p.p_class.description);
                w.WriteStringArray(p.p_class.pref_positions);
                w.WriteStringInt32Map(p.p_class.att_bonuses);
                w.EndClass();
            }
            // These belong to the player again: the nested race and class are closed, and the
            // layout continues after p_class.
            w.WriteInt32(p.skin_index);
            w.WriteInt32(p.eyes_index);
            w.WriteInt32(p.default_uniform_index);
            w.WriteInt32(p.equipped_weapon);
            w.EndClass();
        }
        w.EndArray();
        // Without this call the stream would still be empty when ToArray copies it.
        w.Finish();
        return stream.ToArray();
    }

    public static PlayerCharacter[] ReadPlayers(byte[] bytes)
    {
        // One record per shared object: key the mapped objects by record to share them again.
        var races = new Dictionary<ClassRecord, Player_Race>(ReferenceEqualityComparer.Instance);
        // Both caches live for one call, so two reads of the same bytes never share objects with
        // each other.
        var classes = new Dictionary<ClassRecord, Player_Class>(ReferenceEqualityComparer.Instance);
        return NrbfReader.ReadClassArray(new MemoryStream(bytes), Player.TypeName, r => new PlayerCharacter
        {
            player_id = r.ReadInt32("player_id"),
            name = r.ReadString("name"),
            level = r.ReadInt32("level"),
            experience = r.ReadInt32("experience"),
            current_hp = r.ReadInt32("current_hp"),
            current_stam = r.ReadInt32("current_stam"),
            attributes = r.ReadStringInt32Map("attributes"),
            statistics = r.ReadStringInt32Map("statistics"),
            p_race = Shared(races, r.ReadClass("p_race", Race.TypeName), static c => new Player_Race
            {
                name = c.ReadString("name"),
                description = c.ReadString("description"),
                att_dice = c.ReadStringInt32Map("att_dice"),
            }),
            p_class = Shared(classes, r.ReadClass("p_class", Class.TypeName), static c => new Player_Class
            {
                class_id = c.ReadInt32("class_id"),
                name = c.ReadString("name"),
                description = c.ReadString("description"),
                pref_positions = c.ReadStringArray("pref_positions"),
                att_bonuses = c.ReadStringInt32Map("att_bonuses"),
            }),
            skin_index = r.ReadInt32("skin_index"),
            eyes_index = r.ReadInt32("eyes_index"),
            default_uniform_index = r.ReadInt32("default_uniform_index"),
            equipped_weapon = r.ReadInt32("equipped_weapon"),
        });
    }

    /// <summary>
    /// BeginClass is not given the team object, so a team listed twice would be written as two
    /// separate records, unlike a player. The array must not contain null, since the members are
    /// read without a check.
    /// </summary>
    public static byte[] WriteTeams(Team[] teams)
    {
        var stream = new MemoryStream();
        using var w = new NrbfWriter(stream);
        w.BeginClassArray(TeamLayout, teams.Length);
        foreach (var t in teams)
        {
            w.BeginClass(TeamLayout);
            w.WriteInt32(t.team_id);
            w.WriteString(t.name);
            w.WriteInt32Array(t.roster);
            w.WriteInt32(t.team_level);
            w.EndClass();
        }
        w.EndArray();
        w.Finish();
        return stream.ToArray();
    }

    /// <summary>
    /// Teams refer to no shared objects, so the mapping needs no cache and the lambda can be
    /// static.
    /// </summary>
    public static Team[] ReadTeams(byte[] bytes) => NrbfReader.ReadClassArray(new MemoryStream(bytes), TeamLayout.TypeName, static r => new Team
    {
        team_id = r.ReadInt32("team_id"),
        name = r.ReadString("name"),
        roster = r.ReadInt32Array("roster"),
        team_level = r.ReadInt32("team_level"),
    });

    /// <summary>
    /// Maps a record on its first visit and returns the same object on later ones, so identity of
    /// records becomes identity of objects. In the sample, players 0 and 1 lead to one race record,
    /// so map runs twice for three players. A null member stays null and is not cached, and if map
    /// throws, nothing is stored. The dictionary must compare keys by reference, as both callers
    /// arrange.
    /// </summary>
    private static T? Shared<T>(Dictionary<ClassRecord, T> seen, ClassRecord? record, Func<ClassRecord, T> map) where T : class
    {
        if (record is null) return null;
        if (!seen.TryGetValue(record, out var value)) seen.Add(record, value = map(record));
        return value;
    }

    /// <summary>Two visits to the creator: the first two players share a race and a class, the third has its own.</summary>
    public static PlayerCharacter[] SamplePlayers()
    {
        // The sample spreads the edge cases over its objects: Orc has quotes, non-ASCII text and
        // an empty map; Monk has a null description and a null between two positions; Rogue has an
        // empty array and a null map.
        var human = new Player_Race { name = "Human", description = "Even-handed.", att_dice = new() { ["Str"] = 6, ["Dex"] = 8, ["Con"] = 6 } };
        var orc = new Player_Race { name = "Orc", description = "Strong; \"ünïcode\" too", att_dice = new() };
        var monk = new Player_Class
        {
            class_id = 0, name = "Monk", description = null,
            pref_positions = ["Pitcher", null, "Catcher"], att_bonuses = new() { ["Wis"] = 2, ["Dex"] = 1 },
        };
        var rogue = new Player_Class { class_id = 1, name = "Rogue", description = "Quick.", pref_positions = [], att_bonuses = null };
        return
        [
            Player(0, "Ann", human, monk),
            Player(1, "Bo", human, monk),
            Player(2, "Cy", orc, rogue),
        ];

        // Values are derived from the id so that players differ: id 1 gets level 2, experience
        // 100, 19 hit points and Wis -1. That player also has an empty statistics map, while the
        // others have two entries.
        static PlayerCharacter Player(int id, string name, Player_Race race, Player_Class cls) => new()
        {
            player_id = id, name = name, level = id + 1, experience = 100 * id, current_hp = 20 - id, current_stam = 15,
            attributes = new() { ["Str"] = 10 + id, ["Dex"] = 12, ["Con"] = 9, ["Wis"] = -id },
            statistics = id == 1 ? new() : new() { ["Hit Total"] = 3 * id, ["At Bats"] = 7 },
            p_race = race, p_class = cls, skin_index = id % 2, eyes_index = 2, default_uniform_index = id, equipped_weapon = id % 2,
        };
    }

    /// <summary>
    /// Covers a filled, an empty and a null roster, a null name and a negative level.
    /// </summary>
    public static Team[] SampleTeams() =>
    [
        new Team { team_id = 0, name = "Hawks", roster = [0, 1, 2], team_level = 3 },
        new Team { team_id = 1, name = null, roster = [], team_level = 0 },
        new Team { team_id = 2, name = "Owls", roster = null, team_level = -1 },
    ];

    /// <summary>
    /// A null class description prints as "null", which Monk needs; the other strings print null
    /// and empty alike. Missing races or classes do not throw, thanks to the null-conditional
    /// access.
    /// </summary>
    public static string Describe(PlayerCharacter[] players) => string.Join("\n", players.Select(p =>
        $"{p.player_id} {p.name} {p.level} {p.experience} {p.current_hp} {p.current_stam} {Map(p.attributes)} {Map(p.statistics)} "
        + $"race[{p.p_race?.name}|{p.p_race?.description}|{Map(p.p_race?.att_dice)}] "
        + $"class[{p.p_class?.class_id}|{p.p_class?.name}|{p.p_class?.description ?? "null"}|{Strings(p.p_class?.pref_positions)}|{Map(p.p_class?.att_bonuses)}] "
        + $"{p.skin_index} {p.eyes_index} {p.default_uniform_index} {p.equipped_weapon}"));

    /// <summary>
    /// An empty roster prints as nothing and a missing one as "null", so the second and third
    /// sample teams would expose a mix-up.
    /// </summary>
    public static string Describe(Team[] teams) => string.Join("\n", teams.Select(t =>
        $"{t.team_id} {t.name ?? "null"} {(t.roster is null ? "null" : string.Join(",", t.roster))} {t.team_level}"));

    /// <summary>
    /// Pairs appear in enumeration order, so maps with equal content in a different order compare
    /// as different. An empty map prints as {} and a missing one as null.
    /// </summary>
    private static string Map(Dictionary<string, int>? map) => map is null ? "null" : "{" + string.Join(",", map.Select(kv => $"{kv.Key}={kv.Value}")) + "}";

    /// <summary>
    /// Monk's positions print as [Pitcher,null,Catcher], which keeps a null element visible and in
    /// its place.
    /// </summary>
    private static string Strings(string?[]? values) => values is null ? "null" : "[" + string.Join(",", values.Select(v => v ?? "null")) + "]";
}
