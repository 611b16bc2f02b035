/// <summary>A weapon of the roster's weapon list; nothing in play reads its attribute or multiplier yet.</summary>
public sealed class Weapon
{
    private string name;
    private string att;
    private int multiplier;

    public Weapon(string new_name, string attribute, int new_multiplier)
    {
        name = new_name;
        att = attribute;
        multiplier = new_multiplier;
    }

    public string Name { get => name; set => name = value; }

    /// <summary>The base attribute the weapon draws on.</summary>
    public string Att { get => att; set => att = value; }

    public int Multiplier { get => multiplier; set => multiplier = value; }
}
