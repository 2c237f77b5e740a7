using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The pass centre (window "PassCenter"): four pass pages behind a row of tabs, each tab with its red dot.</summary>
public sealed class uiPassCenter : zBehaviour
{
    public const string WindowId = "PassCenter";

    // scene fields
    public ToggleGroup? TopMenuList;
    public Node? CheckInNew, LevelNew, MergeNew, MakeNew;
    public zBehaviour? m_uiLobby;
    public MoneyPanel? Money;
    public uiPass[] Pages = [];

    public override void onCreate()
    {
        m_uiLobby = Main.inst?.LobbyUI;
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
        dot?.SetActive(PassProgress.IsCheckNew(sPass));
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
        (m_uiLobby as ILobbyScreen)?.OnShow();
        (m_uiLobby as ILobbyPassDot)?.CheckPassNew();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    public void AllHideTopMenu() { }
}
