using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The collection book's red-dot test: the tabs of the book and the lobby's book button ask it.</summary>
public static class BookDots
{
    public const string TabTable = "book_tab";

    /// <summary>The tab ids of the book, in table order.</summary>
    public static List<string> Tabs()
    {
        var tabs = new List<string>();
        foreach (var row in CTableRow.Rows(kqQuillMng.inst, TabTable)) tabs.Add(row.Text("id") ?? row.Key);
        return tabs;
    }

    /// <summary>The chains listed in the book under a tab, in table order, with their highest level.</summary>
    public static IEnumerable<(string Chain, int MaxLv)> Chains(string sTab)
    {
        if (GameDataManager.inst?.BookManager is not { } books) yield break;
        foreach (var (chain, book) in books)
            if (book.m_isBook && book.Category == sTab) yield return (chain, book.xMaxLv.AsInt);
    }

    /// <summary>Some chain of the tab has a found level whose reward is not claimed; false for a tab the tab table lacks.</summary>
    public static bool IsCheckNew(string sTab)
    {
        if (Player.inst is not { } player || !Tabs().Contains(sTab)) return false;
        var chains = Chains(sTab).ToList();
        for (int i = chains.Count - 1; i >= 0; i--)
        {
            var (chain, max) = chains[i];
            uint find = player.GetMergeFlag("find", chain), reward = player.GetMergeFlag("reward", chain);
            for (int lv = Math.Min(max, 31); lv >= 1; lv--)
                if (G.IsPowTrue(find, lv) && !G.IsPowTrue(reward, lv)) return true;
        }
        return false;
    }
}
