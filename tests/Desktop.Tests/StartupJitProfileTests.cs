/*
 * Plants one state of the cache at the path where the game keeps its startup record, starts the
 * game in a window with XDG_CACHE_HOME pointing there, then checks the run and what is left at
 * that path. Each state must give a clean exit after three frames; where the path can be replaced,
 * a new plain file must stand there afterwards. The planting has to come before the start, and for
 * the cut-short state it needs an earlier start of its own to get a real record.
 */
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>
/// The record of what a window's start compiled, kept in the cache folder for the next start: whatever
/// state that folder is in, the game opens its window as ever.
/// </summary>
public class StartupJitProfileTests
{
    public enum Cache { Missing, Garbage, CutShort, Huge, LinkElsewhere, Pipe, Folder, FolderUnderAFile }

    [DisplayTheory]
    [InlineData(Cache.Missing)]
    [InlineData(Cache.Garbage)]
    [InlineData(Cache.CutShort)]
    [InlineData(Cache.Huge)]
    [InlineData(Cache.LinkElsewhere)]
    [InlineData(Cache.Pipe)]
    [InlineData(Cache.Folder)]
    [InlineData(Cache.FolderUnderAFile)]
    public void The_window_starts_whatever_the_cache_holds_and_leaves_a_fresh_record(Cache state)
    {
        // Reached without a display only on CI, where DisplayTheory does not skip.
        if (!Display.CanBeHad) Assert.Fail("CI needs a display for the window test: set DISPLAY or install xvfb (xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("longball-jitcache-");
        try
        {
            string cache = Path.Combine(dir.FullName, "cache");
            string record = Path.Combine(cache, "longball", StartupJitProfile.FileName);
            // Stays empty for states planted further down, so the closing comparison with the
            // written bytes tells something only for Garbage and CutShort.
            byte[] planted = state switch
            {
                Cache.Garbage => RandomBytes(40_000),
                // A record of an earlier start whose write was cut off after its first bytes.
                Cache.CutShort => [.. RecordOfAStart(dir.FullName).Take(12)],
                _ => [],
            };
            if (state is Cache.Garbage or Cache.CutShort)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(record)!);
                File.WriteAllBytes(record, planted);
            }
            // The cache path itself becomes a file, so no longball folder can be made beneath it.
            if (state == Cache.FolderUnderAFile) File.WriteAllText(cache, "not a folder");
            // Something that is not the record's, which a link at the record's name points to.
            string elsewhere = Path.Combine(dir.FullName, "elsewhere.txt");
            File.WriteAllText(elsewhere, "not the game's");
            // Missing therefore means an existing folder without a record, not an absent folder.
            if (state != Cache.FolderUnderAFile) Directory.CreateDirectory(Path.GetDirectoryName(record)!);
            switch (state)
            {
                // One byte over the limit, the smallest size that is too big.
                case Cache.Huge: File.WriteAllBytes(record, new byte[StartupJitProfile.MaxBytes + 1]); break;
                case Cache.LinkElsewhere: File.CreateSymbolicLink(record, elsewhere); break;
                case Cache.Pipe:
                    // Opening a pipe for reading normally blocks until a writer comes, so a start
                    // that simply opened it would hang until GameProcess's guard fails the test.
                    using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [record])) mkfifo.WaitForExit();
                    break;
                case Cache.Folder: Directory.CreateDirectory(record); break;
            }

            var run = Start(dir.FullName, cache);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Matches(@"frames: 3, .*first frame [0-9.]+ s after launch", run.Output);
            Assert.DoesNotContain("Unhandled exception", run.Errors);
            // Shows that the game did not write through the link to its target.
            Assert.Equal("not the game's", File.ReadAllText(elsewhere));
            // These four must be reported on the error stream; the other states are not held to
            // that.
            if (state is Cache.Huge or Cache.LinkElsewhere or Cache.Pipe or Cache.Folder)
                Assert.Contains("LongBall: ", run.Errors);
            if (state == Cache.Folder) Assert.True(Directory.Exists(record));
            // In these two states the path cannot hold a record file, so there is nothing to read
            // back.
            if (state is Cache.FolderUnderAFile or Cache.Folder) return;
            // Must precede the read, which would follow a link and return the target's bytes.
            Assert.False(new FileInfo(record).LinkTarget is not null, "the record is still a link");
            // The run recorded its own start over whatever was there.
            var written = File.ReadAllBytes(record);
            Assert.True(written.Length is > 1000 and < StartupJitProfile.MaxBytes, $"the record has {written.Length} bytes");
            Assert.NotEqual(planted, written);
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>
    /// A new data folder for each call keeps the two starts of the CutShort case from sharing
    /// anything but what the test plants.
    /// </summary>
    private static GameProcess.Result Start(string dir, string cache) =>
        GameProcess.Run(["--frames", "3", "--seed", "3", "--quality", "low", "--data-dir", Path.Combine(dir, $"data-{Guid.NewGuid():N}")],
            window: true, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache });

    /// <summary>
    /// Uses a cache apart from the tested one, and throws if that start left no record.
    /// </summary>
    private static byte[] RecordOfAStart(string dir)
    {
        string cache = Path.Combine(dir, "first-cache");
        Start(dir, cache);
        return File.ReadAllBytes(Path.Combine(cache, "longball", StartupJitProfile.FileName));
    }

    private static byte[] RandomBytes(int count)
    {
        // The fixed seed gives the same garbage on each run, so a failure can be repeated.
        var bytes = new byte[count];
        new Random(18).NextBytes(bytes);
        return bytes;
    }
}
