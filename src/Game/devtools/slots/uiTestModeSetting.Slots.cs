using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

// The server save slots: numbered copies of the main store on the backend, their list, and the one-slot copy.
public sealed partial class uiTestModeSetting
{
    public const string SaveStore = "SaveData";

    // "An error occurred."
    public const string ErrorText = "에러가 발생했습니다.";
    // "There is no data."
    public const string NoDataText = "데이타가 존재하지 않습니다.";
    // "The data came from the server.\n\nThe game restarts."
    public const string LoadedText = "서버에서 데이타를 가지고 왔습니다.\n\n게임을 재시작 합니다.";
    // "Saved."
    public const string SavedText = "저장이 완료 되었습니다.";

    public Node? CloudGroup;
    public Prefab? CloudPrefab;
    public Node? ChangeNameUI;
    public InputField? ChangeNameInput;

    public kqEncryptDB? SaveDB;
    public kqEncryptDictionary? xSaveDataList;
    public kqEncrypt? xSaveDataID, xLoadDataID, xSaveListUpdateTime;
    public int m_nSaveDataCnt, m_nSaveDataIdx;
    public testCloudStorage? m_cChangeCloud;
    public long m_lUpdateTime;

    readonly List<testCloudStorage> m_listCloud = [];
    /// <summary>The list request is out / its OK reply has come since the last request.</summary>
    bool m_bSaveListWaiting, m_bSaveListKnown;
    /// <summary>New was pressed before the list's reply: the slot is numbered once the reply is in.</summary>
    bool m_bNewSaveWaiting;
    /// <summary>A loaded copy is written over the main store: nothing may save, and the game restarts once.</summary>
    bool m_bRestartPending, m_bRestarted;

    public bool IsRestartPending => m_bRestartPending;
    public bool IsSaveListKnown => m_bSaveListKnown;
    public IReadOnlyList<testCloudStorage> CloudRows => m_listCloud;

    public static bool IsYes(string sAnswer) => sAnswer is "OK" or uiConfirmWords.Yes;

    static string LoginID => Player.inst?.GetLoginID() ?? "";

    partial void SetUpSlots() => SetUpSaveSlots();

    partial void OpenSlots() => OpenSaveSlots();

    /// <summary>The back key closes the name editor first.</summary>
    partial void SlotBackKey(ref bool handled)
    {
        if (ChangeNameUI is not { ActiveSelf: true }) return;
        ChangeNameUI.SetActive(false);
        m_cChangeCloud = null;
        handled = true;
    }

    /// <summary>Binds the "SaveData" store and shows its list; run at the panel's creation.</summary>
    public void SetUpSaveSlots()
    {
        // the panel's layout leaves a place for the slots; they are built into it once
        if (CloudGroup == null && SlotsParent != null) SaveSlotsLayout.Build(SlotsParent, this);
        SaveDB = kqEncryptDBMng.GetDB(SaveStore);
        SaveDB.OnChangeData -= OnChangeSaveList;
        SaveDB.OnChangeData += OnChangeSaveList;
        xLoadDataID = SaveDB.GetNewEncrypt("LoadID", "");
        xSaveDataID = SaveDB.GetNewEncrypt("SaveID", "");
        xSaveListUpdateTime = SaveDB.GetNewEncrypt("UpdateTime", kqEncryptType.Long);
        OnChangeSaveList();
    }

    /// <summary>The panel opens: ages refreshed and the list downloaded.</summary>
    public void OpenSaveSlots()
    {
        ChangeNameUI?.SetActive(false);
        for (int i = m_listCloud.Count - 1; i >= 0; i--) m_listCloud[i].RefreshUpdateTime();
        RefreshCloudList();
    }

    /// <summary>Rebuilds the rows from the "SaveData" store, reusing those already made.</summary>
    public void OnChangeSaveList()
    {
        if (SaveDB == null) return;
        if (IsDestroyed)
        {
            // the panel is gone: its rows are not rebuilt any more
            SaveDB.OnChangeData -= OnChangeSaveList;
            return;
        }
        foreach (var row in m_listCloud) row.Node.SetActive(false);
        m_nSaveDataCnt = 0;
        xSaveDataList = new kqEncryptDictionary(SaveDB.GetNewEncrypt("SaveDataList", ""));
        foreach (var (_, entry) in xSaveDataList)
            m_nSaveDataIdx = Math.Max(m_nSaveDataIdx, AddCloudData(entry.xValue.AsString));
        RebuildList();
        if (m_lUpdateTime != 0)
        {
            if (xSaveListUpdateTime != null) xSaveListUpdateTime.AsLong = m_lUpdateTime;
            m_lUpdateTime = 0;
            SaveDB.Save(false);
        }
        SetLoadCheckID(null);
        SetSaveCheckID(null);
    }

