namespace MergeGame.Framework;

/// <summary>One id and value text of a <see cref="kqEncryptDictionary"/>.</summary>
public sealed class kqEncryptValue(kqString xID, kqString xValue)
{
    public kqString xID = xID;
    public kqString xValue = xValue;
}
