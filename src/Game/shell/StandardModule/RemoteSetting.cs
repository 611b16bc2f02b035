using LongBall.Platform;

namespace StandardModule;

public enum RemoteSettingKind { Text, Double, Integer, Bool }

/// <summary>One remote setting: its key and type, the default registered for it, and where a fetched value goes (none: read where used).</summary>
public sealed record RemoteSetting(string Key, RemoteSettingKind Kind, object Default, Action<RemoteValue>? Apply = null)
{
    /// <summary>A 64-bit remote integer brought into 32 bits: beyond the range it stops at the nearest end instead of wrapping.</summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
