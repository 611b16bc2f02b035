using LongBall.Engine;

namespace StandardModule.Utils;

/// <summary>
/// The integer accessor of the app-shell module: a read of an absent key answers -1, so "nothing
/// stored" is told apart from a stored 0. Holds no data; one instance per world, never destroyed.
/// </summary>
public sealed class PrefsHandler
{
    /// <summary>What a read answers for an absent key (or one holding another type).</summary>
    public const int NotFound = -1;

    private static readonly WorldSlot<PrefsHandler> _instance = new(() => new PrefsHandler());

    private PrefsHandler() { }

    public static PrefsHandler Instance => _instance.Value;

    public int GetCustomSavedPrefValue(string key) => PlayerPrefs.GetInt(key, NotFound);

    public void SetCustomSavedPrefValue(string key, int value) => PlayerPrefs.SetInt(key, value);
}
