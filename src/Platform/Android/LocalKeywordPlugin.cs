using System.Text.Json;
using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// The keyword plugin behind the Android bridge: "registerAppKey", then "getBannerKeywords" and
/// "getInterstitialKeywords", each answered once, later, by a JSON message {"callbackId", "result"}
/// to the object "NativeCallbackManager", method "NativePerformCallback". Scripted calls carry the
/// method names: a failure throws from the call (no answer follows), never leaves it unanswered,
/// twice sends the answer twice. What would be asked goes to <c>outbox/keywords.jsonl</c>.
/// </summary>
public sealed class LocalKeywordPlugin : LocalService
{
    public const string ServiceName = "keywords";
    public const string ClassName = "com.marrowby.amazonmmb.AmazonMMBManager";
    public const string RegisterAppKey = "registerAppKey";
    public const string GetBannerKeywords = "getBannerKeywords";
    public const string GetInterstitialKeywords = "getInterstitialKeywords";
    public const string AnswerObject = "NativeCallbackManager";
    public const string AnswerMethod = "NativePerformCallback";

    internal LocalKeywordPlugin(ServiceContext context)
        : base(context, ServiceName, RegisterAppKey, GetBannerKeywords, GetInterstitialKeywords) { }

    public bool Registered { get; private set; }

    internal void Call(string method, object?[] args)
    {
        switch (method)
        {
            case RegisterAppKey:
                Expect(method, args, typeof(string), typeof(AndroidObject), typeof(bool), typeof(bool), typeof(bool));
                Throws(Plan(method, args[0]), method);
                Registered = true;
                Context.Outbox.Write(ServiceName, method, ("appKey", args[0]));
                break;
            case GetBannerKeywords:
                Expect(method, args, typeof(string), typeof(int), typeof(int), typeof(string));
                Fetch(method, (string)args[0]!, (string)args[3]!, $"slot:{args[0]};size:{args[1]}x{args[2]}");
                break;
            case GetInterstitialKeywords:
                Expect(method, args, typeof(string), typeof(string));
                Fetch(method, (string)args[0]!, (string)args[1]!, $"slot:{args[0]};size:interstitial");
                break;
            default:
                throw new AndroidException($"java.lang.NoSuchMethodError: {ClassName}.{method}");
        }
    }

    private void Fetch(string method, string slot, string callbackId, string keywords)
    {
        var plan = Plan(method, slot, callbackId);
        Throws(plan, method);
        Context.Outbox.Write(ServiceName, method, ("slot", slot));
        // Before its app key is registered the plugin has nothing to ask with.
        string result = Registered ? keywords : "";
        Reply(method, plan, () => World.DeliverMessage(AnswerObject, AnswerMethod, Message(callbackId, result)));
    }

    /// <summary>The answer message the plugin sends for a callback id.</summary>
    public static string Message(string callbackId, string result) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { ["callbackId"] = callbackId, ["result"] = result }, PlatformJson.Default.DictionaryStringString);

    private static void Throws(Answer plan, string method)
    {
        if (plan.Kind == AnswerKind.Fail) throw new AndroidException($"{ClassName}.{method} failed: {plan.Reason}");
    }

    private static void Expect(string method, object?[] args, params Type[] types)
    {
        bool ok = args.Length == types.Length && args.Zip(types).All(p => p.First is not null && types.Length > 0 && p.Second.IsInstanceOfType(p.First));
        if (!ok) throw new AndroidException($"java.lang.NoSuchMethodError: {ClassName}.{method} with ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
    }
}
