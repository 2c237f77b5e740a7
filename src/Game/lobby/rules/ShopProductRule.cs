using MergeGame.Framework;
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

    /// <summary>
    /// What the store's confirmation calls the product: a package's title, "Starter pack", or a diamond pack's
    /// amount ("60 Diamonds"); null for anything else, which the confirmation names by its id.
    /// </summary>
    public static string? DisplayName(ShopProduct? product, Func<string, string> text)
    {
        if (product?.Package is { } package)
            return text("PACKAGE_" + package.xPackageID.AsString) is { Length: > 0 } title ? title : null;
        if (product?.Offer is not { } offer) return null;
        if (product.ProductId == "package_starter") return text("UI_STARTER_PACK") is { Length: > 0 } starter ? starter : null;
        int diamonds = offer.xDiamond.AsInt;
        if (diamonds <= 0 || offer.xItems.Length > 0) return null;
        return $"{G.NumberComma(diamonds)} {text("SHOP_DIAMOND")}".Trim();
    }

    /// <summary>A bundle id of 2 characters or fewer means the offer has no bundle.</summary>
    public static bool HasBundle(CShopItem offer) => offer.xInAppBundle.AsString.Length > 2;
}
