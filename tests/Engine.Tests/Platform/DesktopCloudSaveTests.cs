/*
 * Checks the desktop cloud save, which keeps its saves as files in a folder and reports results
 * through callbacks. Each test works in a temporary data folder with a hand-set clock, both put
 * back in Dispose because they replace shared state. Sign-in has to succeed before saves and loads
 * work, so the tests sign in first or check the refusal.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using Xunit;

namespace MergeGame.Engine.Tests.Platform;

public sealed class DesktopCloudSaveTests : IDisposable
{
    readonly TempDataFolder _folder = new();
    /// <summary>
    /// A clock that does not run by itself, so the stored time stamp can be compared exactly.
    /// </summary>
    readonly ManualClock _clock = new(new DateTime(2024, 5, 6, 13, 30, 0));
    readonly IClock _previousClock = Clock.Source;

    public DesktopCloudSaveTests() => Clock.Source = _clock;

    public void Dispose()
    {
        Clock.Source = _previousClock;
        _folder.Dispose();
    }

    /// <summary>
    /// Turns the callback into a return value. This works only while the service calls back before
    /// Load returns; a later callback would leave the default result.
    /// </summary>
    static CloudLoadResult Load(ICloudSaveService cloud, string name)
    {
        CloudLoadResult result = default;
        cloud.Load(name, r => result = r);
        return result;
    }

    [Fact]
    public void Saves_round_trip_with_their_time_stamp_only_when_signed_in()
    {
        var cloud = new DesktopCloudSave { SignInFails = true };
        // Nullable, so that a callback which never comes stays null and fails the assertions
        // instead of passing as false.
        bool? signedIn = null, saved = null;
        cloud.SignIn(ok => signedIn = ok);
        cloud.Save("UserSave", "{}", "d", TimeSpan.Zero, ok => saved = ok);
        Assert.False(signedIn);
        Assert.False(saved);
        Assert.Equal(CloudLoadStatus.OpenFailed, Load(cloud, "UserSave").Status);

        cloud.SignInFails = false;
        cloud.SignIn(ok => signedIn = ok);
        Assert.True(signedIn);
        // Once signed in, a save that does not exist yet loads as Ok with empty text and a default
        // time, which sets it apart from a failed open.
        Assert.Equal(new CloudLoadResult(CloudLoadStatus.Ok, "", default, ""), Load(cloud, "UserSave"));
        cloud.Save("UserSave", "{\"lv\":3}", "Saved game", TimeSpan.FromHours(13.5), ok => saved = ok);
        Assert.True(saved);

        var loaded = Load(cloud, "UserSave");
        Assert.Equal(CloudLoadStatus.Ok, loaded.Status);
        Assert.Equal("{\"lv\":3}", loaded.Text);
        Assert.Equal(_clock.Now, loaded.SavedAt);
        Assert.Equal("Saved game", loaded.Description);
        // A name that leads out of the folder is refused even while signed in.
        Assert.Equal(CloudLoadStatus.OpenFailed, Load(cloud, "../escape").Status);
    }

    [Fact]
    public void A_damaged_save_reads_as_failed_and_stays_on_disk()
    {
        var cloud = new DesktopCloudSave { SignInFails = false };
        cloud.SignIn(_ => { });
        string path = Path.Combine(DesktopCloudSave.Folder, "UserSave.save.json");
        // JSON cut off in the middle, written past the service. It must give ReadFailed, not the
        // empty Ok of a missing save, and the load must leave the file's content as it was.
        File.WriteAllText(path, "{\"data\":");
        Assert.Equal(CloudLoadStatus.ReadFailed, Load(cloud, "UserSave").Status);
        Assert.Equal("{\"data\":", File.ReadAllText(path));
    }
}