    /// <summary>Shows a row text in the next free row; answers the slot number.</summary>
    public int AddCloudData(string sData)
    {
        testCloudStorage row;
        if (m_nSaveDataCnt < m_listCloud.Count) row = m_listCloud[m_nSaveDataCnt];
        else
        {
            row = CloudPrefab!.Instantiate<testCloudStorage>(CloudGroup);
            m_listCloud.Add(row);
        }
        int n = row.Set(this, sData);
        m_nSaveDataCnt++;
        return n;
    }

    public void SetLoadCheckID(string? sID)
    {
        if (sID != null && xLoadDataID != null)
        {
            xLoadDataID.AsString = sID;
            SaveDB?.Save(false);
        }
        string on = xLoadDataID?.AsString ?? "";
        foreach (var row in m_listCloud) row.SetLoadChecked(row.m_sID == on);
    }

    public void SetSaveCheckID(string? sID)
    {
        if (sID != null && xSaveDataID != null)
        {
            xSaveDataID.AsString = sID;
            SaveDB?.Save(false);
        }
        string on = xSaveDataID?.AsString ?? "";
        foreach (var row in m_listCloud) row.SetSaveChecked(row.m_sID == on);
    }

    /// <summary>Downloads the slot list; New waits for its reply.</summary>
    public void RefreshCloudList()
    {
        m_bSaveListKnown = false;
        m_bSaveListWaiting = true;
        kqQuillMng.inst?.SaveDataList(LoginID, xSaveListUpdateTime?.AsLong ?? 0, OnSaveListResult);
    }

    public void OnSaveListResult(string? sReply)
    {
        m_bSaveListWaiting = false;
        var reply = new kqStrValue(sReply, '&');
        if (reply.GetString("result") != "OK")
        {
            Log.Warning("uiTestModeSetting: the slot list did not download");
            if (m_bNewSaveWaiting)
            {
                // the number cannot be known: no slot is made
                m_bNewSaveWaiting = false;
                Main.inst?.Alert(ErrorText);
            }
            return;
        }
        m_bSaveListKnown = true;
        string data = kqBase64.Decode(reply.GetString("data"));
        m_lUpdateTime = reply.GetLong("utime");
        // the store takes the downloaded entries and raises its change event, which rebuilds the rows
        if (data.Length == 0 || SaveDB == null || !SaveDB.ChangeData(data)) m_lUpdateTime = 0;
        if (m_bNewSaveWaiting)
        {
            m_bNewSaveWaiting = false;
            NewSave();
        }
    }

    /// <summary>Writes a row into the list, uploads the list, and with data the main store into the slot.</summary>
    public void SaveData(string sID, string sName, string sData, bool bWithData, bool bDelete)
    {
        if (m_bRestartPending || SaveDB == null || Player.inst is not { } player) return;
        if (!bDelete) xSaveDataList?.Update(sID, sData, true);
        SaveDB.Save(false);
        string title = SaveSlotRules.Title(player.Diamond, player.Gold);
        player.SendData("SaveList", "", "", title, Prefs.GetString(SaveDB.PrefKey), bDelete ? null : OnSaveDataOkResult);
        if (bWithData && Player.DB2 is { } main)
            player.SendData("Data", "_" + sID, sName, title, main.GetData(), null);
    }

    /// <summary>A new slot; before the list's reply it waits for it, so that it cannot take another device's number.</summary>
    public void OnClickCloudNewSave()
    {
        if (m_bRestartPending) return;
        GameSnd.Play("click");
        if (!m_bSaveListKnown)
        {
            m_bNewSaveWaiting = true;
            if (!m_bSaveListWaiting) RefreshCloudList();
            return;
        }
        NewSave();
    }

    void NewSave()
    {
        if (Player.inst is not { } player) return;
        int n = SaveSlotRules.NextSlot(m_nSaveDataIdx);
        m_nSaveDataIdx = n;
        string id = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string name = kqBase64.Encode(SaveSlotRules.SlotName(n));
        var row = new zStrValue(SaveSlotRules.NewRow(n, name, player.GetLevel(0), player.Diamond, player.Gold), SaveSlotRules.Separator);
        row.SetLong("utime", kqDateTime.GetUnixTimeStamp());
        string text = row.ToData(SaveSlotRules.Separator);
        SaveData(id, name, text, true, false);
        AddCloudData(text);
        SetSaveCheckID(id);
        RebuildList();
    }

    /// <summary>The player's level, diamonds and gold as row pairs.</summary>
    public string GetSaveData()
    {
        var player = Player.inst;
        return SaveSlotRules.Stats(player?.GetLevel(0) ?? 0, player?.Diamond ?? 0, player?.Gold ?? 0);
    }

