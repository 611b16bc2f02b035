#pragma warning disable SYSLIB0011 // the reference serializer is the oracle here, never used by the game
using System.Runtime.Serialization.Formatters.Binary;

namespace LongBall.Game.Tests.Economy;

/// <summary>
/// The platform's reference MS-NRBF serializer, to check the progress file in both directions. The
/// test project enables it in its runtime configuration.
/// </summary>
internal static class ReferenceSerializer
{
    public static byte[] Write(object graph)
    {
        using var ms = new MemoryStream();
        new BinaryFormatter().Serialize(ms, graph);
        return ms.ToArray();
    }

    public static object Read(byte[] bytes)
    {
        using var ms = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(ms);
    }
}
