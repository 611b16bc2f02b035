namespace LongBall.Platform;

/// <summary>Every call made to the stand-ins of one world and every answer they gave, in order.</summary>
public sealed class ServiceCallLog
{
    private readonly List<ServiceCall> _entries = new();

    public IReadOnlyList<ServiceCall> Entries => _entries;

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
