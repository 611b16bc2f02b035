/*
 * Starts the real game headless on a data folder path that is either usable or broken in one of
 * four ways, then checks its exit code and what it wrote to standard error. The path is built
 * inside a temporary directory, which is deleted even when an assertion fails.
 */
using System.Diagnostics;
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>A headless run whose files fail at start-up says so on the terminal and fails, though no log file could tell.</summary>
public class HeadlessStartupErrorTests
{
    public enum DataDir { Usable, AFile, UnderAFile, NameTooLong, PipeAtPrefs }

    [Theory]
    [InlineData(DataDir.Usable, 0, null)]
    [InlineData(DataDir.AFile, 1, "cannot be used")]
    [InlineData(DataDir.UnderAFile, 1, "cannot be used")]
    [InlineData(DataDir.NameTooLong, 1, "cannot be used")]
    [InlineData(DataDir.PipeAtPrefs, 1, "is a named pipe, not a regular file")]
    public void The_exit_code_and_the_terminal_tell_what_went_wrong(DataDir kind, int exitCode, string? said)
    {
        var tmp = Directory.CreateTempSubdirectory("longball-startup-");
        try
        {
            string file = Path.Combine(tmp.FullName, "file");
            File.WriteAllText(file, "a regular file");
            // UnderAFile asks for a folder whose parent is a regular file, and 300 characters
            // exceed the 255 that common file systems allow in one name.
            string dataDir = kind switch
            {
                DataDir.AFile => file,
                DataDir.UnderAFile => Path.Combine(file, "longball"),
                DataDir.NameTooLong => Path.Combine(tmp.FullName, new string('d', 300)),
                _ => Path.Combine(tmp.FullName, "data"),
            };
            // The folder must exist before mkfifo can put the pipe where prefs.db would be.
            if (kind == DataDir.PipeAtPrefs)
            {
                Directory.CreateDirectory(dataDir);
                using var mkfifo = Process.Start("mkfifo", [Path.Combine(dataDir, "prefs.db")]);
                mkfifo.WaitForExit();
            }

            var run = GameProcess.Run(["--headless", "--frames", "5", "--seed", "1", "--data-dir", dataDir], window: false);

            Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}: {run.Output}{run.Errors}");
            // Single also fails on a second "LongBall: " line, so the reason must be given exactly
            // once.
            if (said is null) Assert.DoesNotContain("LongBall: ", run.Errors);
            else Assert.Contains(said, run.Errors.Split('\n').Single(l => l.StartsWith("LongBall: ", StringComparison.Ordinal)));
            Assert.Equal("a regular file", File.ReadAllText(file));
        }
        finally { tmp.Delete(recursive: true); }
    }
}
