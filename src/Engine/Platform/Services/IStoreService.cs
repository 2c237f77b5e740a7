namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// The platform store. A paid purchase stays pending until the game calls <see cref="ConfirmGranted"/>
/// after granting the goods; pending purchases are delivered again once at the next start, so a crash
/// between payment and grant never loses a paid item.
/// </summary>
public interface IStoreService
{
    bool IsInitialized { get; }

    /// <summary>Starts the store once with the catalogue; <see cref="Initialized"/> or <see cref="InitializeFailed"/> follows,
    /// then every pending purchase through <see cref="PurchaseSucceeded"/> with <c>Redelivered</c> set.</summary>
    void Initialize(IReadOnlyList<StoreProduct> catalogue);

    event Action? Initialized;
    event Action<string>? InitializeFailed;

    IReadOnlyList<StoreProduct> Products { get; }
    StoreProduct? FindProduct(string productId);

    bool IsPurchasing { get; }

    /// <summary>Starts a purchase; a refusal (not started, unknown product, one in progress) is reported through <see cref="PurchaseFailed"/> at once.</summary>
    void Purchase(string productId);

    event Action<StorePurchase>? PurchaseSucceeded;
    event Action<string, PurchaseFailure>? PurchaseFailed;

    /// <summary>The goods of this purchase were granted: it leaves the pending record.</summary>
    void ConfirmGranted(StorePurchase purchase);

    IReadOnlyList<StorePurchase> PendingPurchases { get; }

    /// <summary>Whether the player owns the non-consumable product.</summary>
    bool HasReceipt(string productId);
}
