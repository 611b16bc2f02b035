/*
 * Pins the preference keys down against one table, Registry, which feeds three of the theories: a
 * key must be registered with its type, answer its default when absent or holding another type,
 * and give back what was written. Read turns the typed accessors into one plain value so a single
 * assertion can serve all rows. The remaining tests cover the special keys: text switches,
 * one-shot flags, the marker, the stored day and notification ids. Tests that touch stored values
 * first create a HeadlessHost, and PlayerPrefs is used beside the keys to plant or inspect the raw
 * value.
 */
using System.Reflection;
using LongBall.Engine;
using StandardModule.Utils;

namespace LongBall.Game.Tests.Shell;

/// <summary>The preference-key registry: names, types and read defaults, and what a read answers.</summary>
public class PrefKeysTests
{
    /// <summary>The registry as the game's design lists it: key, type, read default (null: a presence flag).</summary>
    public static TheoryData<string, PrefKind, object?> Registry => new()
    {
        { "HOMERUN_DERBY", PrefKind.Int, 0 },
        { "HITTING_POWER", PrefKind.Float, 0f },
        { "BATTING_DISTANCE", PrefKind.Float, 0f },
        { "HIT_TO_UPGRADE", PrefKind.Float, 0f },
        { "PLAYER_LEVEL", PrefKind.Int, 1 },
        { "PRICE_STRENGTH", PrefKind.Int, 0 },
        { "PERCENTAGE", PrefKind.Float, 0f },
        { "CURRENT_MONEY", PrefKind.Int, 0 },
        { "TOTAL_MONEY", PrefKind.Int, 0 },
        { "SeenFtue", PrefKind.Int, 0 },
        { "MAX_BALL_DISTANCE", PrefKind.Float, 0f },
        { "Tutorial Complete", PrefKind.Int, null },
        { "Checkout Start", PrefKind.Int, null },
        { "Achievement", PrefKind.Int, null },
        { "TOTAL_ROUNDS", PrefKind.Int, 0 },
        { "baseball_leftReview", PrefKind.Int, 0 },
        { "SoundVolume", PrefKind.Float, 1f },
        { "SfxVolume", PrefKind.Float, 1f },
        { "MusicVolume", PrefKind.Float, 1f },
        { "CanCollectUserData", PrefKind.Text, "" },
        { "noads", PrefKind.Text, "" },
        { "LastDatePN", PrefKind.Text, "" },
        { "MISSYOU_NOTIFICATION_ID", PrefKind.Int, -1 },
        { "bannerImpressions", PrefKind.Int, 0 },
        { "HS", PrefKind.Int, 0 },
        { "reviewgate.disabled", PrefKind.Text, "false" },
        { "reviewgate.version", PrefKind.Text, "" },
        { "reviewgate.count", PrefKind.Text, "0" },
        { "reviewgate.date", PrefKind.Text, "null" },
        { "windowWidth", PrefKind.Int, 0 },
        { "windowHeight", PrefKind.Int, 0 },
        { "windowX", PrefKind.Int, 0 },
        { "windowY", PrefKind.Int, 0 },
        { "windowFullscreen", PrefKind.Int, 0 },
    };

    /// <summary>
    /// Looks the key up by its stored name, so a renamed or missing registration fails at the null
    /// check before type and default are compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Registry))]
    public void Every_key_is_registered_with_its_type_and_reads_its_default_on_a_fresh_store(string name, PrefKind kind, object? expected)
    {
        using var host = new HeadlessHost();
        var key = PrefKeys.Find(name);

        Assert.NotNull(key);
        Assert.Equal(kind, key.Kind);
        Assert.Equal(expected ?? false, Read(key));  // a flag reads "not set" while absent
    }

