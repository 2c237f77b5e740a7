/*
 * Follows save slots between the developer panel, the local stores and a loopback backend. Start
 * boots the game, points it at that backend, builds the panel and normally opens it, which
 * requests the slot list. The list lives in its own store, apart from the main store that holds
 * the player's progress; a slot's data is kept on the backend under the login id, an underscore
 * and the slot number. Replies arrive while the scene runs, so tests wait with PumpUntil before
 * reading a result. Once a slot is loaded, the stored copy must stay untouched until the restart.
 */
using MergeGame.Devtools;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Slots;

/// <summary>The developer panel's server save slots on the game scene, against the loopback backend.</summary>
public sealed class SaveSlotTests : SceneTestBase
{
    /// <summary>
    /// Null until Start has run, so a test calls Start before it uses Panel.
    /// </summary>
    uiTestModeSetting? _panel;

    uiTestModeSetting Panel => _panel!;

    static kqEncryptDB SaveStore => kqEncryptDBMng.GetDB(uiTestModeSetting.SaveStore);

    /// <summary>
    /// The main store's text as last written to Prefs. MainStore.GetData() gives the live store
    /// instead, and the two differ after a change that has not been saved.
    /// </summary>
    string StoredMain => Prefs.GetString(MainStore.PrefKey);

    string Login => Player.GetLoginID();

    string AlertText => Main.mAlertUI!.ContentText!.Text;

    /// <summary>The game on the backend, the panel's slots built and set up, then opened (the list requested).</summary>
    void Start(Action? beforeSetUp = null, bool open = true)
    {
        Boot();
        // The server address is set before the panel exists, so its first request already goes to
        // the loopback backend.
        Backend.SlotReplies = true;
        kqQuillMng.inst!.ServerUrl = Backend.BaseUrl;
        var node = new Node("TestModeSetting", Main.Node);
        _panel = node.AddComponent<uiTestModeSetting>();
        SaveSlotsLayout.Build(node, _panel);
        // Runs after the panel is built and before it is set up, so a list written here is the one
        // that set-up reads.
        beforeSetUp?.Invoke();
        _panel.SetUpSaveSlots();
        // With open false no list has been requested yet, which lets a test prepare the backend
        // first.
        if (!open) return;
        _panel.OpenSaveSlots();
        PumpUntil(() => _panel.IsSaveListKnown, 10, "the slot list");
    }

    /// <summary>
    /// The name is Base64 because a row is text split at '&amp;' and '='; a plain name with those
    /// signs would break it apart.
    /// </summary>
    static string Row(int n) => SaveSlotRules.NewRow(n, kqBase64.Encode("slot " + n), 4, 10, 20) + "&";

    static void ListHolds(params int[] slots)
    {
        // The list is one entry of the save store: rows are added to the dictionary, list.Save
        // puts them into the store, and SaveStore.Save writes the store itself.
        var list = new kqEncryptDictionary(SaveStore.GetNewEncrypt("SaveDataList", ""));
        foreach (int n in slots) list.Update(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Row(n), false);
        list.Save();
        SaveStore.Save(false);
    }

    /// <summary>The main store's text as another copy holds it: the same player with 5,000 gold.</summary>
    static string OtherCopy() => MainStoreWithGold(5000);

    void Confirm()
    {
        // Checking the window first makes a missing question fail here, before a tap that would
        // hit nothing.
        Assert.True(Main.mConfirmUI!.isVisible());
        Tap(Child(Main.mConfirmUI, "YesButton"));
    }

    /// <summary>
    /// A unit is left only when its limit is passed: 60 is still told in seconds, 3600 in minutes
    /// and 86400 in hours. The rest is dropped, so 90 seconds is 1 minute.
    /// </summary>
    [Theory]
    [InlineData(0, "0초전")]
    [InlineData(60, "60초전")]
    [InlineData(90, "1분전")]
    [InlineData(3600, "60분전")]
    [InlineData(7200, "2시간전")]
    [InlineData(86400, "24시간전")]
    [InlineData(3 * 86400, "3일전")]
    public void A_slot_age_is_told_in_whole_days_hours_minutes_or_seconds(long elapsed, string expected) =>
        Assert.Equal(expected, SaveSlotRules.AgeText(elapsed));

