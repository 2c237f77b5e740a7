/*
 * Answers what state an item is in, runs its clock and writes its saved record. The answers
 * combine the chain's book row, plain flags and the visibility of the state pictures. SetTimer
 * stores a clock, StartTimer shows it and starts a task, and the task redraws the fill until time
 * is up, when EndTimer unlocks the chest, bursts the bubble or hands over to the generator code.
 * m_nClockTask ties a task to its clock: each stop or restart raises it, and a task holding an
 * older number ends.
 */
using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Framework;

namespace MergeGame.Board;

public sealed partial class mgItem
{
    // ---- derived answers ----

    int MakeLv => m_cBook?.xMakeLv.AsInt ?? 0;
    /// <summary>
    /// 0 when the chain has no book row, which makes the checks built on it answer false.
    /// </summary>
    int ActiveLv => m_cBook?.xActiveLv.AsInt ?? 0;
    int OpenLv => m_cBook?.xOpenLv.AsInt ?? 0;
    int MaxLv => m_uiMerge?.GetMaxLevel(Name) ?? m_cBook?.xMaxLv.AsInt ?? 0;

    public bool IsMaxLevel() => Level >= MaxLv;
    /// <summary>
    /// A negative lv means the item's own level. With MakeLv 4, level 3 is inactive and level 4
    /// active, while IsMakeItem is true for both.
    /// </summary>
    public bool IsActiveMake(int lv = -1) => MakeLv > 0 && (lv < 0 ? Level : lv) >= MakeLv;
    public bool IsMakeItem() => MakeLv > 0;
    public bool IsChestBox() => OpenLv > 0 && Level >= OpenLv;
    public bool IsBoostItem() => ActiveLv > 0;
    public bool IsActiveBoostItem() => ActiveLv > 0 && Level >= ActiveLv;
    public bool IsNormalMake() => MakeLv > 3 && (m_cBook?.xMaxLv.AsInt ?? 0) > 6;
    public bool IsUseEnergyMake() => m_cBook?.xIsEnergy.AsBool ?? false;
    public bool IsQuestEvent() => m_cBook?.xIsEvent.AsBool ?? false;
    /// <summary>
    /// The charge time is loaded by SetMake, so this answers false until those settings are read.
    /// </summary>
    public bool IsMakeCauldron() => m_nMakeCTime is -1 or -2;
    public bool IsFixed() => FixedImage.Node.ActiveSelf;
    public bool IsSeal() => SealImage.Node.ActiveSelf;
    public bool IsBubble() => BubbleImage.Node.ActiveSelf;
    public bool IsLock() => LockImage.Node.ActiveSelf;
    /// <summary>
    /// A start of MinValue means the lock's clock has not begun, which tells a waiting chest from
    /// one being unlocked.
    /// </summary>
    public bool IsUnLocking() => IsLock() && m_dtStart != DateTime.MinValue;
    public bool IsOpen() => m_bOpen;
    public bool IsOpenChestBox() => m_bOpenChest;
    public bool IsADTimer() => m_enumTimerType == TimerType.AD;
    public bool IsCEvtItem() => CEvtItem.IsCarried;
    public bool IsMaxPoint() => GlowImage.Node.ActiveSelf;
    public int GetMakeHP() => IsActiveMake() ? m_nMakeHP : 0;
    public int GetSealLv() => m_nSealLv;

    public bool IsRewardPoint()
    {
        int r = m_uiMerge?.IsMaxPoint(ID, Name, Level) ?? 0;
        // A negative answer from the board counts only while the order check mark shows;
        // SetMaxPoint applies the same rule to the glow.
        return r > 0 || (r < 0 && CompleteImage.Node.ActiveSelf);
    }

    /// <summary>
    /// The order decides overlaps: the four named chains win over everything, and a cauldron is
    /// reported as such even when its level also makes it an active generator.
    /// </summary>
    public MergeItemType GetItemType() => Name switch
    {
        "gold" => MergeItemType.Gold,
        "diamond" => MergeItemType.Diamond,
        "energy" => MergeItemType.Energy,
        "star" => MergeItemType.Star,
        _ when IsChestBox() => MergeItemType.ChestBox,
        _ when IsMakeCauldron() => MergeItemType.MakeCauldron,
        _ when IsActiveMake() => MergeItemType.Make,
        _ => MergeItemType.None,
    };

    // ---- the item clock ----

    /// <summary>Stores a clock of <paramref name="minutes"/> from <paramref name="start"/>; 0 minutes changes nothing.</summary>
    public void SetTimer(DateTime start, float minutes, bool running)
    {
        // The clock is merely stored here, in seconds (0.5 minutes becomes 30); StartTimer must
        // follow to show and run it.
        if (minutes == 0f) return;
        m_dtStart = start;
        m_fTimer = minutes * 60f;
        m_bTimer = running;
    }

    public void StartTimer(bool show, TimerType type)
    {
        if (!m_bTimer || m_fTimer == 0f) return;
        // A clock without a start time counts from now.
        if (m_dtStart == DateTime.MinValue) m_dtStart = kqDateTime.GetTime();
        m_enumTimerType = type;
        TimerImage.Node.SetActive(show && type == TimerType.Clock);
        ADTimerImage.Node.SetActive(show && type == TimerType.AD);
        if (m_corTimer != null) StopTask(m_corTimer);
        m_corTimer = null;
        // A task is not started on an inactive view; the clock's values stay stored and OnEnable
        // starts it later.
        if (!Node.ActiveInHierarchy) return;
        float elapsed = Elapsed();
        // Wakes about a hundred times per clock: every 3 seconds for 300. One already past its end
        // waits 0.01 seconds.
        float step = (m_fTimer - elapsed <= 0f ? 1f : m_fTimer) / 100f;
        m_corTimer = StartTask(TimerTask(step));
    }

