/*
 * Checks FileLogSink against real temporary folders, and in one test against a stream that runs
 * out of room. Most tests open a sink with a fixed clock, write a few entries directly or through
 * a World's log, and then compare the files on disk character by character. Where the file itself
 * is the problem, a StringWriter takes the place of stderr, so a test can count the complaints.
 * Files are mostly read after the sink's using block has closed it; the first test reads earlier
 * on purpose.
 */
namespace LongBall.Engine.Tests.Storage;

public class FileLogSinkTests
{
    /// <summary>
    /// The clock handed to the sinks. Being constant, it gives entries the fixed prefix
    /// "2026-03-04T12:30:15.250", so whole lines can be compared and their length worked out in
    /// advance.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 30, 15, 250);

    [Fact]
    public void Each_entry_is_one_line_on_disk_as_soon_as_it_is_written()
    {
        using var dir = new TempFolder();
        var world = new World();
        using var sink = FileLogSink.Open(dir.Path, () => Noon);
        world.Log.AddSink(sink);

        world.Log.Info("started");
        world.Log.Warning("slow frame");
        world.Log.Error("save failed");

        // Read while the sink still holds the file: nothing waits for a close.
        using var reader = new StreamReader(new FileStream(dir["player.log"], FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal(
            "2026-03-04T12:30:15.250 [Info] started\n" +
            "2026-03-04T12:30:15.250 [Warning] slow frame\n" +
            "2026-03-04T12:30:15.250 [Error] save failed\n",
            reader.ReadToEnd().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_previous_session_log_is_kept_once()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir["player-prev.log"], "two sessions ago");
        File.WriteAllText(dir["player.log"], "last session");

        // The sink is closed before the asserts read the files. Two older logs exist beforehand,
        // so the move has to replace "two sessions ago" instead of stopping at an occupied name.
        using (var sink = FileLogSink.Open(dir.Path, () => Noon)) sink.Write(new LogEntry(LogLevel.Info, "this session", 0f));

        Assert.Equal("last session", File.ReadAllText(dir["player-prev.log"]));
        Assert.Contains("this session", File.ReadAllText(dir["player.log"]));
    }

    [Fact]
    public void A_failing_file_is_reported_once_on_stderr_and_then_left_alone()
    {
        var errors = new StringWriter();
        var stream = new FailingStream(allowBytes: 60);
        using var sink = new FileLogSink(stream, "/logs/player.log", () => Noon, errors);
        var world = new World();
        var capture = new CaptureSink();
        world.Log.AddSink(sink);
        world.Log.AddSink(capture);

        for (int i = 0; i < 10; i++) world.Log.Info($"line {i}");

        Assert.False(sink.IsEnabled);
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("/logs/player.log"));
        Assert.Equal(10, capture.Entries.Count); // the other sinks heard everything
        // Ten entries were logged, so a sink that kept trying would show at least ten attempts.
        // The bound leaves room for a last attempt or two but not for a retry per entry.
        Assert.True(stream.Writes <= 3);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_once_and_nothing_throws()
    {
        using var dir = new TempFolder();
        var errors = new StringWriter();
        // The folder "missing" was not created, so the open fails. Open still has to return a sink
        // that accepts writes and drops them, because callers use the result without a check.
        using var sink = FileLogSink.Open(dir["missing"], () => Noon, errors);
        sink.Write(new LogEntry(LogLevel.Error, "lost", 0f));
        sink.Write(new LogEntry(LogLevel.Error, "lost", 0f));
        Assert.False(sink.IsEnabled);
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Startup_problems_before_the_file_log_began_still_reach_player_log()
    {
        using var tmp = new TempFolder();
        // A regular file stands where a parent folder is needed: "file/data" cannot be made
        // beneath it, so the data folder fails while the state folder, which holds the log, still
        // works.
        File.WriteAllText(tmp["file"], "");
        var env = (string name) => name switch
        {
            "XDG_DATA_HOME" => tmp["file/data"],
            "XDG_STATE_HOME" => tmp["state"],
            _ => null,
        };
        using var host = new HeadlessHost();

        using (var storage = StartupStorage.Attach(host.World, null, env))
        {
            Assert.NotNull(storage.LogSink);
            Assert.True(storage.ErrorsNeedTheTerminal); // in the log, but no save will work this session
            host.World.Log.Info("after start-up");
        }
        // Logged after storage is disposed, so it must not reach the file. The count of two lines
        // below proves that, and also that the data folder error, raised while attaching, did get
        // in.
        host.World.Log.Info("after the file log closed");

        string[] lines = File.ReadAllLines(tmp["state/longball/player.log"]);
        Assert.Equal(2, lines.Length);
        Assert.Contains("[Error] Data folder", lines[0]);
        Assert.EndsWith("[Info] after start-up", lines[1]);
    }

    public enum Planted { LinkToAFile, DanglingLink, Pipe }

    [Theory]
    [InlineData(Planted.LinkToAFile, false)]
    [InlineData(Planted.DanglingLink, false)]
    [InlineData(Planted.Pipe, false)]
    // The older log cannot be moved over a folder: the planted name has to go some other way.
    [InlineData(Planted.LinkToAFile, true)]
    [InlineData(Planted.Pipe, true)]
    public void Whatever_is_planted_at_player_log_is_never_opened(Planted planted, bool previousIsAFolder)
    {
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        File.WriteAllText(elsewhere["victim.txt"], "not the game's");
        // A folder occupies the name the old log would move to, so a plain rename onto it fails.
        if (previousIsAFolder) Directory.CreateDirectory(dir["player-prev.log"]);
        var kind = planted switch
        {
            Planted.LinkToAFile => FileKind.SymbolicLink,
            Planted.DanglingLink => FileKind.SymbolicLink,
            _ => FileKind.NamedPipe,
        };
        if (planted == Planted.Pipe) dir.Fifo("player.log");
        else dir.Link("player.log", elsewhere[planted == Planted.LinkToAFile ? "victim.txt" : "missing.txt"]);
        var errors = new StringWriter();

        // Opening a named pipe for writing waits until something reads it, so the open runs under
        // NoHang and a mistake fails the test instead of stalling the run.
        using (var sink = NoHang.Run(() => FileLogSink.Open(dir.Path, () => Noon, errors)))
            sink.Write(new LogEntry(LogLevel.Info, "this session", 0f));

        Assert.Empty(errors.ToString());
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(dir["player.log"], followLinks: false));
        Assert.EndsWith("[Info] this session", File.ReadAllText(dir["player.log"]).TrimEnd());
        Assert.Equal("not the game's", File.ReadAllText(elsewhere["victim.txt"]));
        // Opening the dangling link for writing would create its target, so the target's absence
        // shows that the link was not followed.
        Assert.False(File.Exists(elsewhere["missing.txt"]));
        // With the older name free, the planted link or pipe itself moves there and keeps its
        // kind. With a folder in the way its fate is not pinned down.
        if (!previousIsAFolder) Assert.Equal(kind, RegularFile.KindOf(dir["player-prev.log"], followLinks: false));
    }

    /// <summary>A disk that fills up after a few bytes.</summary>
    private sealed class FailingStream(int allowBytes) : MemoryStream
    {
        public int Writes;

        // MemoryStream routes span writes of a subclass through this overload.
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Counted before the size check, so refused attempts count too.
            Writes++;
            // Refuses the whole write before storing a byte. The length therefore stays put, and
            // later writes of the same size fail as well.
            if (Length + count > allowBytes) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_log_rolls_over_keeping_the_part_before_and_never_writes_through_a_link(bool linkPlantedAtTheEarlierPart)
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside["victim.txt"], "untouched");
        if (linkPlantedAtTheEarlierPart) dir.Link(FileLogSink.EarlierPartFileName, outside["victim.txt"]);
        // Each entry is 40 bytes with a one-byte line ending, so a part passes 300 at its eighth
        // line, at 320 bytes. 37 entries make four full parts and five lines over: the current
        // file ends with 200 bytes, not empty, and the earlier part holds entries 25 to 32.
        const int cap = 300;
        var lines = Enumerable.Range(1, 37).Select(i => $"entry {i:00}").ToArray();

        using (var sink = FileLogSink.Open(dir.Path, () => Noon, new StringWriter(), cap))
        {
            foreach (var line in lines) sink.Write(new LogEntry(LogLevel.Info, line, 0f));
            Assert.True(sink.IsEnabled);
        }

        string current = File.ReadAllText(dir["player.log"]), earlier = File.ReadAllText(dir[FileLogSink.EarlierPartFileName]);
        int lineBytes = "2026-03-04T12:30:15.250 [Info] entry 01\n".Length;
        Assert.InRange(current.Length, 1, cap + lineBytes);
        // The earlier part has at least cap bytes because a part is closed only once it is full,
        // and it goes over by one line at most.
        Assert.InRange(earlier.Length, cap, cap + lineBytes);
        // The two parts end with the latest entries, in order, none torn.
        var kept = (earlier + current).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToArray();
        // Compares with the tail of the input, as long as whatever was kept. A lost, repeated or
        // reordered entry at the seam between the two parts would break the match.
        Assert.Equal(lines[^kept.Length..], kept);
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(dir[FileLogSink.EarlierPartFileName], followLinks: false));
        Assert.Equal("untouched", File.ReadAllText(outside["victim.txt"]));
    }
}
