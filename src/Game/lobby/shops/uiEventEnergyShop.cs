using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The event energy shop (window "EventEnergyShop"): the energy shop's refills for the event pool that event boards
/// spend, with its day's counts in a store of its own ("Energy"); no free first refill, no game log, silent buttons.
/// </summary>
public sealed class uiEventEnergyShop : EnergyShopBase
{
    public const string WindowId = MoneyEventEnergy.Shop;
    public const string StoreName = "Energy";
    public const string AdDateKey = "Ad_Date", AdCountKey = "Ad_Cnt", DiamondCountKey = "Diamond_Cnt";

    public kqEncryptDB? m_dbEnergy;

    protected override ItemEnergy? Pool => m_cPlayer?.EventEnergy;

    protected override MoneyEnergy? Counter => Money?.EventEnergy;

    protected override void BindCounters()
    {
        m_dbEnergy = kqEncryptDBMng.GetDB(StoreName);
        x_sAdDate = m_dbEnergy.GetNewEncrypt(AdDateKey, "");
        x_nAdCnt = m_dbEnergy.GetNewEncrypt(AdCountKey, 0);
        x_nDiamondCnt = m_dbEnergy.GetNewEncrypt(DiamondCountKey, 0);
    }

    protected override void GrantWithoutCounter(int nEnergy) => ShopGrants.Credit("event_energy", nEnergy);
}
