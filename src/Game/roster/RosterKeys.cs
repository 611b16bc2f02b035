/// <summary>The two fixed key sets of the roster's integer maps, in the order every map is filled and listed.</summary>
public static class RosterKeys
{
    public const string Str = "Str";
    public const string Dex = "Dex";
    public const string Int = "Int";
    public const string Con = "Con";

    public const string HittingPower = "Hitting Power";
    public const string ThrowingPower = "Throwing Power";
    public const string Speed = "Speed";
    public const string Accuracy = "Accuracy";
    public const string Magic = "Magic";
    public const string Health = "Health";
    public const string Stamina = "Stamina";

    /// <summary>The base attributes.</summary>
    public static readonly IReadOnlyList<string> Attributes = [Str, Dex, Int, Con];

    /// <summary>The playing statistics.</summary>
    public static readonly IReadOnlyList<string> Statistics = [HittingPower, ThrowingPower, Speed, Accuracy, Magic, Health, Stamina];

    /// <summary>A map of the four base attributes, filled in their order.</summary>
    public static Dictionary<string, int> AttributeMap(int str, int dex, int @int, int con) => new()
    {
        [Str] = str, [Dex] = dex, [Int] = @int, [Con] = con,
    };
}
