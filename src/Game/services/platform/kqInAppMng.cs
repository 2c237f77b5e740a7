using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// Sells the real-money products: builds the catalogue, starts the store, runs one purchase at a time and
/// reports <see cref="OnInAppPurchase"/> "OK" or "Failed" with the product id. A paid purchase leaves the
/// store's pending record only once its goods are granted: by the subscribers of "OK" for a purchase of this
/// run, by <see cref="PendingGranter"/> for one the store delivers again after a restart.
/// </summary>
public sealed class kqInAppMng : Behaviour
{
    public const string OK = "OK", Failed = "Failed";
    public const string DeveloperPayload = "developerPayload";

    public static kqInAppMng? inst => OneInstance<kqInAppMng>.Current;

    public bool OnStartInitialized = true;
    public bool IsGameQuillLink;
    public string GameQuillArrayID = "";
    public ProductTypeDictionary ProductList = new();
    public string environment = "production";

    public event Action<string, string>? OnInAppPurchase;
    public event Action<string, string, string>? OnInAppPurchaseEvent;
    public event Action? OnStartPurchase;

    bool m_PurchaseInProgress;
    string m_sPurchaseID = "";
    int m_nRefInit = 2;
    bool m_bStoreStarted;
    bool m_bDuplicate;
    IStoreService? m_Controller;
    IStoreService? m_store;
    readonly Dictionary<string, LocalizedPrice> m_dicLocalizedPrice = new(StringComparer.Ordinal);
    Dictionary<string, int> m_dicProduct = new(StringComparer.Ordinal);

    // paid purchases waiting for their goods, and those granted in this run (so none is granted twice)
    readonly List<StorePurchase> m_listPending = new();
    readonly HashSet<string> m_granted = new(StringComparer.Ordinal);
    Func<StorePurchase, bool>? m_granter;

    /// <summary>The store has started.</summary>
    public bool IsInitialized => m_Controller != null;

    public bool IsPurchaseInProgress => m_PurchaseInProgress;

    /// <summary>Paid purchases of earlier runs whose goods are not granted yet.</summary>
    public IReadOnlyList<StorePurchase> PendingPurchases => m_listPending;

    /// <summary>
    /// Grants the goods of a product bought in an earlier run and not granted then; true once granted.
    /// Until one is set, and while it refuses, such purchases wait (also across restarts).
    /// </summary>
    public Func<string, bool>? PendingGranter
    {
        set => PurchaseGranter = value == null ? null : p => value(p.ProductId);
    }

    /// <summary>
    /// Grants the goods of a paid purchase (of this run or an earlier one) and saves them; true once granted. Once set,
    /// every paid purchase goes through it before the store is told the goods were given and "OK" is reported;
    /// a purchase it refuses stays pending and reports "Failed".
    /// </summary>
    public Func<StorePurchase, bool>? PurchaseGranter
    {
        get => m_granter;
        set
        {
            m_granter = value;
            GrantPending();
        }
    }

    protected override void Awake()
    {
        if (!OneInstance<kqInAppMng>.Claim(this, live => live.ClearSubscriptions()))
        {
            m_bDuplicate = true;
            return;
        }
        ClearSubscriptions();
    }

    void ClearSubscriptions()
    {
        OnInAppPurchase = null;
        OnInAppPurchaseEvent = null;
        OnStartPurchase = null;
    }

    protected override void Start()
    {
        if (m_bDuplicate) return;
        Log.Debug($"in-app: purchasing services up ({environment})");
        if (--m_nRefInit == 0) initializePurchasing();
        if (OnStartInitialized && --m_nRefInit == 0) initializePurchasing();
    }

    protected override void OnDestroy()
    {
        if (m_bDuplicate) return;
        if (m_store != null)
        {
            m_store.Initialized -= OnInitialized;
            m_store.InitializeFailed -= OnInitializeFailed;
            m_store.PurchaseSucceeded -= ProcessPurchase;
            m_store.PurchaseFailed -= OnPurchaseFailed;
        }
        OneInstance<kqInAppMng>.Release(this);
    }

