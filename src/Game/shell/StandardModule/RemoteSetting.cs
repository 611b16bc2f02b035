using LongBall.Platform;

namespace StandardModule;

public enum RemoteSettingKind { Text, Double, Integer, Bool }

/// <summary>One remote setting: its key and type, the default registered for it, and where a fetched value goes (none: read where used).</summary>
public sealed record RemoteSetting(string Key, RemoteSettingKind Kind, object Default, Action<RemoteValue>? Apply = null)
{
    /// <summary>A 64-bit remote integer brought into 32 bits: beyond the range it stops at the nearest end instead of wrapping.</summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>
    /// True when <paramref name="value"/> can be taken for this setting. An integer that does not read as a
    /// number ("soon", "14s" or true for a number of seconds) must not become 0: the setting keeps what it
    /// has. Texts are taken as they come, and so is the one double ("forceUpdateVersion"), which the update
    /// check reads as a version text of its own and skips when it is none.
    /// </summary>
    public bool Reads(RemoteValue value) => Kind != RemoteSettingKind.Integer || value.TryLong(out _);
}