    /// <summary>
    /// The new number is the highest one plus one, so the free numbers 3 and 4 are not filled.
    /// </summary>
    [Fact]
    public void A_new_slot_after_1_2_and_5_is_6_named_save_6_and_its_data_goes_to_the_backend()
    {
        Start(() => ListHolds(1, 2, 5));
        Assert.Equal(3, Panel.m_nSaveDataCnt);
        Host.Advance(30f);
        Panel.OnClickCloudNewSave();
        PumpUntil(() => Backend.Record("Data", Login + "_6") != null, 10, "the slot's data");

        // Rows stand in list order, so slot 6 is the fourth row, at index 3.
        var row = Panel.CloudRows[3];
        Assert.Equal("6", row.m_sID);
        Assert.Equal("저장 6", row.NameText!.Text);
        // The mark belongs to the slot saved last, which SaveID also names.
        Assert.True(row.SaveCheckImage!.ActiveSelf);
        Assert.False(Panel.CloudRows[0].SaveCheckImage!.ActiveSelf);
        Assert.Equal("6", SaveStore.GetString("SaveID"));
        Assert.Equal(MainStore.GetData(), Backend.Record("Data", Login + "_6"));
        // The alert follows the list upload, which is finished after the slot's own data, so it
        // needs a second wait.
        PumpUntil(() => Main.mAlertUI!.isVisible(), 10, "the list upload");
        Assert.Equal(uiTestModeSetting.SavedText, AlertText);

        // the uploaded list is the one another device downloads: it holds the new slot
        Assert.True(SaveStore.ChangeData(Backend.Record("SaveList", Login)));
        Assert.True(Panel.xSaveDataList!.IsExistItem("6"));
        Assert.Equal(4, Panel.m_nSaveDataCnt);
    }

    [Fact]
    public void New_before_the_list_reply_waits_for_it_and_cannot_take_a_number_another_device_used()
    {
        // another device saved slots 1 to 3; this one knows none of them yet
        Start(open: false);
        // The other device is played by this one: the list is written locally, sent to the
        // backend, then removed here so that the panel starts out empty.
        ListHolds(1, 2, 3);
        string otherDevice = Prefs.GetString(SaveStore.PrefKey);
        kqQuillMng.inst!.SendData("SaveList", Login, "", 1, "", "", otherDevice, null);
        PumpUntil(() => Backend.Record("SaveList", Login) != null, 10, "the other device's list");
        SaveStore.Remove("SaveDataList");
        SaveStore.Save(false);
        // The entry was removed behind the panel's back, so it is told to read the list again.
        Panel.OnChangeSaveList();
        Assert.Equal(0, Panel.m_nSaveDataCnt);

        Panel.OpenSaveSlots();
        // Called without pumping in between, so the reply to the list request cannot have been
        // handled yet.
        Panel.OnClickCloudNewSave();
        Assert.Equal(0, Panel.m_nSaveDataCnt);   // nothing numbered before the reply
        PumpUntil(() => Backend.Record("Data", Login + "_4") != null, 10, "the new slot");
        // Numbering waited for the downloaded slots 1 to 3, so the new one is 4. Numbered at once,
        // it would have been 1 and would have overwritten the other device's slot.
        Assert.Equal(["1", "2", "3", "4"], Panel.CloudRows.Take(Panel.m_nSaveDataCnt).Select(r => r.m_sID));
        Assert.Equal(Backend.SlotTime, SaveStore.GetLong("UpdateTime"));

        // a later download rebuilds the list on the rows already made
        var rows = Panel.CloudRows.ToArray();
        Panel.OpenSaveSlots();
        PumpUntil(() => Panel.IsSaveListKnown, 10, "the second list");
        // The second download fills the existing row objects again instead of adding new ones.
        Assert.Equal(rows, Panel.CloudRows);
        Assert.Equal(4, Panel.m_nSaveDataCnt);
    }

    [Fact]
    public void A_slot_is_saved_renamed_and_deleted_on_the_backend()
    {
        Start(() => ListHolds(1, 2));
        // The gold is changed without a save, so the slot must take the live store's data and not
        // the last stored text.
        Player.AddGold(123, false);
        var row = Panel.CloudRows[0];
        row.OnClickSave();
        Confirm();
        PumpUntil(() => Backend.Record("Data", Login + "_1") != null, 10, "the slot save");
        Assert.Equal(MainStore.GetData(), Backend.Record("Data", Login + "_1"));
        Assert.Equal(Player.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), new zStrValue(row.Text, '&').GetString("gold"));
        Assert.Equal("0초전", row.UpdateTimeText!.Text);

        Panel.OpenChangeSaveName(row);
        Assert.True(Panel.ChangeNameUI!.ActiveSelf);
        Assert.Equal("slot 1", Panel.ChangeNameInput!.Text);
        // The name holds '&' and '=', the signs that separate fields in a row, and comes back
        // whole because it is stored as Base64.
        Panel.ChangeNameInput.Text = "보스 앞 & 끝=";
        Panel.OnChangeSaveNameOK();
        Assert.False(Panel.ChangeNameUI.ActiveSelf);
        Assert.Equal("보스 앞 & 끝=", row.GetName());
        Assert.Equal("보스 앞 & 끝=", kqBase64.Decode(new zStrValue(Panel.xSaveDataList!.GetValue("1"), '&').GetString("name")));

