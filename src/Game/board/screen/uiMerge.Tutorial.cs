using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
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
    }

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
