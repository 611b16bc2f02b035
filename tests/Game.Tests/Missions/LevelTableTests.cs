/*
 * Checks how ChallengeInfo turns JSON into a table of levels, and what it falls back to when it
 * can't. Parse gets literal text and a log, while Load reads the game's own resource through the
 * current world. Each test therefore makes its HeadlessHost first, since the log it reads
 * afterwards belongs to that host. Results are checked from two sides, the returned table and the
 * log entries, and both failure tests share AssertDefault for the fallback level.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Missions;

/// <summary>Reading the level table: its format, what a bad table does, and the table that ships.</summary>
public class LevelTableTests
{
    /// <summary>
    /// Rows run from text that isn't JSON, through JSON of the wrong shape and a missing, empty or
    /// null list, to values of the wrong type, such as 1.5 for a reward. In the last row neither
    /// entry gives a usable level: one is null and the other has reward 3, which is out of range.
    /// </summary>
    public static TheoryData<string> UnusableTables => new()
    {
        "",
        "not json",
        "null",
        "[]",
        "{}",
        """{ "ChallengeData": [] }""",
        """{ "ChallengeData": null }""",
        """{ "ChallengeData": { "Level": 1 } }""",
        """{ "ChallengeData": [ { "Level": 1, "Reward": 1.5 } ] }""",
        """{ "ChallengeData": [ { "Level": 1, "Conditions": { "Hit": "three" } } ] }""",
        """{ "ChallengeData": [ null, { "Level": 2, "Reward": 3 } ] }""",
    };

    [Theory]
    [MemberData(nameof(UnusableTables))]
    public void An_unusable_table_is_logged_and_gives_the_one_level_default(string json)
    {
        using var host = new HeadlessHost();
        var table = ChallengeInfo.Parse(json, host.World.Log);

        // Contains lets other entries stand beside this one, so a row may log further details
        // without failing.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == ChallengeInfo.MissingMessage);
        AssertDefault(table);
    }

    [Fact]
    public void A_missing_resource_is_logged_with_its_file_name_and_gives_the_default()
    {
        using var host = new HeadlessHost();  // no text provider: the resource does not exist
        // Load takes no log or world as an argument, so the host has to exist before this call for
        // its entries to land in host.Log.
        AssertDefault(ChallengeInfo.Load());
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Resources\\ChallengeInfo.json is missing");
    }

    [Fact]
    public void Levels_whose_chest_is_not_silver_gold_or_epic_are_left_out_with_their_level_number()
    {
        // Rewards 0 and 2 are the two ends of the accepted range, 3 and -1 the nearest values
        // outside it, so a bound that is off by one fails here.
        const string json = """
        { "ChallengeData": [
          { "Level": 1, "Conditions": { "Hit": 1, "Homerun": 0 }, "Reward": 0 },
          { "Level": 2, "Conditions": { "Hit": 2, "Homerun": 0 }, "Reward": 3 },
          { "Level": 3, "Conditions": { "Hit": 3, "Homerun": 0 }, "Reward": -1 },
          { "Level": 4, "Conditions": { "Hit": 4, "Homerun": 1 }, "Reward": 2 } ] }
        """;
        using var host = new HeadlessHost();
        var table = ChallengeInfo.Parse(json, host.World.Log);

        Assert.False(table.IsDefault);
        // Levels keep the number from the JSON when others are dropped: level 4 moves up to index
        // 1 but isn't renumbered to 2.
        Assert.Equal(new[] { 1, 4 }, table.ChallengeData.Select(l => l.Level));
        Assert.True(host.Log.Contains("Challenge: level 2 has reward 3, not 0 to 2; the level is left out"));
        Assert.True(host.Log.Contains("Challenge: level 3 has reward -1, not 0 to 2; the level is left out"));
        // Comparing the whole filtered list also checks order and count, so a summary line for a
        // dropped level would fail.
        Assert.Equal(new[] { "Challenge Level : 1, Reward : Silver, Conditions : Hits: 1, Homerun:0",
                             "Challenge Level : 4, Reward : Epic, Conditions : Hits: 4, Homerun:1" },
            host.Log.Messages.Where(l => l.StartsWith("Challenge Level : ")));
    }

    [Fact]
    public void Absent_keys_keep_their_defaults_and_keys_match_exactly()
    {
        // The second entry writes "level" and "hit" in lower case. They count as unknown keys, so
        // both values stay 0, while "Homerun" beside them is read as 2.
        const string json = """
        { "Extra": 1, "ChallengeData": [
          { "Level": 7 },
          { "level": 8, "Conditions": { "hit": 5, "Homerun": 2 }, "Description": "Two", "Reward": 1, "Unknown": true } ] }
        """;
        using var host = new HeadlessHost();
        var table = ChallengeInfo.Parse(json, host.World.Log);

        var (first, second) = (table.ChallengeData[0], table.ChallengeData[1]);
        Assert.Equal((7, 0, 0, "", 0), (first.Level, first.Conditions.Hit, first.Conditions.Homerun, first.Description, first.Reward));
        Assert.Equal((0, 0, 2, "Two", 1), (second.Level, second.Conditions.Hit, second.Conditions.Homerun, second.Description, second.Reward));
        Assert.True(host.Log.Contains("Challenge Level : 0, Reward : Gold, Conditions : Hits: 0, Homerun:2"));
    }

    [Fact]
    public void The_shipped_table_grows_from_hits_to_home_runs_with_richer_chests_towards_the_end()
    {
        using var host = new HeadlessHost();
        // Must come before Load: a host without this setup has no such resource, and Load would
        // return the default table.
        LongBallGame.Configure(host.World);
        var table = ChallengeInfo.Load();
        var levels = table.ChallengeData;

        Assert.False(table.IsDefault);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(levels.Length >= 10, "at least ten levels");
        // Numbers run from 1 without a gap, so the level at index i is number i + 1, which the
        // messages in the loop below rely on.
        Assert.Equal(Enumerable.Range(1, levels.Length), levels.Select(l => l.Level));
        Assert.Equal((RewardType.Silver, RewardType.Epic), (levels[0].RewardKind, levels[^1].RewardKind));
        for (int i = 1; i < levels.Length; i++)
        {
            // Rewards may repeat but not drop: 0, 0, 1, 2 passes and 0, 1, 0 fails.
            Assert.True(levels[i].Reward >= levels[i - 1].Reward, $"level {i + 1} pays no less than the one before");
            Assert.True(levels[i].Conditions.Homerun >= levels[i - 1].Conditions.Homerun, $"level {i + 1} asks no fewer home runs");
        }
        Assert.True(levels[0].Conditions is { Hit: > 0, Homerun: 0 } && levels[1].Conditions is { Hit: > 0, Homerun: 0 }, "hits first");
        Assert.True(levels[^1].Conditions.Homerun > 1, "home runs by the end");
        foreach (var level in levels)
        {
            var goal = level.Conditions;
            Assert.True(goal.Hit > 0 || goal.Homerun > 0, $"level {level.Level} has a goal");
            // A home run also counts as a hit, so a hit goal below the home-run goal would ask for
            // nothing extra: with 2 hits and 3 home runs, the third home run has long met both. A
            // level without a hit goal is exempt.
            Assert.True(goal.Hit <= 0 || goal.Hit >= goal.Homerun, $"level {level.Level}: its home runs count among its hits");
            // The mission text names the numbers the level asks for.
            if (goal.Hit > 0) Assert.Contains(NumberText.Of(goal.Hit) + " hit", level.Description);
            // The wording depends on the hit goal: with one, the home runs are "of them", counted
            // among the hits; without one, the text has to say "home run" itself.
            if (goal.Homerun > 0) Assert.Contains(NumberText.Of(goal.Homerun) + (goal.Hit > 0 ? " of them" : " home run"), level.Description);
        }
    }

    /// <summary>
    /// Single fails on an empty list as well as on several levels, so the fallback has to be
    /// exactly one level of 3 hits and a silver chest.
    /// </summary>
    private static void AssertDefault(ChallengeInfo table)
    {
        Assert.True(table.IsDefault);
        var level = Assert.Single(table.ChallengeData);
        Assert.Equal((3, 0, RewardType.Silver), (level.Conditions.Hit, level.Conditions.Homerun, level.RewardKind));
        Assert.NotEqual("", level.Description);
    }
}
