/*
 * Runs the game as a separate process with its home and XDG folders pointed into a temporary
 * folder, then compares that folder's files with the one planted beforehand. A single theory
 * covers two headless starts and a window start, and deletes the folder whether or not the checks
 * pass.
 */
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>
/// The game started by a test without --data-dir neither reads nor writes the folders of whoever runs
/// the tests: planted there, a services file that asks for consent changes nothing, and nothing is added.
/// </summary>
public class UserFoldersTests
{
    public enum Run { HeadlessStart, HeadlessBatting, WindowScreenshot }

    [Theory]
    [InlineData(Run.HeadlessStart)]
    [InlineData(Run.HeadlessBatting)]
    [InlineData(Run.WindowScreenshot)]
    public void A_run_without_a_data_folder_keeps_off_the_users_own(Run kind)
    {
        // Without a display the window case fails on CI but passes unrun elsewhere.
        if (kind == Run.WindowScreenshot && !Display.CanBeHad)
        {
            if (Display.OnCi) Assert.Fail("CI needs a display for the window test: set DISPLAY or install xvfb (xvfb-run)");
            return;
        }
        var user = Directory.CreateTempSubdirectory("longball-user-");
        try
        {
            string planted = Path.Combine(user.FullName, "share", "longball", "services.json");
            Directory.CreateDirectory(Path.GetDirectoryName(planted)!);
            const string consent = """{"consentRequired": true}""";
            File.WriteAllText(planted, consent);
            var session = new Dictionary<string, string>
            {
                ["HOME"] = Path.Combine(user.FullName, "home"),
                ["XDG_DATA_HOME"] = Path.Combine(user.FullName, "share"),
                ["XDG_STATE_HOME"] = Path.Combine(user.FullName, "state"),
            };
            // Kept outside the user folder, where the picture would count as an added file.
            string shot = Path.Combine(Path.GetTempPath(), $"longball-user-shot-{Guid.NewGuid():N}.png");
            string[] args = kind switch
            {
                Run.HeadlessStart => ["--headless", "--frames", "45", "--seed", "3"],
                Run.HeadlessBatting => ["--headless", "--frames", "5", "--seed", "3", "--scene", "batting"],
                _ => ["--screenshot", shot, "--frames", "5", "--seed", "3", "--quality", "low"],
            };

            var run = GameProcess.Run(args, window: kind == Run.WindowScreenshot, session);
            // Comes before the checks, so a failed one leaves no picture behind; with no such
            // file, as in a headless run, this does nothing.
            File.Delete(shot);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            if (kind == Run.HeadlessStart)
                Assert.Matches($@"scene '{MainMenuScene.Name}', [0-9]+ objects, [0-9]+ warnings, 0 errors", run.Output);
            // The enumeration also yields directories, which File.Exists drops: an empty folder
            // left by the game does not fail the test, a second file does.
            var files = Directory.EnumerateFileSystemEntries(user.FullName, "*", SearchOption.AllDirectories).Where(File.Exists).ToList();
            Assert.Equal([planted], files);
            Assert.Equal(consent, File.ReadAllText(planted));
        }
        finally { user.Delete(recursive: true); }
    }
}
