using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

// The book's and the passes' red dots, the queries their windows share, and the two buttons that open them.
public sealed partial class uiLobby : ILobbyPassDot, ILobbyBookDot
{
    public void OnClickBook() => Main.inst?.OpenUI(BookWindows.Book, false);

    /// <summary>Only with a network: the lobby closes and the pass centre opens.</summary>
    public void OnClickPassCenter()
    {
        if (!G.IsNetwork()) return;
        Close();
        Main.inst?.OpenUI(PassWindows.PassCenter, false);
    }

    public void CheckBookNew() => BookNew.SetActive(BookDots.Tabs().Any(IsCheckNewCollectionReward));

    public void CheckPassNew()
    {
        bool any = false;
        if (GameDataManager.inst?.PassManager is { } passes)
            foreach (var code in passes.Keys)
                if (IsCheckNewPassReward(code)) { any = true; break; }
        PassNew.SetActive(any);
    }

    /// <summary>Some chain of the tab has a found level whose reward is not claimed.</summary>
    public bool IsCheckNewCollectionReward(string sTab) => BookDots.IsCheckNew(sTab);

    /// <summary>Some reached row of the pass lacks a claim; rows reached stop at the pass's last row.</summary>
    public bool IsCheckNewPassReward(string sPass) => PassProgress.IsCheckNew(sPass);
}
