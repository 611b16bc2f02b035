using System.Security.Cryptography;
using System.Text;

namespace LongBall.Platform;

/// <summary>
/// The identifiers the stand-ins hand out (device id, advertising id, push token): stable for one data
/// folder, so runs repeat, and made from nothing personal. They still count as identifiers: the
/// outbox withholds them.
/// </summary>
internal static class LocalIdentifiers
{
    public static string DeviceId(string seed) => "KA" + Hex("device", seed, 15);

    public static string AdvertisingId(string seed) => new Guid(Bytes("advertising", seed, 16)).ToString("D");

    public static string PushToken(string seed) => "local-" + Hex("push", seed, 32);

    private static string Hex(string kind, string seed, int bytes) => Convert.ToHexString(Bytes(kind, seed, bytes)).ToLowerInvariant();

    private static byte[] Bytes(string kind, string seed, int count) =>
        SHA256.HashData(Encoding.UTF8.GetBytes(kind + "\n" + seed))[..count];
}