    public void OpenChangeSaveName(testCloudStorage row)
    {
        ChangeNameUI?.SetActive(true);
        m_cChangeCloud = row;
        if (ChangeNameInput != null) ChangeNameInput.Text = row.NameText?.Text ?? row.GetName();
    }

    public void OnChangeSaveNameOK()
    {
        ChangeNameUI?.SetActive(false);
        m_cChangeCloud?.SetName(ChangeNameInput?.Text ?? "");
        m_cChangeCloud = null;
    }

    /// <summary>Removes the slot from the list and its data from the backend.</summary>
    public void DeleteData(string sID)
    {
        if (m_bRestartPending) return;
        xSaveDataList?.RemoveItem(sID, true);
        SaveDB?.Save(false);
        RebuildList();
        kqQuillMng.inst?.DeleteData(SaveSlotRules.SlotUser(LoginID, sID), null);
    }

    void RebuildList()
    {
        if (CloudGroup != null) LayoutRebuilder.ForceRebuild(CloudGroup);
    }

    // ---- one-slot copy ----

    // "Save the game data to the server?"
    public void OnClickSaveData()
    {
        GameSnd.Play("click");
        Main.inst?.Confirm("게임 데이타를 서버에 저장하시겠습니까?", OnSaveDataOk);
    }

    public void OnSaveDataOk(string sAnswer)
    {
        if (!IsYes(sAnswer) || m_bRestartPending || Player.inst is not { } player || Player.DB2 is not { } main) return;
        player.Save();
        player.SendData("Data", "", "", SaveSlotRules.BasicTitle(player.Diamond, player.Gold), main.GetData(), OnSaveDataOkResult);
    }

    public void OnSaveDataOkResult(string? sReply)
    {
        var reply = new kqStrValue(sReply, '&');
        if (reply.GetString("result") != "OK")
        {
            Main.inst?.Alert(ErrorText);
            return;
        }
        Main.inst?.Alert(SavedText);
        if (xSaveListUpdateTime == null) return;
        xSaveListUpdateTime.AsLong = reply.GetLong("utime");
        SaveDB?.Save(false);
    }

    // "Load the game data from the server?"
    public void OnClickLoadData()
    {
        GameSnd.Play("click");
        Main.inst?.Confirm("게임 데이타를 서버에서 불러오시겠습니까?", OnLoadDataRequest);
    }

    public void OnLoadDataRequest(string sAnswer)
    {
        if (!IsYes(sAnswer) || m_bRestartPending) return;
        kqQuillMng.inst?.LoadData(LoginID, OnLoadDataOk);
    }

    public void OnLoadDataOk(string? sReply)
    {
        if (TakeLoadedData(sReply, true)) OnLoadDataWritten();
    }

    /// <summary>
    /// Writes a loaded copy over the main store when the reply is "OK", carries data and that data opens as a
    /// store; otherwise says why and the store stays as it is. Answers whether it was written.
    /// </summary>
    public bool TakeLoadedData(string? sReply, bool bEmptyIsMissing)
    {
        if (m_bRestartPending) return false;
        if (string.IsNullOrEmpty(sReply))
        {
            Main.inst?.Alert(bEmptyIsMissing ? NoDataText : ErrorText);
            return false;
        }
        var reply = new kqStrValue(sReply, '&');
        if (reply.GetString("result") != "OK")
        {
            Main.inst?.Alert(ErrorText);
            return false;
        }
        string data = kqBase64.Decode(reply.GetString("data"));
        if (data.Length == 0)
        {
            Log.Warning("uiTestModeSetting: the loaded copy holds no data; the main store is kept");
            Main.inst?.Alert(NoDataText);
            return false;
        }
        // the live state is written first, then the copy goes over it; once replaced the store saves no more
        Player.inst?.Save();
        if (Player.DB2 is not { } main || !main.SetData(data))
        {
            Log.Error("uiTestModeSetting: the loaded copy does not open as a store; the main store is kept");
            Main.inst?.Alert(ErrorText);
            return false;
        }
        return true;
    }

    /// <summary>The copy is written: nothing saves any more, and any answer or dismissal of the box restarts the game.</summary>
    public void OnLoadDataWritten()
    {
        m_bRestartPending = true;
        SaveDB?.Save(false);
        Prefs.Save();
        Main.inst?.Alert(LoadedText, OnLoadDataOkQuit, null, 0f, 0);
        if (Main.inst?.GetUI(ShellWindows.Alert) is uiAlert box && box.isVisible()) box.WhenClosed(() => OnLoadDataOkQuit("OK"));
        else OnLoadDataOkQuit("OK");
    }

    public void OnLoadDataOkQuit(string sAnswer)
    {
        if (m_bRestarted) return;
        m_bRestarted = true;
        Log.Info("uiTestModeSetting: a server copy is written; restarting the game");
        GameRestart.ColdStart("uiTestModeSetting");
    }
}
