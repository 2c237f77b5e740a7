using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Board;

public sealed partial class mgItem
{
    public Image? MakeCauldronGauge, MakeCauldronGaugeBar;
    public Label? MakeCauldronText;

    /// <summary>The cauldron's bar follows its charges (animated when told) and its label reads charges/maximum.</summary>
    void ShowCauldronGauge(bool animate)
    {
        if (MakeCauldronGauge == null || MakeCauldronGaugeBar == null) return;
        MakeCauldronGauge.Node.SetActive(IsActiveMake());
        float fill = m_nMakeMaxHP <= 0 ? 0f : Math.Clamp((float)m_nMakeHP / m_nMakeMaxHP, 0f, 1f);
        Tweens.Kill(MakeCauldronGaugeBar);
        if (!animate || MathF.Abs(MakeCauldronGaugeBar.FillAmount - fill) * 90f <= 3f) MakeCauldronGaugeBar.FillAmount = fill;
        else MakeCauldronGaugeBar.DOFillAmount(fill, 1f);
        if (MakeCauldronText != null)
            MakeCauldronText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}<color=#00ff00>/{1}</color>", m_nMakeHP, m_nMakeMaxHP);
    }

    public bool IsMakeCauldronOpen() => m_nMakeCTime == -2;
    public bool IsMakePopItem() => IsMakeCauldron() && ID.Contains("_open", StringComparison.Ordinal);

    /// <summary>This closed, not yet full cauldron takes the dragged item.</summary>
    public bool IsMakeCauldronClose(mgItem? dragged) =>
        dragged != null && m_nMakeCTime == -1 && IsActiveMake() && m_nMakeHP < m_nMakeMaxHP && dragged.IsCauldronPushItem(m_nMakeMaxHP);

    /// <summary>An ordinary item (or a sellable generator-chain item below its generator level) worth no more than the maximum.</summary>
    public bool IsCauldronPushItem(int maximum)
    {
        if (IsBubble() || IsFixed() || IsSeal() || IsChestBox() || IsBoostItem()) return false;
        // a generator-chain item below its generator level goes in only when it could be sold
        bool plain = m_cBook is { } b && (b.IsNormalItem || (b.xMakeLv.AsInt > 0 && Level < b.xMakeLv.AsInt
            && (m_uiMerge == null || m_mgSlot == null || m_uiMerge.IsSellableMakeItem(m_mgSlot))));
        return plain && Level >= 1 && Level <= 31 && (1L << (Level - 1)) <= maximum;
    }

    /// <summary>A full closed cauldron opens (and takes a popping turn); an open one below full closes.</summary>
    public void refreshMakeCauldron()
    {
        if (!IsMakeCauldron() || m_uiMerge == null || m_mgSlot == null) return;
        bool full = m_nMakeHP >= m_nMakeMaxHP && m_nMakeMaxHP > 0;
        if (IsMakeCauldronOpen() && !full)
        {
            m_bMakeInit = false;
            SetItem(ID.Replace("_open", "", StringComparison.Ordinal), false);
            SetMake(true);
            m_uiMerge.RemoveMakePopItem(m_mgSlot);
        }
        else if (!IsMakeCauldronOpen() && full)
        {
            m_bMakeInit = false;
            SetItem(ID + "_open", false);
            SetMake(true);
            if (!IsMakeCauldronOpen()) return;
            m_uiMerge.AddMakePopItem(m_mgSlot);
            if (m_uiMerge.IsLoadingBoard) m_uiMerge.DeferMakePop(m_mgSlot);
            else MakePopCauldron();
        }
    }

    /// <summary>One popping turn of an open cauldron: with its chance, up to 5 pops while it stays full. False when nothing popped.</summary>
    public bool MakePopCauldron()
    {
        if (!IsMakeCauldronOpen() || m_mgSlot == null) return true;
        if (Rng.Range(0, 100) >= m_nMakeUseRatio) return true;
        int a = 0;
        for (int i = 0; i < 5; i++)
        {
            int p = m_mgSlot.MakePopCauldron();
            if (p == 0) break;
            a += p;
            if (m_nMakeHP + a * m_nMakeUseHP < m_nMakeMaxHP) break;
        }
        if (a == 0) return false;
        ResetPosScale();
        SetSquash(1.15f, 0.7f);
        UpdateMakeGauge(a * m_nMakeUseHP);
        return true;
    }
}
