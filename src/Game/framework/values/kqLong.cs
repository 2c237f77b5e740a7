namespace MergeGame.Framework;

/// <summary>A protected 64-bit integer.</summary>
public class kqLong : kqEncrypt
{
    /// <summary>0 as a plain value (type Encrypt).</summary>
    public kqLong() : base(0L) { }

    public kqLong(long lValue) => AsLong = lValue;

    public kqLong(long lValue, int nBit, long lXor) => Restore(lValue, nBit, lXor, kqEncryptType.Long);

    public override kqEncryptType Tag => kqEncryptType.Long;
    public override bool IsLong => true;
    public override kqEncrypt? Clone() => new kqLong(AsLong);

    public static implicit operator kqLong(long lValue) => new(lValue);
}
