using System.Globalization;
using System.Text.Json.Serialization;

/// <summary>One bat of the catalogue, as the bat table gives it, with its grade parsed.</summary>
public sealed class BatInfo
{
    /// <summary>The strengths of a bat at one level; the entry at index L of <see cref="Properties"/> is level L.</summary>
    public sealed class BatProp
    {
        /// <summary>Informative only: the index in <see cref="Properties"/> is what counts.</summary>
        public int Level;
        public int Power;
        public int Accuracy;
        public int Control;

        public BatProp() { }

        public BatProp(int level, int power, int accuracy, int control)
        {
            Level = level;
            Power = power;
            Accuracy = accuracy;
            Control = control;
        }

        public BatProp WithLevel(int level) => new(level, Power, Accuracy, Control);
    }

    /// <summary>Strengths of a bat whose table entry gives none: the starting bat's.</summary>
    public static BatProp DefaultProp(int level) => new(level, 50, 100, 50);

    public int Id;
    public string Name = "";
    /// <summary>The grade as written in the table; <see cref="batGrade"/> is what the game uses.</summary>
    public string Grade = "";
    /// <summary>Picture name: the sprite resource is "UI/" + this.</summary>
    public string Resource = "";
    /// <summary>Gold paid for each card of this bat beyond what it can hold.</summary>
    public int Price;
    public BatProp[] Properties = [];

    [JsonIgnore]
    public BatGrade batGrade;

    /// <summary>
    /// The strengths at a bat level. A level outside the table (a record saved under an older table)
    /// reads the nearest level, so a stale record never breaks the swing.
    /// </summary>
    public BatProp GetProp(int level)
    {
        if (Properties.Length == 0) return DefaultProp(0);
        return Properties[Math.Clamp(level, 0, Properties.Length - 1)];
    }

    /// <summary>The grade named exactly (case-sensitive); false for any other text.</summary>
    public static bool TryParseGrade(string? text, out BatGrade grade)
    {
        switch (text)
        {
            case "Common": grade = BatGrade.Common; return true;
            case "Uncommon": grade = BatGrade.Uncommon; return true;
            case "Rare": grade = BatGrade.Rare; return true;
            case "Epic": grade = BatGrade.Epic; return true;
            case "Legendary": grade = BatGrade.Legendary; return true;
            default: grade = BatGrade.Common; return false;
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "Id = {0}, Name =  {1}, Grade = {2}, Resource = {3}, Price = {4}", Id, Name, Grade, Resource, Price);
}
