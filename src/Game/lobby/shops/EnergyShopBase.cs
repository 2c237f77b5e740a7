using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// What the two energy shops share: a refill for diamonds that climbs the day's ladder, a refill for a rewarded video
/// limited per day, the day's counts that start again at midnight, and the pool's regeneration while it is not full.
/// Each shop says which pool it fills, where its counts live and what it adds.
/// </summary>
public abstract class EnergyShopBase : zBehaviour
{
    // scene fields
    public Image? AdDisableImage;
    public Button? AdButton;
    public Node? AdLoadingImage;
    public Node? AdBuyEnergyButton;
    public Button? BuyEnergyButton;
    public Label? AdBuyEnergyText, BuyEnergyText, BuyDiamondText;
    public Image? FillEnergyImage;
    public Label? EnergyTimeText;
    /// <summary>What the bar says while the pool is full and has no countdown.</summary>
    public Label? EnergyFullText;
    public Node? ChargeAnimation;
    public MoneyPanel? Money;

    protected Player? m_cPlayer;
    RewardedVideoFlow? _video;
    RewardedVideoFlow Video => _video ??= new(isVisible, OnAdWatched, () => setEnableAdButton(true));
    protected List<CEnergyCharge> m_listAdEnergy = new(), m_listDiamondEnergy = new();
    TaskHandle? m_corEnergy;
    protected float m_fFillHeight;
    protected kqEncrypt? x_nAdCnt, x_sAdDate, x_nDiamondCnt;
    readonly Joins _joins = new();

    /// <summary>The pool the shop refills.</summary>
    protected abstract ItemEnergy? Pool { get; }

    /// <summary>The counter the refills fly to.</summary>
    protected abstract MoneyEnergy? Counter { get; }

    /// <summary>Binds the day and the two counts of the shop's own store.</summary>
    protected abstract void BindCounters();

    public override void onCreate()
    {
        m_cPlayer = Player.inst;
        var charges = GameDataManager.inst?.EnergyChargeManager;
        m_listAdEnergy = charges?.GetCategory("ad") ?? new();
        m_listDiamondEnergy = charges?.GetCategory("diamond") ?? new();
        if (m_listDiamondEnergy.Count == 0) Log.Error($"{GetType().Name}: the energy_charge table has no diamond refill; the diamond button gives nothing");
        m_fFillHeight = FillEnergyImage?.Sprite?.Height ?? 0f;
        if (m_fFillHeight <= 0f) m_fFillHeight = FillEnergyImage?.Node.SizeDelta.X ?? 0f;
        if (AdBuyEnergyText != null) AdBuyEnergyText.Text = "0";
        if (BuyDiamondText != null) BuyDiamondText.Text = "30";
        BindCounters();
    }

    protected int AdCount => x_nAdCnt?.AsInt ?? 0;
    protected int DiamondCount => x_nDiamondCnt?.AsInt ?? 0;

    public override void onOpen() => Open();

    public void Open()
    {
        if (isVisible()) return;
        show();
        updateAdEnergy();
        _joins.Join(kqAdsMng.inst, a => a.OnRewardedAd += OnRewardAd, a => a.OnRewardedAd -= OnRewardAd);
        _joins.Join(Pool, p => p.OnChangeEnergy += OnChangeEnergy, p => p.OnChangeEnergy -= OnChangeEnergy);
        Video.Reset();
        OnChangeEnergy();
        if (BuyEnergyButton != null) BuyEnergyButton.Interactable = false;
        if (AdButton != null) AdButton.Interactable = false;
        CancelInvoke();
        Invoke(nameof(activeBuyEnergyButton), 1f);
        Main.inst?.ShowBanner();
        OnOpened();
    }

    /// <summary>What the shop adds to the opening.</summary>
    protected virtual void OnOpened() { }

    /// <summary>The delayed call a second after opening: the refill buttons react from now on.</summary>
    public virtual void activeBuyEnergyButton()
    {
        if (BuyEnergyButton != null) BuyEnergyButton.Interactable = true;
        if (AdButton != null) AdButton.Interactable = AdDisableImage == null || !AdDisableImage.Node.ActiveSelf;
        if (!isAllAdGetRewared()) AdBuyEnergyButton?.SetActive(AdBuyEnergyText?.Text != "0");
    }

    public bool isAllAdGetRewared() => !ShopEnergyLadder.AdLeft(AdCount, m_listAdEnergy.Count);

    /// <summary>Starts the day's counts again, both of them, when the stored day is not today.</summary>
    protected void ResetForToday()
    {
        if (x_sAdDate == null || x_nAdCnt == null || x_nDiamondCnt == null) return;
        var (day, ad, diamond) = ShopEnergyLadder.ForToday(x_sAdDate.AsString, AdCount, DiamondCount, kqDateTime.GetDate());
        if (day == x_sAdDate.AsString) return;
        x_sAdDate.AsString = day;
        x_nAdCnt.AsInt = ad;
        x_nDiamondCnt.AsInt = diamond;
    }