    /// <summary>
    /// Measured from the stored start rather than summed up, so time spent hidden counts too.
    /// </summary>
    float Elapsed() => (float)((kqDateTime.GetTime() - m_dtStart).TotalMilliseconds / 1000.0);

    IEnumerator TimerTask(float step)
    {
        int clock = ++m_nClockTask;
        var wait = Wait.RealSeconds(step);
        while (clock == m_nClockTask)
        {
            float elapsed = Elapsed();
            if (m_enumTimerType == TimerType.AD) ADTimerFill360Image.FillAmount = 1f;
            else if (m_enumTimerType == TimerType.Clock) TimerFill360Image.FillAmount = Math.Clamp(elapsed / m_fTimer, 0f, 1f);
            // May grant charges, move m_dtStart, or stop and replace the clock; hence the check
            // and the second reading of the elapsed time that follow.
            if (m_bMakeRefill) RefillCheck();
            if (clock != m_nClockTask || m_fTimer == 0f) break;
            elapsed = Elapsed();
            if (m_fTimer - elapsed < 0f)
            {
                yield return Wait.RealSeconds(0.75f);
                // The clock may have been stopped or replaced during the short hold.
                if (clock != m_nClockTask) break;
                // Forgotten before EndTimer, so the StopTimer calls it leads to do not stop the
                // task that is still running them.
                m_corTimer = null;
                m_nClockTask++;
                EndTimer();
                yield break;
            }
            yield return wait;
        }
    }

    /// <summary>Counts clock tasks, so a task that a newer clock replaced ends on its next pass.</summary>
    int m_nClockTask;

    public void StopTimer()
    {
        m_bTimer = false;
        // Raised before the early return, so a waiting task ends even when no clock length is set.
        m_nClockTask++;
        if (m_fTimer == 0f) return;
        m_fTimer = 0f;
        TimerImage.Node.SetActive(false);
        ADTimerImage.Node.SetActive(false);
        m_enumTimerType = TimerType.None;
        if (m_corTimer != null) StopTask(m_corTimer);
        m_corTimer = null;
    }

    /// <summary>The clock ran out: a locked chest unlocks; the board is marked changed.</summary>
    public void EndTimer()
    {
        // Neither locked nor in a bubble, so the clock belongs to a generator.
        if (!IsLock() && !IsBubble())
        {
            EndMakeTimer();
            return;
        }
        if (IsLock())
        {
            // Goes through the cell when the view is bound to one; a loose view unlocks itself.
            if (m_mgSlot != null) m_mgSlot.SetLock(false);
            else SetLock(false);
            HideClocks();
            SetChestBox();
        }
        else if (m_mgSlot != null)
        {
            // The cell handles the burst, and the two closing calls below are skipped.
            m_mgSlot.BubblePang(false);
            return;
        }
        m_uiMerge?.OnChangeBoardSlot(false);
        StopTimer();
    }

    /// <summary>Whole seconds left on the clock; negative after its end.</summary>
    public int GetRemainTime() => (int)m_fTimer - (int)(kqDateTime.GetTime() - m_dtStart).TotalSeconds;

    protected override void OnEnable()
    {
        // Resumes the clock that OnDisable paused, with the same picture and the original start.
        if (m_bTimer && m_fTimer != 0f) StartTimer(true, m_enumTimerType);
    }

    protected override void OnDisable()
    {
        // Ends the task but, unlike StopTimer, keeps the length, start and type for OnEnable.
        m_nClockTask++;
        if (m_corTimer != null) StopTask(m_corTimer);
        m_corTimer = null;
    }

    // ---- the saved record ----

    public CellRecord GetData()
    {
        bool chest = IsChestBox();
        bool make = IsActiveMake();
        // A view without a cell is recorded as cell -1. Chest and generator values are written
        // just for items that are one, and the chest queue is copied so later draws leave the
        // record alone. Minutes are stored while a clock task exists: 90 seconds become 1.5.
        return new CellRecord(m_mgSlot?.GetNo() ?? -1, ID)
        {
            Fixed = IsFixed(),
            Sealed = IsSeal(),
            SealLv = m_nSealLv,
            Bubble = IsBubble(),
            IsChest = chest,
            ChestLocked = chest && IsLock(),
            ChestQueue = chest && m_listChestItem != null ? m_listChestItem.ToList() : [],
            ChestDiamond = chest && m_bIsUnLockChestDiamond,
            IsMake = make,
            MakeLock = make && m_bMakeLock,
            MakeHP = make ? m_nMakeHP : 0,
            Timer = m_bTimer,
            TimerStart = m_bTimer ? kqDateTime.ToUnixTime(m_dtStart) : 0,
            TimerMinutes = m_bTimer && m_corTimer != null ? m_fTimer / 60.0 : 0,
            TimerType = m_bTimer ? m_enumTimerType : TimerType.None,
            Token = IsCEvtItem(),
        };
    }
}
