using System.Text.Json;

namespace LongBall.Game.Tests;

/// <summary>Level tables for a visit, written as the shipped one is.</summary>
internal static class LevelTables
{
    /// <summary>A table of these levels, numbered from 1: the hits and home runs each asks for, its mission line and its chest.</summary>
    public static string Of(params (int Hits, int Homeruns, string Description, int Reward)[] levels) => JsonSerializer.Serialize(new
    {
        ChallengeData = levels.Select((l, i) => new { Level = i + 1, Conditions = new { Hit = l.Hits, Homerun = l.Homeruns }, l.Description, l.Reward }),
    });

    /// <summary>Two levels of one hit each, paying a gold chest, then an epic chest.</summary>
    public static readonly string TwoOneHitLevels = Of((1, 0, "Get 1 hit", 1), (1, 0, "Get 1 more hit", 2));

    /// <summary>Three levels of one hit each, paying a silver, a gold and an epic chest.</summary>
    public static readonly string ThreeOneHitLevels = Of((1, 0, "Get 1 hit", 0), (1, 0, "Get 1 more hit", 1), (1, 0, "One last hit", 2));

    /// <summary>One level no visit finishes, so the level controller never stops play with a popup.</summary>
    public static readonly string Endless = Of((1000, 0, "Keep hitting", 0));
}
