using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

// What the stories, the tutorial overlay and the event gauge ask of the board.
public sealed partial class uiMerge : IStoryBoardScreen, ITutorialTargets, IEventBoardCells
{
    public const string OrderStripStory = "merge3-x";

    mgBoardSlot? m_cBoardSlot;

    mgBoardSlot? BoardSlot => m_cBoardSlot ??= MergeGroup?.GetComponentInChildren<mgBoardSlot>(true);

    /// <summary>Counts a merge or a generator drop and plays the tutorial story of that count.</summary>
    public void CheckTutorial(TutorialType type)
    {
        Main.inst?.HideTutorial();
        switch (type)
        {
            case TutorialType.Make:
                m_enumTutorialType = type;
                m_nTutorialMake++;
                break;
            case TutorialType.Merge:
                m_enumTutorialType = type;
                m_nTutorialMerge++;
                break;
        }
        if (TutorialCells.StepCode(m_enumTutorialType, m_nTutorialMerge, m_nTutorialMake) is not { } code) return;
        if (Main.inst is not { } main) return;
        foreach (var story in TutorialCells.StoryCodes(code))
            if (main.StartStory(story, null)) return;
    }

    /// <summary>The story that hides the order strip until the first orders are explained.</summary>
    public void CloseStory(string sStory)
    {
        if (sStory != OrderStripStory || TopQuestGroup == null) return;
        TopQuestGroup.LocalScale = Vector3.One;
        InventoryButton?.SetActive(true);
        Hooks.AutoAlignQuest(true);
    }

    public const string BubbleBornStory = "tutorial_b1", BubbleTapStory = "tutorial_b2";
    public const string DonutStory = "tutorial_donut", InventoryStory = "tutorial_inventory";

    /// <summary>Where the info bar pops a bubble: the tutorial of a tapped bubble points there.</summary>
    public Vector3 GetBubbleUnlockPosition() => InfoTutorialBubbleGroup.WorldPosition;

    /// <summary>Where the info bar recharges a generator.</summary>
    public Vector3 GetMakeUnlockPosition() => InfoTutorialMakeUnLockingGroup.WorldPosition;

    /// <summary>A bubble came onto the board: until the bubble tutorial is done its page points at it.</summary>
    public void CheckTutorialBubbleBorn(Vector3 at)
    {
        if (Hooks.IsClearTutorialBubble() || Main.inst is not { } main) return;
        main.SetTutorialPosition(at);
        if (main.StartStory(BubbleBornStory, null)) StopAutoHint(true);
    }

    /// <summary>A bubble was tapped: until the bubble tutorial is done the next page points at the pop button.</summary>
    public void CheckTutorialBubbleTap()
    {
        if (Hooks.IsClearTutorialBubble() || Main.inst is not { } main) return;
        main.HideTutorial();
        main.SetTutorialPosition(GetBubbleUnlockPosition());
        if (!main.StartStory(BubbleTapStory, null)) return;
        GameSnd.Play("click");
        StopAutoHint(true);
    }

    /// <summary>Once the player has played in the lobby, the donut story plays once.</summary>
    void checkTutorialDonut()
    {
        if (Main.inst is not { } main || main.IsClearTutorialMask(TutorialMask.Donut) || !main.IsClearTutorialMask(TutorialMask.Play)) return;
        main.SetClearTutorialMask(TutorialMask.Donut);
        main.StartStory(DonutStory, null);
    }

    /// <summary>Until the inventory has been opened once, its page shows at every open while its button shows.</summary>
    void checkTutorialInventory()
    {
        if (Main.inst is not { } main || main.IsClearTutorialMask(TutorialMask.Inventory) || InventoryButton is not { ActiveInHierarchy: true }) return;
        // the run's first open ends its fade-in on the board's own tutorial check, which closes any page first
        if (!m_bCheckedTutorial) return;
        main.SetTutorialPosition(InventoryButton.WorldPosition);
        main.StartStory(InventoryStory, null);
    }

    /// <summary>The orders' dialogue was closed or the player is past level 0: the strip shows.</summary>
    bool IsOrderStripKnown() => m_nPlayerLevel > 0 || (Main.inst?.IsCloseStory(OrderStripStory) ?? true);

    /// <summary>
    /// Arms the drag tutorial on a shown page: nothing may be dragged, unless the page marks a drag cell and a
    /// drop cell; then only that drag onto that cell is allowed.
    /// </summary>
    public void CheckDragTutorial(Node page)
    {
        m_bCheckDragTutorial = true;
        m_bCheckDragTutorialSlotNo = m_bCheckDropTutorialSlotNo = -1;
        var drag = page.GetComponentInChildren<TutorialDragPoint>();
        var drop = page.GetComponentInChildren<TutorialDropPoint>();
        if (drag == null || drop == null || BoardSlot is not { } overlay) return;
        drag.Node.LocalScale = Vector3.Zero;
        m_bCheckDragTutorialSlotNo = overlay.getSlotNo(Flat(drag.Node.WorldPosition));
        m_bCheckDropTutorialSlotNo = overlay.getSlotNo(Flat(drop.Node.WorldPosition));
        Log.Debug($"uiMerge: drag tutorial from {m_bCheckDragTutorialSlotNo} onto {m_bCheckDropTutorialSlotNo}");
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // ---- tutorial targets ----

    public Node? Target(string tutorialCode)
    {
        if (!TutorialBoardShown()) return null;
        if (TutorialCells.Of(tutorialCode) is { } cells) return CellNode(cells.Target);
        // the bubble's page points where the board said the bubble is
        if (tutorialCode == "tutorial_b1" && Main.inst is { } main && BoardSlot is { } overlay)
            return CellNode(overlay.getSlotNo(Flat(main.TutorialTarget)));
        return null;
    }

    public Node? DragTarget(string tutorialCode) =>
        TutorialBoardShown() && TutorialCells.Of(tutorialCode) is { Drop: >= 0 } cells ? CellNode(cells.Drop) : null;

    bool TutorialBoardShown() => m_bShown && IsMainBoard() && m_listSlot.Count == BoardGrid.Cells;

    Node? CellNode(int no) => BoardGrid.IsCell(no) ? m_listSlot[no].Node : null;

    // ---- the event gauge ----

    /// <summary>The cells, last first, sealed at a level above 1 and at most <paramref name="nLevel"/>.</summary>
    public List<int> GetBoardEventItemList(int nLevel)
    {
        var list = new List<int>();
        for (int i = m_listSlot.Count - 1; i >= 0; i--)
            if (m_listSlot[i].GetItem() is { } item && item.IsSeal() && item.GetSealLv() > 1 && item.GetSealLv() <= nLevel)
                list.Add(i);
        return list;
    }
}
