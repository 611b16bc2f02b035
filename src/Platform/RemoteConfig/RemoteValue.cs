using System.Globalization;

namespace LongBall.Platform;

public enum RemoteValueSource { Static, Default, Remote }

/// <summary>
/// One remote setting, kept as text as the service keeps it. A text that does not read as the asked
/// type gives that type's zero; numbers beyond a 64-bit integer saturate.
/// </summary>
public readonly record struct RemoteValue(string StringValue, RemoteValueSource Source)
{
    public static readonly RemoteValue None = new("", RemoteValueSource.Static);

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) ? d : 0d;

    public long LongValue
    {
        get
        {
            if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l)) return l;
            double d = DoubleValue;
            if (d >= long.MaxValue) return long.MaxValue;
            if (d <= long.MinValue) return long.MinValue;
            return (long)d;
        }
    }

    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "t" or "yes" or "y" or "on";

    /// <summary>The text form the service keeps for a default of any simple type.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
