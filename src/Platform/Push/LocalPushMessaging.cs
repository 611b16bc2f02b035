using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// The push-messaging stand-in. A token handler gets a token later (scripted call "token"). While a
/// message handler is subscribed, <c>&lt;data&gt;/push/</c> is looked at every second; each "*.json" file is
/// delivered once (scripted call "message") and renamed "*.json.delivered", or, when unusable, logged
/// and renamed "*.json.rejected". The token goes nowhere but to the handlers.
/// </summary>
public sealed class LocalPushMessaging : LocalService, IPushMessagingService
{
    public const string ServiceName = "push";
    public const string TokenCall = "token";
    public const string MessageCall = "message";
    public const string FolderName = "push";
    /// <summary>The sender of a push file that names none.</summary>
    public const string DefaultSender = "/topics/local";
    public const float PollSeconds = 1f;
    public const long MaxBytes = 64 * 1024;

    private readonly string _token;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private EventHandler<PushMessageEventArgs>? _messageReceived;
    private readonly List<EventHandler<PushTokenEventArgs>> _tokenHandlers = new();
    private bool _polling;
    private bool _renameFailureReported;

    internal LocalPushMessaging(ServiceContext context, string token) : base(context, ServiceName, TokenCall, MessageCall)
    {
        _token = token;
        context.Outbox.Withhold(token);
    }

    public event EventHandler<PushTokenEventArgs>? TokenReceived
    {
        add
        {
            if (value is null) return;
            Record("subscribeToken");
            _tokenHandlers.Add(value);
            // Like the service, every new handler hears the token (unless it left before it came).
            Reply(TokenCall, Script.Take(TokenCall), () =>
            {
                if (_tokenHandlers.Contains(value)) value(this, new PushTokenEventArgs(_token));
            });
        }
        remove { if (value is not null) _tokenHandlers.Remove(value); }
    }

    public event EventHandler<PushMessageEventArgs>? MessageReceived
    {
        add
        {
            if (value is null) return;
            Record("subscribeMessages");
            _messageReceived += value;
            StartPolling();
        }
        remove => _messageReceived -= value;
    }

    /// <summary>The push folder, or none when the world keeps no files.</summary>
    public string? Folder => Context.FilePath(FolderName);

    /// <summary>Delivers a message as if it had just arrived (tests, and messages made in code).</summary>
    public void Deliver(PushMessage message)
    {
        Record("deliver", message.From);
        Reply(MessageCall, Script.Take(MessageCall), () => _messageReceived?.Invoke(this, new PushMessageEventArgs(message)));
    }

    private void StartPolling()
    {
        if (_polling) return;
        _polling = true;
        Context.Scheduler.After(0f, Poll);
    }

    private void Poll()
    {
        if (_messageReceived is null) { _polling = false; return; }
        Scan();
        Context.Scheduler.After(PollSeconds, Poll);
    }

    private void Scan()
    {
        string? folder = Folder;
        if (folder is null) return;
        // Messages are dropped in while the session runs: a replay finds the same ones at the same look.
        World.Session.OutsideFiles(Context.DataPath!, FolderName, "*.json");
        if (!Directory.Exists(folder)) return;
        string[] files;
        try { files = Directory.GetFiles(folder, "*.json"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var path in files.Order(StringComparer.Ordinal))
        {
            // Only "x.json" itself: the pattern also matches longer extensions on some systems.
            if (!path.EndsWith(".json", StringComparison.Ordinal) || !_seen.Add(path)) continue;
            var read = JsonFileRead.Of(World, path, MaxBytes);
            PushMessage? message = null;
            string problem = read.Problem;
            if (read.IsOk) message = PushFile.Read(read.Root, out problem);
            if (message is null)
            {
                World.Log.Warning($"Push: {LogText.Quoted(Path.GetFileName(path))} is not a push message ({problem}); it is put aside");
                MarkDone(path, ".rejected");
                continue;
            }
            MarkDone(path, ".delivered");
            Deliver(message);
        }
    }

    private void MarkDone(string path, string suffix)
    {
        try { File.Move(path, path + suffix, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still delivered once: this run remembers the file.
            if (_renameFailureReported) return;
            _renameFailureReported = true;
            World.Log.Error($"Push: {LogText.Quoted(Path.GetFileName(path))} cannot be marked as read ({e.Message}); the next start delivers it again");
        }
    }
}
