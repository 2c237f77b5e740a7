using MergeGame.Services;

namespace MergeGame.Lobby;

/// <summary>What one store product gives: a diamond-shop offer (once, or all of its period's buys for a bundle) or a package offer.</summary>
public sealed record ShopProduct(string ProductId, CShopItem? Offer, CPackageShop? Package, int Passes);

/// <summary>Finds the offer behind a store product id.</summary>
public static class ShopProductRule
{
    /// <summary>The product's offer: shop rows in table order first, then packages; null for a product no table sells.</summary>
    public static ShopProduct? Find(string? sProductID, IEnumerable<CShopItem>? offers, IEnumerable<CPackageShop>? packages)
    {
        if (string.IsNullOrEmpty(sProductID)) return null;
        foreach (var offer in offers ?? [])
        {
            if (offer.xInApp.AsString == sProductID) return new ShopProduct(sProductID, offer, null, 1);
            if (HasBundle(offer) && offer.xInAppBundle.AsString == sProductID)
                return new ShopProduct(sProductID, offer, null, Math.Max(1, offer.xBuyNum.AsInt));
        }
        foreach (var package in packages ?? [])
            if (package.xInApp.AsString == sProductID) return new ShopProduct(sProductID, null, package, 1);
        return null;
    }

    /// <summary>A bundle id of 2 characters or fewer means the offer has no bundle.</summary>
    public static bool HasBundle(CShopItem offer) => offer.xInAppBundle.AsString.Length > 2;
}
