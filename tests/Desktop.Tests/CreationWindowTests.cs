using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>The "creation" scene in a real window: its menu and the stage behind it are drawn.</summary>
public class CreationWindowTests
{
    [DisplayFact]
    public void The_creation_menu_draws_its_buttons_over_the_stage()
    {
        if (!Display.CanBeHad) Assert.Fail("CI needs a display for the window test: set DISPLAY or install xvfb (xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("longball-creation-window-");
        try
        {
            string shot = Path.Combine(dir.FullName, "creation.png");
            var run = GameProcess.Run(new[] { "--scene", "creation", "--screenshot", shot, "--frames", "20", "--data-dir", Path.Combine(dir.FullName, "data") }, window: true);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var png = Png.Read(shot);
            // "Create New Player" is green, "Create New Team" blue, "Exit" red, each a fifth of the width, centred.
            var (r, g, b) = png[png.Width / 2 - 60, png.Height / 4 + 10];
            Assert.True(g > r + 40 && g > b + 40, $"the create button is not green: {(r, g, b)}");
            (r, g, b) = png[png.Width / 2 - 60, (int)(png.Height / 2.75f) + 10];
            Assert.True(b > r + 40 && b > g + 40, $"the team button is not blue: {(r, g, b)}");
            (r, g, b) = png[png.Width / 2 - 60, (int)(png.Height / 1.25f) + 10];
            Assert.True(r > g + 40 && r > b + 40, $"the exit button is not red: {(r, g, b)}");
            // The stage stands in 3D behind the menu, below the middle.
            (r, g, b) = png[png.Width / 2, png.Height - 30];
            Assert.True(g > r && g > b, $"no stage under the menu: {(r, g, b)}");
        }
        finally { dir.Delete(recursive: true); }
    }
}
