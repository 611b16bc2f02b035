namespace LongBall.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        var o = Options.Parse(new[] { "--data-dir", "/tmp/d", "--seed=-7", "--screenshot", "s.png", "--frames=12", "--autoplay", "5" });
        Assert.Equal(("/tmp/d", -7, "s.png", 12, 5), (o.DataDir, o.Seed, o.Screenshot, o.Frames, o.Autoplay));
        Assert.False(o.Headless);
        Assert.True(Options.Parse(new[] { "--headless" }).Headless);
        Assert.True(Options.Parse(new[] { "-h" }).Help);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--screenshot", "a.png" }, 30)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "3" }, 3)]
    [InlineData(new[] { "--frames", "9" }, 9)]
    public void A_screenshot_run_lasts_thirty_frames_unless_told(string[] args, int? frames) =>
        Assert.Equal(frames, Options.Parse(args).WindowFrames);

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a value", "--seed", "--headless")]
    [InlineData("--seed needs a whole number, not 'x'", "--seed", "x")]
    [InlineData("--frames must be at least 1", "--frames", "0")]
    [InlineData("--autoplay must be at least 1", "--autoplay=-2")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    public void Bad_command_lines_are_refused_with_the_reason(string reason, params string[] args)
    {
        var e = Assert.Throws<OptionsException>(() => Options.Parse(args));
        Assert.Contains(reason, e.Message);
    }
}
