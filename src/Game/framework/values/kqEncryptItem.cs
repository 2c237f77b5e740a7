namespace MergeGame.Framework;

/// <summary>One item id and count of a <see cref="kqEncryptItemList"/>.</summary>
public sealed class kqEncryptItem(kqString xID, kqInt xNum)
{
    public kqString xID = xID;
    public kqInt xNum = xNum;
}
