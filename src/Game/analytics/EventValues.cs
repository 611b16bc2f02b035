using System.Globalization;

/// <summary>How the fields of an event record become values for the services.</summary>
internal static class EventValues
{
    /// <summary>A number that is not finite goes out as 0: no service takes NaN or infinity.</summary>
    public static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    /// <summary>
    /// The float as the double it reads as (97.11684, not 97.11683654785156), so reports show the
    /// value the game had; 0 when not finite.
    /// </summary>
    public static double AsDouble(float value) =>
        float.IsFinite(value) ? double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) : 0d;

    /// <summary>An unset text goes out as the empty text.</summary>
    public static string Text(string? value) => value ?? "";

    /// <summary>Texts count as set when they hold something.</summary>
    public static bool IsSet(string? value) => !string.IsNullOrEmpty(value);

    /// <summary>Adds a text entry to a platform-analytics map only when the text is set.</summary>
    public static void AddText(this OrderedDictionary<string, object?> map, string name, string? value)
    {
        if (IsSet(value)) map[name] = value;
    }
}
