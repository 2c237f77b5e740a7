namespace MergeGame.Services;

/// <summary>A catalogue set by hand: product id to its entry, in the order added.</summary>
public sealed class ProductTypeDictionary : Dictionary<string, ProductItem>
{
    public ProductTypeDictionary() : base(StringComparer.Ordinal) { }
}