        row.OnClickRemoveData();
        Confirm();
        PumpUntil(() => Backend.Record("Data", Login + "_1") == null, 10, "the delete");
        Assert.False(row.Node.ActiveSelf);
        Assert.False(Panel.xSaveDataList!.IsExistItem("1"));
        // Deleting also uploads the shortened list; it has arrived once the backend's text equals
        // the locally stored one.
        PumpUntil(() => Backend.Record("SaveList", Login) == Prefs.GetString(SaveStore.PrefKey), 10, "the list upload");
    }

    /// <summary>
    /// Both ways of closing the alert, its button and the back key, must lead to the restart.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loaded_slot_stays_written_until_the_restart_which_any_dismissal_brings(bool byButton)
    {
        Start(() => ListHolds(1));
        string copy = OtherCopy();
        // The slot's data is put on the backend directly, with 5,000 gold, so it can be told from
        // the running game's own store.
        kqQuillMng.inst!.SendData("Data", Login + "_1", "", 1, "", "", copy, null);
        PumpUntil(() => Backend.Record("Data", Login + "_1") != null, 10, "the slot");

        Panel.CloudRows[0].OnClickLoad();
        Confirm();
        PumpUntil(() => Panel.IsRestartPending, 10, "the load");
        // The copy is already in Prefs while the game still runs with the old store in memory.
        Assert.Equal(copy, StoredMain);
        Assert.Equal(uiTestModeSetting.LoadedText, AlertText);
        Assert.Equal("1", SaveStore.GetString("LoadID"));

        // nothing the live game or the panel saves may go over the loaded copy before the restart
        Player.AddGold(1, false);
        // Each of these calls would normally write the old live store. While the restart is
        // pending they must leave the loaded copy alone.
        Player.Save();
        Main.QuitSave();
        Panel.OnSaveDataOk("OK");
        Assert.Equal(copy, StoredMain);
        Assert.Equal(0, Doubles.Restarter.Restarts);

        if (byButton) Tap(Child(Main.mAlertUI!, "OKButton"));
        else Back();
        Assert.Equal(1, Doubles.Restarter.Restarts);
        // A second dismissal must not ask for another restart.
        Panel.OnLoadDataOkQuit("OK");
        Assert.Equal(1, Doubles.Restarter.Restarts);
    }

    /// <summary>
    /// Pairs a reply with the alert it should bring. No reply, an empty one or a FAIL is an error,
    /// and so is data that decodes but is not a store. An OK reply whose data is empty or absent
    /// means the slot has nothing saved.
    /// </summary>
    public static TheoryData<string?, string> BadLoads => new()
    {
        { null, uiTestModeSetting.ErrorText },
        { "", uiTestModeSetting.ErrorText },
        { "result=FAIL&", uiTestModeSetting.ErrorText },
        { "result=OK&utime=5&data=&", uiTestModeSetting.NoDataText },
        { "result=OK&utime=5&", uiTestModeSetting.NoDataText },
        { "result=OK&utime=5&data=" + kqBase64.Encode("not a store") + "&", uiTestModeSetting.ErrorText },
    };

    [Theory]
    [MemberData(nameof(BadLoads))]
    public void A_load_without_usable_data_keeps_the_main_store(string? reply, string message)
    {
        Start(() => ListHolds(1));
        Player.Save();
        string before = StoredMain;
        // The reply is handed straight to the row, so broken texts can be tried without the
        // backend producing them.
        Panel.CloudRows[0].OnLoadReply(reply);
        Assert.Equal(message, AlertText);
        Assert.False(Panel.IsRestartPending);
        // A refused load must not leave the store marked as replaced; the save below shows that it
        // still writes.
        Assert.False(MainStore.IsReplaced);
        Player.AddGold(1, false);
        Player.Save();
        Assert.NotEqual(before, StoredMain);   // the store still saves
        Assert.Equal("", SaveStore.GetString("LoadID"));
    }

    [Fact]
    public void The_one_slot_copy_saves_and_loads_and_an_empty_backend_says_so()
    {
        Start();
        Panel.OnLoadDataRequest("OK");
        PumpUntil(() => Main.mAlertUI!.isVisible(), 10, "the empty load");
        Assert.Equal(uiTestModeSetting.NoDataText, AlertText);
        // The alert is closed so that the next wait sees a new one and does not end at once on
        // this.
        Main.mAlertUI!.Close();

        Panel.OnSaveDataOk("OK");
        PumpUntil(() => Main.mAlertUI!.isVisible(), 10, "the copy");
        Assert.Equal(uiTestModeSetting.SavedText, AlertText);
        // The single copy is kept under the bare login id, without a slot number.
        Assert.Equal(MainStore.GetData(), Backend.Record("Data", Login));
        Assert.Equal(Backend.SlotTime, SaveStore.GetLong("UpdateTime"));

        string copy = OtherCopy();
        kqQuillMng.inst!.SendData("Data", Login, "", 1, "", "", copy, null);
        // A record already exists under this key, so the wait compares the text; testing for
        // presence alone would end before the new copy arrived.
        PumpUntil(() => Backend.Record("Data", Login) == copy, 10, "the other copy");
        Panel.OnLoadDataRequest("OK");
        PumpUntil(() => Panel.IsRestartPending, 10, "the load");
        Assert.Equal(copy, StoredMain);
    }
}
