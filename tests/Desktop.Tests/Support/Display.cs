namespace LongBall.Desktop.Tests.Support;

/// <summary>
/// Where a window test gets its display: the session's own (DISPLAY), else a private X server from
/// xvfb-run. Without either the test is skipped, except on CI (CI=true), where it fails.
/// </summary>
public static class Display
{
    public static bool HasSessionDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool CanBeHad => HasSessionDisplay || XvfbRun is not null;

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}

/// <summary>A test that opens a window: skipped where no display can be had, unless on CI.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.CanBeHad && !Display.OnCi) Skip = "no display: DISPLAY is unset and xvfb-run is not installed";
    }
}

/// <summary>A table of window tests: skipped where no display can be had, unless on CI.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.CanBeHad && !Display.OnCi) Skip = "no display: DISPLAY is unset and xvfb-run is not installed";
    }
}
