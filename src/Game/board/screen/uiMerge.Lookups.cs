/*
 * Answers questions about the board's cells, item counts, chain data and sprites for the rest of
 * the screen. Cell searches scan m_listSlot directly, while item counts come from
 * m_dicBoardItemCnt, a separate tally that holds only what AddCntBoardItem and SubCntBoardItem
 * report. Both of those then have the orders checked again and signal a board change. Chain
 * questions go to the game data managers and give null, false or 0 when a manager or row is
 * absent.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Board;

public sealed partial class uiMerge
{
    // ---- cells ----

    public mgSlot GetSlot(int no) => m_listSlot[no];

    /// <summary>The empty, open cell nearest to the world point, or none; ties go to the higher cell number.</summary>
    public mgSlot? GetVoidSlot(float x, float y, bool countDragged)
    {
        // The board and the flag travel as a state tuple so that both lambdas can stay static and
        // capture nothing.
        int no = FreeCell.Nearest(m_listSlot.Count, new Vector2(x, y), (this, countDragged),
            static (s, i) => s.Item1.m_listSlot[i].IsVoid(s.countDragged) && !s.Item1.m_listSlot[i].IsClose(),
            static (s, i) => { var p = s.Item1.m_listSlot[i].Position; return new Vector2(p.X, p.Y); });
        return no < 0 ? null : m_listSlot[no];
    }

    /// <summary>
    /// Counts the cells that are both empty and open, so an empty cell under a covered area adds
    /// nothing.
    /// </summary>
    public int GetVoidSlotNum()
    {
        int n = 0;
        foreach (var slot in m_listSlot)
            if (slot.IsVoid(false) && !slot.IsClose()) n++;
        return n;
    }

    // ---- counts ----

    public void AddCntBoardItem(string id)
    {
        m_dicBoardItemCnt[id] = m_dicBoardItemCnt.GetValueOrDefault(id) + 1;
        Hooks.CheckAllQuest();
        OnChangeBoardSlot(false);
    }

    public void SubCntBoardItem(string id)
    {
        // An id that was never counted returns early, with no order check or change signal. When
        // the last item goes, its entry stays at 0.
        if (!m_dicBoardItemCnt.TryGetValue(id, out int n)) return;
        m_dicBoardItemCnt[id] = n - 1;
        Hooks.CheckAllQuest();
        OnChangeBoardSlot(false);
    }

    public int GetCountBoardItem(string id) => m_dicBoardItemCnt.GetValueOrDefault(id);

    /// <summary>
    /// A null id is never present, and n = 0 holds for an id with no tally entry.
    /// </summary>
    public bool IsExistBoardItem(string? id, int n) => id != null && GetCountBoardItem(id) >= n;

    /// <summary>
    /// Scans from the highest cell down and skips bubbled, fixed and sealed items, so it can return
    /// null while CheckBoardItem finds the same id.
    /// </summary>
    public mgSlot? GetBoardItem(string id)
    {
        for (int i = m_listSlot.Count - 1; i >= 0; i--)
        {
            var s = m_listSlot[i];
            if (s.m_sID == id && !s.IsBubble() && !s.IsFixed() && !s.IsSeal()) return s;
        }
        return null;
    }

    public bool CheckBoardItem(string id)
    {
        foreach (var s in m_listSlot)
            if (s.m_sID == id) return true;
        return false;
    }

    /// <summary>Every cell emptied at once, the views released, the selection dropped and the counts cleared.</summary>
    public void ClearBoard()
    {
        foreach (var slot in m_listSlot) slot.SetVoid(true);
        m_selected = null;
        // Cleared after the cells are emptied, so the order check below sees no items at all.
        m_dicBoardItemCnt.Clear();
        Hooks.CheckAllQuest();
    }

    /// <summary>A fresh item view from the pool, shown, with the id's picture.</summary>
    public mgItem GetItem(string id)
    {
        mgItem? view = null;
        // An inactive node marks a view as free. Activating it below claims it, and hiding it
        // later makes it available again.
        foreach (var v in m_listItemPool)
            if (!v.Node.ActiveSelf) { view = v; break; }
        if (view == null)
        {
            view = NewItemView();
            m_listItemPool.Add(view);
        }
        view.Node.SetActive(true);
        view.IconImage.Sprite = SpriteOf(id);
        return view;
    }

    /// <summary>The sprite of an item id ("icon_no" when there is none).</summary>
    public static Sprite? SpriteOf(string? name) => SpriteRegistry.Get(name);

    public Sprite? GetSprite(string name, bool nullIfMissing) =>
        nullIfMissing && !SpriteRegistry.Contains(name) ? null : SpriteRegistry.Get(name);

    // ---- the board's kind ----

    public bool IsMainBoard() => m_enumBoardType != BoardType.Event;
    public bool IsEventBoard() => m_enumBoardType == BoardType.Event;

    // ---- chain data ----

    public int GetMaxLevel(string chain) => m_dicMaxLevel.GetValueOrDefault(chain);
    public CBook? GetBook(string chain) => GameDataManager.inst?.BookManager?.GetBook(chain);
    public CBookItemCustom? GetBookItemCustom(string id) => GameDataManager.inst?.BookItemCustomManager?.GetBookItemCustom(id);
    public CBookItemReward? GetBookItemReward(string id) => GameDataManager.inst?.BookItemRewardManager?.GetBookItemReward(id);
    public bool IsMake(string chain) => GetBook(chain) is { } b && b.xMakeLv.AsInt > 0;
    /// <summary>
    /// With xMakeLv 3, level 2 is false and level 3 true; xMakeLv 0 means the chain never
    /// generates, whatever the level.
    /// </summary>
    public bool IsActiveMake(string chain, int level) => GetBook(chain) is { } b && b.xMakeLv.AsInt > 0 && level >= b.xMakeLv.AsInt;
    public bool IsNormalItem(string chain) => GameDataManager.inst?.BookManager?.IsNormalItem(chain) ?? false;

    /// <summary>The reward points of a maximum-level item that can be tapped for them, else 0.</summary>
    public int IsMaxPoint(string id, string chain, int level) =>
        GetBookItemReward(id) is { IsMaxLv: true } r ? r.xPoint.AsInt : 0;

    /// <summary>The generator settings of an id, else of its level.</summary>
    public CMakeLevel? GetMakeLevel(int level, string id)
    {
        var rows = GameDataManager.inst?.MakeLevelManager;
        // One table is keyed by both: the id's own row wins, otherwise level 4 looks up the row
        // "4".
        return rows?.GetMakeLevel(id) ?? rows?.GetMakeLevel(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public const string MakeHPBonusKey = "MakeHP_bonus";

    /// <summary>
    /// The commas around the id force a whole match: in ",x_12," the id "x_1" is not found.
    /// </summary>
    public bool IsMakeHPUniqBonus(string id) => Store.GetString(MakeHPBonusKey, ",").Contains("," + id + ",", StringComparison.Ordinal);

    public void AddMakeHPUniqBonus(string id)
    {
        string list = Store.GetString(MakeHPBonusKey, ",");
        // Keeps the leading comma the lookup needs: "," plus "x_1" gives ",x_1,", and adding "x_2"
        // gives ",x_1,x_2,".
        if (list.Length == 0) list = ",";
        Store.SetString(MakeHPBonusKey, list + id + ",");
    }

    // ---- what the board asks of others ----

    public void CheckMergeFlag(string id) => Hooks.MergeFlag(id);
    public bool IsExistQuestItem(string id) => Hooks.IsExistQuestItem(id);
    public void SubCntQuestItem(string id) => Hooks.SubCntQuestItem(id);

    // ---- selection ----

    public bool IsSelected(mgSlot slot) => m_selected == slot;
}
