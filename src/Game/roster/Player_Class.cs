/// <summary>A class: a bonus per base attribute, preferred field positions, and (by its id) its figure model.</summary>
public sealed class Player_Class
{
    public const string MonkDescription = "The Monk is the most flexible and balanced class to take the field. They are equal parts power, agility, brains, and toughness. Unlike the other classes, the Monk uses no equipment and suffers no Attribute penalties.";
    public const string RogueDescription = "Rogues are quick, stealthy, and cunning. They dominate the basepaths by relying on their speed and misdirection techniques. Lightening reflexes allow the Rogue to dominate defensively and achieve high OBP.";

    public int class_id;
    public string name;
    public string description;
    public string[] pref_positions;
    public Dictionary<string, int> att_bonuses;

    /// <summary>The Monk class.</summary>
    public Player_Class() : this("Monk", MonkDescription, ["All"], 1, 1, 1, 1, 0) { }

    public Player_Class(string new_name, string new_description, string[] positions,
        int str_bonus, int dex_bonus, int int_bonus, int con_bonus, int new_id)
        : this(new_id, new_name, new_description, positions, RosterKeys.AttributeMap(str_bonus, dex_bonus, int_bonus, con_bonus)) { }

    /// <summary>A class as a file holds it: the array and map are kept, not copied.</summary>
    internal Player_Class(int id, string new_name, string new_description, string[] positions, Dictionary<string, int> bonuses)
    {
        class_id = id;
        name = new_name;
        description = new_description;
        pref_positions = positions;
        att_bonuses = bonuses;
    }

    public static Player_Class Monk() => new();

    public static Player_Class Rogue() => new("Rogue", RogueDescription, ["2B", "SS"], -2, 3, 0, -1, 1);

    /// <summary>The classes in catalogue order (position = <see cref="class_id"/>).</summary>
    public static List<Player_Class> Catalogue() => [Monk(), Rogue()];

    public int GetId() => class_id;
    public string GetName() => name;
    public string GetDescription() => description;

    /// <summary>The bonus of an attribute (0 for a key the class does not list).</summary>
    public int GetAtt(string att) => att_bonuses.GetValueOrDefault(att);

    public string[] GetPrefPos() => pref_positions;
}
