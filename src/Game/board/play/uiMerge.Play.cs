using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>One drop of the make tutorial: the id and the cell meant to receive it.</summary>
public readonly record struct TutorialDrop(string Id, int Cell);

public sealed partial class uiMerge
{
    public mgSlot? m_dragItem;
    public Image SelectFrame = null!;
    public bool m_bCheckDragTutorial;
    public int m_bCheckDragTutorialSlotNo = -1, m_bCheckDropTutorialSlotNo = -1;
    public TutorialDrop[] TutorialMakeItems = [];

    /// <summary>The make tutorial's drops: column "items" of row "tutorialMake" of table "make_start".</summary>
    void ReadTutorialMakeItems()
    {
        var items = kqQuillMng.inst?.GetObjectArray("make_start")["tutorialMake"]["items"];
        if (items is not { IsArray: true }) return;
        var list = new List<TutorialDrop>();
        foreach (var entry in items.Children)
            if (entry[0].IsString) list.Add(new TutorialDrop(entry[0].AsString, entry[1].GetInt(0)));
        TutorialMakeItems = [.. list];
    }

    /// <summary>The tutorial drop at the make counter of this run, none past the end.</summary>
    public TutorialDrop? GetTutorialMakeItem() =>
        m_nTutorialMake >= 0 && m_nTutorialMake < TutorialMakeItems.Length ? TutorialMakeItems[m_nTutorialMake] : null;

    public bool IsActiveSkill() => m_nTutorialMake > 0;

    public bool IsTutorialDrag(int no) => !m_bCheckDragTutorial || no == m_bCheckDragTutorialSlotNo;
    public bool IsTutorialDrop(int no) => !m_bCheckDragTutorial || no == m_bCheckDropTutorialSlotNo;

    public void StopDragTutorial()
    {
        m_bCheckDragTutorial = false;
        m_bCheckDragTutorialSlotNo = m_bCheckDropTutorialSlotNo = -1;
    }

    public void BeginDrag(mgSlot slot)
    {
        m_dragItem = slot;
        m_nDragNo = slot.m_nNo;
        HideSelectFrame();
        m_selected = slot;
        SetInfoItem(slot, true);
        m_nSelectSlotNo = slot.m_nNo;
        BeginBoostMode(slot);
    }

    public void EndDrag(mgSlot slot)
    {
        UnJoinHitEffect();
        EndBoostMode(slot);
    }

    /// <summary>The item a "bubble" or "copy" extra becomes: the merged item itself, or for a generator a drop of it.</summary>
    public string makeToItem(string id, int level)
    {
        if (!CItemId.TrySplit(id, out var chain, out _) || !IsMake(chain)) return id;
        string? t = Hooks.Draw(chain, level)?.Item?.Trim();
        if (t == null || !CItemId.TrySplit(t, out var tChain, out _)) return t ?? id;
        int max = GetMaxLevel(tChain);
        int b = (int)MathF.Round(level * 0.125f * max, MidpointRounding.ToEven);
        int lv = Math.Min(max, Rng.Range(Math.Min(level, b), Math.Max(level, b) + 1));
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}", tChain, Math.Max(1, lv));
    }

    /// <summary>The life of a bubble born at a merged level, in seconds (table "item_level").</summary>
    public float BubbleSeconds(int level) =>
        GameDataManager.inst?.ItemLevelManager?.GetLevel(level) is { } row ? row.xBubbleTime.AsFloat : 0f;

    /// <summary>
    /// The clock of a bubble born from a merge at that level: three times the level's life while the bubble
    /// tutorial is not done (and never an ad bubble then); after it, an ad bubble when ads are allowed and the
    /// level's ad draw says so (the new-item draw for a new-item extra), or when the bubbled item is no normal item.
    /// </summary>
    public (float Seconds, TimerType Type) MergeBubble(int level, string bubbledId, bool newItem, bool adsAllowed)
    {
        var row = GameDataManager.inst?.ItemLevelManager?.GetLevel(level);
        if (row == null) Log.Warning($"uiMerge: no item_level row for level {level}; the merge bubble has no clock");
        float seconds = row?.xBubbleTime.AsFloat ?? 0f;
        if (!Hooks.IsClearTutorialBubble()) return (seconds * 3f, TimerType.None);
        bool ad = adsAllowed && row != null &&
            (newItem ? row.IsADNewItem() : row.IsAD() || !IsNormalItem(CItemId.Chain(bubbledId)));
        return (seconds, ad ? TimerType.AD : TimerType.None);
    }

    // ---- the selection frame ----

    /// <summary>
    /// The frame over the selected cell: at an item's maximum level simply shown, else it grows in and then
    /// pulses. Its first look marks an item that cannot merge (or is fixed), its second one that can.
    /// </summary>
    void ShowSelectFrame(mgSlot slot)
    {
        var frame = SelectFrame.Node;
        frame.SetActive(true);
        frame.SetAsFirstSibling();
        frame.WorldPosition = slot.Position;
        Tweens.Kill(frame);
        bool noMerge = !slot.IsMerge() || slot.IsFixed();
        if (frame.ChildCount >= 2)
        {
            frame.GetChild(0).SetActive(noMerge);
            frame.GetChild(1).SetActive(!noMerge);
        }
        if (slot.IsMaxLevel())
        {
            frame.LocalScale = Vector3.One;
            return;
        }
        frame.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        frame.DOScale(1f, 0.25f).SetEase(Ease.OutBack, 3.5f).OnComplete(() =>
            frame.DOScale(1.05f, 0.75f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo));
    }

    void HideSelectFrame()
    {
        if (SelectFrame != null) SelectFrame.Node.SetActive(false);
    }
}
