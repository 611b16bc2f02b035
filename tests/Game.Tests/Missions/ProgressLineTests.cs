/*
 * Checks how pitch results are counted against a level's goals and how the counts are written out.
 * The progress tests build a small JSON table with Table and Level, load it into a MissionField
 * and hand results straight to Challenge.OnPitchFinisehed, without playing a pitch. The labels
 * then show the counts, and the return value tells whether a life is lost. The popup cases need no
 * field: they call MissionLines.Result on plain counts and goals.
 */
namespace LongBall.Game.Tests.Missions;

/// <summary>Counting pitches against a goal: the progress lines, their colour tags, and which pitches cost a life.</summary>
public class ProgressLineTests
{
    /// <summary>
    /// These are the colours of the in-play lines; the result popups use other codes, spelled out
    /// in PopupCases.
    /// </summary>
    private const string White = "<color=white>", Reached = "<color=#67E319ff>", End = "</color>";

    /// <summary>
    /// The first line shows the hit goal if there is one; otherwise the home-run goal moves up and
    /// the second line is hidden. A home run adds to both counts, so against 3 hits and 1 home run,
    /// a home run and then a hit give 2/3 and 1/1. The rows that cost a life are those where the
    /// pitch adds to no goal of the level.
    /// </summary>
    public static TheoryData<int, int, BatResult[], string, string?, bool[]> Cases => new()
    {
        // goal hits, goal home runs, pitches -> first line, second line (null: hidden), life lost per pitch
        { 3, 1, [BatResult.SCORE_HOMERUN], "Hit: " + White + "1/3" + End, "Homerun: " + Reached + "1/1" + End, [false] },
        { 3, 1, [BatResult.SCORE_HOMERUN, BatResult.SCORE_HIT], "Hit: " + White + "2/3" + End, "Homerun: " + Reached + "1/1" + End, [false, false] },
        { 2, 2, [BatResult.SCORE_HIT, BatResult.SCORE_HIT], "Hit: " + Reached + "2/2" + End, "Homerun: " + White + "0/2" + End, [false, false] },
        { 0, 2, [BatResult.SCORE_HIT], "Homerun: " + White + "0/2" + End, null, [true] },          // a plain hit counts for nothing
        { 0, 2, [BatResult.SCORE_HOMERUN], "Homerun: " + White + "1/2" + End, null, [false] },
        { 5, 0, [BatResult.SCORE_HOMERUN, BatResult.SCORE_HOMERUN], "Hit: " + White + "2/5" + End, null, [false, false] },
        { 2, 0, [BatResult.BALL_MISSED, BatResult.READY], "Hit: " + White + "0/2" + End, null, [true, true] },  // a time-out too
        { 2, 0, [BatResult.SCORE_HIT, BatResult.SCORE_HIT], "Hit: " + Reached + "2/2" + End, null, [false, false] },
        { -1, 1, [BatResult.SCORE_HIT], "Homerun: " + White + "0/1" + End, null, [true] },  // a goal below 0 asks for nothing
        { 0, 0, [BatResult.BALL_MISSED], "", null, [false] },  // nothing to track; clearing on a miss costs no life
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_lines_show_each_count_against_its_goal_white_below_and_green_once_reached(
        int hits, int homeruns, BatResult[] pitches, string first, string? second, bool[] lives)
    {
        using var m = new MissionField(Table(Level(hits, homeruns), Level(1, 1)));
        // Checked before the first pitch, since the goals alone decide whether the second line
        // shows.
        Assert.Equal(second is not null, m.Track2.gameObject.activeSelf);

        // ToArray makes the calls now, once each and in order. A lazy sequence would run them
        // again each time it is enumerated and count the pitches twice.
        var lost = pitches.Select(m.Challenge.OnPitchFinisehed).ToArray();

        Assert.Equal(lives, lost);
        Assert.Equal(first, m.Track1.text);
        Assert.True(m.Track1.gameObject.activeSelf);
        if (second is not null) Assert.Equal(second, m.Track2.text);
        Assert.Equal(second is not null, m.Track2.gameObject.activeSelf);
    }

    [Fact]
    public void A_level_without_goals_after_one_with_goals_leaves_no_old_line_behind()
    {
        // One home run meets both goals of the first level, so both lines hold text when the level
        // without goals takes over.
        using var m = new MissionField(Table(Level(1, 1), Level(0, 0)));
        m.Challenge.OnPitchFinisehed(BatResult.SCORE_HOMERUN);
        m.Challenge.GoNextRound();
        Assert.Equal("", m.Track1.text);
        Assert.False(m.Track2.gameObject.activeSelf);
    }

    /// <summary>
    /// Only goals above 0 are listed: in the third row the 4 hits don't appear because no hits were
    /// asked for. Without goals the text is empty, with no stray line break.
    /// </summary>
    public static TheoryData<int, int, int, int, string, string> PopupCases => new()
    {
        // goal, counts -> success popup text, failure popup text
        { 5, 2, 5, 1, "Hit:<color=#8BC53Fff>5/5</color>\nHomerun:<color=#8BC53Fff>1/2</color>",
                      "Hit:<color=#8BC53Fff>5/5</color>\nHomerun:<color=#C1272Eff>1/2</color>" },
        { 3, 0, 1, 0, "Hit:<color=#8BC53Fff>1/3</color>", "Hit:<color=#C1272Eff>1/3</color>" },
        { 0, 2, 4, 2, "Homerun:<color=#8BC53Fff>2/2</color>", "Homerun:<color=#8BC53Fff>2/2</color>" },
        { 0, 0, 1, 0, "", "" },
    };

    [Theory]
    [MemberData(nameof(PopupCases))]
    public void The_result_popups_list_the_goals_green_when_reached_and_red_below_on_the_failure_popup(
        int hits, int homeruns, int hitCount, int homerunCount, string success, string failure)
    {
        var goal = new ConditionItem(hits, homeruns);
        var count = new ConditionItem(hitCount, homerunCount);
        // The count comes before the goal, and both have the same type, so swapping them would
        // still compile and turn 1/2 into 2/1. The last argument colours goals not reached; the
        // success popup passes the reached colour, which is why even 1/2 is green there.
        Assert.Equal(success, MissionLines.Result(count, goal, MissionLines.ResultReached));
        Assert.Equal(failure, MissionLines.Result(count, goal, MissionLines.ResultBelow));
    }

    [Fact]
    public void The_level_and_mission_lines_follow_the_level_in_play()
    {
        using var m = new MissionField(MissionField.TwoOneHitLevels);
        Assert.Equal("LEVEL: 1", m.LevelText.text);
        Assert.Equal("MISSION: Get 1 hit", m.MissionText.text);
        m.Challenge.GoNextRound();
        m.Host.Step();
        Assert.Equal("LEVEL: 2", m.LevelText.text);
        Assert.Equal("MISSION: Get 1 more hit", m.MissionText.text);
    }

    private static string Table(params string[] levels) => "{ \"ChallengeData\": [" + string.Join(",", levels) + "] }";

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double braces insert a value. The
    /// Level key is left out, so these levels all read as number 0.
    /// </summary>
    private static string Level(int hits, int homeruns) =>
        $$"""{ "Conditions": { "Hit": {{hits}}, "Homerun": {{homeruns}} }, "Description": "x", "Reward": 0 }""";
}
