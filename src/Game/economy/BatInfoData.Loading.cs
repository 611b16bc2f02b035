using System.Globalization;
using System.Text.Json;
using LongBall.Engine;

/// <summary>Reading the bat table from its text resource, and repairing what a bad table gets wrong.</summary>
public sealed partial class BatInfoData
{
    /// <summary>The text resource that holds the bat table.</summary>
    public const string ResourceName = "BatInfo";

    // Keys match exactly and case-sensitively; absent keys keep the field defaults; unknown keys are skipped.

    /// <summary>Loads the table of the current world; the default table when it is missing or unreadable (logged).</summary>
    public static BatInfoData Load()
    {
        var log = World.Current.Log;
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset is null)
        {
            log.Warning("BatInfo: no bat table, playing with the default bat");
            return CreateDefault();
        }
        return Parse(asset.text, log);
    }

    /// <summary>
    /// Parses a bat table and logs it. A table that is not valid JSON of the expected shape, or that
    /// has no bats, is logged as an error and gives the default table. Faults inside an entry are
    /// repaired and logged as warnings (see <see cref="Repair"/>).
    /// </summary>
    public static BatInfoData Parse(string json, WorldLog log)
    {
        BatInfoData? table;
        try
        {
            table = JsonSerializer.Deserialize(json, GameJson.Default.BatInfoData);
        }
        catch (JsonException e)
        {
            log.Error("BatInfo: malformed bat table, playing with the default bat: " + e.Message);
            return CreateDefault();
        }
        if (table is null || !table.Repair(log))
        {
            log.Error("BatInfo: the bat table has no bats, playing with the default bat");
            return CreateDefault();
        }
        return table;
    }

    /// <summary>
    /// Makes the table meet what the game indexes by, logging each repair, and derives the card caps.
    /// Bats are never dropped, since a bat's id is its position and saved records refer to it:
    /// <list type="bullet">
    /// <item>negative costs count as 0; a cost list shorter than <see cref="MaxCardLevel"/> lowers the
    /// top level to its length, and costs beyond the top level are dropped;</item>
    /// <item>an entry whose id is not its position takes its position as id;</item>
    /// <item>an unknown grade reads as Common; a negative price as 0;</item>
    /// <item>a <c>Properties</c> array shorter than the levels is padded with its last entry (or the
    /// starting bat's strengths when it has none).</item>
    /// </list>
    /// False when there is no bat at all.
    /// </summary>
    private bool Repair(WorldLog log)
    {
        var inv = CultureInfo.InvariantCulture;
        UpgradeRequirement ??= [];
        StaticData ??= [];
        if (StaticData.Length == 0) return false;

        for (int l = 0; l < UpgradeRequirement.Length; l++)
        {
            if (UpgradeRequirement[l] >= 0) continue;
            log.Warning(string.Format(inv, "BatInfo: upgrade requirement {0} is negative, taken as 0", l));
            UpgradeRequirement[l] = 0;
        }
        if (MaxCardLevel < 0)
        {
            log.Warning("BatInfo: negative max level, taken as 0");
            MaxCardLevel = 0;
        }
        if (UpgradeRequirement.Length < MaxCardLevel)
        {
            log.Warning(string.Format(inv, "BatInfo: {0} upgrade requirements for max level {1}, max level lowered to {0}",
                UpgradeRequirement.Length, MaxCardLevel));
            MaxCardLevel = UpgradeRequirement.Length;
        }
        else if (UpgradeRequirement.Length > MaxCardLevel)
        {
            log.Warning(string.Format(inv, "BatInfo: {0} upgrade requirements for max level {1}, the extra ones are ignored",
                UpgradeRequirement.Length, MaxCardLevel));
            UpgradeRequirement = UpgradeRequirement[..MaxCardLevel];
        }

        log.Info(string.Format(inv, "Bat Info Data : max level = {0}, upgrade requirement = {1}",
            MaxCardLevel, string.Join(",", UpgradeRequirement)));

        for (int i = 0; i < StaticData.Length; i++)
        {
            var bat = StaticData[i] ??= new BatInfo();
            RepairBat(bat, i, log);
            log.Info("Bat Info : " + bat);
        }

        DeriveAccUpgradeRequirement();
        return true;
    }

    private void RepairBat(BatInfo bat, int index, WorldLog log)
    {
        var inv = CultureInfo.InvariantCulture;
        bat.Name ??= "";
        bat.Grade ??= "";
        bat.Resource ??= "";
        bat.Properties ??= [];

        if (bat.Id != index)
        {
            log.Warning(string.Format(inv, "BatInfo: bat at position {0} has id {1}, given id {0}", index, bat.Id));
            bat.Id = index;
        }
        if (!BatInfo.TryParseGrade(bat.Grade, out bat.batGrade))
            log.Warning(string.Format(inv, "BatInfo: bat {0} has unknown grade '{1}', taken as Common", index, bat.Grade));
        if (bat.Price < 0)
        {
            log.Warning(string.Format(inv, "BatInfo: bat {0} has a negative price, taken as 0", index));
            bat.Price = 0;
        }

        int levels = MaxCardLevel + 1;
        bool missing = bat.Properties.Length < levels || Array.IndexOf(bat.Properties, null) >= 0;
        if (!missing) return;
        log.Warning(string.Format(inv, "BatInfo: bat {0} has strengths for {1} of {2} levels, the missing levels repeat the last one",
            index, bat.Properties.Count(p => p is not null), levels));
        var props = new BatInfo.BatProp[Math.Max(levels, bat.Properties.Length)];
        for (int l = 0; l < props.Length; l++)
        {
            var given = l < bat.Properties.Length ? bat.Properties[l] : null;
            props[l] = given ?? (l > 0 ? props[l - 1].WithLevel(l) : BatInfo.DefaultProp(0));
        }
        bat.Properties = props;
    }
}
