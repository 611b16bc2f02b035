/*
 * Checks how Options.Parse reads a command line: the values it takes, the defaults it leaves and
 * the combinations it refuses with an OptionsException. Options.ForReplay is tested on top of it,
 * by parsing a session and a replay separately and joining the two. The last theory turns to
 * Gl.IsSoftware, which judges a renderer by its name alone. The tests share no state and start no
 * game.
 */
namespace LongBall.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // A value may be the next argument or follow an equals sign; both are mixed in one parse,
        // and -7 shows that a value after the sign may start with a dash.
        var o = Options.Parse(new[] { "--data-dir", "/tmp/d", "--seed=-7", "--screenshot", "s.png", "--frames=12", "--autoplay", "5" });
        Assert.Equal(("/tmp/d", -7, "s.png", 12, 5), (o.DataDir, o.Seed, o.Screenshot, o.Frames, o.Autoplay));
        Assert.False(o.Headless);
        Assert.True(Options.Parse(new[] { "--headless" }).Headless);
        Assert.True(Options.Parse(new[] { "-h" }).Help);
        Assert.Equal(GraphicsQuality.Auto, Options.Parse(Array.Empty<string>()).Quality);
        Assert.Equal(GraphicsQuality.Low, Options.Parse(new[] { "--quality", "low" }).Quality);
        Assert.Equal(GraphicsQuality.High, Options.Parse(new[] { "--quality=HIGH" }).Quality);
        Assert.True(Options.Parse(new[] { "--dev" }).Dev);
        Assert.False(Options.Parse(Array.Empty<string>()).Dev);
        Assert.Null(Options.Parse(Array.Empty<string>()).WindowSize);
        Assert.Equal((1920, 1080), Options.Parse(new[] { "--window-size", "1920x1080" }).WindowSize);
        // A capital X divides the two numbers as well. 800x450 is the smallest size accepted:
        // 640x480 is refused below because its width falls short, though its height does not.
        Assert.Equal((800, 450), Options.Parse(new[] { "--window-size=800X450" }).WindowSize);
        // --mode is accepted only beside --autoplay, and --speed only beside --replay, so each is
        // parsed here with its partner.
        Assert.Equal("derby", Options.Parse(new[] { "--mode=derby", "--autoplay", "3" }).Mode);
        Assert.Equal(("r.replay", 0.5f), (Options.Parse(new[] { "--replay", "r.replay", "--headless", "--speed=0.5" }).Replay, Options.Parse(new[] { "--replay", "r.replay", "--speed=0.5" }).Speed));
        Assert.Equal("s.replay", Options.Parse(new[] { "--record", "s.replay" }).Record);
    }

    [Fact]
    public void A_replay_runs_with_the_options_of_its_session_and_its_own_way_of_showing_it()
    {
        var session = Options.Parse(new[] { "--scene", "main", "--autoplay=5", "--dev", "--data-dir", "/tmp/d", "--seed", "9", "--quality", "low" });
        // The session's arguments keep their command-line order and leave out --data-dir, --seed
        // and --quality. A flag such as --dev has no value, hence the bare equals sign.
        Assert.Equal(new[] { "--scene=main", "--autoplay=5", "--dev=" }, session.SessionArguments.Select(a => a.Key + "=" + a.Value));

        // Scene, autoplay and dev come from the session, while seed 9, the folder and the 120
        // frames are passed in separately, so /tmp/played takes the place of /tmp/d.
        var replay = Options.ForReplay(session.SessionArguments, 9, Options.Parse(new[] { "--replay", "s.replay", "--headless" }), "/tmp/played", 120);

        Assert.Equal(("main", 5, true, 9, "/tmp/played", 120), (replay.Scene, replay.Autoplay, replay.Dev, replay.Seed, replay.DataDir, replay.Frames));
        Assert.True(replay.Headless);
        // Headless follows the replay's own command line, SessionHeadless the recorded session's,
        // which had no --headless.
        Assert.False(replay.SessionHeadless);
        Assert.True(Options.Parse(new[] { "--fullscreen" }).Fullscreen);
        Assert.False(Options.Parse(Array.Empty<string>()).Fullscreen);
    }

    /// <summary>
    /// With neither option the count is null; --screenshot alone gives 30, and an explicit --frames
    /// wins even when it is smaller.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--screenshot", "a.png" }, 30)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "3" }, 3)]
    [InlineData(new[] { "--frames", "9" }, 9)]
    public void A_screenshot_run_lasts_thirty_frames_unless_told(string[] args, int? frames) =>
        Assert.Equal(frames, Options.Parse(args).WindowFrames);

    /// <summary>
    /// The reason comes first because the params array takes the rest of each row. 'cricket' is
    /// given with --autoplay and speed 0 with --replay, so that the missing partner is not the
    /// mistake. "--seed --headless" shows that a following option is not swallowed as the value.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a value", "--seed", "--headless")]
    [InlineData("--seed needs a whole number, not 'x'", "--seed", "x")]
    [InlineData("--frames must be at least 1", "--frames", "0")]
    [InlineData("--autoplay must be at least 1", "--autoplay=-2")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--dev takes no value", "--dev=1")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--quality is low, high or auto, not 'best'", "--quality", "best")]
    [InlineData("--window-size is WIDTHxHEIGHT in pixels, e.g. 1920x1080, not '1920'", "--window-size", "1920")]
    [InlineData("--window-size is WIDTHxHEIGHT in pixels, e.g. 1920x1080, not '-1x5'", "--window-size=-1x5")]
    [InlineData("--window-size is WIDTHxHEIGHT in pixels, e.g. 1920x1080, not '1280x720x2'", "--window-size", "1280x720x2")]
    [InlineData("--window-size must be at least 800x450", "--window-size", "640x480")]
    [InlineData("--replay plays the session as it was recorded", "--replay", "s.replay", "--seed", "3")]
    [InlineData("--replay plays the session as it was recorded", "--replay", "s.replay", "--scene", "main")]
    [InlineData("--replay and --record cannot go together", "--replay", "s.replay", "--record", "t.replay")]
    [InlineData("--speed is the pace of a --replay", "--speed", "2")]
    [InlineData("--speed must be more than 0", "--replay", "s.replay", "--speed", "0")]
    [InlineData("--speed needs a number, not 'fast'", "--replay", "s.replay", "--speed", "fast")]
    [InlineData("--mode goes with --autoplay N", "--mode", "derby")]
    [InlineData("--mode is derby or exhibition, not 'cricket'", "--mode", "cricket", "--autoplay", "5")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    public void Bad_command_lines_are_refused_with_the_reason(string reason, params string[] args)
    {
        var e = Assert.Throws<OptionsException>(() => Options.Parse(args));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// LLVM in a name decides nothing: the radeonsi row has it and is not software, while the
    /// llvmpipe row is. A null name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("SWR (LLVM 12.0.0, AVX2)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0-18-amd64)", false)]
    [InlineData(null, false)]
    public void Auto_quality_is_low_on_renderers_that_rasterise_on_the_cpu(string? renderer, bool software) =>
        Assert.Equal(software, Gl.IsSoftware(renderer));
}
