namespace MergeGame.Engine.Platform.Services;

/// <summary>The device's local notifications.</summary>
public interface INotificationService
{
    bool HasPermission { get; }

    /// <summary>Asks the player for permission; <paramref name="done"/> receives the answer.</summary>
    void RequestPermission(Action<bool>? done = null);

    /// <summary>Registers or re-registers a channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    IReadOnlyList<NotificationChannel> Channels { get; }

    /// <summary>Schedules a notification; returns its id.</summary>
    int Schedule(LocalNotification notification);

    /// <summary>Cancels every scheduled notification and removes the shown ones.</summary>
    void CancelAll();

    IReadOnlyList<LocalNotification> Scheduled { get; }
}
