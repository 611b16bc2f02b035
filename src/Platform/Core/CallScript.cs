namespace LongBall.Platform;

/// <summary>
/// The answers planned for one stand-in's calls: answers queued for the next calls of a name come
/// first, then one set for every call of that name, then the forced failures and calls that never
/// answer of <c>services.json</c>, and otherwise the normal answer.
/// </summary>
public sealed class CallScript
{
    private readonly ServiceSettings _settings;
    private readonly HashSet<string> _calls;
    private readonly Dictionary<string, Queue<Answer>> _next = new();
    private readonly Dictionary<string, Answer> _always = new();

    internal CallScript(string service, ServiceSettings settings, IEnumerable<string> calls)
    {
        Service = service;
        _settings = settings;
        _calls = new HashSet<string>(calls, StringComparer.Ordinal);
    }

    public string Service { get; }

    /// <summary>The calls whose answer can be scripted, as written in <c>services.json</c> after "<see cref="Service"/>.".</summary>
    public IReadOnlyCollection<string> Calls => _calls;

    /// <summary>The next call of <paramref name="call"/> gets <paramref name="answer"/> (several queue up in order).</summary>
    public CallScript Next(string call, Answer answer)
    {
        Check(call);
        if (!_next.TryGetValue(call, out var q)) _next[call] = q = new Queue<Answer>();
        q.Enqueue(answer);
        return this;
    }

    /// <summary>Every later call of <paramref name="call"/> gets <paramref name="answer"/>.</summary>
    public CallScript Always(string call, Answer answer)
    {
        Check(call);
        _always[call] = answer;
        return this;
    }

    /// <summary>Back to the normal answers (and the settings' forced ones).</summary>
    public void Clear()
    {
        _next.Clear();
        _always.Clear();
    }

    internal Answer Take(string call)
    {
        if (_next.TryGetValue(call, out var q) && q.Count > 0) return q.Dequeue();
        if (_always.TryGetValue(call, out var a)) return a;
        string key = Service + "." + call;
        if (_settings.NeverAnswer.Contains(key)) return Answer.Never;
        if (_settings.ForcedFailures.Contains(key)) return Answer.Fail("forced failure");
        return Answer.Normal;
    }

    private void Check(string call)
    {
        if (!_calls.Contains(call))
            throw new ArgumentException($"'{call}' is not a scripted call of {Service} (known: {string.Join(", ", _calls)})", nameof(call));
    }
}
