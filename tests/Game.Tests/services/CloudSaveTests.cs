/*
 * Checks how the cloud storage manager signs in at start, what words it raises for login, save and
 * load, and what it passes to the service. Started creates the manager, collects its three events
 * in _words and steps the host, during which the automatic sign-in runs. Its outcome is kept in
 * the GoogleLogin preference and steers the next start, so tests set preferences and doubles
 * first.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

public sealed class CloudSaveTests : ManagerTestBase
{
    readonly List<string> _words = new();

    /// <summary>
    /// The handlers go on before the step because the login result is raised within it; attached
    /// later, they would miss it.
    /// </summary>
    kqCloudStorageMng Started(bool onceLogin = true)
    {
        var cloud = new MergeGame.Engine.Core.Node("Cloud", Scene).AddComponent(new kqCloudStorageMng { OnStartOnceLogin = onceLogin });
        cloud.OnLoginResult += w => _words.Add("login " + w);
        cloud.OnSaveResult += w => _words.Add("save " + w);
        cloud.OnLoadResult += w => _words.Add("load " + w);
        Host.Step();
        return cloud;
    }

    /// <summary>
    /// The stored value is 1 after a success and 2 after a failure. With nothing stored, onceLogin
    /// decides whether to try; after a 1 it signs in even with onceLogin off, and after a 2 it does
    /// not try even with it on.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, 1, "login OK")]
    [InlineData(null, false, true, 0, "")]
    [InlineData(1, false, true, 1, "login OK")]
    [InlineData(2, true, true, 2, "")]
    [InlineData(null, true, false, 2, "login FAIL")]
    [InlineData(1, true, false, 2, "login FAIL")]
    public void The_start_signs_in_by_the_outcome_of_the_last_attempt(int? last, bool onceLogin, bool succeeds, int stored, string words)
    {
        if (last is { } l) Prefs.SetInt("GoogleLogin", l);
        Doubles.CloudSave.SignInSucceeds = succeeds;

        var cloud = Started(onceLogin);

        Assert.Equal(words, string.Join(",", _words));
        // Where no attempt was made and nothing was stored, the key is still absent and reads as
        // 0.
        Assert.Equal(stored, Prefs.GetInt("GoogleLogin"));
        Assert.Equal(words == "login OK", cloud.IsLogin());
        Assert.Equal(words == "login OK" ? "player" : "", cloud.ID);
    }

    /// <summary>
    /// A failed open spoils both calls, while a failed read has its own word, LOADFAIL. After a
    /// failed save the load itself succeeds but finds nothing stored, so its word is followed by
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "save OK,load {\"gold\":5}")]
    [InlineData(true, false, false, "save FAIL,load FAIL")]
    [InlineData(false, true, false, "save OK,load LOADFAIL")]
    [InlineData(false, false, true, "save FAIL,load ")]
    public void Save_and_load_answer_in_words(bool openFails, bool readFails, bool saveFails, string expected)
    {
        var cloud = Started();
        // Removes the login word left by the start.
        _words.Clear();
        Doubles.CloudSave.OpenFails = openFails;
        Doubles.CloudSave.ReadFails = readFails;
        Doubles.CloudSave.SaveFails = saveFails;

        cloud.Save("AutoSave", """{"gold":5}""");
        cloud.Load("AutoSave");

        Assert.Equal(expected, string.Join(",", _words));
    }

    [Fact]
    public void Signed_out_a_save_does_nothing_and_the_log_never_holds_the_save_text()
    {
        var cloud = Started(onceLogin: false);
        cloud.Save("AutoSave", "secret-state");
        Assert.Empty(_words);
        Assert.Empty(Doubles.CloudSave.Saves);

        cloud.Login();
        cloud.Save("AutoSave", "secret-state");

        Assert.Equal("secret-state", Doubles.CloudSave.Saves["AutoSave"].Text);
        // The log may name the slot and the length of the text, here 12 for "secret-state", but
        // not the text.
        Assert.Contains(Logs, l => l.Message.Contains("AutoSave") && l.Message.Contains("12 characters"));
        Assert.DoesNotContain(Logs, l => l.Message.Contains("secret-state"));
    }

    [Fact]
    public void A_save_carries_its_time_and_the_time_played_not_the_time_of_day()
    {
        var service = new RecordingCloudSave();
        // Replaced before Started, so that the manager signs in to the recorder and saves through
        // it.
        PlatformServices.CloudSave = service;
        var cloud = Started();
        Host.Advance(2f);

        cloud.Save("AutoSave", "first");
        // Moves the clock but not the host: the description shows the five minutes, while the time
        // played stays near the 2 s advanced above.
        Clock.Advance(TimeSpan.FromMinutes(5));
        cloud.Save("AutoSave", "second");
        cloud.Load("AutoSave");

        // The second save replaces the first under the same name.
        Assert.Equal("load second", _words[^1]);
        Assert.Equal("Saved game at 2024-03-07 13:35:00", service.LastDescription);
        Assert.InRange(service.LastPlayed.TotalSeconds, 1.9, 2.2);
    }

    /// <summary>The double, remembering what a save was told besides its text.</summary>
    sealed class RecordingCloudSave : ICloudSaveService
    {
        /// <summary>
        /// Does the real work of the double; Save only notes the description and time played of the
        /// latest call before passing everything on.
        /// </summary>
        readonly FakeCloudSave _inner = new();
        public string LastDescription = "";
        public TimeSpan LastPlayed;

        public bool IsSignedIn => _inner.IsSignedIn;
        public string PlayerId => _inner.PlayerId;
        public string PlayerName => _inner.PlayerName;
        public void SignIn(Action<bool> done) => _inner.SignIn(done);
        public void Load(string name, Action<CloudLoadResult> done) => _inner.Load(name, done);

        public void Save(string name, string data, string description, TimeSpan playedTime, Action<bool> done)
        {
            LastDescription = description;
            LastPlayed = playedTime;
            _inner.Save(name, data, description, playedTime, done);
        }
    }
}
