using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

// The cloud save: one button saves the player's snapshot, or offers the cloud's newer one, writes it and restarts.
public sealed partial class uiOption
{
    string m_sLoadData = "";
    /// <summary>A cloud request is out: a second press must not join its handler twice.</summary>
    bool m_bCloudBusy;
    /// <summary>The loaded snapshot is written: nothing may be saved any more, and the game restarts once.</summary>
    bool m_bRestartPending, m_bRestarted;

    public bool IsCloudBusy => m_bCloudBusy;
    public bool IsRestartPending => m_bRestartPending;

    static string Text(string key) => kqLangMng.inst?.GetText(key, "") ?? "";

    public void RefreshCloudInfo()
    {
        if (CloudInfoText == null) return;
        var text = CloudSaveRules.InfoText(CloudSaveRules.ReadInfo(Prefs.GetString(CloudSaveRules.InfoPref, "{}")), Text("CLOUD_SAVE_DATE"), Text("SHOP_DIAMOND"));
        CloudInfoText.Node.SetActive(text != null);
        if (text != null) CloudInfoText.Text = text;
    }

    static void StoreCloudInfo(JsonNode info)
    {
        Prefs.SetString(CloudSaveRules.InfoPref, info.ToString());
        Prefs.Save();
    }

    public void OnClickCloudStorage()
    {
        if (m_bCloudBusy || m_bRestartPending || CloudMng is not { } cloud || CurrentPlayer is not { } player) return;
        GameSnd.Play("click");
        m_bCloudBusy = true;
        CloudLoading?.SetActive(true);
        if (player.IsLogin())
        {
            checkCloud();
            return;
        }
        // joined before the sign-in starts: a service that answers at once must still be heard
        cloud.OnLoginResult += OnLoginResult;
        cloud.Login();
    }

    public void OnLoginResult(string sResult)
    {
        if (CloudMng is { } cloud) cloud.OnLoginResult -= OnLoginResult;
        CloudLoading?.SetActive(false);
        if (sResult == kqCloudStorageMng.OK)
        {
            checkCloud();
            return;
        }
        m_bCloudBusy = false;
        Main.inst?.Alert("#CLOUD_SAVE_ERROR");
    }

    /// <summary>Saves when the device has reached the recorded level, else reads the cloud first.</summary>
    public void checkCloud()
    {
        if (CloudMng is not { } cloud || CurrentPlayer is not { } player)
        {
            StopCloudWait();
            return;
        }
        m_bCloudBusy = true;
        CloudLoading?.SetActive(true);
        var info = CloudSaveRules.ReadInfo(Prefs.GetString(CloudSaveRules.InfoPref, "{}"));
        if (CloudSaveRules.SavesAtOnce(info, player.GetLevel(0)))
        {
            SaveCloud(cloud, player);
            return;
        }
        cloud.OnLoadResult += OnLoadResult;
        cloud.Load(CloudSaveRules.FileName);
    }

    void SaveCloud(kqCloudStorageMng cloud, Player player)
    {
        cloud.OnSaveResult += OnSaveResult;
        Main.StageLog("dn5", 1);
        cloud.Save(CloudSaveRules.FileName, player.GetSaveData());
    }

    public void OnLoadResult(string sResult)
    {
        if (CloudMng is { } cloud) cloud.OnLoadResult -= OnLoadResult;
        CloudLoading?.SetActive(false);
        if (sResult is kqCloudStorageMng.FAIL or kqCloudStorageMng.LOADFAIL)
        {
            m_bCloudBusy = false;
            Main.inst?.Alert("#CLOUD_SAVE_ERROR");
            return;
        }
        if (CurrentPlayer is not { } player)
        {
            m_bCloudBusy = false;
            return;
        }
        var doc = JsonNode.Parse(sResult);
        if (CloudSaveRules.IsAhead(doc, player.GetLevel(0)))
        {
            m_sLoadData = kqBase64.Decode(doc!["data"].Value);
            StoreCloudInfo(CloudSaveRules.Offered(doc));
            RefreshCloudInfo();
            Main.StageLog("dn3", 1);
            m_bCloudBusy = false;
            Main.inst?.Confirm(DialogText.Resolve("#CLOUD_LOAD_CONFIRM"), OnConfirmCloudLoad);
            return;
        }
        // not ahead: the device's state goes over the cloud's; "CloudInfo" changes only once that save worked
        Main.StageLog("dn2", 1);
        if (CloudMng is { } mng)
        {
            CloudLoading?.SetActive(true);
            SaveCloud(mng, player);
        }
        else m_bCloudBusy = false;
    }

    public void OnConfirmCloudLoad(string sAnswer)
    {
        if (sAnswer is not ("OK" or uiConfirmWords.Yes) || m_sLoadData.Length == 0) return;
        Main.StageLog("dn4", 1);
        string data = m_sLoadData;
        m_sLoadData = "";
        // the snapshot must open as a store, or the device keeps its own
        if (Player.DB2 is not { } store || !store.SetData(data))
        {
            Log.Error("uiOption: the cloud snapshot does not open as a store; the device keeps its own");
            Main.inst?.Alert("#CLOUD_SAVE_ERROR");
            return;
        }
        Prefs.Save();
        m_bRestartPending = true;
        Main.inst?.Alert("#CLOUD_LOAD_OK_RESTART", OnConfirmRestart, null, 0f, 0);
        // the box may also be dismissed by the back key: the restart comes all the same
        if (Main.inst?.GetUI(ShellWindows.Alert) is uiAlert box && box.isVisible()) box.WhenClosed(Restart);
        else Restart();
    }

    public void OnConfirmRestart(string sAnswer) => Restart();

    /// <summary>A cold start on the same data folder, so the stores are read again from what was written; once.</summary>
    public void Restart()
    {
        if (m_bRestarted) return;
        m_bRestarted = true;
        Log.Info("uiOption: the cloud snapshot is written; restarting the game");
        GameRestart.ColdStart("uiOption");
    }

    public void OnSaveResult(string sResult)
    {
        if (CloudMng is { } cloud) cloud.OnSaveResult -= OnSaveResult;
        CloudLoading?.SetActive(false);
        m_bCloudBusy = false;
        string code, message;
        if (sResult == kqCloudStorageMng.OK && CurrentPlayer is { } player)
        {
            StoreCloudInfo(CloudSaveRules.Saved(player.GetLevel(0), player.Diamond, player.Gold, kqDateTime.GetUnixTimeStamp(0)));
            RefreshCloudInfo();
            (code, message) = ("dn6", "#CLOUD_SAVE_OK");
        }
        else (code, message) = ("dn7", "#CLOUD_SAVE_ERROR");
        Main.StageLog(code, 1);
        Main.inst?.Alert(message);
    }

    /// <summary>
    /// Hides the busy mark. A request that never answered is given up: its handlers leave, so a late answer
    /// cannot arrive after the next press has joined them again.
    /// </summary>
    void StopCloudWait()
    {
        CloudLoading?.SetActive(false);
        if (!m_bCloudBusy) return;
        m_bCloudBusy = false;
        if (CloudMng is not { } cloud) return;
        cloud.OnLoginResult -= OnLoginResult;
        cloud.OnLoadResult -= OnLoadResult;
        cloud.OnSaveResult -= OnSaveResult;
    }
}
