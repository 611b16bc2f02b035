namespace LongBall.Platform;

/// <summary>
/// The calls made to the stand-ins of one world and the answers they gave, in order: the latest
/// <see cref="Capacity"/> of them, so a game left running for hours stays the same size (an entry
/// with its arguments takes some 450 bytes; a batting session makes one every three pitches or so).
/// A test's world makes a few hundred at most, so tests see every one.
/// </summary>
public sealed class ServiceCallLog
{
    /// <summary>Entries kept; older ones are dropped first.</summary>
    public const int Capacity = 1000;

    private readonly RecentList<ServiceCall> _entries = new(Capacity);

    public IReadOnlyList<ServiceCall> Entries => _entries;
    /// <summary>Entries recorded since the world started (or the last <see cref="Clear"/>), the dropped ones included.</summary>
    public long Recorded => _entries.Added;

    internal void Add(ServiceCall call) => _entries.Add(call);

    /// <summary>The calls (not answers) of one service, optionally of one name.</summary>
    public IReadOnlyList<ServiceCall> Calls(string service, string? name = null) =>
        _entries.Where(c => c.Kind == ServiceCallKind.Call && c.Service == service && (name is null || c.Name == name)).ToList();

    /// <summary>The answers one service gave, optionally to one name.</summary>
    public IReadOnlyList<ServiceCall> Answers(string service, string? name = null) =>
        _entries.Where(c => c.Kind == ServiceCallKind.Answer && c.Service == service && (name is null || c.Name == name)).ToList();

    /// <summary>"service.name" of every call, in order, for asserting a sequence.</summary>
    public IReadOnlyList<string> CallNames(string? service = null) =>
        _entries.Where(c => c.Kind == ServiceCallKind.Call && (service is null || c.Service == service)).Select(c => $"{c.Service}.{c.Name}").ToList();

    public void Clear() => _entries.Clear();
}