    /// <summary>The caller's start signal.</summary>
    public void Init()
    {
        if (--m_nRefInit == 0) initializePurchasing();
    }

    /// <summary>Replaces the bookkeeping prices.</summary>
    public void Init(Dictionary<string, int> dicProduct) => m_dicProduct = new Dictionary<string, int>(dicProduct, StringComparer.Ordinal);

    void initializePurchasing()
    {
        if (m_bStoreStarted) return;
        m_bStoreStarted = true;
        var products = BuildCatalogue();
        string currency = Settings.GetString("store.currency", "USD");
        var catalogue = new List<StoreProduct>(products.Count);
        foreach (var p in products)
        {
            m_dicProduct[p.ProductId] = p.BookkeepingPrice;
            catalogue.Add(new StoreProduct(p.ProductId, p.Consumable, p.Price, currency));
        }

        m_store = PlatformServices.Store;
        m_store.Initialized += OnInitialized;
        m_store.InitializeFailed += OnInitializeFailed;
        m_store.PurchaseSucceeded += ProcessPurchase;
        m_store.PurchaseFailed += OnPurchaseFailed;
        m_store.Initialize(catalogue);
    }

    List<CatalogueProduct> BuildCatalogue()
    {
        if (IsGameQuillLink && GameQuillArrayID.Length > 1) return ProductCatalogue.FromTable(ReadTable(GameQuillArrayID));
        return ProductCatalogue.FromList(ProductList);
    }

    static JsonNode ReadTable(string id) => kqQuillMng.inst?.GetObjectArray(id) ?? new JsonObject();

    void OnInitialized()
    {
        Log.Debug("OnInitialized!!!!!!!!!!!!!!");
        m_Controller = m_store;
        Log.Debug("Available items:");
        foreach (var p in m_store!.Products)
        {
            m_dicLocalizedPrice[p.Id] = new LocalizedPrice(p.Price, p.Currency);
            Log.Debug($"  {p.Id}: {p.PriceText} {p.Currency}");
        }
    }

    void OnInitializeFailed(string reason)
    {
        Log.Warning("Billing failed to initialize!");
        Log.Warning($"in-app: {reason}");
    }

    // ---- purchases ----

    public void Purchase(string productID)
    {
        if (DeviceInfo.InternetReachability == Reachability.NotReachable) { Report(Failed, productID); return; }
        if (m_PurchaseInProgress)
        {
            Log.Debug("Please wait, purchase in progress");
            Report(Failed, productID);
            return;
        }
        if (m_Controller == null)
        {
            Log.Error("Purchasing is not initialized");
            Report(Failed, productID);
            return;
        }
        if (m_Controller.FindProduct(productID) == null)
        {
            Log.Error("No product has id " + productID);
            Report(Failed, productID);
            return;
        }
        Callbacks.Raise(OnStartPurchase, "kqInAppMng.OnStartPurchase");
        m_PurchaseInProgress = true;
        m_sPurchaseID = productID;
        Log.Debug($"in-app: buying {productID} ({DeveloperPayload})");
        m_Controller.Purchase(productID);
    }

    void ProcessPurchase(StorePurchase purchase)
    {
        bool ours = m_PurchaseInProgress && !purchase.Redelivered && purchase.ProductId == m_sPurchaseID;
        if (!ours)
        {
            // paid in an earlier run (or outside a purchase of ours): kept until its goods are granted
            if (m_granted.Contains(purchase.TransactionId) || m_listPending.Exists(p => p.TransactionId == purchase.TransactionId)) return;
            Log.Debug($"in-app: purchase of {purchase.ProductId} waits for its goods");
            m_listPending.Add(purchase);
            GrantPending();
            return;
        }
        m_PurchaseInProgress = false;
        m_sPurchaseID = "";
        if (m_granter != null && !TryGrant(purchase))
        {
            // paid but not given: kept for a later run, and the buying screen restores its button
            Log.Error($"in-app: the goods of {purchase.ProductId} could not be granted; the purchase stays pending");
            m_listPending.Add(purchase);
            Report(Failed, purchase.ProductId);
            return;
        }
        m_granted.Add(purchase.TransactionId);
        if (m_granter != null) m_store!.ConfirmGranted(purchase);
        Report(OK, purchase.ProductId);
        string currency = m_dicLocalizedPrice.TryGetValue(purchase.ProductId, out var price) ? price.isoCurrencyCode : "";
        Callbacks.Raise(OnInAppPurchaseEvent, purchase.ProductId, currency, GetLocalizedPriceString(purchase.ProductId), "kqInAppMng.OnInAppPurchaseEvent");
        // without a granter the subscribers of "OK" have given the goods by now
        if (m_granter == null) m_store!.ConfirmGranted(purchase);
    }

