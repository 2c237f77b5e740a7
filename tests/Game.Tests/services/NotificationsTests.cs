/*
 * The notification manager does its set-up on start: it registers the default channel, asks for
 * permission where the system requires it and cancels what an earlier run scheduled. Started adds
 * it and steps the host once, so tests that care about the start must prepare ApiLevel and old
 * notifications before calling it. Results are read from the recording double in
 * Doubles.Notifications.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

public sealed class NotificationsTests : ManagerTestBase
{
    /// <summary>
    /// ApiLevel is static and outlives the test, so it is put back to 34 for the tests that follow.
    /// </summary>
    public override void Dispose()
    {
        DeviceInfo.ApiLevel = 34;
        base.Dispose();
    }

    kqLocalNotiMng Started()
    {
        var noti = Add<kqLocalNotiMng>("Noti");
        Host.Step();
        return noti;
    }

    /// <summary>
    /// From Android API level 33 an app must ask for the notification permission at run time, so 32
    /// expects no request and 33 expects one.
    /// </summary>
    [Theory]
    [InlineData(32, 0)]
    [InlineData(33, 1)]
    public void The_start_registers_the_default_channel_asks_where_required_and_cancels_everything(int apiLevel, int requests)
    {
        DeviceInfo.ApiLevel = apiLevel;
        Doubles.Notifications.Schedule(new LocalNotification("CH1", "old", "from the last run", new DateTime(2024, 3, 8)));

        Started();

        Assert.Equal([new NotificationChannel("CH1", "Default Channel", 4, "Generic notifications")], Doubles.Notifications.Channels);
        Assert.Equal(requests, Doubles.Notifications.PermissionRequests);
        Assert.Equal(1, Doubles.Notifications.CancelAllCalls);
        Assert.Empty(Doubles.Notifications.Scheduled);
    }

    [Fact]
    public void A_push_registers_its_channel_first_and_twins_are_both_kept()
    {
        var noti = Started();
        var at = new DateTime(2024, 3, 8, 9, 0, 0);

        noti.SendPush("CH2", "Title", "Body", "app_icon_id", "app_large_icon_id", at);
        // Same channel, title and time as the first push: the second neither replaces it nor
        // registers CH2 again.
        noti.SendPush("CH2", "Title", "Body again", "app_icon_id", "app_large_icon_id", at);

        Assert.Equal(["CH1", "CH2"], Doubles.Notifications.Channels.Select(c => c.Id));
        Assert.All(Doubles.Notifications.Channels, c => Assert.Equal(("Default Channel", 4), (c.Name, c.Importance)));
        Assert.Equal(2, Doubles.Notifications.Scheduled.Count);
        var first = Doubles.Notifications.Scheduled[0];
        Assert.Equal(("CH2", "Title", "Body", at, "app_icon_id", "app_large_icon_id"),
            (first.Channel, first.Title, first.Text, first.FireTime, first.SmallIcon, first.LargeIcon));
        // The intent data is a fixed text that does not depend on the title or body passed in.
        Assert.Equal("""{"title":"Notification 1","data":"200"}""", first.IntentData);
        Assert.False(Logged("is not registered"));

        noti.CancelAllNotifications();
        Assert.Empty(Doubles.Notifications.Scheduled);
    }
}
