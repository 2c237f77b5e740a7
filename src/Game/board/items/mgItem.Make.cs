/*
 * Runs the generator side of an item: its charges, its lock when they run out and its refill over
 * time. SetMake loads the level's settings once and sets the look; UpdateMakeGauge is where later
 * charge changes arrive, and it locks, unlocks and starts clocks. While a clock runs, its task
 * calls RefillCheck to grant charges that fell due, and EndMakeTimer handles a clock that ran out.
 * An m_fTimer of 0 means no clock is set, which UpdateMakeGauge relies on before starting the next
 * one.
 */
using System.Numerics;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

public sealed partial class mgItem
{
    /// <summary>Generator settings and look: rays while working, the charge gauge of an energy generator.</summary>
    public void SetMake(bool working)
    {
        // Everything is switched off first, so a call with working false leaves a plain item and a
        // repeat call starts from a known look.
        MakeLockAni.Node.SetActive(false);
        MakeCauldronGauge?.Node.SetActive(false);
        Tweens.Kill(MakeAni.Node);
        MakeAni.Node.SetActive(false);
        MakeGauge.Node.SetActive(false);
        if (!working) return;
        // The settings are read once; later calls refresh the look until SetMakeReset clears the
        // flag.
        if (!m_bMakeInit)
        {
            var row = m_uiMerge?.GetMakeLevel(Level, ID);
            // The flag stays unset here, so a later call tries the lookup again.
            if (row == null) return;
            m_nMakeMinHP = row.xMinHP.AsInt;
            m_nMakeMaxHP = row.xMaxHP.AsInt;
            m_nMakeCTime = row.xCTime.AsInt;
            m_nMakeUseHP = row.xUseHP.AsInt;
            m_nMakeUseRatio = row.xUseRatio.AsInt;
            m_bMakeRefill = m_nMakeMinHP > 0;
            // -9999 means no charges were set yet; any other value is kept. This must follow the
            // charge time, because IsMakeCauldron reads it.
            if (m_nMakeHP == -9999) m_nMakeHP = IsMakeCauldron() ? 0 : m_nMakeMaxHP;
            // The bonus is granted once per id, remembered by the board, and may pass the maximum:
            // 10 charges plus 5 give 15.
            if (row.xBonusHP.AsInt > 0 && m_uiMerge != null && !m_uiMerge.IsMakeHPUniqBonus(ID))
            {
                m_nMakeHP += row.xBonusHP.AsInt;
                m_uiMerge.AddMakeHPUniqBonus(ID);
            }
            m_bMakeInit = true;
        }
        if (!IsMakeCauldron()) SetSquashLoop(true, 1.5f, 0.8f);
        MakeAni.Node.SetActive(!m_bMakeLock);
        if (!m_bMakeLock) ItemViewLayout.Spin(MakeAni.Node);
        MakeLockAni.Node.SetActive(m_bMakeLock);
        bool gauge = IsUseEnergyMake();
        MakeGauge.Node.SetActive(gauge && m_nMakeCTime >= 0);
        // A change of 0 spends nothing but redraws the bar and applies the lock and clock rules to
        // the current charges.
        if (gauge) UpdateMakeGauge(0);
        if (IsMakeCauldron()) ShowCauldronGauge(false);
    }

    /// <summary>Changes the charges by <paramref name="delta"/>: locks at 0, unlocks from the minimum, keeps a charge clock running.</summary>
    public bool UpdateMakeGauge(int delta)
    {
        // A cauldron has no lock, clock or lower limit here; reaching its maximum speeds up the
        // pulse instead.
        if (IsMakeCauldron())
        {
            m_nMakeHP += delta;
            ShowCauldronGauge(true);
            if (m_nMakeHP >= m_nMakeMaxHP && m_nMakeMaxHP > 0) SetSquashLoop(true, 0.18f, 0.8f);
            refreshMakeCauldron();
            return true;
        }
        int c = m_nMakeHP + delta;
        // Spending more than there is changes nothing: 2 charges and a delta of -3 answer false.
        if (c < 0) return false;
        m_nMakeHP = c;
        if (c == 0 && !m_bMakeLock)
        {
            StopTimer();
            // Time for a complete refill: 10 charges at 30 seconds each give 5 minutes. At 0
            // minutes the generator locks without a clock.
            float minutes = m_nMakeMaxHP * m_nMakeCTime / 60f;
            if (minutes != 0f)
            {
                SetTimer(kqDateTime.GetTime(), minutes, true);
                StartTimer(true, TimerType.Clock);
            }
            m_bMakeLock = true;
            MakeLockAni.Node.SetActive(true);
            MakeAni.Node.SetActive(false);
            m_uiMerge?.OnChangeBoardSlot(true);
        }
        else if (m_bMakeLock && c >= m_nMakeMinHP)
        {
            StopTimer();
            m_bMakeLock = false;
            MakeLockAni.Node.SetActive(false);
            MakeAni.Node.SetActive(true);
            ItemViewLayout.Spin(MakeAni.Node);
        }
        // With no clock set and charges missing, a hidden clock of one charge step starts. An
        // unlock just above has cleared the long clock, so it leads here too.
        if (m_fTimer == 0f && m_nMakeHP > 0 && m_nMakeHP < m_nMakeMaxHP && m_nMakeCTime > 0)
        {
            SetTimer(kqDateTime.GetTime(), m_nMakeCTime / 60f, true);
            StartTimer(true, TimerType.None);
        }
        // Remembers the highest count above the maximum: at 15 of 10 it becomes 15 and stays there
        // while charges are spent.
        if (m_nMakeHP > m_nMakeMaxHP && m_nMakeHP > m_nMakeExtendHP) m_nMakeExtendHP = m_nMakeHP;
        if (m_nMakeExtendHP < m_nMakeMaxHP) m_nMakeExtendHP = 0;
        float fill = m_nMakeMaxHP <= 0 ? 0f : Math.Clamp((float)m_nMakeHP / m_nMakeMaxHP, 0f, 1f);
        Tweens.Kill(MakeGaugeBar);
        // Changes up to 0.03 are set at once; larger ones slide over a second.
        if (MathF.Abs(MakeGaugeBar.FillAmount - fill) <= 0.03f) MakeGaugeBar.FillAmount = fill;
        else MakeGaugeBar.DOFillAmount(fill, 1f);
        return true;
    }

