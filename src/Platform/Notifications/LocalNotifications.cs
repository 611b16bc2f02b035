/*
 * Keeps the channels and planned notifications in one content object, loaded once by the
 * constructor and written back whole after a change. A channel has to be registered before
 * SendNotification will take anything for it. Calls go through the base class's Record or Plan,
 * and the plan can turn a send down. Planned entries stay in the list until they are cancelled.
 */
namespace LongBall.Platform;

/// <summary>
/// The local-notification stand-in: channels and planned notifications live in <c>&lt;data&gt;/notifications.json</c>,
/// rewritten on every change. A notification on a channel that was never registered is refused, as the
/// platform does. Scripted call "send": a failure refuses the notification.
/// </summary>
public sealed class LocalNotifications : LocalService, ILocalNotificationService
{
    public const string ServiceName = "notifications";
    public const string SendCall = "send";

    private readonly NotificationsFile.Content _content;
    private readonly string? _path;

    internal LocalNotifications(ServiceContext context) : base(context, ServiceName, SendCall)
    {
        _path = context.FilePath(NotificationsFile.FileName);
        _content = NotificationsFile.Load(context.World, _path);
    }

    /// <summary>
    /// Both properties hand out the live lists, not copies, so a caller that keeps one sees later
    /// changes.
    /// </summary>
    public IReadOnlyList<NotificationChannel> Channels => _content.Channels;
    public IReadOnlyList<ScheduledNotification> Scheduled => _content.Scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        Record("registerChannel", channel.Id);
        // The id is the identity: a known channel is replaced at its own position, so the order
        // stays and no second entry appears.
        int i = _content.Channels.FindIndex(c => c.Id == channel.Id);
        if (i >= 0) _content.Channels[i] = channel;
        else _content.Channels.Add(channel);
        Save();
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        var plan = Plan(SendCall, notification.Title, channelId, notification.FireTime);
        if (!_content.Channels.Any(c => c.Id == channelId))
        {
            World.Log.Error($"Notifications: channel '{channelId}' is not registered; the notification \"{notification.Title}\" is refused");
            return ILocalNotificationService.Refused;
        }
        // The id must be answered at once, so an answer that never comes counts as a refusal too.
        if (plan.Kind is AnswerKind.Fail or AnswerKind.Never)
        {
            World.Log.Error($"Notifications: the notification \"{notification.Title}\" is refused ({plan.Reason})");
            return ILocalNotificationService.Refused;
        }
        // Refusals return above and use up no id. With NextId 5, this call returns 5 and saves 6
        // along with the new entry.
        int id = _content.NextId;
        _content.Scheduled.Add(new ScheduledNotification(id, channelId, notification));
        _content.NextId = id + 1;
        Save();
        return id;
    }

    public void CancelScheduled(int id)
    {
        Record("cancel", id);
        // An unknown id removes nothing, so the file is not rewritten.
        if (_content.Scheduled.RemoveAll(s => s.Id == id) > 0) Save();
    }

    public void CancelAllScheduled()
    {
        Record("cancelAll");
        _content.Scheduled.Clear();
        Save();
    }

    private void Save() => NotificationsFile.Save(World, _path, _content);
}
