using LongBall.Engine;

/// <summary>A text preference.</summary>
public class TextPref(string name, string defaultValue, string owner) : PrefKey(name, PrefKind.Text, owner)
{
    public string Default { get; } = defaultValue;
    public override object DefaultValue => Default;

    public string Get() => PlayerPrefs.GetString(Name, Default);
    /// <summary>The stored value, or <paramref name="fallback"/> instead of the registered default.</summary>
    public string GetOr(string fallback) => PlayerPrefs.GetString(Name, fallback);
    public void Set(string value) => PlayerPrefs.SetString(Name, value);
}
