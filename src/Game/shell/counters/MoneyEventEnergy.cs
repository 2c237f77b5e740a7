namespace MergeGame.Shell;

/// <summary>The event board's energy counter: the same as the main one, on the event pool and its refill window.</summary>
public sealed class MoneyEventEnergy : MoneyEnergy
{
    public new const string Shop = "EventEnergyShop";

    public override ItemEnergy? Pool => m_cPlayer?.EventEnergy;
    public override string ShopId => Shop;
}
