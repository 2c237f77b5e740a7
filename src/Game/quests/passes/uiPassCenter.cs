using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The pass centre (window "PassCenter"): four pass pages behind a row of tabs, each tab with its red dot.</summary>
public sealed class uiPassCenter : zBehaviour
{
    public const string WindowId = "PassCenter";

    // scene fields
    public ToggleGroup? TopMenuList;
    public Node? CheckInNew, LevelNew, MergeNew, MakeNew;
    public uiLobby? m_uiLobby;
    public MoneyPanel? Money;
    public uiPass[] Pages = [];

    public override void onCreate()
    {
        m_uiLobby = Main.inst?.GetUI(LobbyWindows.Lobby) as uiLobby;
        Money ??= Node.GetComponentInChildren<MoneyPanel>(true);
    }

    public override void onOpen() => Open();

    public void Open()
    {
        if (Player.inst == null) return;
        show();
        foreach (var code in PassSteps.Codes) CheckNew(code);
    }

    /// <summary>The pass's tab dot shows while a reached level of it waits for a claim.</summary>
    public void CheckNew(string sPass)
    {
        var dot = sPass switch
        {
            PassSteps.Level => LevelNew,
            PassSteps.Merge => MergeNew,
            PassSteps.Mission => MakeNew,
            _ => CheckInNew,
        };
        m_uiLobby ??= Main.inst?.GetUI(LobbyWindows.Lobby) as uiLobby;
        dot?.SetActive(m_uiLobby?.IsCheckNewPassReward(sPass) ?? false);
    }

    /// <summary>The page of a pass code, shown through its tab.</summary>
    public void SelectPage(string sPass)
    {
        if (TopMenuList == null) return;
        foreach (var toggle in TopMenuList.Toggles)
            if (toggle.Node.Name == sPass) toggle.IsOn = true;
    }

    public void Close()
    {
        if (!isVisible()) return;
        hide();
        Prefs.Save();
        if (m_uiLobby == null) return;
        m_uiLobby.OnShow();
        m_uiLobby.CheckPassNew();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    public void AllHideTopMenu() { }
}
