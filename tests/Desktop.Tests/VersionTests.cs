/*
 * Compares what the game prints for --version, run as a process, with the version read from the
 * build's props file, and checks in-process that the option refuses a value.
 */
using System.Xml.Linq;
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>The game says the version the build was given in Directory.Build.props, and nothing else runs.</summary>
public class VersionTests
{
    [Fact]
    public void Version_prints_the_builds_one_version_and_quits()
    {
        var run = GameProcess.Run(["--version"], window: false);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"LongBall {BuildVersion()}", run.Output.Trim());
        Assert.Equal(BuildVersion(), GameVersion.Text);
    }

    [Fact]
    public void Version_takes_no_value() =>
        Assert.Equal("--version takes no value", Assert.Throws<OptionsException>(() => Options.Parse(["--version=2"])).Message);

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding LongBall.slnx; Single throws
    /// unless the props file has exactly one Version element.
    /// </summary>
    private static string BuildVersion()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "LongBall.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return XDocument.Load(Path.Combine(dir.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
    }
}