    public void updateAdEnergy()
    {
        ResetForToday();
        if (!isAllAdGetRewared())
        {
            AdBuyEnergyButton?.SetActive(true);
            var row = m_listAdEnergy[ShopEnergyLadder.Row(AdCount, m_listAdEnergy.Count)];
            if (AdBuyEnergyText != null) AdBuyEnergyText.Text = "+" + row.xEnergy.AsInt;
            setEnableAdButton(kqAdsMng.inst?.IsRewardAdLoaded() ?? false);
        }
        else
        {
            if (AdBuyEnergyText != null) AdBuyEnergyText.Text = "0";
            if (AdLoadingImage != null) Tweens.Kill(AdLoadingImage);
            AdBuyEnergyButton?.SetActive(false);
        }
        if (DiamondRow() is { } diamondRow)
        {
            if (BuyEnergyText != null) BuyEnergyText.Text = "+" + diamondRow.xEnergy.AsInt;
            if (BuyDiamondText != null) BuyDiamondText.Text = diamondRow.xDiamond.AsInt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The diamond row of today's count; nothing for an empty ladder.</summary>
    protected CEnergyCharge? DiamondRow()
    {
        int i = ShopEnergyLadder.Row(DiamondCount, m_listDiamondEnergy.Count);
        return i < 0 ? null : m_listDiamondEnergy[i];
    }

    public void setEnableAdButton(bool bEnable)
    {
        AdDisableImage?.Node.SetActive(!bEnable);
        if (AdButton != null) AdButton.Interactable = bEnable;
        ShellUi.TurnSpinner(AdLoadingImage, !bEnable);
    }

    // ---- refills ----

    /// <summary>The click sound of the refill buttons, where the shop has one.</summary>
    protected virtual void PlayClick() { }

    public void OnClickAdEnergy()
    {
        PlayClick();
        setEnableAdButton(false);
        Video.Start();
    }

    public void OnRewardAd(string sAction) => Video.OnRewardAd(sAction);

    void OnAdWatched()
    {
        // a video finished after midnight is the new day's first, and counted
        ResetForToday();
        if (m_listAdEnergy.Count == 0 || isAllAdGetRewared()) { updateAdEnergy(); return; }
        var row = m_listAdEnergy[ShopEnergyLadder.Row(AdCount, m_listAdEnergy.Count)];
        Grant(AdBuyEnergyText, row);
        x_nAdCnt!.AsInt = AdCount + 1;
        updateAdEnergy();
        Player.inst?.Save();
    }

    /// <summary>The diamond refill: the row of today's count (a day that ended starts again first), counted once paid.</summary>
    public void OnClickBuyEnergy()
    {
        PlayClick();
        ResetForToday();
        var row = DiamondRow();
        if (row == null || m_cPlayer == null || x_nDiamondCnt == null) return;
        if (!PayDiamondRefill(row)) return;
        Grant(BuyEnergyText, row);
        x_nDiamondCnt.AsInt = DiamondCount + 1;
        updateAdEnergy();
        AfterDiamondRefill();
        Player.inst?.Save();
    }

    /// <summary>Pays the refill's diamonds; false when the player has too few (the diamond shop's message shows).</summary>
    protected virtual bool PayDiamondRefill(CEnergyCharge row) => m_cPlayer!.UseDiamond(row.xDiamond);

    protected virtual void AfterDiamondRefill() { }

    void Grant(Label? from, CEnergyCharge row)
    {
        var position = from?.Node.WorldPosition ?? Node.WorldPosition;
        if (Counter is { } counter) counter.Add(position, row.xEnergy.AsInt, null, 1);
        else GrantWithoutCounter(row.xEnergy.AsInt);
        Main.StageLog(row.StageLog, 1);
    }

    /// <summary>The energy of a refill when the window has no counter to fly it to.</summary>
    protected abstract void GrantWithoutCounter(int nEnergy);

    // ---- regeneration ----

    public void OnChangeEnergy()
    {
        var pool = Pool;
        if (pool == null) return;
        if (pool.IsFullEnergy())
        {
            StopChargeEnergy();
            FillEnergyImage?.DOFillAmount(1f, 1f);
            EnergyTimeText?.Node.SetActive(false);
            EnergyFullText?.Node.SetActive(true);
            ChargeAnimation?.SetActive(false);
            return;
        }
        if (m_corEnergy != null) return;
        EnergyTimeText?.Node.SetActive(true);
        EnergyFullText?.Node.SetActive(false);
        ChargeAnimation?.SetActive(true);
        // a bar of no height refreshes every second rather than never
        m_corEnergy = StartTask(OnChargeEnergy(MoneyEnergy.ChargePeriod(pool.GetEnergyTime(), m_fFillHeight)));
    }

    public IEnumerator OnChargeEnergy(float fPeriod)
    {
        var wait = Wait.RealSeconds(fPeriod);
        while (true)
        {
            if (Pool is { } pool)
            {
                if (FillEnergyImage != null) FillEnergyImage.FillAmount = Math.Clamp(pool.GetEnergyFillAmount(), 0f, 1f);
                if (EnergyTimeText != null) EnergyTimeText.Text = pool.GetEnergyChargeTime();
            }
            yield return wait;
        }
    }

    public void StopChargeEnergy()
    {
        if (m_corEnergy == null) return;
        StopTask(m_corEnergy);
        m_corEnergy = null;
    }

    public void Close()
    {
        if (!isVisible()) return;
        StopChargeEnergy();
        _joins.LeaveAll();
        if (AdLoadingImage != null) Tweens.Kill(AdLoadingImage);
        hide();
        Main.inst?.HideBanner(false);
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
