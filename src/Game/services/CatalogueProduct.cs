namespace MergeGame.Services;

/// <summary>A product as the store is told of it: the game's id, its id in each store, its type and bookkeeping price.</summary>
public sealed record CatalogueProduct(string ProductId, string GooglePlayId, string AmazonAppsId, string AppleAppStoreId, bool Consumable, int Price);
