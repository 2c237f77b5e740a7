using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

// The book's and the passes' red dots, the queries their windows share, and the two buttons that open them.
public sealed partial class uiLobby : ILobbyPassDot
{
    /// <summary>The windows these buttons open (the book's and the passes' own ids).</summary>
    public const string BookWindow = "Book", PassCenterWindow = "PassCenter";

    /// <summary>Tab id to its chains (name, highest level), in table order; built on first use.</summary>
    List<(string Tab, List<(string Chain, int MaxLv)> Chains)>? m_listTabs;

    public void OnClickBook() => Main.inst?.OpenUI(BookWindow, false);

    /// <summary>Only with a network: the lobby closes and the pass centre opens.</summary>
    public void OnClickPassCenter()
    {
        if (!G.IsNetwork()) return;
        Close();
        Main.inst?.OpenUI(PassCenterWindow, false);
    }

    public void CheckBookNew()
    {
        bool any = false;
        foreach (var (tab, _) in Tabs())
            if (IsCheckNewCollectionReward(tab)) { any = true; break; }
        BookNew.SetActive(any);
    }

    public void CheckPassNew()
    {
        bool any = false;
        if (GameDataManager.inst?.PassManager is { } passes)
            foreach (var code in passes.Keys)
                if (IsCheckNewPassReward(code)) { any = true; break; }
        PassNew.SetActive(any);
    }

    /// <summary>Some chain of the tab has a found level whose reward is not claimed.</summary>
    public bool IsCheckNewCollectionReward(string sTab)
    {
        if (Player.inst is not { } player) return false;
        foreach (var (tab, chains) in Tabs())
        {
            if (tab != sTab) continue;
            for (int i = chains.Count - 1; i >= 0; i--)
            {
                var (chain, max) = chains[i];
                uint find = player.GetMergeFlag("find", chain), reward = player.GetMergeFlag("reward", chain);
                for (int lv = Math.Min(max, 31); lv >= 1; lv--)
                    if (G.IsPowTrue(find, lv) && !G.IsPowTrue(reward, lv)) return true;
            }
            return false;
        }
        return false;
    }

    /// <summary>Some reached row of the pass lacks a claim; rows reached stop at the pass's last row.</summary>
    public bool IsCheckNewPassReward(string sPass)
    {
        if (Player.inst is not { } player || GameDataManager.inst?.PassManager?.GetPass(sPass) is not { } pass) return false;
        int rows = GameDataManager.inst.GetPassListManager(sPass)?.Count ?? 0;
        int reached = PassSteps.Reached(PassProgress(sPass), pass.xStep.AsDouble, rows);
        return PassSteps.HasUnclaimed(reached, n => player.PassReward_IsSet(sPass, n), n => player.PassReward_IsSet(PassSteps.AdSet(sPass), n));
    }

    /// <summary>A pass's progress: days checked in (today counted on the first read), player level, merges, orders cleared.</summary>
    public static int PassProgress(string sPass)
    {
        if (Player.inst is not { } player) return 0;
        return sPass switch
        {
            PassSteps.CheckIn => player.GetCheckInCnt(),
            PassSteps.Level => player.GetLevel(-1),
            PassSteps.Merge => Store.GetInt("Tut_Merge", 0),
            PassSteps.Mission => player.Quest_GetClearCnt(),
            _ => 0,
        };
    }

    List<(string Tab, List<(string Chain, int MaxLv)> Chains)> Tabs()
    {
        if (m_listTabs != null) return m_listTabs;
        var tabs = new List<(string, List<(string, int)>)>();
        foreach (var row in CTableRow.Rows(kqQuillMng.inst, "book_tab"))
            tabs.Add((row.Text("id") ?? row.Key, new List<(string, int)>()));
        if (GameDataManager.inst?.BookManager is { } books)
            foreach (var (chain, book) in books)
            {
                if (!book.m_isBook) continue;
                foreach (var (tab, chains) in tabs)
                    if (tab == book.Category) chains.Add((chain, book.xMaxLv.AsInt));
            }
        // an empty table before the data is in is not kept
        if (tabs.Count > 0 && GameDataManager.inst?.BookManager != null) m_listTabs = tabs;
        return tabs;
    }
}
