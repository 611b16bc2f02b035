namespace LongBall.Platform;

/// <summary>
/// The Android bridge stand-in. It knows the player class (its "currentActivity") and the keyword
/// plugin; any other class is missing, as it would be on a device without that plugin.
/// </summary>
public sealed class LocalAndroidBridge : LocalService, IAndroidBridge
{
    public const string ServiceName = "android";
    /// <summary>The class of the app's player, whose static "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "com.longball.player.GamePlayer";
    public const string CurrentActivityField = "currentActivity";

    internal LocalAndroidBridge(ServiceContext context, LocalKeywordPlugin keywords) : base(context, ServiceName)
    {
        Keywords = keywords;
    }

    public LocalKeywordPlugin Keywords { get; }

    public bool DebugLogging { get; set; } = true;

    public AndroidObject GetStatic(string className, string field)
    {
        Record("getStatic", className, field);
        if (className == PlayerClass && field == CurrentActivityField) return new AndroidObject(PlayerClass, "activity");
        throw Missing(className, field);
    }

    public void CallStatic(string className, string method, params object?[] args)
    {
        Record("callStatic", className, method);
        if (DebugLogging) World.Log.Info($"android: {className}.{method}({args.Length} arguments)");
        if (className == LocalKeywordPlugin.ClassName) { Keywords.Call(method, args); return; }
        throw Missing(className, method);
    }

    private static AndroidException Missing(string className, string member) =>
        new($"java.lang.ClassNotFoundException or NoSuchFieldError: {className}.{member}");
}
