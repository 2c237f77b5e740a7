/*
 * Drives the updater through the configuration reply of the loopback backend and reads the outcome
 * from the service doubles, which count information requests and started updates. The client is
 * normally created first, then the updater, and only the arriving update code makes the updater
 * act. The vibration test needs no backend: it flips the static switch and reads the calls that
 * the vibration double recorded.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Services;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

/// <summary>The updater against the loopback backend's update code, and the vibration switch.</summary>
public sealed class UpdateVibrationTests : ServicesTestBase
{
    kqAppAutoUpdate Updater()
    {
        var updater = new Node("Updater", Host.World.SceneRoot).AddComponent<kqAppAutoUpdate>();
        Host.Step();
        return updater;
    }

    /// <summary>The backend client asks for its configuration, whose reply carries the update code.</summary>
    kqQuillMng Client(int code)
    {
        Backend.UpdateCode = code;
        return CreateQuill();
    }

    /// <summary>
    /// AppUpdate stays below zero until the reply is in, so code 0 also counts as arrived.
    /// </summary>
    void Arrived(kqQuillMng quill) => PumpUntil(() => quill.AppUpdate >= 0, what: "the configuration reply");

    bool LoggedError(string part) => Errors.Exists(e => e.Contains(part, StringComparison.Ordinal));

    [Theory]
    [InlineData(0, true, true, 0, 0)]
    [InlineData(1, true, true, 1, 1)]
    [InlineData(2, true, true, 1, 1)]
    [InlineData(1, true, false, 1, 0)]
    [InlineData(1, false, false, 1, 0)]
    [InlineData(3, true, true, 0, 0)]
    public void The_update_runs_only_when_asked_for_and_offered(int code, bool requestWorks, bool offered, int infoRequests, int started)
    {
        Doubles.Updates.Info = new AppUpdateInfo(requestWorks, offered, requestWorks ? "NoError" : "ApiNotAvailable");
        var quill = Client(code);
        var updater = Updater();
        // The updater has already had a frame, yet it must ask nothing before the code is known.
        Assert.Equal(0, Doubles.Updates.InfoRequests);

        Arrived(quill);
        Host.Step();

        Assert.Equal(infoRequests, Doubles.Updates.InfoRequests);
        Assert.Equal(started, Doubles.Updates.UpdatesStarted);
        // The updater removes itself when nothing is left to do: code 0, a failed request or no
        // offer. It stays after starting an update, and with code 3, where it does not even ask
        // for information.
        Assert.Equal(code != 3 && !(started == 1), updater.Node.IsDestroyed);
        Assert.Equal(!requestWorks, LoggedError("===>> [앱업데이트] : ApiNotAvailable"));
    }

    [Fact]
    public void A_code_known_before_the_updater_starts_is_answered_at_once()
    {
        Doubles.Updates.Info = new AppUpdateInfo(true, true, "NoError");
        Arrived(Client(1));

        Updater();

        Assert.Equal(1, Doubles.Updates.UpdatesStarted);
    }

    [Fact]
    public void Vibrations_follow_the_switch_and_cancel_always_reaches_the_device()
    {
        try
        {
            kqVibration.Vibrate(30);
            kqVibration.SetEnable(false);
            kqVibration.Vibrate(100);
            kqVibration.Vibrate([0, 30, 60, 30], -1);
            kqVibration.Cancel();
            kqVibration.SetEnable(true);
            kqVibration.Vibrate([0, 30, 60, 30], 1);

            // With the switch off, the 100 and the first pattern are dropped. The pattern sent
            // later is recorded as one call with its total length: 0 + 30 + 60 + 30 = 120.
            Assert.Equal([30L, 120L], Doubles.Vibration.Calls.Select(c => c.Milliseconds));
            Assert.Equal(1, Doubles.Vibration.Calls[1].Repeat);
            Assert.Equal(1, Doubles.Vibration.Cancels);
        }
        finally { kqVibration.SetEnable(true); }
    }
}
