using System.Numerics;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>A shown shop window that flies in the goods of the products it sells and follows up on a grant.</summary>
public interface IShopGrantView
{
    /// <summary>The window's counters, which credit and fly the goods in.</summary>
    MoneyPanel? GrantPanel { get; }

    bool Sells(ShopProduct product);

    /// <summary>Where reward <paramref name="nItem"/> of the product flies from; -1 is the offer's diamond figure.</summary>
    Vector3 GrantSource(ShopProduct product, int nItem);

    /// <summary>The goods are the player's and saved; <paramref name="nRemaining"/> buys are left.</summary>
    void OnGranted(ShopProduct product, int nRemaining);
}