    /// <summary>Adds charges to a refilling generator (or a cauldron); other generators take none.</summary>
    public void SetMakeAddHP(int n)
    {
        if (!m_bMakeRefill && !IsMakeCauldron()) return;
        UpdateMakeGauge(n);
        m_uiMerge?.OnChangeBoardSlot(false);
        if (m_mgSlot != null) m_uiMerge?.RefreshInfoItem(m_mgSlot, true);
    }

    /// <summary>
    /// A cauldron reports all its charges, another generator those above its maximum: 13 of 10
    /// gives 3.
    /// </summary>
    public int GetMakeExtendHP() =>
        !IsActiveMake() ? 0 : IsMakeCauldron() ? Math.Max(0, m_nMakeHP) : Math.Max(0, m_nMakeHP - m_nMakeMaxHP);

    public bool IsMakeRefill() => m_bMakeRefill;
    /// <summary>
    /// True while the generator is locked, despite the name.
    /// </summary>
    public bool IsMakeUnLoking() => m_bMakeLock;
    /// <summary>
    /// Changes the flag alone; pictures follow at the next SetMake.
    /// </summary>
    public void SetMakeLock(bool b) => m_bMakeLock = b;
    public bool IsMakeAllConsume() => !m_bMakeRefill && m_nMakeHP <= 0;

    public string? GetDownItem() => m_uiMerge?.GetMakeLevel(Level, ID)?.m_eitemDownItem?.ToString() is { Length: > 0 } id ? id : null;

    /// <summary>
    /// The refill check of a refilling generator's clock: the charges due since the clock's start are granted
    /// and the start moves on by the steps granted, so a later pass (or a later open) never grants them again.
    /// True when the clock was cleared by an unlock.
    /// </summary>
    bool RefillCheck()
    {
        if (!m_bMakeRefill || !IsActiveMake() || m_nMakeCTime <= 0) return false;
        int steps = GeneratorCharges.Elapsed((kqDateTime.GetTime() - m_dtStart).TotalSeconds, m_nMakeCTime);
        int k = GeneratorCharges.Refill(steps, m_nMakeHP, m_nMakeMaxHP, m_bMakeLock ? m_nMakeMinHP : 1);
        if (k <= 0) return false;
        // Moved before the charges are added, because adding them can unlock the generator and
        // start a new clock, whose fresh start would otherwise be pushed ahead.
        m_dtStart = GeneratorCharges.AdvancedStart(m_dtStart, k, m_nMakeCTime);
        bool wasLocked = m_bMakeLock;
        SetMakeAddHP(k);
        if (m_nMakeHP >= m_nMakeMaxHP) StopTimer();
        return wasLocked && !m_bMakeLock;
    }

    /// <summary>A generator's clock ran out: refilling ones gain the charges due.</summary>
    void EndMakeTimer()
    {
        if (!IsActiveMake() || (!m_bMakeRefill && m_nMakeHP >= m_nMakeMaxHP))
        {
            StopTimer();
            return;
        }
        int steps = GeneratorCharges.Elapsed((kqDateTime.GetTime() - m_dtStart).TotalSeconds, m_nMakeCTime);
        // Limited to the missing charges, and held at 0 when a bonus has lifted the count above
        // the maximum.
        int k = Math.Max(0, Math.Min(m_nMakeMaxHP - m_nMakeHP, steps));
        // Clears m_fTimer first, so UpdateMakeGauge can start the clock for the next charge.
        StopTimer();
        if (m_bMakeRefill) UpdateMakeGauge(k);
        m_uiMerge?.OnChangeBoardSlot(false);
    }
}
