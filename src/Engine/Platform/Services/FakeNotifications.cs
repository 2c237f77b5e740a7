/*
 * Adds a scripted permission answer and call counts to the channels and schedule inherited from
 * NotificationSchedule, which do the actual keeping.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: a schedule in memory, a scriptable permission answer and a count of requests.</summary>
public sealed class FakeNotifications : NotificationSchedule, INotificationService
{
    public bool PermissionGranted { get; set; } = true;
    public int PermissionRequests { get; private set; }
    public int CancelAllCalls { get; private set; }

    public bool HasPermission => PermissionGranted;

    public void RequestPermission(Action<bool>? done = null)
    {
        // A request without a callback is counted too.
        PermissionRequests++;
        if (done != null) Guard.Run(done, PermissionGranted, "notifications: permission callback");
    }

    protected override void Changed() { }

    public override void CancelAll()
    {
        // The base call empties the scheduled list but keeps the channels registered.
        CancelAllCalls++;
        base.CancelAll();
    }
}
