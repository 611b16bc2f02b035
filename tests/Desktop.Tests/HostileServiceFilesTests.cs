/*
 * One theory plants a single bad entry in a fresh temporary data folder, runs the game on that
 * folder, and judges the run by its output, exit code, peak memory and the files left behind.
 * PlantAt has to finish before RunGame starts, so the game finds the entry already in place. The
 * checks then split on the name: a push file must be renamed to ".rejected" and counted as a
 * warning, while the others must gain a ".corrupt-" name, count as an error and give exit code 1.
 * Rows share only constants, since each has its own folder and deletes it at the end.
 */
using System.Diagnostics;
using System.Text;
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>
/// The built game, headless, with something hostile at the name of a service file: the run ends, on the
/// main menu, without a large memory bill; the file is set aside and its error counted (summary, terminal,
/// exit code), and a file elsewhere that a planted link points at is left as it was.
/// </summary>
public class HostileServiceFilesTests
{
    public enum Plant { Pipe, LinkToDevZero, LinkElsewhere, Folder, InvalidText, RawInvalidByte, WrongTypes, NullFireTime }

    /// <summary>
    /// Well-formed JSON, so the LinkElsewhere rows cannot pass merely because the target fails to
    /// parse.
    /// </summary>
    private const string OutsideText = """{ "consentRequired": true, "nextId": 3, "channels": [], "notifications": [] }""";
    /// <summary>
    /// /dev/zero has no end, so a reader that loads a whole file before judging it would climb past
    /// this cap.
    /// </summary>
    private const long MemoryCap = 150L * 1024 * 1024;

    [Theory]
    [InlineData("services.json", Plant.Pipe, "Services: 'services.json' is unusable")]
    [InlineData("services.json", Plant.LinkToDevZero, "Services: 'services.json' is unusable")]
    [InlineData("services.json", Plant.LinkElsewhere, "Services: 'services.json' is unusable")]
    [InlineData("services.json", Plant.Folder, "Services: 'services.json' is unusable")]
    [InlineData("services.json", Plant.InvalidText, "Services: 'services.json' is unusable")]
    [InlineData("services.json", Plant.RawInvalidByte, "Services: 'services.json' is unusable")]
    [InlineData("notifications.json", Plant.Pipe, "Notifications: 'notifications.json' is unusable")]
    [InlineData("notifications.json", Plant.LinkToDevZero, "Notifications: 'notifications.json' is unusable")]
    [InlineData("notifications.json", Plant.LinkElsewhere, "Notifications: 'notifications.json' is unusable")]
    [InlineData("notifications.json", Plant.Folder, "Notifications: 'notifications.json' is unusable")]
    [InlineData("notifications.json", Plant.WrongTypes, "Notifications: 'notifications.json' is unusable")]
    [InlineData("notifications.json", Plant.NullFireTime, "Notifications: 'notifications.json' is unusable")]
    [InlineData("remote-settings.json", Plant.Pipe, "Remote settings: 'remote-settings.json' is unusable")]
    [InlineData("remote-settings.json", Plant.LinkToDevZero, "Remote settings: 'remote-settings.json' is unusable")]
    [InlineData("remote-settings.json", Plant.LinkElsewhere, "Remote settings: 'remote-settings.json' is unusable")]
    [InlineData("remote-settings.json", Plant.InvalidText, "Remote settings: 'remote-settings.json' is unusable")]
    [InlineData("push/x.json", Plant.Pipe, "Push: \"x.json\" is not a push message")]
    [InlineData("push/x.json", Plant.LinkToDevZero, "Push: \"x.json\" is not a push message")]
    [InlineData("push/x.json", Plant.InvalidText, "Push: \"x.json\" is not a push message")]
    public void A_hostile_service_file_is_set_aside_and_counted_and_the_game_reaches_the_menu(string name, Plant plant, string said)
    {
        var tmp = Directory.CreateTempSubdirectory("longball-hostile-");
        try
        {
            string data = Path.Combine(tmp.FullName, "data");
            string outside = Path.Combine(tmp.FullName, "elsewhere.json");
            File.WriteAllText(outside, OutsideText);
            string path = Path.Combine(data, name);
            // For "push/x.json" this makes both "data" and "data/push"; for the plain names, just
            // "data".
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PlantAt(path, plant, outside);

            var (run, peakBytes) = RunGame(data);

            // Single throws unless exactly one line has this prefix, so a run that stops before
            // its summary fails here.
            string summary = run.Output.Split('\n').Single(l => l.StartsWith("headless: ", StringComparison.Ordinal));
            Assert.Contains("scene 'main'", summary);
            // The lower bound rejects a peak of 0, which would otherwise pass as a frugal run when
            // nothing was measured.
            Assert.True(peakBytes is > 0 and < MemoryCap, $"peak memory {peakBytes / (1024 * 1024)} MB");
            string log = File.ReadAllText(Path.Combine(data, "player.log"));
            Assert.Contains(said, log);
            if (name.StartsWith("push/", StringComparison.Ordinal))
            {
                // A push file is looked at once the game listens; a warning, since the message is the sender's fault.
                Assert.True(IsPresent(path + ".rejected"), log);
                Assert.False(IsPresent(path));
                // The leading space matters: "10 warnings" contains "0 warnings" but not " 0
                // warnings".
                Assert.DoesNotContain(" 0 warnings", summary);
            }
            else
            {
                Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {summary}");
                Assert.DoesNotContain(" 0 errors", summary);
                Assert.Contains(said, run.Errors);
                // The search returns folders and links as well as files, so it covers each kind of
                // plant, and it requires exactly one entry set aside.
                Assert.Single(Directory.GetFileSystemEntries(data, Path.GetFileName(name) + ".corrupt-*"));
            }
            Assert.Equal(OutsideText, File.ReadAllText(outside));
            Assert.DoesNotContain("cannot be written", log);
        }
        finally { tmp.Delete(recursive: true); }
    }

