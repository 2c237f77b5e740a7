namespace MergeGame.Services;

/// <summary>A product as the store is told of it: the game's id, its id in each store, its type and its price.</summary>
public sealed record CatalogueProduct(string ProductId, string GooglePlayId, string AmazonAppsId, string AppleAppStoreId, bool Consumable, decimal Price)
{
    /// <summary>The price in whole units, as the purchase bookkeeping counts it.</summary>
    public int BookkeepingPrice => (int)decimal.Truncate(Price);
}
