using System.Text.Json.Serialization;

/// <summary>
/// The readers of the game's JSON tables, generated at build time: a trimmed, ahead-of-time compiled
/// game has no reflection-based serializer. Fields are read as the tables write them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BatInfoData))]
[JsonSerializable(typeof(ChallengeInfo))]
internal sealed partial class GameJson : JsonSerializerContext;
