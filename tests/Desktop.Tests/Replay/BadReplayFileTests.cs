/*
 * Writes damaged or mismatched replay files, starts the game on each with --replay and --headless,
 * and checks the exit code, the error stream and what is left on disk. Contents are mainly put
 * together from a shared header and end line, so that a case can spoil just one thing. Every test
 * works in its own temporary folder and deletes it in a finally block.
 */
using System.Text;
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests.Replay;

/// <summary>A replay that cannot be played is refused on the error stream, and nothing is written for it anywhere.</summary>
public sealed class BadReplayFileTests
{
    private const string Header =
        """{"replay":1,"game":"1.0.0","seed":7,"options":{"--headless":""},"screen":[1280,720],"culture":"","uiCulture":"","data":"e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855"}""";
    /// <summary>
    /// The session ends at frame 10, which is what puts the event at frame 12 past the end.
    /// </summary>
    private const string End = """{"f":10,"k":"end","quit":true,"summary":"10 frames"}""";

    public static TheoryData<string, string, string> Files => new()
    {
        { "empty", "", "it is empty" },
        { "cut in its last line", Header + "\n" + """{"f":1,"k":"dt","v":0.03""", "cut short" },
        { "without its end line", Header + "\n" + """{"f":1,"k":"dt","v":0.03}""" + "\n", "stops before its end line" },
        { "of another version", Header.Replace("\"replay\":1", "\"replay\":2") + "\n" + End + "\n", "format version 2; this game plays version 1" },
        { "events out of order", Header + "\n" + """{"f":5,"k":"dt","v":0.03}""" + "\n" + """{"f":4,"k":"dt","v":0.03}""" + "\n" + End + "\n", "line 3 is out of order" },
        { "events past the end", Header + "\n" + """{"f":12,"k":"dt","v":0.03}""" + "\n" + End + "\n", "past the end" },
        { "an unknown event kind", Header + "\n" + """{"f":1,"k":"teleport","x":1,"y":2}""" + "\n" + End + "\n", "unknown event kind 'teleport'" },
        { "not a replay at all", "hello\n", "line 1 is not JSON" },
        { "a file outside its data folder", Header + "\n" + """{"f":1,"k":"file","path":"../../outside","v":"aGk="}""" + "\n" + End + "\n", "names a file outside the data folder" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_bad_replay_is_refused_and_nothing_is_written(string what, string content, string said)
    {
        var dir = Directory.CreateTempSubdirectory("longball-badreplay-");
        try
        {
            string file = Path.Combine(dir.FullName, "bad.replay");
            // No byte order mark is written, so the "empty" case is a file of zero bytes.
            File.WriteAllText(file, content, new UTF8Encoding(false));
            // The folder is there and empty before the run, so the last check can show that the
            // refused replay put nothing into it.
            Directory.CreateDirectory(file + ".data");

            var run = GameProcess.Run(["--replay", file, "--headless"], window: false);

            Assert.True(run.ExitCode != 0, what + ": played anyway");
            Assert.Contains(said, run.Errors);
            // A replay that plays leaves a folder with ".played" added to its name; a refused one
            // must stop before that.
            Assert.Equal(["bad.replay", "bad.replay.data"], Directory.EnumerateFileSystemEntries(dir.FullName).Select(Path.GetFileName).Order());
            Assert.Empty(Directory.EnumerateFileSystemEntries(file + ".data"));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void A_huge_replay_is_refused_without_being_read()
    {
        var dir = Directory.CreateTempSubdirectory("longball-hugereplay-");
        try
        {
            string file = Path.Combine(dir.FullName, "huge.replay");
            // SetLength makes the file one byte larger than the limit without writing any content,
            // and the using closes it before the game opens it.
            using (var f = File.Create(file)) f.SetLength(LongBall.Engine.ReplayFile.MaxBytes + 1);

            var run = GameProcess.Run(["--replay", file, "--headless"], window: false);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("more than the", run.Errors);
            Assert.Single(Directory.EnumerateFileSystemEntries(dir.FullName));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void A_replay_given_another_data_folder_is_refused()
    {
        var dir = Directory.CreateTempSubdirectory("longball-otherdata-");
        try
        {
            string file = Path.Combine(dir.FullName, "s.replay");
            File.WriteAllText(file, Header + "\n" + End + "\n");
            string other = Directory.CreateDirectory(Path.Combine(dir.FullName, "other")).FullName;
            // The replay has its header and end line; it is this save that makes the folder differ
            // from the one the session began with.
            File.WriteAllText(Path.Combine(other, "gamedata.save"), "changed since");

            var run = GameProcess.Run(["--replay", file, "--headless", "--data-dir", other], window: false);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("is not the one its session started from", run.Errors);
            Assert.Equal(["other", "s.replay"], Directory.EnumerateFileSystemEntries(dir.FullName).Select(Path.GetFileName).Order());
            // The save must stay the only entry: a folder the game turns down gets no log or other
            // file.
            Assert.Single(Directory.EnumerateFileSystemEntries(other));
        }
        finally { dir.Delete(recursive: true); }
    }
}