    private static void PlantAt(string path, Plant plant, string outside)
    {
        switch (plant)
        {
            case Plant.Pipe:
                // Opening a pipe for plain reading blocks until a writer appears, and none does
                // here. Waiting for mkfifo ensures the pipe exists before the game starts.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case Plant.LinkToDevZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Plant.LinkElsewhere: File.CreateSymbolicLink(path, outside); break;
            // The inner folder keeps the planted one from being empty, so a non-recursive delete
            // could not remove it.
            case Plant.Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            // The raw literal leaves the backslashes in the file, so its bytes are plain ASCII;
            // the fault appears only when the escapes are decoded to lone surrogates, which are
            // not valid text.
            case Plant.InvalidText: File.WriteAllText(path, """{"\ud800": 1, "deviceModel": "\ud800", "from": "\udfff"}"""); break;
            // Written as bytes because 0xFF never occurs in UTF-8, so no string could produce it
            // through WriteAllText.
            case Plant.RawInvalidByte: File.WriteAllBytes(path, [.. "{\""u8, 0xFF, .. "\": 1}"u8]); break;
            // The syntax is valid; only the kinds of the values are wrong, such as a string for
            // "nextId" and an object for "channels".
            case Plant.WrongTypes: File.WriteAllText(path, """{"nextId": "one", "channels": {}, "notifications": 5}"""); break;
            case Plant.NullFireTime:
                // Only "fireTime" is null here. Passing Encoding.UTF8 also puts a byte order mark
                // at the start, which the WriteAllText calls above do not.
                File.WriteAllText(path, """
                    {"nextId": 2, "channels": [], "notifications": [{"id": 1, "channel": "c", "title": "t", "text": "x", "fireTime": null}]}
                    """, Encoding.UTF8);
                break;
        }
    }

    // A link counts as itself, whether or not its target exists.
    private static bool IsPresent(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>The game headless on <paramref name="dataDir"/>, and the most memory it held.</summary>
    private static (GameProcess.Result Run, long PeakBytes) RunGame(string dataDir)
    {
        var run = GameProcess.Run(["--headless", "--frames", "200", "--seed", "1", "--data-dir", dataDir], window: false);
        return (run, run.PeakResidentBytes);
    }
}
