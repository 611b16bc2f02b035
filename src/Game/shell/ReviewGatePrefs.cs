/// <summary>The four text keys of the review prompt checker, named by its prefix and a suffix.</summary>
public sealed class ReviewGatePrefs
{
    private ReviewGatePrefs(string prefix)
    {
        Prefix = prefix;
        Disabled = new SwitchPref(prefix + ".disabled", PrefKeys.Shell, SwitchPref.OffText);
        Version = new TextPref(prefix + ".version", "", PrefKeys.Shell);
        Count = new TextPref(prefix + ".count", "0", PrefKeys.Shell);
        Date = new TextPref(prefix + ".date", "null", PrefKeys.Shell);
    }

    public static ReviewGatePrefs For(string prefix) => new(prefix);

    public string Prefix { get; }
    /// <summary>"true" once the player turned the prompt off.</summary>
    public SwitchPref Disabled { get; }
    /// <summary>The app version the player rated.</summary>
    public TextPref Version { get; }
    /// <summary>How often the checker was asked, as decimal text.</summary>
    public TextPref Count { get; }
    /// <summary>The reference time, in the round-trip date-time pattern.</summary>
    public TextPref Date { get; }

    public IEnumerable<PrefKey> Keys => [Disabled, Version, Count, Date];
}
