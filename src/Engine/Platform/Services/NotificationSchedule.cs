/*
 * Keeps channels and notifications in memory and calls Changed after each modification, so a
 * subclass can react to the new state by overriding that one hook.
 */
namespace MergeGame.Engine.Platform.Services;

/// <summary>The channels and scheduled notifications both notification services keep.</summary>
public class NotificationSchedule
{
    readonly List<NotificationChannel> _channels = new();
    readonly List<LocalNotification> _scheduled = new();
    int _nextId = 1;

    public IReadOnlyList<NotificationChannel> Channels => _channels;
    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        // A known id is replaced in place, so ids stay unique and the order holds.
        int i = _channels.FindIndex(c => c.Id == channel.Id);
        if (i >= 0) _channels[i] = channel;
        else _channels.Add(channel);
        Changed();
    }

    public int Schedule(LocalNotification notification)
    {
        // Only a warning: the notification is still added and gets an id.
        if (!_channels.Exists(c => c.Id == notification.Channel))
            Log.Warning($"notifications: channel '{notification.Channel}' is not registered; the notification would not show");
        _scheduled.Add(notification);
        Changed();
        // Ids run 1, 2, 3 and go on after CancelAll, so none is reused within this object.
        return _nextId++;
    }

    public virtual void CancelAll()
    {
        _scheduled.Clear();
        Changed();
    }

    protected virtual void Changed() { }
}
