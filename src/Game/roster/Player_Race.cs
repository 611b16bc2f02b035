/// <summary>A race: how many dice are rolled for each base attribute.</summary>
public sealed class Player_Race
{
    public const string HumanDescription = "Humans are the shortest lived and least specialized of the humanoid races. They are neither as agile as the Elves, stout as the Dwarves, nor strong as the Orcs. It is through a combination of flexibility, passion, and cunning that they find their advantage.\nHumans can be successful members of a Team when participating as any class.";
    public const string OrcDescription = "Orcs are the strongest of all the humanoid races. Their ferocity in battle transfers to impressive offensive numbers on the field. \nOrcs tend to excel playing at First and Third Base.";

    public string name;
    public string description;
    public Dictionary<string, int> att_dice;

    /// <summary>The Human race.</summary>
    public Player_Race() : this("Human", HumanDescription, 2, 2, 2, 2) { }

    public Player_Race(string new_name, string new_description, int str_dice, int dex_dice, int int_dice, int con_dice)
        : this(new_name, new_description, RosterKeys.AttributeMap(str_dice, dex_dice, int_dice, con_dice)) { }

    /// <summary>A race as a file holds it: the map is kept, not copied.</summary>
    internal Player_Race(string new_name, string new_description, Dictionary<string, int> dice)
    {
        name = new_name;
        description = new_description;
        att_dice = dice;
    }

    public static Player_Race Human() => new();

    public static Player_Race Orc() => new("Orc", OrcDescription, 3, 2, 1, 2);

    /// <summary>The races in the order the creator offers them.</summary>
    public static List<Player_Race> Catalogue() => [Human(), Orc()];

    public string GetName() => name;
    public string GetDescription() => description;

    /// <summary>The dice count of an attribute (0 for a key the race does not list).</summary>
    public int GetAtt(string att) => att_dice.GetValueOrDefault(att);
}
