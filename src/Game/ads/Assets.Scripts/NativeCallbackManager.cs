using System.Text.Json;
using LongBall.Engine;

namespace Assets.Scripts.Native;

/// <summary>
/// Carries the asynchronous answers of native plugins back into the game. A caller registers a
/// callback and gets a text id, passes the id to the plugin, and the plugin later sends
/// {"callbackId": id, "result": answer} to the object "NativeCallbackManager". Each id is used once
/// and never again in the process; bad messages are logged and dropped.
/// </summary>
public sealed class NativeCallbackManager : Behaviour
{
    public const string ObjectName = "NativeCallbackManager";

    private static readonly WorldSlot<NativeCallbackManager?> instance = new();

    private long _index;
    private readonly Dictionary<string, Action<object?>> _callbacks = new(StringComparer.Ordinal);

    /// <summary>The manager, made (kept across scenes) on first use.</summary>
    public static NativeCallbackManager Instance
    {
        get
        {
            if (instance.Value is { IsDestroyed: false } live) return live;
            var go = new GameObject(ObjectName);
            var manager = go.AddComponent<NativeCallbackManager>();
            DontDestroyOnLoad(go);
            return manager;
        }
    }

    /// <summary>The callbacks still waiting for an answer.</summary>
    public int PendingCount => _callbacks.Count;

    protected override void Awake()
    {
        if (ReferenceEquals(instance.Value, this)) return;
        if (instance.Value is { IsDestroyed: false }) { Destroy(gameObject); return; }
        instance.Value = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    public static string RegisterCallbackFunction(Action<object?> callback)
    {
        var manager = Instance;
        manager._index++;
        string id = manager._index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        manager._callbacks[id] = callback;
        return id;
    }

    public static void UnregistserCallbackId(string id) => Instance._callbacks.Remove(id);

    /// <summary>The plugin's answer, delivered as a message to this object.</summary>
    public void NativePerformCallback(string message)
    {
        if (string.IsNullOrEmpty(message)) { Debug.LogError("Empty native callback message"); return; }
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(message);
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            Debug.LogError("Unable to deserialize native callback message: " + message);
            return;
        }
        if (root.ValueKind != JsonValueKind.Object) { Debug.LogError("Unable to deserialize native callback message: " + message); return; }
        if (!root.TryGetProperty("callbackId", out var idValue)) { Debug.LogError("Unable to get callback id from native callback message"); return; }
        if (!root.TryGetProperty("result", out var result)) { Debug.LogError("Unable to get results from native callback message"); return; }
        if (idValue.ValueKind != JsonValueKind.String || idValue.GetString() is not { } id || !_callbacks.TryGetValue(id, out var callback))
        {
            // A repeated or late answer, or one for an id never handed out: nothing waits for it.
            Debug.LogWarning("Native callback message for no waiting callback (" + idValue.GetRawText() + "); dropped");
            return;
        }
        _callbacks.Remove(id);
        try { callback(Value(result)); }
        catch (Exception e) { Debug.LogError("Error when calling back from native, reason: " + e.Message); }
    }

    /// <summary>A JSON answer as a plain value: text, number, bool, none, or the JSON itself for lists and objects.</summary>
    private static object? Value(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => null,
        _ => e.Clone(),
    };
}
