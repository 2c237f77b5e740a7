namespace MergeGame.Framework;

/// <summary>A protected text; a missing text is the empty text.</summary>
public class kqString : kqEncrypt
{
    public kqString(string? sValue) => AsString = sValue ?? "";

    public kqString(string? sValue, int nBit, long lXor) => RestoreText(sValue, nBit, lXor);

    public override kqEncryptType Tag => kqEncryptType.String;
    public override bool IsString => true;
    public override kqEncrypt? Clone() => new kqString(AsString);

    public static implicit operator kqString(string? sValue) => new(sValue);
}