    [Fact]
    public void The_registry_holds_exactly_the_listed_keys_once_each_and_every_static_key_is_in_it()
    {
        // Both name lists are sorted ordinally, so registration order does not matter, while a key
        // registered twice makes one list longer and fails the comparison.
        var listed = Registry.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(listed, PrefKeys.All.Select(k => k.Name).Order(StringComparer.Ordinal));

        // Reflection collects the public static fields of PrefKeys that hold a PrefKey, so a key
        // declared there but left out of All is caught without naming it here.
        var declared = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => f.GetValue(null)).OfType<PrefKey>();
        Assert.All(declared, k => Assert.Contains(k, PrefKeys.All));
    }

    [Theory]
    [MemberData(nameof(Registry))]
    public void A_stored_value_of_the_wrong_type_reads_as_the_default(string name, PrefKind kind, object? expected)
    {
        using var host = new HeadlessHost();
        var key = PrefKeys.Find(name)!;
        // Rows of kind Int, the presence flags included, get the float 5.5; float and text rows
        // get the integer 7. Either way the stored type differs from the registered one.
        if (kind == PrefKind.Int) PlayerPrefs.SetFloat(name, 5.5f);
        else PlayerPrefs.SetInt(name, 7);

        if (expected is null) Assert.Equal(true, Read(key));  // a flag is a presence test: any value sets it
        else Assert.Equal(expected, Read(key));
    }

    /// <summary>
    /// The third parameter is unused but must stay, because Registry supplies three values per row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Registry))]
    public void A_written_value_reads_back(string name, PrefKind kind, object? _)
    {
        using var host = new HeadlessHost();
        var key = PrefKeys.Find(name)!;
        // Specialised keys such as NoAds or SeenFtue are in the table too, so they must match one
        // of these four accessor types or the test fails. A flag's Set takes no value, so its
        // result is checked as the stored integer 1.
        switch (key)
        {
            case IntPref i: i.Set(42); Assert.Equal(42, i.Get()); break;
            case FloatPref f: f.Set(83.8f); Assert.Equal(83.8f, f.Get()); break;
            case TextPref t: t.Set("x y"); Assert.Equal("x y", t.Get()); break;
            case FlagPref g: g.Set(); Assert.Equal(1, PlayerPrefs.GetInt(name)); break;
            default: Assert.Fail($"{kind} key of an unknown accessor"); break;
        }
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", false)]
    [InlineData("True", false)]
    [InlineData(" true", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_switch_is_on_only_for_the_exact_text_true(string? stored, bool on)
    {
        using var host = new HeadlessHost();
        // A null row writes nothing and so tests the absent key, while the empty-text row tests a
        // key that exists with no content.
        if (stored is not null) PlayerPrefs.SetString("noads", stored);

        Assert.Equal(on, PrefKeys.NoAds.IsOn);
    }

    [Fact]
    public void A_switch_set_off_reads_off_and_on_reads_on()
    {
        using var host = new HeadlessHost();
        PrefKeys.CanCollectUserData.Set(true);
        // Reads the raw text to pin the stored form of "on". The off state is checked through IsOn
        // alone, so its stored text is left open.
        Assert.Equal("true", PlayerPrefs.GetString("CanCollectUserData"));
        PrefKeys.CanCollectUserData.Set(false);
        Assert.False(PrefKeys.CanCollectUserData.IsOn);
    }

    [Fact]
    public void A_one_shot_flag_sends_its_event_once_per_installation()
    {
        using var folder = new TempDir();
        int sent = 0;
        // Two passes over one folder stand for two starts. In the first, SendOnce answers true and
        // then false; in the second it answers false both times, so the counter ends at 1.
        for (int launch = 0; launch < 2; launch++)
        {
            using var host = new HeadlessHost();
            host.World.Prefs = PreferenceStore.Open(host.World, folder.Path);
            Assert.Equal(launch == 0, PrefKeys.CheckoutStart.SendOnce(() => sent++));
            Assert.False(PrefKeys.CheckoutStart.SendOnce(() => sent++));
            // Closes the store before the next pass opens the same folder, so that pass knows of
            // the flag only through what was saved.
            host.World.Prefs.Dispose();
        }
        Assert.Equal(1, sent);
    }

    [Fact]
    public void A_flag_is_written_only_after_its_event_was_sent()
    {
        using var host = new HeadlessHost();
        // The exception must come out of SendOnce and leave the flag unset. Were the flag written
        // first, a failed send would count as done and the event would be lost.
        Assert.Throws<InvalidOperationException>(() =>
            PrefKeys.Achievement.SendOnce(() => throw new InvalidOperationException("send failed")));
        Assert.False(PrefKeys.Achievement.IsSet);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-3, true)]
    public void A_marker_is_set_when_it_reads_non_zero(int? stored, bool set)
    {
        using var host = new HeadlessHost();
        if (stored is int v) PlayerPrefs.SetInt("SeenFtue", v);
        Assert.Equal(set, PrefKeys.SeenFtue.IsSet);
        // Mark stores 1 whatever was there before: absent, 0 and -3 all end as 1.
        PrefKeys.SeenFtue.Mark();
        Assert.Equal(1, PlayerPrefs.GetInt("SeenFtue"));
    }

    [Fact]
    public void A_day_matches_only_the_same_calendar_day()
    {
        using var host = new HeadlessHost();
        // One minute before midnight makes the day boundary visible: midnight at the start of 4
        // March is almost 24 hours away yet matches, while one minute later is 5 March and does
        // not.
        var day = new DateTime(2026, 3, 4, 23, 59, 0);
        // With nothing stored, no match is expected, and the absent value must not throw.
        Assert.False(PrefKeys.LastDatePN.IsDay(day));

        PrefKeys.LastDatePN.SetDay(day);

        // The day is kept as the short date text of the current culture, not in a fixed format.
        Assert.Equal(day.ToString("d"), PlayerPrefs.GetString("LastDatePN"));
        Assert.True(PrefKeys.LastDatePN.IsDay(day.Date));
        Assert.False(PrefKeys.LastDatePN.IsDay(day.AddMinutes(1)));
    }

    [Fact]
    public void Notification_ids_are_integers_under_the_type_name_defaulting_to_none()
    {
        using var host = new HeadlessHost();
        // The key is built from the type name on demand, unlike those in the table. Reading it
        // back through PrefsHandler shows that the value lies under the bare name "OTHER".
        var other = PrefKeys.NotificationId("OTHER");
        Assert.Equal(-1, other.Get());
        other.Set(12);
        Assert.Equal(12, PrefsHandler.Instance.GetCustomSavedPrefValue("OTHER"));
    }

    [Fact]
    public void The_stored_statistics_read_the_balance_and_a_highest_level_that_stays_0()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, StoredPlayerStats.CurrentBalance);
        // The balance follows the CurrentMoney key at once, from 0 to 2160, while the highest
        // level still answers 0 afterwards.
        PrefKeys.CurrentMoney.Set(2160);
        Assert.Equal(2160, StoredPlayerStats.CurrentBalance);
        Assert.Equal(0, StoredPlayerStats.HighestLevel);
    }

    /// <summary>
    /// Boxes the typed result so rows of different kinds can be compared as objects; a flag gives a
    /// bool. An accessor type not listed throws instead of passing as a default.
    /// </summary>
    private static object Read(PrefKey key) => key switch
    {
        IntPref i => i.Get(),
        FloatPref f => f.Get(),
        TextPref t => t.Get(),
        FlagPref g => g.IsSet,
        _ => throw new ArgumentException(key.ToString()),
    };
}
