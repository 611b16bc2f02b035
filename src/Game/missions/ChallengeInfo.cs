using System.Globalization;
using System.Text.Json;
using LongBall.Engine;

/// <summary>
/// The level table, in play order: the level the player sees as level n is element n-1. It is read
/// from the text resource "ChallengeInfo". A table that is missing, unreadable or without a playable
/// level is logged and replaced by a one-level table, so a run can always be played.
/// </summary>
public sealed class ChallengeInfo
{
    /// <summary>The text resource that holds the level table.</summary>
    public const string ResourceName = "ChallengeInfo";
    public const string MissingMessage = "Resources\\ChallengeInfo.json is missing";

    // Keys match exactly and case-sensitively; absent keys keep the field defaults; unknown keys are skipped.

    public ChallengeItem[] ChallengeData = [];

    /// <summary>True for the one-level table that stands in for a missing or unusable one.</summary>
    public bool IsDefault { get; private set; }

    /// <summary>The stand-in table: three hits, a silver chest.</summary>
    public static ChallengeInfo CreateDefault() => new()
    {
        IsDefault = true,
        ChallengeData = [new ChallengeItem { Level = 1, Conditions = new ConditionItem(3, 0), Description = "Get 3 hits", Reward = 0 }],
    };

    /// <summary>Loads the table of the current world.</summary>
    public static ChallengeInfo Load()
    {
        var log = World.Current.Log;
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset is null)
        {
            log.Error(MissingMessage);
            return CreateDefault();
        }
        return Parse(asset.text, log);
    }

    /// <summary>
    /// Parses a level table and logs each level. An entry whose chest is not one of the three is
    /// left out (logged with its level number); an empty entry is left out too. Malformed JSON, or a
    /// table left without levels, is logged and gives the default table.
    /// </summary>
    public static ChallengeInfo Parse(string json, WorldLog log)
    {
        ChallengeInfo? table;
        try
        {
            table = JsonSerializer.Deserialize(json, GameJson.Default.ChallengeInfo);
        }
        catch (JsonException e)
        {
            log.Error("Challenge: malformed level table: " + e.Message);
            log.Error(MissingMessage);
            return CreateDefault();
        }

        var levels = table is null ? [] : Playable(table.ChallengeData ?? [], log);
        if (levels.Length == 0)
        {
            log.Error("Challenge: the level table has no levels");
            log.Error(MissingMessage);
            return CreateDefault();
        }
        table!.ChallengeData = levels;
        foreach (var level in levels)
            log.Info("Challenge Level : " + NumberText.Of(level.Level) + ", Reward : " + level.RewardKind
                + ", Conditions : " + level.Conditions);
        return table;
    }

    private static ChallengeItem[] Playable(ChallengeItem?[] given, WorldLog log)
    {
        var inv = CultureInfo.InvariantCulture;
        var kept = new List<ChallengeItem>(given.Length);
        for (int i = 0; i < given.Length; i++)
        {
            var level = given[i];
            if (level is null)
            {
                log.Error(string.Format(inv, "Challenge: level entry {0} is empty and left out", i));
                continue;
            }
            if (!level.HasKnownReward)
            {
                log.Error(string.Format(inv, "Challenge: level {0} has reward {1}, not 0 to 2; the level is left out",
                    level.Level, level.Reward));
                continue;
            }
            level.Conditions ??= new ConditionItem();
            level.Description ??= "";
            kept.Add(level);
        }
        return kept.ToArray();
    }
}
