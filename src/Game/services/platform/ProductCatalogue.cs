using MergeGame.Engine.Platform.Json;

namespace MergeGame.Services;

/// <summary>Builds the store catalogue from the backend's product table or from a list set by hand.</summary>
public static class ProductCatalogue
{
    /// <summary>
    /// One product per table row (keyed by product id) whose "price" is above 0; "android" and "ios" give the
    /// store ids, "consumable" the type. The price is read as a decimal, so a product at 0.99 is sold.
    /// </summary>
    public static List<CatalogueProduct> FromTable(JsonNode table)
    {
        var list = new List<CatalogueProduct>();
        foreach (string id in table.Keys)
        {
            var row = table[id];
            decimal price = (decimal)row["price"].GetDouble(0);
            if (price <= 0) continue;
            list.Add(Make(id, row["android"].Value, row["ios"].Value, row["consumable"].AsBool, price));
        }
        return list;
    }

    /// <summary>Every entry of the list, whatever its price.</summary>
    public static List<CatalogueProduct> FromList(ProductTypeDictionary products)
    {
        var list = new List<CatalogueProduct>(products.Count);
        foreach (var (id, item) in products) list.Add(Make(id, item.Android, item.IOS, item.IsConsumable, item.Price));
        return list;
    }

    static CatalogueProduct Make(string id, string? android, string? ios, bool consumable, decimal price)
    {
        string a = (android ?? "").Trim();
        if (a.Length < 2) a = id;
        string i = (ios ?? "").Trim();
        if (i.Length <= 1) i = a.Length > 1 ? a : id;
        return new CatalogueProduct(id, a, a, i, consumable, price);
    }
}
