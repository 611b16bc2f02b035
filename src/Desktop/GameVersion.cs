using System.Reflection;

namespace LongBall.Desktop;

/// <summary>
/// The game's version text, as the build stamped it from the one version of the solution. The game
/// shows it on the loading screen and in --version; the release packages are named after it.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";
}
