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
/// The energy shop: a refill for diamonds that climbs a daily ladder (the first one of the player's life free), a
/// refill for a rewarded video limited per day, and the pool's regeneration while it is not full.
/// </summary>
public sealed class uiEnergyShop : zBehaviour
{
    public const string WindowId = "EnergyShop";

    // scene fields
    public Node? BuyFreeButton;
    public Image? AdDisableImage;
    public Button? AdButton;
    public Node? AdLoadingImage;
    public Node? AdBuyEnergyButton;
    public Button? BuyEnergyButton;
    public Node? BuyEnergyLoading;
    public Label? AdBuyEnergyText, BuyEnergyText, BuyDiamondText;
    public Image? FillEnergyImage;
    public Label? EnergyTimeText;
    public Node? ChargeAnimation;
    public MoneyPanel? Money;

    Player? m_cPlayer;
    public bool m_bRewardedAdOk, m_bRewardedAdClose;
    List<CEnergyCharge> m_listAdEnergy = new(), m_listDiamondEnergy = new();
    TaskHandle? m_corEnergy;
    float m_fFillHeight;
    kqEncrypt? x_bFree1Energy, x_nAdCnt, x_sAdDate, x_nDiamondCnt;
    readonly Joins _joins = new();

    ItemEnergy? Pool => m_cPlayer?.Energy;

    public override void onCreate()
    {
        m_cPlayer = Player.inst;
        var charges = GameDataManager.inst?.EnergyChargeManager;
        m_listAdEnergy = charges?.GetCategory("ad") ?? new();
        m_listDiamondEnergy = charges?.GetCategory("diamond") ?? new();
        if (m_listDiamondEnergy.Count == 0) Log.Error("uiEnergyShop: the energy_charge table has no diamond refill; the diamond button gives nothing");
        m_fFillHeight = FillEnergyImage?.Sprite?.Height ?? 0f;
        if (m_fFillHeight <= 0f) m_fFillHeight = FillEnergyImage?.Node.SizeDelta.X ?? 0f;
        if (AdBuyEnergyText != null) AdBuyEnergyText.Text = "0";
        if (BuyDiamondText != null) BuyDiamondText.Text = "30";
        var db = Player.DB2;
        if (db != null)
        {
            x_bFree1Energy = db.GetNewEncrypt("Free1Energy", kqEncryptType.Bool);
            x_nAdCnt = db.GetNewEncrypt("Energy_Ad_Cnt", 0);
            x_sAdDate = db.GetNewEncrypt("Energy_Ad_Date", "");
            x_nDiamondCnt = db.GetNewEncrypt("Energy_Diamond_Cnt", 0);
        }
        BuyFreeButton?.SetActive(!Free1Energy);
    }

    bool Free1Energy => x_bFree1Energy?.AsBool ?? false;
    int AdCount => x_nAdCnt?.AsInt ?? 0;
    int DiamondCount => x_nDiamondCnt?.AsInt ?? 0;

    public override void onOpen() => Open();

    public void Open()
    {
        if (isVisible()) return;
        show();
        updateAdEnergy();
        _joins.Join(kqAdsMng.inst, a => a.OnRewardedAd += OnRewardAd, a => a.OnRewardedAd -= OnRewardAd);
        _joins.Join(Pool, p => p.OnChangeEnergy += OnChangeEnergy, p => p.OnChangeEnergy -= OnChangeEnergy);
        m_bRewardedAdOk = m_bRewardedAdClose = false;
        OnChangeEnergy();
        if (BuyEnergyButton != null) BuyEnergyButton.Interactable = false;
        if (AdButton != null) AdButton.Interactable = false;
        if (BuyFreeButton?.GetComponent<Button>() is { } free) free.Interactable = false;
        CancelInvoke();
        Invoke(nameof(activeBuyEnergyButton), 1f);
        Main.inst?.ShowBanner();
        if (AdBuyEnergyButton != null)
        {
            bool playIn = Free1Energy && !isAllAdGetRewared();
            AdBuyEnergyButton.LocalScale = playIn ? Vector3.Zero : Vector3.One;
            if (playIn) AdBuyEnergyButton.DOScale(1f, 0.3f).SetDelay(0.25f).SetEase(Ease.OutBack);
        }
        BuyEnergyLoading?.SetActive(false);
    }

