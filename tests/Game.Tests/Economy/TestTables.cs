/*
 * Builds a small bat table with known numbers from JSON text, a ready collection on top of it, and
 * a filter for log entries that report trouble. Collection goes through Parse, and Parse logs to
 * the host that Problems reads, so a test has to pass the same host to all of them.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>Small bat tables for the rules: costs [2, 4, 8] (caps [14, 12, 8, 8]) over levels 0..3.</summary>
internal static class TestTables
{
    /// <summary>Bats 0, 1 Common; 2 Uncommon; 3 Rare (price 10); 4 Rare; no Epic or Legendary.</summary>
    public const string Small = """
    {
      "MaxCardLevel": 3,
      "UpgradeRequirement": [2, 4, 8],
      "StaticData": [
        { "Id": 0, "Name": "Start", "Grade": "Common", "Resource": "b0", "Price": 1, "Properties": [
          { "Level": 0, "Power": 50, "Accuracy": 100, "Control": 40 }, { "Level": 1, "Power": 52, "Accuracy": 101, "Control": 41 },
          { "Level": 2, "Power": 54, "Accuracy": 102, "Control": 42 }, { "Level": 3, "Power": 56, "Accuracy": 103, "Control": 43 } ] },
        { "Id": 1, "Name": "Second", "Grade": "Common", "Resource": "b1", "Price": 1, "Properties": [
          { "Power": 51 }, { "Power": 53 }, { "Power": 55 }, { "Power": 57 } ] },
        { "Id": 2, "Name": "Third", "Grade": "Uncommon", "Resource": "b2", "Price": 3, "Properties": [
          { "Power": 60 }, { "Power": 62 }, { "Power": 64 }, { "Power": 66 } ] },
        { "Id": 3, "Name": "Maple", "Grade": "Rare", "Resource": "b3", "Price": 10, "Properties": [
          { "Power": 70 }, { "Power": 72 }, { "Power": 74 }, { "Power": 76 } ] },
        { "Id": 4, "Name": "Fifth", "Grade": "Rare", "Resource": "b4", "Price": 10, "Properties": [
          { "Power": 71 }, { "Power": 73 }, { "Power": 75 }, { "Power": 77 } ] }
      ]
    }
    """;

    public static BatInfoData Parse(HeadlessHost host, string json = Small) => BatInfoData.Parse(json, host.World.Log);

    /// <summary>A collection over the small table with the start records (bat 0 unlocked and equipped).</summary>
    public static BatCollection Collection(HeadlessHost host)
    {
        // The collection must exist first, because the start records on the next line are made
        // from its own allBatInfo.
        var bats = new BatCollection(Parse(host));
        // The owned list is null, so the start records in the last argument supply the bats.
        int id = bats.TakeOwnedBats(null, 0, 0, BatCollection.CreateStartRecords(bats.allBatInfo));
        // The returned id is equipped here; the assert stops the caller at once rather than
        // letting it go on with no bat equipped.
        Assert.True(bats.ChangeBat(id));
        return bats;
    }

    /// <summary>
    /// Whatever is not Info counts as a problem, so a test can demand a quiet run while ordinary
    /// Info lines stay allowed.
    /// </summary>
    public static IEnumerable<LogEntry> Problems(HeadlessHost host) => host.Log.Entries.Where(e => e.Level != LogLevel.Info);
}
