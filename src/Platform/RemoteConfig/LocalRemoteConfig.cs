using System.Text.Json;
using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// The remote-configuration stand-in: a fetch reads <c>&lt;data&gt;/remote-settings.json</c> (a JSON object
/// of keys to texts, numbers or bools) when it answers. A missing file is a service with nothing set
/// remotely: the fetch succeeds and the registered defaults serve (a fresh install logs no failure). An
/// unusable one (not JSON, invalid text, too large, a link, folder or pipe at the name) is logged, put
/// aside and the fetch fails with the service's "error"; a key of another type is logged and left out.
/// Scripted call "fetch": a failure's reason "throttled", "invalid" or "cancelled" picks that outcome.
/// </summary>
public sealed class LocalRemoteConfig : LocalService, IRemoteConfigService
{
    public const string ServiceName = "remoteConfig";
    public const string FetchCall = "fetch";
    public const string FileName = "remote-settings.json";
    public const long MaxBytes = 256 * 1024;
    public static readonly TimeSpan ThrottleTime = TimeSpan.FromHours(1);

    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means that nothing waits for Activate.
    /// </summary>
    private Dictionary<string, string>? _fetched;

    internal LocalRemoteConfig(ServiceContext context) : base(context, ServiceName, FetchCall)
    {
        // The status reads Success before any fetch, so it is the minimum FetchTime that shows
        // none has succeeded yet.
        Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
    }

    public RemoteFetchInfo Info { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object?> defaults)
    {
        Record("setDefaults", defaults.Keys.ToArray());
        // Defaults add up over calls: a repeated key is overwritten, and keys not named here keep
        // their value. They are stored as text, so true becomes "true" and null an empty text.
        foreach (var (key, value) in defaults) _defaults[key] = RemoteValue.TextOf(value);
    }

    public ServiceTask FetchAsync(TimeSpan cacheExpiration)
    {
        var plan = Plan(FetchCall, cacheExpiration);
        var task = new ServiceTask(Context.Scheduler);
        // Pending is set before the reply is arranged, so it cannot overwrite the outcome that
        // Complete or Fail records.
        Info = Info with { LastFetchStatus = RemoteFetchStatus.Pending };
        Reply(FetchCall, plan, () => Complete(task), reason => Fail(task, reason));
        return task;
    }

    private void Complete(ServiceTask task)
    {
        // The file is read when the answer comes, so edits made after FetchAsync was called still
        // count.
        var values = ReadFile(out string problem);
        // These problem texts match none of the named reasons, so Fail records Error and the task
        // ends as Faulted.
        if (values is null) { Fail(task, problem); return; }
        _fetched = values;
        Info = Info with { LastFetchStatus = RemoteFetchStatus.Success, FetchTime = World.Clock.Now };
        task.Finish(ServiceTaskStatus.Completed);
    }

    private void Fail(ServiceTask task, string reason)
    {
        var why = reason switch
        {
            "throttled" => RemoteFetchFailureReason.Throttled,
            "invalid" => RemoteFetchFailureReason.Invalid,
            _ => RemoteFetchFailureReason.Error,
        };
        // Info is updated before the task finishes, so whoever reacts to the task reads the new
        // state. A throttled failure at 10:00 sets the end time to 11:00; other failures keep the
        // earlier end time. FetchTime stays that of the last success.
        Info = Info with
        {
            LastFetchStatus = RemoteFetchStatus.Failure,
            LastFetchFailureReason = why,
            ThrottledEndTime = why == RemoteFetchFailureReason.Throttled ? World.Clock.Now + ThrottleTime : Info.ThrottledEndTime,
        };
        // "cancelled" is recorded as Error in Info; only the task's status sets it apart from
        // other failures.
        task.Finish(reason == "cancelled" ? ServiceTaskStatus.Canceled : ServiceTaskStatus.Faulted, reason);
    }

    public bool Activate()
    {
        Record("activate");
        if (_fetched is null) return false;
        // The map is replaced, not merged: a key absent from the new values falls back to its
        // default. Clearing the fetched map makes a second call answer false.
        _active = _fetched;
        _fetched = null;
        return true;
    }

    public RemoteValue GetValue(string key)
    {
        Record("getValue", key);
        if (_active.TryGetValue(key, out var v)) return new RemoteValue(v, RemoteValueSource.Remote);
        if (_defaults.TryGetValue(key, out var d)) return new RemoteValue(d, RemoteValueSource.Default);
        return RemoteValue.None;
    }

    /// <summary>The file's values, or none with the reason the fetch fails.</summary>
    private Dictionary<string, string>? ReadFile(out string problem)
    {
        problem = "";
        string? path = Context.FilePath(FileName);
        if (path is null) { problem = "no data folder"; return null; }
        // A person may have edited it since the session started: a replay reads it as it was then.
        World.Session.OutsideFile(Context.DataPath!, FileName);
        var read = LocalFiles.Json(World, path, MaxBytes, new GameFileTexts
        {
            Refused = failure => $"Remote settings: '{FileName}' is unusable ({JsonFileRead.ProblemOf(failure)}); it is put aside and the fetch fails",
        }).ReadBytes(JsonFileRead.DecodeObject);
        if (read.Missing) return new Dictionary<string, string>(StringComparer.Ordinal);
        if (read.Failure is { } failure)
        {
            problem = $"{FileName} is unusable ({JsonFileRead.ProblemOf(failure)})";
            return null;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var m in read.Value.EnumerateObject())
        {
            switch (m.Value.ValueKind)
            {
                case JsonValueKind.String: values[m.Name] = m.Value.GetString()!; break;
                case JsonValueKind.Number: values[m.Name] = m.Value.GetRawText(); break;
                case JsonValueKind.True: values[m.Name] = "true"; break;
                case JsonValueKind.False: values[m.Name] = "false"; break;
                default:
                    World.Log.Warning($"Remote settings: {LogText.Quoted(m.Name)} in '{FileName}' must be a text, number or bool; it is left out");
                    break;
            }
        }
        return values;
    }
}
