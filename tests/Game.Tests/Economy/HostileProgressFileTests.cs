using LongBall.Engine;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Economy;

/// <summary>
/// Progress files that are well formed but hold what the game never writes, opened by the real
/// batting scene on a real data folder: bats the shipped table lacks, levels beyond its top level,
/// and an array far larger than the file.
/// </summary>
public class HostileProgressFileTests
{
    /// <summary>The shipped table's top level.</summary>
    private const int TopLevel = 4;

    private static void Plant(string dataDir, SaveData data)
    {
        using var writer = new GameOnDataFolder(dataDir, open: false);
        Assert.True(writer.In(() => Serializer.Save(data)));
    }

    [Fact]
    public void A_bat_the_table_lacks_stays_in_the_file_unplayable_and_a_level_above_the_top_is_clamped_with_a_warning()
    {
        using var folder = new TempDir();
        Plant(folder.Path, new SaveData(70, 0, [new(0, 999, 2, true), new(1, 2, 3, true), new(40, 3, 7, true)]));

        using (var game = new GameOnDataFolder(folder.Path))
        {
            var batter = game.In(() => EngineObject.FindObjectOfType<Batter>()!);
            Assert.Equal(TopLevel, batter.allBatData.Single(b => b.Id == 0).Level);
            Assert.True(game.Host.Log.Contains($"Load: bat 0 has level 999 above the top level {TopLevel}, taken as {TopLevel}"));
            Assert.True(game.Host.Log.Contains("Load: bat 40 is not in the bat table"));
            Assert.False(game.In(() => batter.ChangeBat(40)));
            game.Do(() =>
            {
                batter.IncreaseBat(40, 5);
                Application.Quit();
            });
        }

        using var again = new GameOnDataFolder(folder.Path, open: false);
        var saved = again.In(() => Serializer.Load())!;
        Assert.Equal("0:4:2, 1:2:3, 40:3:7", string.Join(", ", saved.batCards.Where(b => b.Id is 0 or 1 or 40).Select(b => $"{b.Id}:{b.Level}:{b.NumCards}")));
        Assert.Equal(70, saved.golds);
    }

    [Fact]
    public void Autoplay_with_a_saved_level_above_the_top_plays_its_pitches()
    {
        using var folder = new TempDir();
        Plant(folder.Path, new SaveData(0, 3, [new(0, 0, 0, true), new(3, 50, 0, true)]));

        using var game = new GameOnDataFolder(folder.Path, open: false);
        var report = AutoplayRun.RunHeadless(game.Host, 2);

        Assert.StartsWith("autoplay: pitches=2 ", report[^1]);
        Assert.Equal(TopLevel, game.In(() => EngineObject.FindObjectOfType<Batter>()!.curBat!.CardLevel));
    }

    [Fact]
    public void Under_the_built_in_table_a_saved_level_beyond_it_is_kept_shown_and_played_by_the_bot()
    {
        using var folder = new TempDir();
        Plant(folder.Path, new SaveData(0, 0, [new(0, 50, 0, true)]));

        using var game = new GameOnDataFolder(folder.Path, open: false, textFirst: name => name == BatInfoData.ResourceName ? "{ broken" : null);
        var report = AutoplayRun.RunHeadless(game.Host, 2);

        Assert.StartsWith("autoplay: pitches=2 ", report[^1]);
        var bat = game.In(() => EngineObject.FindObjectOfType<Batter>()!.curBat!);
        Assert.True(bat.batter!.allBatInfo.IsDefault);
        Assert.Equal(50, bat.CardLevel);                               // saved back as it was
        Assert.Single(bat.batLevels, look => look.activeSelf);         // the top look stands in
    }

    [Fact]
    public void A_small_file_declaring_a_huge_array_fails_to_load_and_play_starts_afresh()
    {
        using var folder = new TempDir();
        Plant(folder.Path, new SaveData(5, 0, [new(0, 1, 1, true)]));
        string path = Path.Combine(folder.Path, Serializer.FileName);
        File.WriteAllBytes(path, WithSlotArrayOf(File.ReadAllBytes(path), 200_000_000));
        Assert.True(new FileInfo(path).Length < 1000);

        using var game = new GameOnDataFolder(folder.Path);
        Assert.True(game.Host.Log.Contains("Load Failed : "));
        var batter = game.In(() => EngineObject.FindObjectOfType<Batter>()!);
        Assert.Equal(0, batter.golds);
        Assert.Equal(0, batter.allBatData.Single(b => b.Id == 0).Level);
    }

    /// <summary>
    /// The file with its list's slot array claiming <paramref name="slots"/> slots: its one element,
    /// then one run of nulls. The slot array is the last record before the end record.
    /// </summary>
    private static byte[] WithSlotArrayOf(byte[] file, int slots)
    {
        const byte binaryArray = 7, objectNullMultiple = 14;
        int at = file.Length - 14;
        while (!(file[at] == binaryArray && file[at + 5] == 0 && BitConverter.ToInt32(file, at + 6) == 1 && BitConverter.ToInt32(file, at + 10) == 1)) at--;
        BitConverter.TryWriteBytes(file.AsSpan(at + 10), slots);
        return [.. file[..^1], objectNullMultiple, .. BitConverter.GetBytes(slots - 1), file[^1]];
    }
}
