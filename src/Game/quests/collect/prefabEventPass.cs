/*
 * Draws one level of the pass and can later play its unlocking. Set fills the row from the pass
 * data and the current claim entries, gives each reward shown its own slot, and draws the bar and
 * badge as reached or not. SetActive animates an unreached row to the reached look, and depends on
 * the height that Set stored.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Quests;

/// <summary>One level row of the collect-event pass: the level badge, the bar of levels reached and the free and further rewards.</summary>
public sealed class prefabEventPass : Behaviour
{
    public static readonly Color Unreached = new(0.5f, 0.5f, 0.5f, 1f);

    public Node GaugeRectTransform = null!, LvGroup = null!;
    public Label LvText = null!;
    public Image LvBackground = null!, Background = null!;
    public prefabCollectEventPassSlot FreeSlot = null!, CashSlot1 = null!, CashSlot2 = null!;
    public Color OddColor, EvenColor;

    /// <summary>
    /// Zero-based, unlike the slots' m_nNo; the label shows it plus one.
    /// </summary>
    public int m_nNo;
    public float m_nHeight;
    public CCollectEventPass? m_pass;
    public uiEventPass? m_uiEventPass;

    public void Set(uiEventPass window, CCollectEventPass pass, int index, bool reached)
    {
        m_uiEventPass = window;
        m_pass = pass;
        m_nNo = index;
        m_nHeight = Node.SizeDelta.Y;
        var state = CollectEventState.Current;
        SetBar(reached ? m_nHeight : 0f);
        LvText.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        bool free = CollectEventState.RowOf(pass).HasFree;
        FreeSlot.Node.SetActive(free);
        // A slot is filled just when it has a reward: RowOf counts a missing, empty or "none" id
        // as no free reward, and a hidden slot keeps whatever it held before.
        if (free) FreeSlot.Set(window, state.Free, index, pass.m_itemFree, false);
        var further = pass.m_itemCash ?? [];
        CashSlot1.Node.SetActive(further.Length >= 1);
        if (further.Length >= 1) CashSlot1.Set(window, state.Cash1, index, further[0], true);
        CashSlot2.Node.SetActive(further.Length >= 2);
        if (further.Length >= 2) CashSlot2.Set(window, state.Cash2, index, further[1], true);
        // The colour names follow the level shown, not the index: index 0 is level 1 and takes
        // OddColor.
        Background.Color = index % 2 == 1 ? EvenColor : OddColor;
        var tint = reached ? Color.White : Unreached;
        LvBackground.Color = tint;
        LvText.Color = tint;
    }

    void SetBar(float height) => GaugeRectTransform.SizeDelta = new Vector2(GaugeRectTransform.SizeDelta.X, height);

    /// <summary>The row is unlocked after the delay: its bar grows, its badge pops and turns white.</summary>
    public void SetActive(float delay)
    {
        Tweens.Kill(GaugeRectTransform);
        // The badge waits for the bar: with a delay of 0.5 the bar is full at 0.7 seconds, and
        // then the badge turns white and its 2-second pop begins.
        GaugeRectTransform.DOSizeDelta(new Vector2(GaugeRectTransform.SizeDelta.X, m_nHeight), 0.2f).SetEase(Ease.Linear).SetDelay(delay)
            .SetTarget(GaugeRectTransform).OnComplete(() =>
            {
                Tweens.Kill(LvGroup);
                LvGroup.LocalScale = new Vector3(1.5f, 1.5f, 1f);
                LvGroup.DOScale(1f, 2f).SetEase(Ease.OutElastic, 1f, 0.2f).SetTarget(LvGroup);
                LvBackground.Color = Color.White;
                LvText.Color = Color.White;
                GameSnd.Play("create");
            });
    }
}