    bool TryGrant(StorePurchase purchase)
    {
        bool granted = false;
        Guard.Run(() => granted = m_granter!(purchase), "kqInAppMng.PurchaseGranter");
        return granted;
    }

    void OnPurchaseFailed(string productId, PurchaseFailure reason)
    {
        // a refusal of some other purchase leaves the running one alone
        if (m_PurchaseInProgress && productId == m_sPurchaseID)
        {
            m_PurchaseInProgress = false;
            m_sPurchaseID = "";
        }
        if (reason == PurchaseFailure.DuplicateTransaction)
        {
            Report(OK, productId);
            return;
        }
        Log.Warning("Store specific error code: " + reason);
        Report(Failed, productId);
    }

    void GrantPending()
    {
        if (m_granter == null || m_store == null || m_listPending.Count == 0) return;
        foreach (var purchase in m_listPending.ToArray())
        {
            if (!TryGrant(purchase))
            {
                Log.Warning($"in-app: the goods of {purchase.ProductId} could not be granted yet; the purchase stays pending");
                continue;
            }
            m_listPending.Remove(purchase);
            m_granted.Add(purchase.TransactionId);
            m_store.ConfirmGranted(purchase);
            Log.Debug($"in-app: granted the goods of {purchase.ProductId} bought earlier");
        }
    }

    void Report(string word, string productId) =>
        Callbacks.Raise(OnInAppPurchase, word, productId, "kqInAppMng.OnInAppPurchase");

    // ---- prices ----

    /// <summary>The price text of a shop button; null when the store knows no price for the product.</summary>
    public string? GetLocalizedPrice(string sProductID, bool bConvert)
    {
        if (!m_dicLocalizedPrice.TryGetValue(sProductID, out var price) || price.localizedPrice == 0) return null;
        if (bConvert && price.isoCurrencyCode == "KRW" && IsKorean)
            return string.Format(CultureInfo.InvariantCulture, "{0:n0}원", decimal.Truncate(price.localizedPrice));
        return price.localizedPrice.ToString(CultureInfo.InvariantCulture) + " " + price.isoCurrencyCode;
    }

    /// <summary>The store price as plain decimal text; "0" when unknown.</summary>
    public string GetLocalizedPriceString(string sProductID) =>
        m_dicLocalizedPrice.TryGetValue(sProductID, out var price) && price.localizedPrice != 0
            ? price.localizedPrice.ToString(CultureInfo.InvariantCulture)
            : "0";

    /// <summary>The bookkeeping price; 1 for a product the catalogue does not know.</summary>
    public int getPrice(string sProductID) => m_dicProduct.TryGetValue(sProductID, out int price) ? price : 1;

    public bool HadPurchased(string productId) => m_Controller != null && m_Controller.HasReceipt(productId);

    /// <summary>Only the iOS store restores on request; elsewhere nothing happens and the callback is not called.</summary>
    public void RestorePurchase(Action<bool> callback) { }

    /// <summary>The desktop store keeps what is owned and delivers again what is pending at start: offer the pending ones again.</summary>
    public void RestoreButtonClick()
    {
        GrantPending();
        Log.Debug("Transactions restored. " + (m_Controller != null));
    }

    public bool NeedRestoreButton() => false;

    static bool IsKorean => Prefs.GetString("_Language", DeviceInfo.SystemLanguage) == "Korean";
}
