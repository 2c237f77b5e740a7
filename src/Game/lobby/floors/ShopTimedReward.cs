using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// What the floor's gold and energy buttons share: a period that fills on the one-second clock, a glowing pulsing
/// button when it has passed, and the collection that starts the next period from the stored start.
/// </summary>
public abstract class ShopTimedReward : Behaviour
{
    // scene parts (FloorRewardLayout)
    public Button? GetButton;
    public zScalePumpLoop? ScalePump;
    public Node GetHelp = null!, TimerGroup = null!, EffectImage = null!;
    public Image FillImage = null!;
    public kqGlintController? Shiny;
    public Label TimeText = null!;

    public bool m_bCreate, m_bTimer;
    public DateTime m_dtStartTime, m_dtEndTime;
    public string m_sFloor = "";
    public int m_nFloor;
    public CShop? m_cShop;
    protected CShopUpgrade? m_cAmount, m_cTime;
    readonly Joins _timer = new();

    protected static kqEncryptDB Store => Player.MainDB;

    protected abstract string AmountCode { get; }
    protected abstract string TimeCode { get; }
    protected abstract string StartKey { get; }

    public bool IsReady => !TimerGroup.ActiveSelf;

    /// <summary>The amount one collection pays at the floor's level.</summary>
    public int GetAmount() => m_cAmount?.GetNum(Store.GetInt(FloorRewardRules.LevelKey(m_sFloor, AmountCode), 0)) ?? 0;

    /// <summary>The period at the floor's level, in seconds.</summary>
    public int GetPeriod() => m_cTime?.GetTime(Store.GetInt(FloorRewardRules.LevelKey(m_sFloor, TimeCode), 0)) ?? CShopUpgrade.FallbackPeriod;

    /// <summary>Remembers the floor and its rows; false when the floor has no record.</summary>
    protected bool Create(string sFloor)
    {
        m_sFloor = sFloor;
        m_nFloor = G.IntParse(sFloor.Length > 1 ? sFloor[1..] : "");
        var data = GameDataManager.inst;
        m_cAmount = data?.ShopUpgradeManager?.GetShopUpgrade(AmountCode);
        m_cTime = data?.ShopUpgradeManager?.GetShopUpgrade(TimeCode);
        m_cShop = data?.ShopManager?.GetShop(sFloor);
        if (m_cShop == null) return false;
        m_bCreate = true;
        FillImage.FillAmount = 1f;
        return true;
    }

    protected DateTime StoredStart() => kqDateTime.FromUnixTime(Store.GetLong(StartKey, 0));

    /// <summary>End of the running period; a clock set back before the start counts from now.</summary>
    protected void RecomputeEnd()
    {
        long start = kqDateTime.ToUnixTime(m_dtStartTime);
        long now = kqDateTime.ToUnixTime(kqDateTime.GetTime());
        if (now < start) m_dtStartTime = kqDateTime.FromUnixTime(now);
        m_dtEndTime = m_dtStartTime.AddSeconds(GetPeriod());
    }

    protected void CheckReady()
    {
        if (!m_bCreate) return;
        if ((m_dtEndTime - kqDateTime.GetTime()).TotalSeconds <= 0) setEnableReward(true);
        else
        {
            Subscribe();
            setEnableReward(false);
        }
    }

    protected override void OnEnable()
    {
        if (!m_bCreate) return;
        RecomputeEnd();
        CheckReady();
        OnTimer(kqDateTime.GetTime());
    }

    protected override void OnDisable() => Unsubscribe();

    protected void Subscribe()
    {
        if (m_bTimer) return;
        m_bTimer = _timer.Join(Main.inst, m => m.OnTimer += OnTimer, m => m.OnTimer -= OnTimer);
    }

    protected void Unsubscribe()
    {
        if (!m_bTimer) return;
        _timer.LeaveAll();
        m_bTimer = false;
    }

    /// <summary>One second of the clock: the countdown and the bar, or ready when the period has passed.</summary>
    public void OnTimer(DateTime now)
    {
        if (!m_bCreate || IsDestroyed) return;
        long remaining = FloorRewardRules.Remaining(kqDateTime.ToUnixTime(m_dtStartTime), GetPeriod(), kqDateTime.ToUnixTime(now));
        if (remaining <= 0)
        {
            TimeText.Text = "00:00";
            if (m_bTimer)
            {
                Unsubscribe();
                setEnableReward(true);
            }
            FillImage.FillAmount = 1f;
            return;
        }
        TimeText.Text = kqDateTime.SecToTime(remaining);
        if (!Tweens.IsTweening(FillImage)) FillImage.FillAmount = FloorRewardRules.Fill(remaining, GetPeriod());
    }

    /// <summary>Ready: glow, hint, sweep and pulse on, countdown hidden. Waiting: the other way round.</summary>
    public virtual void setEnableReward(bool bReady)
    {
        TimerGroup.SetActive(!bReady);
        EffectImage.SetActive(bReady);
        GetHelp.SetActive(bReady);
        if (bReady) GaugeEffects.Play(ScalePump, Shiny);
        else GaugeEffects.Stop(ScalePump, Shiny);
        if (bReady)
        {
            Tweens.Kill(FillImage);
            FillImage.FillAmount = 1f;
        }
    }

    /// <summary>The collection: the lobby's counter pays with its fly-in, the start is stored, the bar empties.</summary>
    protected void Collect(string sItem, int nAmount)
    {
        setEnableReward(false);
        var lobby = uiLobby.inst;
        lobby?.ShowFastTopMenu();
        var from = GetButton?.Node.WorldPosition ?? Node.WorldPosition;
        lobby?.Money?.Add(sItem, nAmount, from);
        m_dtStartTime = kqDateTime.GetTime();
        Store.SetLong(StartKey, kqDateTime.ToUnixTime(m_dtStartTime));
        RecomputeEnd();
        Tweens.Kill(FillImage);
        FillImage.DOFillAmount(0f, 2f).SetDelay(0.7f).OnComplete(Subscribe);
        TimeText.Text = kqDateTime.SecToTime(GetPeriod());
    }
}
