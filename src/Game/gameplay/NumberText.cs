using System.Globalization;

/// <summary>Numbers as the game shows and logs them: the default floating-point form, whole numbers without decimals.</summary>
public static class NumberText
{
    public static string Of(float value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
