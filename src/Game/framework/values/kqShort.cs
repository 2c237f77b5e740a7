namespace MergeGame.Framework;

/// <summary>A protected 16-bit integer; it answers as an int value, and a restored one is stored as Int.</summary>
public class kqShort : kqEncrypt
{
    public kqShort(short nValue) => AsShort = nValue;

    public kqShort(long lValue, int nBit, long lXor) => Restore(lValue, nBit, lXor, kqEncryptType.Int);

    public override kqEncryptType Tag => kqEncryptType.Int;
    public override bool IsInt => true;
    public override kqEncrypt? Clone() => new kqShort(AsShort);

    public static implicit operator kqShort(short nValue) => new(nValue);
}
