using System.Collections;
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// An energy pool with a cap and time regeneration: below the cap it gains one unit at the end of every step.
/// The step start is stored, so the pool catches up with the steps that passed while the game was closed.
/// Rewards may lift the energy above the cap; regeneration never does.
/// </summary>
public sealed class ItemEnergy : Behaviour
{
    public EnumEneryType EnergyType;

    public kqEncrypt? xEnergy;
    public kqEncrypt? xEnergyTimer;

    public event Action? OnChangeEnergy;

    DateTime m_dtEnergy = kqDateTime.m_origin;
    int m_nEnergyLimit;
    int m_nEnergyTime;
    TaskHandle? m_corEnergy;
    readonly Joins m_joins = new();

    /// <summary>Binds the pool to the player's stored values and reads the cap and step.</summary>
    public void Set()
    {
        var player = Player.inst;
        if (player != null)
        {
            switch (EnergyType)
            {
                case EnumEneryType.Main:
                    xEnergy = player.xEnergy;
                    xEnergyTimer = player.xEnergyTimer;
                    break;
                case EnumEneryType.Event:
                    xEnergy = player.xEventEnergy;
                    xEnergyTimer = player.xEventEnergyTimer;
                    break;
            }
        }
        m_nEnergyLimit = Main.QLIntCfg("EnergyLimit", 0);
        m_nEnergyTime = Main.QLIntCfg("EnergyTime", 0);
        if (m_nEnergyLimit <= 0 || m_nEnergyTime <= 0)
            Log.Error($"ItemEnergy: {EnergyType} pool has cap {m_nEnergyLimit} and step {m_nEnergyTime} s; both must be above 0, so it does not regenerate");
        m_dtEnergy = kqDateTime.FromUnixTime(xEnergyTimer?.AsString is { Length: > 0 } text ? text : "0");
    }

    bool Regenerates => m_nEnergyLimit > 0 && m_nEnergyTime > 0;

    protected override void Start()
    {
        if (!m_joins.Joined) m_joins.Join(Main.inst, m => m.OnForeGroundMode += OnForeGroundMode, m => m.OnForeGroundMode -= OnForeGroundMode);
        UpdateEnergy(false);
    }

    public int Energy => xEnergy?.AsInt ?? 0;

    public string GetEnergy() => GetEnergy(Energy);
    public string GetEnergy(int nEnergy) => nEnergy.ToString("n0", CultureInfo.InvariantCulture);

    public bool IsFullEnergy() => Energy >= m_nEnergyLimit;

    public int GetEnergyTime() => m_nEnergyTime;

    public int GetEnergyLimit() => m_nEnergyLimit;

    /// <summary>Progress of the running step (not clamped).</summary>
    public float GetEnergyFillAmount() =>
        m_nEnergyTime <= 0 ? 0f : (float)((kqDateTime.GetTime() - m_dtEnergy).TotalMilliseconds / 1000.0) / m_nEnergyTime;

    /// <summary>"mm:ss" left in the running step, at least 00:00.</summary>
    public string GetEnergyChargeTime()
    {
        long elapsed = (long)(kqDateTime.GetTime() - m_dtEnergy).TotalSeconds;
        long r = Math.Max(0, m_nEnergyTime - elapsed);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", r / 60, r % 60);
    }

    /// <summary>Seconds until full, counting whole steps (the running step's progress is not taken off).</summary>
    public int GetRemainChargeTime() => IsFullEnergy() ? 0 : m_nEnergyTime * (m_nEnergyLimit - Energy);

    public void ChangeEnergy() => Callbacks.Raise(OnChangeEnergy, "ItemEnergy.OnChangeEnergy");

    /// <summary>Adds or removes energy without a clamp; spent and gained totals count over both pools.</summary>
    public void AddEnergy(int nEnergy, bool bNoti)
    {
        if (nEnergy == 0 || xEnergy == null) return;
        var player = Player.inst;
        if (player != null)
        {
            if (nEnergy < 0) player.xEnergy_use.AsInt = unchecked(player.xEnergy_use.AsInt - nEnergy);
            else player.xEnergy_get.AsInt = unchecked(player.xEnergy_get.AsInt + nEnergy);
        }
        xEnergy.AsInt = unchecked(xEnergy.AsInt + nEnergy);
        if (Energy < m_nEnergyLimit) StartChargeEnergy();
        else StopChargeEnergy();
        if (bNoti) Callbacks.Raise(OnChangeEnergy, "ItemEnergy.OnChangeEnergy");
    }

    /// <summary>Spends energy; short: the refill window opens and nothing is spent.</summary>
    public bool UseEnergy(int nEnergy)
    {
        if (Player.RefusedPrice("UseEnergy", nEnergy)) return false;
        if (Energy < nEnergy)
        {
            Main.inst?.OpenUI(EnergyType == EnumEneryType.Main ? "EnergyShop" : "EventEnergyShop", true);
            return false;
        }
        Player.inst?.DailyQuest("uenergy", new kqInt(Main.Num1));
        AddEnergy(-nEnergy, true);
        return true;
    }

    /// <summary>Starts a fresh step now unless one runs or the pool is full.</summary>
    public void StartChargeEnergy()
    {
        if (m_corEnergy != null || !Regenerates || Energy >= m_nEnergyLimit) return;
        SetStepStart(kqDateTime.GetTime());
        m_corEnergy = StartTask(OnChargeEnergy(m_nEnergyTime));
    }

    public void StopChargeEnergy()
    {
        if (m_corEnergy == null) return;
        StopTask(m_corEnergy);
        m_corEnergy = null;
    }

    /// <summary>Credits the whole steps passed since the step start, up to the cap.</summary>
    public void UpdateEnergy(bool bUpdate)
    {
        if (!Enabled || !Node.ActiveInHierarchy || xEnergy == null || xEnergyTimer == null) return;
        var now = kqDateTime.GetTime();
        var plan = EnergyCatchUp.Compute(Energy, m_nEnergyLimit, m_nEnergyTime, m_dtEnergy, now, bUpdate);
        if (!plan.Act) return;
        StopChargeEnergy();
        if (plan.Credit > 0)
        {
            xEnergy.AsInt = unchecked(xEnergy.AsInt + plan.Credit);
            if (Player.inst is { } player) player.xEnergy_get.AsInt = unchecked(player.xEnergy_get.AsInt + plan.Credit);
            Callbacks.Raise(OnChangeEnergy, "ItemEnergy.OnChangeEnergy");
        }
        if (!plan.Charge) return;
        if (plan.StepStart != m_dtEnergy) SetStepStart(plan.StepStart);
        m_corEnergy = StartTask(OnChargeEnergy((float)plan.WaitSeconds));
    }

    public void OnForeGroundMode() => UpdateEnergy(true);

    public IEnumerator OnChargeEnergy(float fDelayTime)
    {
        yield return Wait.RealSeconds(fDelayTime);
        m_corEnergy = null;
        UpdateEnergy(false);
    }

    void SetStepStart(DateTime start)
    {
        m_dtEnergy = start;
        if (xEnergyTimer != null) xEnergyTimer.AsString = kqDateTime.ToUnixTime(start).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        m_joins.LeaveAll();
    }
}
