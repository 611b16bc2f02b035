using System.Diagnostics;
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>
/// Started with neither HOME nor the XDG folders set, by a user whose recorded home does not exist
/// (nobody's "/nonexistent"), a headless run says on the terminal that it has no data folder and
/// fails, rather than keeping saves in the shared temporary folder.
/// </summary>
public class NoHomeTests
{
    [Fact]
    public void A_user_without_a_home_is_told_why_nothing_is_saved_and_nothing_lands_in_temp()
    {
        // Running as another user takes root and setpriv; elsewhere there is no such user to be.
        string? setpriv = Display.FindOnPath("setpriv");
        if (Environment.UserName != "root" || setpriv is null || !OthersCanRun(GameProcess.GameCommand().Last())) return;
        string shared = Path.Combine(Path.GetTempPath(), ".local", "share", "longball");
        bool sharedBefore = Directory.Exists(shared);

        var psi = new ProcessStartInfo(setpriv) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = "/" };
        psi.Environment.Clear();
        psi.Environment["PATH"] = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin";
        foreach (var a in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups" }.Concat(GameProcess.GameCommand()).Concat(["--headless", "--frames", "5", "--seed", "1"]))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string errors = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not exit");

        Assert.Equal(1, p.ExitCode);
        Assert.Contains("LongBall: Data folder '/nonexistent/.local/share/longball' cannot be used", errors);
        Assert.Equal(sharedBefore, Directory.Exists(shared));
    }

    /// <summary>Whether another user can reach and read <paramref name="file"/> (a checkout in a private folder cannot be run as nobody).</summary>
    private static bool OthersCanRun(string file)
    {
        if (!File.GetUnixFileMode(file).HasFlag(UnixFileMode.OtherRead)) return false;
        for (var dir = new FileInfo(file).Directory; dir is not null; dir = dir.Parent)
            if (!dir.UnixFileMode.HasFlag(UnixFileMode.OtherExecute)) return false;
        return true;
    }
}
