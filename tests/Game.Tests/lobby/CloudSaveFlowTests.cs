/*
 * Presses the cloud button of the settings window in a booted game and checks which way the data
 * goes: a cloud level above the player's is offered for loading, while an equal, lower or
 * unreadable one is saved over. CloudHolds plants the snapshot after Boot, because its level is
 * counted from the player's, and PressCloud then opens the window and taps. Results are read from
 * the alert text, the stored preference of the main store and the recorded info. The last test
 * puts SlowCloud in place before Boot, so that answers arrive only when the test runs them.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The settings window's cloud button against cloud snapshots newer, older, equal and damaged.</summary>
public sealed class CloudSaveFlowTests : SceneTestBase
{
    uiOption Option => Window<uiOption>(SettingsWindows.Option);

    string AlertText => Main.mAlertUI!.ContentText!.Text;

    static string Text(string key) => kqLangMng.inst!.GetText(key, "");

    /// <summary>The main store's text as another device would hold it: the same player with 5,000 gold.</summary>
    static string OtherDevice() => MainStoreWithGold(5000);

    /// <summary>
    /// Replaces the snapshot in the cloud double. A given data changes only the store payload
    /// inside an otherwise valid document, while a given raw becomes the whole text, so the level
    /// then has no effect.
    /// </summary>
    void CloudHolds(int level, string? data = null, string? raw = null)
    {
        var doc = new JsonObject { ["lv"] = level, ["diamond"] = 77, ["gold"] = 5000, ["ver"] = 1, ["utime"] = 1700000000L, ["data"] = data ?? kqBase64.Encode(OtherDevice()) };
        Doubles.CloudSave.Saves[CloudSaveRules.FileName] = new CloudLoadResult(CloudLoadStatus.Ok, raw ?? doc.ToString(), default, "");
    }

    void PressCloud()
    {
        Main.OpenUI(SettingsWindows.Option, false);
        Host.Advance(0.4f);
        Tap(Child(Option, "CloudButton"));
    }

    /// <summary>
    /// Parsed again on each access, so it shows the record as it is after the latest press. A
    /// missing preference reads as an empty object, which lets a test prove with Count 0 that
    /// nothing was recorded.
    /// </summary>
    static JsonNode Info => CloudSaveRules.ReadInfo(Prefs.GetString(CloudSaveRules.InfoPref, "{}"));

    /// <summary>
    /// The text in the preferences rather than the live store, so that comparing two readings tells
    /// whether anything was really written.
    /// </summary>
    string StoredMain => Prefs.GetString(MainStore.PrefKey);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newer_snapshot_is_offered_written_kept_from_every_later_save_and_the_game_restarts_once(bool byButton)
    {
        Boot();
        CloudHolds(Player.GetLevel(0) + 5);
        string before = StoredMain;
        PressCloud();
        Assert.True(Main.mConfirmUI!.isVisible());
        Assert.Equal(Player.GetLevel(0) + 5, Info["lv"].AsInt);         // the offer is recorded
        // The record keeps the summary fields and leaves out the store payload.
        Assert.False(Info.HasKey("data"));

        Tap(Child(Main.mConfirmUI, "YesButton"));
        // Taken right after the answer Yes: from here on this text must stay as it is until the
        // relaunch.
        string written = StoredMain;
        Assert.NotEqual(before, written);
        Assert.Equal(Text("CLOUD_LOAD_OK_RESTART"), AlertText);

        // nothing the live game saves may go over the snapshot before the restart
        Player.AddGold(1, false);
        Player.Save();
        Main.QuitSave();
        Assert.Equal(written, StoredMain);
        // The restart waits until the alert is dismissed; accepting the snapshot alone does not
        // trigger it.
        Assert.Equal(0, Doubles.Restarter.Restarts);

        // The OK button and the back key both dismiss the alert, and both have to lead to the
        // restart.
        if (byButton) Tap(Child(Main.mAlertUI!, "OKButton"));
        else Back();
        Assert.Equal(1, Doubles.Restarter.Restarts);
        // A repeated answer and another press after the restart was requested must not request a
        // second one.
        Option.OnConfirmRestart("OK");
        Option.OnClickCloudStorage();
        Assert.Equal(1, Doubles.Restarter.Restarts);

        // The relaunch reads the stored text, so exactly 5000 gold shows that the snapshot was
        // loaded and that the one gold added above was not mixed in.
        Relaunch();
        Assert.Equal(5000, Player.Gold);
    }

    [Fact]
    public void An_offer_declined_keeps_the_snapshot_s_level_so_the_next_press_offers_it_again()
    {
        Boot();
        CloudHolds(Player.GetLevel(0) + 5);
        string before = StoredMain;
        PressCloud();
        Tap(Child(Main.mConfirmUI!, "NoButton"));
        Assert.Equal(before, StoredMain);
        // A press is ignored while the window is busy, so declining has to clear that state or the
        // next press would do nothing.
        Assert.False(Option.IsCloudBusy);

        // The offer recorded the snapshot's level, five above the player's. The two differ, so
        // this press reads the cloud again instead of saving at once.
        Option.OnClickCloudStorage();
        Assert.True(Main.mConfirmUI!.isVisible());
        Assert.Equal(Player.GetLevel(0) + 5, JsonNode.Parse(Doubles.CloudSave.Saves[CloudSaveRules.FileName].Text)!["lv"].AsInt);   // not saved over
        Assert.Equal(0, Doubles.Restarter.Restarts);
    }

    /// <summary>
    /// An equal level counts as not ahead, just like a lower one, so 0 is the boundary case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_snapshot_not_ahead_is_saved_over_and_only_then_recorded(int ahead)
    {
        Boot();
        int level = Player.GetLevel(0);
        CloudHolds(level + ahead);
        PressCloud();

        Assert.False(Main.mConfirmUI!.isVisible());
        var saved = JsonNode.Parse(Doubles.CloudSave.Saves[CloudSaveRules.FileName].Text)!;
        Assert.Equal(level, saved["lv"].AsInt);
        // Compares only whether both texts hold anything, not whether they are the same.
        Assert.Equal(MainStore.GetData().Length > 0, saved["data"].Value.Length > 0);
        // The record now carries the player's own level and diamonds, not the 77 diamonds the
        // planted snapshot had.
        Assert.Equal((level, Player.Diamond), (Info["lv"].AsInt, Info["diamond"].AsInt));
        Assert.True(Info["utime"].AsLong > 0);
        Assert.Equal(Text("CLOUD_SAVE_OK"), AlertText);
        Assert.True(Option.CloudInfoText!.Node.ActiveSelf);
        Assert.Contains("Lv." + level, Option.CloudInfoText.Text);
        Assert.Equal(0, Doubles.Restarter.Restarts);
    }

    [Fact]
    public void A_player_at_the_recorded_level_saves_at_once_without_reading_the_cloud()
    {
        Boot();
        // The recorded level equals the player's, which is the condition for saving without a look
        // at the cloud.
        Prefs.SetString(CloudSaveRules.InfoPref, new JsonObject { ["lv"] = Player.GetLevel(0) }.ToString());
        // Nine levels ahead would bring up the offer if the cloud were read, so a hidden popup and
        // an overwritten level prove that it was not.
        CloudHolds(Player.GetLevel(0) + 9);
        PressCloud();
        Assert.False(Main.mConfirmUI!.isVisible());
        Assert.Equal(Player.GetLevel(0), JsonNode.Parse(Doubles.CloudSave.Saves[CloudSaveRules.FileName].Text)!["lv"].AsInt);
    }

    /// <summary>
    /// The rows fail at different stages: decoding the Base64, opening the decoded text as a store,
    /// and finding entries in a store that does open.
    /// </summary>
    public static TheoryData<string, string?> Damaged => new()
    {
        { "not Base64", "%%%not base64%%%" },
        { "not a store", kqBase64.Encode("not an encrypted store") },
        { "no entries", kqBase64.Encode(kqEncryptDB.Encrypt("")) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_newer_snapshot_that_does_not_open_as_a_store_leaves_the_device_s_store_and_restarts_nothing(string what, string? data)
    {
        Boot();
        string before = StoredMain;
        CloudHolds(Player.GetLevel(0) + 5, data);
        PressCloud();
        Tap(Child(Main.mConfirmUI!, "YesButton"));

        Assert.Equal(before, StoredMain);
        Assert.Equal(0, Doubles.Restarter.Restarts);
        Assert.False(MainStore.IsReplaced, what);
        // The gold makes the next saved text differ. Were the store held back as after an accepted
        // snapshot, Save would leave the old text and the comparison below would fail.
        Player.AddGold(1, false);
        Player.Save();                                                    // the device goes on saving
        Assert.NotEqual(before, StoredMain);
        Assert.False(Option.IsCloudBusy);
    }

    [Fact]
    public void A_cloud_text_that_is_not_JSON_counts_as_not_ahead_and_the_device_saves_over_it()
    {
        Boot();
        CloudHolds(0, raw: "{garbage");
        PressCloud();
        Assert.Equal(Player.GetLevel(0), JsonNode.Parse(Doubles.CloudSave.Saves[CloudSaveRules.FileName].Text)!["lv"].AsInt);
    }

    [Theory]
    [InlineData("sign-in")]
    [InlineData("open")]
    [InlineData("read")]
    [InlineData("save")]
    public void A_failure_says_so_and_records_nothing(string failing)
    {
        Boot();
        // Level 0 is not ahead of the player, so the flow goes on past the reading and the save
        // row reaches its failing step.
        CloudHolds(0);
        // The flag has to be false before SignIn runs, so that this attempt is the one that fails.
        if (failing == "sign-in")
        {
            Doubles.CloudSave.SignInSucceeds = false;
            Doubles.CloudSave.SignIn(_ => { });                          // signed out since the start
        }
        // At most one of the three flags is true in a row, and none in the sign-in row, so the
        // failure has a single cause.
        Doubles.CloudSave.OpenFails = failing == "open";
        Doubles.CloudSave.ReadFails = failing == "read";
        Doubles.CloudSave.SaveFails = failing == "save";
        PressCloud();

        Assert.Equal(Text("CLOUD_SAVE_ERROR"), AlertText);
        Assert.Equal(0, Info.Count);
        Assert.False(Option.CloudInfoText!.Node.ActiveSelf);
        Assert.False(Option.IsCloudBusy);
        Assert.False(Option.CloudLoading!.ActiveSelf);
    }

    /// <summary>A cloud that answers only when the test says.</summary>
    sealed class SlowCloud : ICloudSaveService
    {
        /// <summary>
        /// Answers wait here in the order of the requests. Running one does not remove it, so Count
        /// is the number of requests made so far.
        /// </summary>
        public readonly List<Action> Pending = new();
        public int Loads, Saves;
        public bool IsSignedIn => true;
        public string PlayerId => "slow";
        public string PlayerName => "Slow";
        public void SignIn(Action<bool> done) => done(true);
        /// <summary>
        /// Counted when requested, not when answered, so a test can see a save that is still under
        /// way.
        /// </summary>
        public void Save(string name, string data, string description, TimeSpan playedTime, Action<bool> done)
        {
            Saves++;
            Pending.Add(() => done(true));
        }
        public void Load(string name, Action<CloudLoadResult> done)
        {
            Loads++;
            // Reports success with an empty text, as a cloud without a usable snapshot would.
            Pending.Add(() => done(new CloudLoadResult(CloudLoadStatus.Ok, "", default, "")));
        }
    }

    [Fact]
    public void A_press_while_the_cloud_is_busy_is_ignored_and_the_answer_is_handled_once()
    {
        var slow = new SlowCloud();
        PlatformServices.CloudSave = slow;
        Boot();
        PressCloud();
        Assert.True(Option.IsCloudBusy);
        Assert.True(Option.CloudLoading!.ActiveSelf);
        // Tried by a tap and by a direct call, so the refusal is shown to lie in the handler too
        // and not only in the button.
        Tap(Child(Option, "CloudButton"));
        Option.OnClickCloudStorage();
        Assert.Equal(1, slow.Loads);

        slow.Pending[0]();                                                // empty cloud: not ahead, so a save follows
        Assert.Equal(1, slow.Saves);
        slow.Pending[1]();
        Assert.Equal(Text("CLOUD_SAVE_OK"), AlertText);
        Assert.False(Option.IsCloudBusy);
        // One load and one save in all: neither the ignored presses nor the answers caused a
        // further request.
        Assert.Equal(2, slow.Pending.Count);
    }
}
