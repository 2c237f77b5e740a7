/*
 * Runs the chain page, which shows one chain around the item id it was opened with. Open splits
 * the id into chain and level, picks the help picture, fills the level slots from the player's
 * find and reward words, and then asks refreshAcquireSlot for the sources. Slot nodes are kept and
 * reused between openings, so each fill starts by hiding the old ones. While the page is open it
 * follows the player's limited-sale event through _joins, and Close ends that. MadeBy and
 * ShowSources are static and need no open page.
 */
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The chain page (window "Collection"): every level of one chain with the current one marked, the new finds' rewards,
/// the levels on sale, the chain's help picture and where its items come from.
/// </summary>
public sealed class uiCollection : zBehaviour
{
    public const string WindowId = BookWindows.Collection;

    // scene fields
    public Node? CollectionList, AcquireSlotGroup, BottomInfo, HelpGroup, ShopButton;
    public Prefab? SlotTemplate, AcquireSlotTemplate;
    public Label? TitleText, BottomTitleText;
    public MoneyPanel? Money;

    /// <summary>
    /// Level of the item the page was opened for; slots count from 1, so 0 marks none of them as
    /// current.
    /// </summary>
    public int m_nLevel;
    public string m_sName = "", m_sID = "";
    public uiMerge? m_uiMerge;
    public Main? m_cMain;
    public readonly List<string> m_listItem = new();
    /// <summary>
    /// The slots as they stood at the end of Open, which OnRefreshLimitedSale goes through.
    /// </summary>
    public readonly List<mgCollection> m_listCollection = new();
    readonly Joins _joins = new();

    public override void onCreate()
    {
        m_cMain = Main.inst;
        m_uiMerge = m_cMain?.MergeUI as uiMerge;
        Money ??= Node.GetComponentInChildren<MoneyPanel>(true);
    }

    /// <summary>
    /// Does nothing because the page needs an item id: callers fetch the window and call Open with
    /// one.
    /// </summary>
    public override void onOpen() { }

    /// <summary>
    /// Walks the children anew on each enumeration and drops those without an mgCollection; hidden
    /// slots are included.
    /// </summary>
    public IEnumerable<mgCollection> Slots =>
        CollectionList == null ? [] : CollectionList.Children.Select(c => c.GetComponent<mgCollection>()).OfType<mgCollection>();

    public void Open(string? sID)
    {
        // An empty id or a page already showing is ignored, so another chain can only be opened
        // after Close.
        if (string.IsNullOrEmpty(sID) || isVisible()) return;
        Main.inst?.HideTutorial();
        show();
        // The previous chain may have been longer: after one of ten levels, a chain of six must
        // not leave slots 7 to 10 on view.
        if (CollectionList != null) foreach (var child in CollectionList.Children) child.SetActive(false);
        var player = Player.inst;
        // The widest case for the shop button: cached level above 2 and the shop not already open.
        // The steps below can only hide it again.
        ShopButton?.SetActive((player?.GetCacheLevel() ?? 0) > 2 && !(Main.inst?.GetUI(MoneyDiamond.Shop)?.isVisible() ?? false));

        // "bread_03" is cut at index 5 into chain "bread" and level 3. An id without an underscore
        // is taken whole as the chain, with level 0.
        int cut = sID.IndexOf('_', StringComparison.Ordinal);
        m_sName = cut >= 0 ? sID[..cut] : sID;
        m_nLevel = cut >= 0 ? G.IntParse(sID[(cut + 1)..]) : 0;
        m_sID = sID.Replace("_open", "", StringComparison.Ordinal);

        if (HelpGroup != null)
        {
            HelpGroup.SetActive(true);
            bool any = false;
            foreach (var picture in HelpGroup.Children)
            {
                // The prefix test alone would let a picture named "breadbox" pass for "bread"; the
                // second test demands that its help entry be exactly ",bread,".
                bool mine = picture.Name.StartsWith(m_sName, StringComparison.Ordinal) && BookRules.HelpList([picture.Name]) == "," + m_sName + ",";
                picture.SetActive(mine);
                any |= mine;
            }
            // The help counts as read only when a picture was actually shown.
            if (any) player?.HelpItem_setRead(m_sName);
        }

        // One bit word per chain, tested per level with IsPowTrue. A slot offers its reward where
        // the find bit is set and the reward bit is clear, so a reward word with all bits set
        // hides every button.
        uint find = player?.GetMergeFlag("find", m_sName) ?? 0;
        // before the collection tutorial no reward button shows on this page
        uint reward = Main.inst?.IsClearTutorialMask(TutorialMask.Collection) ?? true ? player?.GetMergeFlag("reward", m_sName) ?? 0 : uint.MaxValue;
        int max = GameDataManager.inst?.BookManager?.GetMaxLevel(m_sName) ?? 0;
        if (max <= 0) ShopButton?.SetActive(false);
        else FillSlots(max, find, reward);

        if (TitleText != null) TitleText.Text = kqLangMng.inst?.GetText("BOOK_" + m_sName, m_sName) ?? m_sName;
        if (CollectionList != null) KeyedText.Apply(CollectionList);
        refreshAcquireSlot();
        Main.inst?.ShowBanner();
        // Rebuilt after the slots are filled, so that nodes added for a longer chain are included.
        m_listCollection.Clear();
        m_listCollection.AddRange(Slots);
        if (player != null) _joins.Join(player, p => p.OnChangeLimitedSale += OnRefreshLimitedSale, p => p.OnChangeLimitedSale -= OnRefreshLimitedSale);
    }

