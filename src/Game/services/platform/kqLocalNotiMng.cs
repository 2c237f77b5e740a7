using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// The device's local notifications: at start it registers the default channel "CH1", asks for permission
/// where the system requires it, and cancels whatever an earlier run scheduled.
/// </summary>
public sealed class kqLocalNotiMng : Behaviour
{
    public const string DefaultChannel = "CH1";

    /// <summary>From this API level on the system asks the player before showing notifications.</summary>
    public const int PermissionApiLevel = 33;

    public static kqLocalNotiMng? inst => OneInstance<kqLocalNotiMng>.Current;

    public bool OnStartPermissionRequest = true;

    static INotificationService Service => PlatformServices.Notifications;

    /// <summary>The same intent data goes with every notification.</summary>
    static readonly string IntentData = new JsonObject { ["title"] = "Notification 1", ["data"] = "200" }.ToString();

    protected override void Awake() => OneInstance<kqLocalNotiMng>.Claim(this);

    protected override void OnDestroy() => OneInstance<kqLocalNotiMng>.Release(this);

    protected override void Start()
    {
        if (inst != this) return;
        RegisterNotificationChannel(DefaultChannel);
        if (OnStartPermissionRequest && DeviceInfo.ApiLevel >= PermissionApiLevel) StartTask(RequestPermission());
        CancelAllNotifications();
    }

    IEnumerator RequestPermission()
    {
        bool answered = false;
        Service.RequestPermission(granted =>
        {
            answered = true;
            Log.Debug($"notifications: permission {(granted ? "granted" : "denied")}");
        });
        yield return Wait.Until(() => answered);
    }

    /// <summary>Registers <paramref name="sChannel"/>, then schedules one notification on it.</summary>
    public void SendPush(string sChannel, string sTitle, string sBody, string sSmallIcon, string sLargeIcon, DateTime fireTime)
    {
        RegisterNotificationChannel(sChannel);
        Service.Schedule(new LocalNotification(sChannel, sTitle, sBody, fireTime)
        {
            SmallIcon = sSmallIcon,
            LargeIcon = sLargeIcon,
            IntentData = IntentData,
        });
    }

    public void CancelAllNotifications() => Service.CancelAll();

    public void RegisterNotificationChannel(string sChannel) =>
        Service.RegisterChannel(new NotificationChannel(sChannel, "Default Channel", 4, "Generic notifications"));

    public void OnNotificationRevied(LocalNotification notification) =>
        Log.Debug($"Notification received : {notification.Title} {notification.Text} {notification.Channel}");

    public void OnClickedNotification() { }
}
