using System.Globalization;

namespace MergeGame.Engine.Platform.Services;

/// <summary>A product of the store's catalogue with its store price (in <see cref="Currency"/>, an ISO code).</summary>
public sealed record StoreProduct(string Id, bool Consumable, decimal Price, string Currency)
{
    /// <summary>The price as plain decimal text in the invariant culture ("4.99").</summary>
    public string PriceText => Price.ToString(CultureInfo.InvariantCulture);
}
