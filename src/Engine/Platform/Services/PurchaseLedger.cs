using System.Globalization;
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// The purchases paid but not yet granted, and the non-consumables owned, kept in one app file written
/// atomically at every change (or in memory only). A damaged file is kept aside under a new name.
/// </summary>
public sealed class PurchaseLedger
{
    public const string DefaultFileName = "store_purchases.json";

    readonly string? _fileName;
    readonly List<StorePurchase> _pending = new();
    readonly HashSet<string> _owned = new(StringComparer.Ordinal);

    /// <summary>A ledger kept in <paramref name="fileName"/> among the app files; null keeps it in memory.</summary>
    public PurchaseLedger(string? fileName = DefaultFileName)
    {
        _fileName = fileName;
        if (fileName != null) Load(fileName);
    }

    public static PurchaseLedger InMemory() => new(null);

    public IReadOnlyList<StorePurchase> Pending => _pending;

    public bool Owns(string productId) => _owned.Contains(productId);

    /// <summary>Records a paid purchase; false (and nothing recorded) when it could not be written.</summary>
    public bool Record(StorePurchase purchase, bool owned)
    {
        _pending.Add(purchase);
        bool newlyOwned = owned && _owned.Add(purchase.ProductId);
        if (Save()) return true;
        _pending.Remove(purchase);
        if (newlyOwned) _owned.Remove(purchase.ProductId);
        return false;
    }

    /// <summary>Forgets a pending purchase once its goods are granted.</summary>
    public bool Remove(string transactionId)
    {
        int i = _pending.FindIndex(p => p.TransactionId == transactionId);
        if (i < 0) return false;
        _pending.RemoveAt(i);
        Save();
        return true;
    }

    bool Save()
    {
        if (_fileName == null) return true;
        var pending = new JsonArray(_pending.Count);
        foreach (var p in _pending)
            pending.Add(new JsonObject
            {
                ["transaction"] = p.TransactionId,
                ["product"] = p.ProductId,
                ["time"] = p.PurchasedAtUtc.ToString("O", CultureInfo.InvariantCulture),
            });
        var owned = new JsonArray(_owned.Count);
        foreach (var id in _owned) owned.Add(id);
        return AppFiles.WriteText(_fileName, new JsonObject { ["pending"] = pending, ["owned"] = owned }.ToString());
    }

    void Load(string fileName)
    {
        string? text = AppFiles.ReadText(fileName);
        if (text == null) return;
        if (JsonNode.Parse(text) is not JsonObject doc)
        {
            string aside = $"{fileName}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            AppFiles.WriteText(aside, text);
            Log.Error($"store: {fileName} is damaged; kept it as {aside} and started with no pending purchases");
            return;
        }
        foreach (var p in doc["pending"])
        {
            string transaction = p["transaction"].Value, product = p["product"].Value;
            if (transaction.Length == 0 || product.Length == 0) { Log.Error("store: a pending purchase without id was skipped"); continue; }
            DateTime.TryParse(p["time"].Value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time);
            _pending.Add(new StorePurchase(transaction, product, time));
        }
        foreach (var id in doc["owned"])
            if (id.Value.Length > 0) _owned.Add(id.Value);
    }
}
