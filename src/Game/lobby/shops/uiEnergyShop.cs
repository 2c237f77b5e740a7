using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The energy shop of the main pool: the shared refills, the first diamond refill of the player's life free, the
/// purchase in the game log, click sounds, and the video button popping in after the opening.
/// </summary>
public sealed class uiEnergyShop : EnergyShopBase
{
    public const string WindowId = "EnergyShop";

    // scene fields of this shop
    public Node? BuyFreeButton;
    public Node? BuyEnergyLoading;

    kqEncrypt? x_bFree1Energy;

    protected override ItemEnergy? Pool => m_cPlayer?.Energy;

    protected override MoneyEnergy? Counter => Money?.Energy;

    protected override void BindCounters()
    {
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

    protected override void OnOpened()
    {
        if (BuyFreeButton?.GetComponent<Button>() is { } free) free.Interactable = false;
        if (AdBuyEnergyButton != null)
        {
            bool playIn = Free1Energy && !isAllAdGetRewared();
            AdBuyEnergyButton.LocalScale = playIn ? Vector3.Zero : Vector3.One;
            if (playIn) AdBuyEnergyButton.DOScale(1f, 0.3f).SetDelay(0.25f).SetEase(Ease.OutBack);
        }
        BuyEnergyLoading?.SetActive(false);
    }

    public override void activeBuyEnergyButton()
    {
        BuyFreeButton?.SetActive(!Free1Energy);
        if (BuyFreeButton?.GetComponent<Button>() is { } free) free.Interactable = true;
        if (BuyEnergyButton != null) BuyEnergyButton.Interactable = true;
        if (AdButton != null) AdButton.Interactable = AdDisableImage == null || !AdDisableImage.Node.ActiveSelf;
        // before the free refill the video button waits for it
        if (Free1Energy && !isAllAdGetRewared()) AdBuyEnergyButton?.SetActive(AdBuyEnergyText?.Text != "0");
    }

    protected override void PlayClick() => GameSnd.Play("click");

    /// <summary>The first diamond refill of the player's life is free; the others are paid and logged.</summary>
    protected override bool PayDiamondRefill(Services.CEnergyCharge row)
    {
        if (!Free1Energy)
        {
            x_bFree1Energy!.AsBool = true;
            activeBuyEnergyButton();
            if (AdBuyEnergyButton != null) AdBuyEnergyButton.LocalScale = Vector3.One;
            return true;
        }
        if (!m_cPlayer!.UseDiamond(row.xDiamond)) return false;
        m_cPlayer.Energy_log(DiamondCount.ToString(System.Globalization.CultureInfo.InvariantCulture), row.xDiamond.AsInt, row.xEnergy.AsInt);
        return true;
    }

    protected override void AfterDiamondRefill() => BuyEnergyLoading?.SetActive(true);

    protected override void GrantWithoutCounter(int nEnergy) => ShopGrants.Credit("energy", nEnergy);
}
