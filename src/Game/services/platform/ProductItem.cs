namespace MergeGame.Services;

/// <summary>One product of a catalogue set by hand: bookkeeping price and per-store ids (empty or one character: use the catalogue key).</summary>
public sealed class ProductItem
{
    public int Price;
    public string Android = "";
    public string IOS = "";
    public string Memo = "";
    public bool IsConsumable = true;
}
