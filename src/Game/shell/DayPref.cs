using System.Globalization;

/// <summary>
/// A calendar day kept as text in the device culture's short date form; only ever compared for
/// equality with today's text.
/// </summary>
public sealed class DayPref(string name, string owner) : TextPref(name, "", owner)
{
    /// <summary>The text a day is stored as.</summary>
    public static string DayText(DateTime day) => day.ToString("d", CultureInfo.CurrentCulture);

    public bool IsDay(DateTime day) => Get() == DayText(day);
    public void SetDay(DateTime day) => Set(DayText(day));
}