    public void activeBuyEnergyButton()
    {
        BuyFreeButton?.SetActive(!Free1Energy);
        if (BuyFreeButton?.GetComponent<Button>() is { } free) free.Interactable = true;
        if (BuyEnergyButton != null) BuyEnergyButton.Interactable = true;
        if (AdButton != null) AdButton.Interactable = AdDisableImage == null || !AdDisableImage.Node.ActiveSelf;
        if (Free1Energy && !isAllAdGetRewared()) AdBuyEnergyButton?.SetActive(AdBuyEnergyText?.Text != "0");
    }

    public bool isAllAdGetRewared() => !ShopEnergyLadder.AdLeft(AdCount, m_listAdEnergy.Count);

    /// <summary>Starts the day's counts again when the stored day is not today.</summary>
    void ResetForToday()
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

    CEnergyCharge? DiamondRow()
    {
        int i = ShopEnergyLadder.Row(DiamondCount, m_listDiamondEnergy.Count);
        return i < 0 ? null : m_listDiamondEnergy[i];
    }

    public void setEnableAdButton(bool bEnable)
    {
        AdDisableImage?.Node.SetActive(!bEnable);
        if (AdButton != null) AdButton.Interactable = bEnable;
        if (AdLoadingImage == null) return;
        Tweens.Kill(AdLoadingImage);
        AdLoadingImage.SetActive(!bEnable);
        if (!bEnable) AdLoadingImage.DORotate(-360f, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    // ---- refills ----

    public void OnClickAdEnergy()
    {
        GameSnd.Play("click");
        setEnableAdButton(false);
        if (!(kqAdsMng.inst?.IsRewardAdLoaded() ?? false)) return;
        Main.inst?.StartLoading(0.85f);
        m_bRewardedAdOk = m_bRewardedAdClose = true;
        kqAdsMng.inst!.ShowRewardedAd();
    }

    public void OnRewardAd(string sAction)
    {
        if (!isVisible()) return;
        switch (sAction)
        {
            case kqAdsMng.Ok when m_bRewardedAdOk:
                m_bRewardedAdOk = false;
                // a video finished after midnight is the new day's first
                ResetForToday();
                if (m_listAdEnergy.Count == 0 || isAllAdGetRewared()) { updateAdEnergy(); return; }
                var row = m_listAdEnergy[ShopEnergyLadder.Row(AdCount, m_listAdEnergy.Count)];
                Grant(AdBuyEnergyText, row);
                x_nAdCnt!.AsInt = AdCount + 1;
                updateAdEnergy();
                break;
            case kqAdsMng.Close when m_bRewardedAdClose:
                m_bRewardedAdClose = false;
                Main.inst?.StopLoading();
                break;
            case kqAdsMng.Loaded:
                setEnableAdButton(true);
                break;
        }
    }

    /// <summary>The diamond refill (the first of the player's life free): the row of today's count, counted once paid.</summary>
    public void OnClickBuyEnergy()
    {
        GameSnd.Play("click");
        // the counts of a day that has ended start again before the rung is chosen
        ResetForToday();
        var row = DiamondRow();
        if (row == null || m_cPlayer == null || x_nDiamondCnt == null) return;
        if (Free1Energy)
        {
            if (!m_cPlayer.UseDiamond(row.xDiamond)) return;
            m_cPlayer.Energy_log(DiamondCount.ToString(System.Globalization.CultureInfo.InvariantCulture), row.xDiamond.AsInt, row.xEnergy.AsInt);
        }
        else
        {
            x_bFree1Energy!.AsBool = true;
            activeBuyEnergyButton();
            if (AdBuyEnergyButton != null) AdBuyEnergyButton.LocalScale = Vector3.One;
        }
        Grant(BuyEnergyText, row);
        x_nDiamondCnt.AsInt = DiamondCount + 1;
        updateAdEnergy();
        BuyEnergyLoading?.SetActive(true);
    }

    void Grant(Label? from, CEnergyCharge row)
    {
        var position = from?.Node.WorldPosition ?? Node.WorldPosition;
        if (Money?.Energy is { } counter) counter.Add(position, row.xEnergy.AsInt, null, 1);
        else ShopGrants.Credit("energy", row.xEnergy.AsInt);
        Main.StageLog(row.StageLog, 1);
    }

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
            ChargeAnimation?.SetActive(false);
            return;
        }
        if (m_corEnergy != null) return;
        EnergyTimeText?.Node.SetActive(true);
        ChargeAnimation?.SetActive(true);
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
