/*
 * Holds paid purchases until their goods are granted, so that StoreBase can report ungranted ones
 * again at the next start. The constructor loads the file into a pending list and an owned set,
 * and callers read only those. Record and Remove change memory first, then rewrite the whole file
 * through Save. StoreBase calls Record before it reports a success, and Remove once the game
 * confirms the grant.
 */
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
    /// <summary>
    /// Ids match by exact characters, so two that differ only in case are different products.
    /// </summary>
    readonly HashSet<string> _owned = new(StringComparer.Ordinal);

    /// <summary>A ledger kept in <paramref name="fileName"/> among the app files; null keeps it in memory.</summary>
    public PurchaseLedger(string? fileName = DefaultFileName)
    {
        _fileName = fileName;
        if (fileName != null) Load(fileName);
    }

    public static PurchaseLedger InMemory() => new(null);

    /// <summary>
    /// This is the live list, not a copy: a loop whose body can lead to Record or Remove must run
    /// over a snapshot, as StoreBase.Initialize does with ToArray.
    /// </summary>
    public IReadOnlyList<StorePurchase> Pending => _pending;

    public bool Owns(string productId) => _owned.Contains(productId);

    /// <summary>Records a paid purchase; false (and nothing recorded) when it could not be written.</summary>
    public bool Record(StorePurchase purchase, bool owned)
    {
        _pending.Add(purchase);
        // True only if this call added the id, so the rollback below cannot take away ownership
        // recorded earlier.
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
        // An unknown id, such as one confirmed a second time, changes nothing and writes nothing.
        if (i < 0) return false;
        _pending.RemoveAt(i);
        Save();
        return true;
    }

    bool Save()
    {
        // Without a file there is nothing to fail, so Record keeps its entry.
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
            string aside = KeepAside(fileName, text);
            Log.Error($"store: {fileName} is damaged; kept it as {aside} and started with no pending purchases");
            return;
        }
        // Bad entries are collected and skipped one by one: of three pending purchases with one
        // lacking its product, two load and one is reported.
        var wrong = new List<string>();
        var pending = doc["pending"];
        if (!pending.IsArray && !pending.IsMissing) wrong.Add("'pending' is not a list");
        else
            foreach (var p in pending.Children)
            {
                if (!p.IsObject || !p["transaction"].IsString || !p["product"].IsString) { wrong.Add($"pending purchase {p} is not a purchase"); continue; }
                string transaction = p["transaction"].Value, product = p["product"].Value;
                if (transaction.Length == 0 || product.Length == 0) { wrong.Add("a pending purchase has no id"); continue; }
                // A time that does not parse leaves the default DateTime and the purchase is still
                // kept; RoundtripKind preserves the UTC kind written with "O".
                DateTime.TryParse(p["time"].Value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time);
                _pending.Add(new StorePurchase(transaction, product, time));
            }
        var owned = doc["owned"];
        if (!owned.IsArray && !owned.IsMissing) wrong.Add("'owned' is not a list");
        else
            foreach (var id in owned.Children)
            {
                if (id.IsString && id.Value.Length > 0) _owned.Add(id.Value);
                else wrong.Add($"owned entry {id} is not a product id");
            }
        if (wrong.Count == 0) return;
        // The copy must be made now, because the next Save rewrites the file from memory, without
        // the skipped entries.
        string copy = KeepAside(fileName, text);
        Log.Error($"store: {fileName} is partly unreadable ({string.Join("; ", wrong)}); kept it as {copy}, {_pending.Count} pending purchase(s) and {_owned.Count} owned product(s) read");
    }

    static string KeepAside(string fileName, string text)
    {
        string aside = $"{fileName}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        if (!AppFiles.WriteText(aside, text)) Log.Error($"store: could not keep {fileName} aside as {aside}");
        return aside;
    }
}
