using LongBall.Engine;

/// <summary>An integer preference.</summary>
public class IntPref(string name, int defaultValue, string owner) : PrefKey(name, PrefKind.Int, owner)
{
    public int Default { get; } = defaultValue;
    public override object DefaultValue => Default;

    public int Get() => PlayerPrefs.GetInt(Name, Default);
    /// <summary>The stored value, or <paramref name="fallback"/> instead of the registered default.</summary>
    public int GetOr(int fallback) => PlayerPrefs.GetInt(Name, fallback);
    public void Set(int value) => PlayerPrefs.SetInt(Name, value);
}

/// <summary>An integer marker: written as 1; set when it reads non-zero (absent reads 0).</summary>
public sealed class MarkerPref(string name, string owner) : IntPref(name, 0, owner)
{
    public bool IsSet => Get() != 0;
    public void Mark() => Set(1);
}
