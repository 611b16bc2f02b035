using System.Text.Json.Serialization;

namespace LongBall.Platform;

/// <summary>
/// The JSON writers of the stand-ins' texts, generated at build time: a trimmed, ahead-of-time compiled
/// game has no reflection-based serializer.
/// </summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PlatformJson : JsonSerializerContext;
