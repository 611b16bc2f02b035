using System.Runtime.Serialization.Formatters.Binary;

namespace LongBall.Engine.Tests.Serialization;

/// <summary>The platform's reference serializer, used only as an oracle: it writes the files ours must
/// read and reads back the files ours writes. The test project enables it in its runtime configuration.</summary>
internal static class Reference
{
#pragma warning disable SYSLIB0011 // the oracle is the obsolete serializer by design
    public static byte[] Serialize(object graph)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    public static T Deserialize<T>(byte[] bytes) => (T)new BinaryFormatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011
}
