using System.Globalization;

namespace StandardModule;

/// <summary>
/// A version as "major.minor[.patch]" (a lone major is allowed), each part a whole number read with
/// the invariant culture: "1.10" is above "1.9", and no culture's decimal comma changes a comparison.
/// </summary>
public readonly record struct AppVersion(int Major, int Minor, int Patch) : IComparable<AppVersion>
{
    public static bool TryParse(string? text, out AppVersion version)
    {
        version = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().Split('.');
        if (parts.Length > 3) return false;
        var n = new int[3];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return false;
        version = new AppVersion(n[0], n[1], n[2]);
        return true;
    }

    public int CompareTo(AppVersion other)
    {
        int c = Major.CompareTo(other.Major);
        if (c == 0) c = Minor.CompareTo(other.Minor);
        return c != 0 ? c : Patch.CompareTo(other.Patch);
    }

    /// <summary>True when both read as versions and <paramref name="current"/> is below <paramref name="required"/>; a text that is no version never asks for an update.</summary>
    public static bool IsBelow(string? current, string? required) =>
        TryParse(current, out var c) && TryParse(required, out var r) && c.CompareTo(r) < 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor}.{Patch}");
}
