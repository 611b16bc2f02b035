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

    public double DoubleValue => TryDouble(out double d) ? d : 0d;

    public long LongValue => TryLong(out long l) ? l : 0L;

    /// <summary>True when the text reads as a finite number (invariant culture).</summary>
    public bool TryDouble(out double value)
    {
        bool ok = double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
        if (!ok) value = 0d;
        return ok;
    }

    /// <summary>True when the text reads as a number; a fraction is cut off, beyond 64 bits it saturates.</summary>
    public bool TryLong(out long value)
    {
        if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        if (!TryDouble(out double d)) { value = 0L; return false; }
        value = d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
        return true;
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
