namespace LongBall.Engine;

/// <summary>A replay file as read: its header, its events in file order (frames never going back), and its end.</summary>
public sealed record ReplayRecording(ReplayHeader Header, IReadOnlyList<ReplayEvent> Events, int EndFrame, bool Quit, string Summary);
