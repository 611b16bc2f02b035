namespace LongBall.Engine;

/// <summary>A replay file that cannot be played; the message says why, in words for the person who gave it.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
