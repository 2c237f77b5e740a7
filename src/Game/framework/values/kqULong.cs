namespace MergeGame.Framework;

/// <summary>A protected unsigned 64-bit integer.</summary>
public class kqULong : kqEncrypt
{
    /// <summary>0 as a plain value (type Encrypt).</summary>
    public kqULong() : base(0L) { }

    public kqULong(ulong uValue) => AsULong = uValue;

    public kqULong(long lValue, int nBit, long lXor) => Restore(lValue, nBit, lXor, kqEncryptType.ULong);

    public override kqEncryptType Tag => kqEncryptType.ULong;
    public override bool IsULong => true;
    public override kqEncrypt? Clone() => new kqULong(AsULong);

    public static implicit operator kqULong(ulong uValue) => new(uValue);
}
