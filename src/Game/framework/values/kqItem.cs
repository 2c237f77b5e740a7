namespace MergeGame.Framework;

/// <summary>An item of the design data: id (or code), count, rate and attribute, each protected.</summary>
public sealed class kqItem
{
    public kqEncrypt? xID;
    public kqEncrypt? xNum;
    public kqEncrypt? xRate;
    public kqEncrypt? xAttr;

    public override string ToString() => xID?.ToStr ?? "";
}
