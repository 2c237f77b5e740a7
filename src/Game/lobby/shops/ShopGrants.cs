using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The one grant of every paid product, by product id, whether or not a shop window is open: the goods are credited,
/// the offer's buys counted, the transaction noted and the player saved; only then does the purchase manager confirm
/// the purchase to the store. A shown window that sells the product flies the goods in and follows up.
/// </summary>
public static class ShopGrants
{
    public const string GrantedKey = "InApp_granted";
    public const string StarterProduct = "package_starter";
    public const int StarterBought = 131;

    static readonly List<IShopGrantView> s_views = new();

    public static void Join(IShopGrantView view)
    {
        if (!s_views.Contains(view)) s_views.Add(view);
    }

    public static void Leave(IShopGrantView view) => s_views.Remove(view);

    /// <summary>Forgets every window (a new scene).</summary>
    public static void Reset() => s_views.Clear();

    /// <summary>Makes this the purchase manager's granter.</summary>
    public static void Attach(kqInAppMng? inApp)
    {
        if (inApp != null) inApp.PurchaseGranter = Grant;
    }

    /// <summary>Grants a paid purchase once: a transaction already granted (and saved) only answers true.</summary>
    public static bool Grant(StorePurchase purchase)
    {
        if (Player.DB2 is { } db && ShopGrantLog.Contains(db.GetString(GrantedKey, ""), purchase.TransactionId))
        {
            Log.Warning($"shop: the goods of {purchase.ProductId} ({purchase.TransactionId}) were granted before; not again");
            return true;
        }
        return Grant(purchase.ProductId, purchase.TransactionId);
    }

    /// <summary>Grants the goods of one product; false (nothing changed) when no offer sells it or there is no player.</summary>
    public static bool Grant(string sProductID, string? sTransaction = null)
    {
        var player = Player.inst;
        var db = Player.DB2;
        if (player == null || db == null)
        {
            Log.Warning($"shop: no player to grant {sProductID} to; the purchase waits");
            return false;
        }
        var data = GameDataManager.inst;
        var product = ShopProductRule.Find(sProductID, data?.ShopItemManager?.Values, data?.PackageShopList?.Values);
        if (product == null)
        {
            Log.Error($"shop: no offer sells the product '{sProductID}'; nothing granted, the purchase stays pending");
            return false;
        }
        var view = s_views.LastOrDefault(v => v.Sells(product));
        int remaining = product.Offer != null ? GrantOffer(player, db, product, view) : GrantPackage(db, product, view);
        if (sTransaction != null) db.SetString(GrantedKey, ShopGrantLog.Add(db.GetString(GrantedKey, ""), sTransaction));
        player.Save();
        Log.Debug($"shop: granted {sProductID} and saved");
        if (view != null) Guard.Run(() => view.OnGranted(product, remaining), "ShopGrants.OnGranted");
        return true;
    }

    static int GrantOffer(Player player, kqEncryptDB db, ShopProduct product, IShopGrantView? view)
    {
        var offer = product.Offer!;
        int remaining = 0;
        for (int pass = 0; pass < product.Passes; pass++)
        {
            remaining = player.CShop_buy(offer);
            int diamonds = offer.xDiamond.AsInt;
            if (diamonds > 0) Give("diamond", diamonds, view, product, -1);
            for (int i = 0; i < offer.xItems.Length; i++) Give(offer.xItems[i], view, product, i);
        }
        if (product.ProductId == StarterProduct) db.SetInt(StarterProduct, StarterBought);
        return remaining;
    }

    static int GrantPackage(kqEncryptDB db, ShopProduct product, IShopGrantView? view)
    {
        var package = product.Package!;
        for (int i = 0; i < package.xItems.Length; i++) Give(package.xItems[i], view, product, i);
        if (db.GetString("PShop_id", "") != package.xPackageID.AsString) return 0;
        int bought = db.AddInt("PShop_buyNum", 1);
        int left = ShopOfferRule.PackageLeft(package.xBuyNum.AsInt, bought);
        // sold out ends the offer wherever it was bought, not only in front of the lobby
        if (left <= 0) db.SetInt("PShop_state", (int)EventState.None);
        return left;
    }

    static void Give(kqItem item, IShopGrantView? view, ShopProduct product, int index) =>
        Give(item.xID?.ToStr ?? "", item.xNum?.ToInt ?? 0, view, product, index);

    static void Give(string sItem, int nNum, IShopGrantView? view, ShopProduct product, int index)
    {
        if (view?.GrantPanel is { } panel && Shows(panel, sItem))
        {
            panel.Add(sItem, nNum, view.GrantSource(product, index));
            return;
        }
        Credit(sItem, nNum);
    }

    /// <summary>Whether the panel has a shown widget for the reward, which then credits it and flies it in.</summary>
    static bool Shows(MoneyPanel panel, string sItem)
    {
        Node? widget = RewardRoute.Of(sItem) switch
        {
            RewardRoute.Target.EventEnergy => panel.EventEnergy?.Node,
            RewardRoute.Target.Energy => panel.Energy?.Node,
            RewardRoute.Target.Diamond => panel.Diamond?.Node,
            RewardRoute.Target.Gold => panel.Gold?.Node,
            RewardRoute.Target.Inventory => panel.Inventory?.Node,
            _ => null,
        };
        return widget != null && widget.ActiveInHierarchy;
    }

    /// <summary>Credits a reward without a window, by the same routing the counters use.</summary>
    public static void Credit(string sItem, int nNum)
    {
        var player = Player.inst;
        if (player == null || nNum <= 0 && RewardRoute.Of(sItem) != RewardRoute.Target.Inventory) return;
        switch (RewardRoute.Of(sItem))
        {
            case RewardRoute.Target.EventEnergy: player.EventEnergy?.AddEnergy(nNum, true); break;
            case RewardRoute.Target.Energy: player.Energy?.AddEnergy(nNum, true); break;
            case RewardRoute.Target.Diamond: player.AddDiamond(nNum, true); break;
            case RewardRoute.Target.Gold: player.AddGold(nNum, true); break;
            case RewardRoute.Target.Inventory:
                for (int i = 0; i < Math.Max(1, nNum); i++) player.xQInven.Push(sItem, 0, false);
                player.xQInven.Invoke();
                break;
            default:
                Log.Warning($"shop: no counter takes the reward '{sItem}'; not granted");
                break;
        }
    }

    internal static Vector3 Centre(Node? node) => node?.WorldPosition ?? Vector3.Zero;
}
