using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// A desktop shows no notifications: the schedule is kept and written to "notifications.json" among the
/// app files, so what would fire while the game is closed can be looked at. Permission is always granted.
/// </summary>
public sealed class DesktopNotifications : NotificationSchedule, INotificationService
{
    public const string FileName = "notifications.json";

    public bool HasPermission => true;

    public void RequestPermission(Action<bool>? done = null)
    {
        if (done != null) Guard.Run(done, true, "notifications: permission callback");
    }

    protected override void Changed()
    {
        var list = new JsonArray(Scheduled.Count);
        foreach (var n in Scheduled)
            list.Add(new JsonObject
            {
                ["channel"] = n.Channel,
                ["title"] = n.Title,
                ["text"] = n.Text,
                ["fire"] = n.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            });
        AppFiles.WriteText(FileName, new JsonObject { ["scheduled"] = list }.ToString(true));
    }
}