    void FillSlots(int max, uint find, uint reward)
    {
        if (CollectionList == null || SlotTemplate == null) return;
        bool sale = false;
        for (int lv = 1; lv <= max; lv++)
        {
            string id = BookRules.ItemId(m_sName, lv);
            // Levels without a picture are skipped, yet level n must stay at child n - 1, so the
            // loop below pads with hidden slots. If level 3 has no picture in a new grid, level 4
            // adds two nodes and shows only the second.
            if (!SpriteRegistry.Contains(id)) continue;
            while (CollectionList.ChildCount < lv) SlotTemplate.Instantiate(CollectionList).SetActive(false);
            var node = CollectionList.GetChild(lv - 1);
            node.SetActive(true);
            var slot = node.GetComponent<mgCollection>()!;
            // The |= matters: Set runs for every level even after a sale was found, where || would
            // stop filling slots.
            sale |= slot.Set("", m_sName, lv, uiMerge.SpriteOf(id), lv == m_nLevel, G.IsPowTrue(find, lv), G.IsPowTrue(reward, lv), lv < max, false, true);
        }
        // No level of this chain is on sale, so the shop button that Open may have shown goes
        // away.
        if (!sale) ShopButton?.SetActive(false);
    }

    /// <summary>"Where to get it": the producers on the board of a goods chain, or what a producer makes at this level.</summary>
    public void refreshAcquireSlot()
    {
        // Hidden first, so a chain with no book entry, no source list or no sources does not keep
        // the strip of the last one.
        BottomInfo?.SetActive(false);
        var book = GameDataManager.inst?.BookManager?.GetBook(m_sName);
        if (book?.MakeGetList is not { } makeGet) return;
        m_listItem.Clear();
        // OnBoard and MadeBy are passed as lookups, which keeps the choice of sources in BookRules
        // apart from the board and the game tables.
        var (ids, title) = BookRules.Sources(m_sName, m_nLevel, m_sID, book.Category, makeGet, book.xMakeLv.AsInt, OnBoard, MadeBy);
        m_listItem.AddRange(ids);
        if (BottomTitleText != null && title != null) BottomTitleText.Text = kqLangMng.inst?.GetText(title, "") ?? "";
        ShowSources(BottomInfo, AcquireSlotGroup, AcquireSlotTemplate, m_listItem);
    }

    IEnumerable<string> OnBoard(string chain)
    {
        // Filled by the board; without a board window it stays empty, which means no producers.
        var list = new List<string>();
        (m_uiMerge ?? Main.inst?.MergeUI as uiMerge)?.GetMakeItemList(chain, list);
        return list;
    }

    /// <summary>A producer level row's items, by item id or by level number as text.</summary>
    public static IReadOnlyList<string>? MadeBy(string key) => GameDataManager.inst?.MakeLevelManager?.GetMakeLevel(key)?.Items;

    /// <summary>The source strip shows one slot per entry; an empty list leaves it hidden.</summary>
    public static void ShowSources(Node? bottomInfo, Node? group, Prefab? template, IReadOnlyList<string> ids)
    {
        // Leaves the strip as it is, so callers that reuse it must hide it beforehand, as
        // refreshAcquireSlot does.
        if (ids.Count == 0 || group == null || template == null) return;
        bottomInfo?.SetActive(true);
        foreach (var child in group.Children) child.SetActive(false);
        for (int i = 0; i < ids.Count; i++)
        {
            // Existing slots are used before new ones are made: with four children and two ids,
            // the first two show and the others stay hidden.
            var node = i < group.ChildCount ? group.GetChild(i) : template.Instantiate(group);
            node.SetActive(true);
            node.GetComponent<mgAcquireSlot>()?.Set(ids[i]);
        }
    }

    public void Close()
    {
        if (!isVisible()) return;
        hide();
        (m_uiMerge ?? Main.inst?.MergeUI as uiMerge)?.RefreshSelectItem();
        Main.inst?.HideBanner(false);
        // Ends the subscription made in Open, so a closed page no longer reacts to sale changes.
        _joins.LeaveAll();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    public void OnRefreshLimitedSale()
    {
        for (int i = m_listCollection.Count - 1; i >= 0; i--) m_listCollection[i].RefreshLimitedSale();
    }

    public void OnClickDiamondShop()
    {
        // The page closes before the shop opens, so its banner and sale subscription are already
        // dealt with.
        OnClose();
        Main.inst?.OpenDiamondShop(false);
    }

    public void CheckTutorialCollection()
    {
        if (Main.inst is not { } main) return;
        // Starts only when the play tutorial is done and the collection one is not.
        if (!main.IsClearTutorialMask(TutorialMask.Collection) && main.IsClearTutorialMask(TutorialMask.Play)) main.StartStory("tutorial_collection", null);
    }

    /// <summary>",a,b,": the chains with a help picture, read by the board's info bar.</summary>
    public string GetHelpList() => HelpGroup == null ? "," : BookRules.HelpList(HelpGroup.Children.Select(c => c.Name));

    public void AddItem(string sID, Vector3 from) => Money?.Add(sID, Main.Num1, from);
}
