using System.Text.Json.Serialization;

/// <summary>
/// The bat table: the catalogue, the highest bat level and the cards each level-up costs, with the
/// card caps derived from those costs.
/// </summary>
public sealed partial class BatInfoData
{
    /// <summary>Highest bat level; levels run from 0.</summary>
    public int MaxCardLevel;
    /// <summary>Entry L: cards spent to go from level L to L + 1.</summary>
    public int[] UpgradeRequirement = [];
    /// <summary>The catalogue; a bat's id is its index here.</summary>
    public BatInfo[] StaticData = [];

    /// <summary>
    /// Entry L: the most cards a bat at level L can hold, i.e. all it can still spend. Always derived
    /// from <see cref="UpgradeRequirement"/>, never read from the table.
    /// </summary>
    [JsonIgnore]
    public int[] AccUpgradeRequirement = [];

    /// <summary>This is the one-bat table the game falls back on when the real one is missing or unreadable.</summary>
    [JsonIgnore]
    public bool IsDefault { get; private set; }

    /// <summary>
    /// Suffix sums of the requirements, with the top level repeating the last one: [2, 4, 8] gives
    /// [14, 12, 8, 8]. A table without level-ups gives [0].
    /// </summary>
    public static int[] Accumulate(int[] requirement)
    {
        int n = requirement.Length;
        var acc = new int[n + 1];
        long sum = 0;
        for (int l = n - 1; l >= 0; l--)
        {
            sum += requirement[l];
            acc[l] = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        }
        // The top level keeps the last step's worth of cards, which it can no longer spend.
        acc[n] = n > 0 ? acc[n - 1] : 0;
        return acc;
    }

    public void DeriveAccUpgradeRequirement() => AccUpgradeRequirement = Accumulate(UpgradeRequirement);

    /// <summary>The catalogue entry of a bat id, or none.</summary>
    public BatInfo? GetBatInfo(int id) => id >= 0 && id < StaticData.Length ? StaticData[id] : null;

    /// <summary>The most cards a bat at this level can hold (a level beyond the table reads the top level's cap).</summary>
    public int GetCardCap(int level)
    {
        if (AccUpgradeRequirement.Length == 0) return 0;
        return AccUpgradeRequirement[Math.Clamp(level, 0, AccUpgradeRequirement.Length - 1)];
    }

    /// <summary>Cards that take a bat from this level to the next, or none at the top level.</summary>
    public int? GetUpgradeRequirement(int level) =>
        level >= 0 && level < MaxCardLevel && level < UpgradeRequirement.Length ? UpgradeRequirement[level] : null;

    /// <summary>The built-in table: the starting bat alone, at one level.</summary>
    public static BatInfoData CreateDefault()
    {
        var table = new BatInfoData
        {
            MaxCardLevel = 0,
            UpgradeRequirement = [],
            StaticData =
            [
                new BatInfo
                {
                    Id = 0,
                    Name = DefaultBatName,
                    Grade = nameof(BatGrade.Common),
                    batGrade = BatGrade.Common,
                    Resource = DefaultBatResource,
                    Price = DefaultBatPrice,
                    Properties = [BatInfo.DefaultProp(0)],
                },
            ],
            IsDefault = true,
        };
        table.DeriveAccUpgradeRequirement();
        return table;
    }

    // The built-in bat is the shipped table's starting bat, so its picture exists.
    public const string DefaultBatName = "Wooden Bat";
    public const string DefaultBatResource = "bat_wooden";
    public const int DefaultBatPrice = 2;
}
