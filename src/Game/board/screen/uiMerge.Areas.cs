using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Board;

public sealed partial class uiMerge
{
    public const string x_sUnSealAreaKey = "UnSealArea";

    public Sprite? m_sprSeal, m_sprFixed;
    public Sprite[]? m_arrSeal;
    public Color m_colLvSeal = Color.White;
    public int m_nCheckLevel = -1;
    public readonly List<mgSealArea> m_listSealArea = new();
    public readonly List<mgInitSlot> m_listInitSlot = new();
    bool m_bInitSlotsSet;

    string x_sUnSealArea
    {
        get => Store.GetString(x_sUnSealAreaKey, ",");
        set => Store.SetString(x_sUnSealAreaKey, value);
    }

    void CreateAreas()
    {
        m_listSealArea.Clear();
        foreach (var cover in LockAreaGroup.Children)
            if (cover.GetComponent<mgSealArea>() is { } area)
            {
                area.Init(this);
                m_listSealArea.Add(area);
            }
        m_listInitSlot.Clear();
        foreach (var cell in InitSlotGroup.Children)
            if (cell.GetComponent<mgInitSlot>() is { } init) m_listInitSlot.Add(init);
    }

    /// <summary>The area set-up of the main board: covers shown exactly for the areas not yet opened.</summary>
    void SetUpAreas()
    {
        if (!m_bInitSlotsSet)
        {
            for (int i = 0; i < m_listInitSlot.Count; i++) m_listInitSlot[i].Set(i);
            InitSlotGroup.SetActive(false);
            m_bInitSlotsSet = true;
        }
        string opened = x_sUnSealArea;
        for (int i = m_listSealArea.Count - 1; i >= 0; i--)
        {
            var area = m_listSealArea[i];
            area.Node.SetActive(!BoardAreas.IsOpened(opened, area.Node.Name) && area.m_nLv > 0);
        }
    }

    /// <summary>Opens an area of the main board: its starting items come onto the board and its cover goes.</summary>
    public void UnSealArea(string name, bool show)
    {
        if (IsEventBoard()) return;
        string opened = x_sUnSealArea;
        if (BoardAreas.IsOpened(opened, name)) return;
        var cover = m_listSealArea.Find(a => a.Node.Name == name);
        int? level = BoardAreas.LevelToOpen(name, cover?.GetLv());
        x_sUnSealArea = BoardAreas.WithOpened(opened, name);
        if (level is { } lv) setBoardItems(getSealItems(lv), show);
        else Log.Warning($"uiMerge: area '{name}' has no cover still shown; nothing placed");
        cover?.HideArea();
        if (show) GameSnd.Play("UnSealArea");
        checkCloseSlot();
        OnChangeBoardSlot(true);
    }

    /// <summary>Runs the cover buttons again when the player level changed since the last check.</summary>
    public void checkSealArea()
    {
        int level = Hooks.PlayerLevel();
        if (level != m_nCheckLevel)
        {
            foreach (var area in m_listSealArea) area.CheckUnSealButton(level);
            m_nCheckLevel = level;
        }
        CheckBoardExtend();
    }

    /// <summary>Cells of areas still covered are closed (main board only).</summary>
    public void checkCloseSlot()
    {
        if (!IsMainBoard()) return;
        var shown = new HashSet<int>();
        foreach (var area in m_listSealArea)
            if (area.GetLv() > 0) shown.Add(area.GetLv());
        Span<int> levels = stackalloc int[m_listSlot.Count];
        for (int i = 0; i < levels.Length; i++) levels[i] = i < m_listInitSlot.Count ? m_listInitSlot[i].GetLv() : 0;
        Span<bool> closed = stackalloc bool[m_listSlot.Count];
        BoardAreas.ClosedCells(levels, shown, closed);
        for (int i = 0; i < m_listSlot.Count; i++) m_listSlot[i].SetClose(closed[i]);
    }

    /// <summary>The level of the first cover whose rectangle holds the world point, 0 when none.</summary>
    public int getLockAreaLv(System.Numerics.Vector2 world)
    {
        foreach (var area in m_listSealArea)
            if (area.Node.ActiveSelf && area.Node.ContainsWorldPoint(world)) return area.m_nLv;
        return 0;
    }

    /// <summary>The starting records of every editor cell of that area level that has an item, in child order.</summary>
    public List<CellRecord> getSealItems(int level)
    {
        var list = new List<CellRecord>();
        foreach (var cell in m_listInitSlot)
            if (cell.GetLv() == level && cell.ToData() is { } r) list.Add(r);
        return list;
    }

    /// <summary>Unseals the items west, east, south and north of cell <paramref name="no"/>.</summary>
    public void UnSealEWSN(int no)
    {
        Span<int> near = stackalloc int[4];
        int n = BoardGrid.Neighbours(no, near);
        for (int i = 0; i < n; i++) m_listSlot[near[i]].UnSeal(false);
    }

    public Sprite? GetSealSprite() =>
        m_arrSeal is { Length: > 0 } arr ? arr[Rng.Range(0, arr.Length)] : m_sprSeal ?? DefaultSealSprtie;

    public Sprite? GetFixedSprite() => m_sprFixed ?? DefaultFixedSprtie;

    public Color GetSealLvColor() => m_colLvSeal;

    /// <summary>The board expansion: the area "expand" opens once, the marker shows and the tip bar hides.</summary>
    public void CheckBoardExtend()
    {
        if (IsMainBoard()) UnSealArea(BoardAreas.Expand, true);
        ExpandMarker.SetActive(true);
        GameTipGroup.SetActive(false);
    }
}
