using LongBall.Engine;

/// <summary>A 32-bit float preference.</summary>
public sealed class FloatPref(string name, float defaultValue, string owner) : PrefKey(name, PrefKind.Float, owner)
{
    public float Default { get; } = defaultValue;
    public override object DefaultValue => Default;

    public float Get() => PlayerPrefs.GetFloat(Name, Default);
    /// <summary>The stored value, or <paramref name="fallback"/> instead of the registered default.</summary>
    public float GetOr(float fallback) => PlayerPrefs.GetFloat(Name, fallback);
    public void Set(float value) => PlayerPrefs.SetFloat(Name, value);
}
