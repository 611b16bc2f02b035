namespace LongBall.Engine;

/// <summary>Key codes by the names a replay writes them under (their names in <see cref="KeyCode"/>), made once.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<KeyCode, string> Names = Enum.GetValues<KeyCode>().Distinct().ToDictionary(k => k, k => k.ToString());
    private static readonly Dictionary<string, KeyCode> Codes = Names.ToDictionary(p => p.Value, p => p.Key, StringComparer.Ordinal);

    public static string Of(KeyCode key) => Names.TryGetValue(key, out var name) ? name : ((int)key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool TryParse(string name, out KeyCode key) => Codes.TryGetValue(name, out key);
}
