using LongBall.Engine;

/// <summary>The one type a preference key is written and read with.</summary>
public enum PrefKind
{
    Int,
    Float,
    Text,
}

/// <summary>
/// One key of the preference store with its type, its read default and the game area that owns it.
/// Every use of the store goes through one of these, so a key is spelt, typed and defaulted in one
/// place (<see cref="PrefKeys"/>). A stored value of another type than the key's reads as the default.
/// </summary>
public abstract class PrefKey
{
    protected PrefKey(string name, PrefKind kind, string owner)
    {
        Name = name;
        Kind = kind;
        Owner = owner;
    }

    /// <summary>The key as stored; case-sensitive, may contain spaces.</summary>
    public string Name { get; }
    public PrefKind Kind { get; }
    /// <summary>The source folder of the code that specifies the key's use ("gameplay", "economy", ...).</summary>
    public string Owner { get; }
    /// <summary>What a read answers while the key is absent (or holds another type).</summary>
    public abstract object DefaultValue { get; }

    /// <summary>True when any value is stored under the key, whatever its type.</summary>
    public bool Exists => PlayerPrefs.HasKey(Name);

    public void Delete() => PlayerPrefs.DeleteKey(Name);

    public override string ToString() => $"\"{Name}\" ({Kind}, default {DefaultValue})";
}
