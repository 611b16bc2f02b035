using LongBall.Engine;

namespace LongBall.Game.Tests.Shell;

/// <summary>The preference file of a data folder, opened afresh as the next start would read it.</summary>
internal static class Prefs
{
    public static PreferenceStore Reopen(string dataPath) => PreferenceStore.Open(new World(), dataPath);
}
