using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// What every store stand-in shares: the catalogue, the one purchase in progress, the refusals, the
/// ledger of pending purchases and their redelivery at start. Subclasses decide how a purchase proceeds
/// and end it with <see cref="Complete"/> or <see cref="Fail"/>.
/// </summary>
public abstract class StoreBase : IStoreService
{
    readonly List<StoreProduct> _products = new();
    readonly HashSet<string> _delivered = new(StringComparer.Ordinal);

    protected StoreBase(PurchaseLedger ledger) => Ledger = ledger;

    public PurchaseLedger Ledger { get; }
    public bool IsInitialized { get; private set; }
    public bool IsPurchasing => InProgress != null;

    /// <summary>The product being bought, or null.</summary>
    protected StoreProduct? InProgress { get; private set; }

    public IReadOnlyList<StoreProduct> Products => _products;
    public IReadOnlyList<StorePurchase> PendingPurchases => Ledger.Pending;

    public event Action? Initialized;
    public event Action<string>? InitializeFailed;
    public event Action<StorePurchase>? PurchaseSucceeded;
    public event Action<string, PurchaseFailure>? PurchaseFailed;

    /// <summary>Why initialisation should fail, or null to start.</summary>
    protected virtual string? InitializeFailure => null;

    public void Initialize(IReadOnlyList<StoreProduct> catalogue)
    {
        if (IsInitialized) return;
        if (InitializeFailure is { } reason)
        {
            Log.Warning($"store: could not start: {reason}");
            Guard.Run(() => InitializeFailed?.Invoke(reason), "store: InitializeFailed listener");
            return;
        }
        _products.Clear();
        _products.AddRange(catalogue);
        IsInitialized = true;
        Guard.Run(() => Initialized?.Invoke(), "store: Initialized listener");
        foreach (var purchase in Ledger.Pending.ToArray())
        {
            if (!_delivered.Add(purchase.TransactionId)) continue;
            Log.Debug($"store: delivering again the ungranted purchase of {purchase.ProductId}");
            Succeeded(purchase with { Redelivered = true });
        }
    }

    public StoreProduct? FindProduct(string productId) => _products.Find(p => p.Id == productId);

    public bool HasReceipt(string productId) => IsInitialized && Ledger.Owns(productId);

    public void Purchase(string productId)
    {
        var product = FindProduct(productId);
        PurchaseFailure? refusal = !IsInitialized ? PurchaseFailure.NotInitialized
            : IsPurchasing ? PurchaseFailure.PurchaseInProgress
            : product == null ? PurchaseFailure.ProductUnavailable
            : !product.Consumable && Ledger.Owns(productId) ? PurchaseFailure.DuplicateTransaction
            : null;
        if (refusal is { } r)
        {
            Log.Warning($"store: purchase of '{productId}' refused: {r}");
            Guard.Run(() => PurchaseFailed?.Invoke(productId, r), "store: PurchaseFailed listener");
            return;
        }
        InProgress = product;
        Begin(product!);
    }

    /// <summary>The purchase of <paramref name="product"/> was started; end it with <see cref="Complete"/> or <see cref="Fail"/>.</summary>
    protected abstract void Begin(StoreProduct product);

    /// <summary>Payment taken: record it as pending, then report it. Not recorded means not taken.</summary>
    protected void Complete()
    {
        if (InProgress is not { } product) return;
        var purchase = new StorePurchase(Guid.NewGuid().ToString("N"), product.Id, Clock.Now.ToUniversalTime());
        if (!Ledger.Record(purchase, owned: !product.Consumable)) { Fail(PurchaseFailure.StorageFailed); return; }
        InProgress = null;
        _delivered.Add(purchase.TransactionId);
        Succeeded(purchase);
    }

    protected void Fail(PurchaseFailure reason)
    {
        if (InProgress is not { } product) return;
        InProgress = null;
        Log.Warning($"store: purchase of '{product.Id}' failed: {reason}");
        Guard.Run(() => PurchaseFailed?.Invoke(product.Id, reason), "store: PurchaseFailed listener");
    }

    void Succeeded(StorePurchase purchase) =>
        Guard.Run(() => PurchaseSucceeded?.Invoke(purchase), "store: PurchaseSucceeded listener");

    public void ConfirmGranted(StorePurchase purchase) => Ledger.Remove(purchase.TransactionId);
}
