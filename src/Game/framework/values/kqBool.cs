namespace MergeGame.Framework;

/// <summary>A protected truth value, held as the integer 1 or 0.</summary>
public class kqBool : kqEncrypt
{
    /// <summary>0 as a plain value (type Encrypt).</summary>
    public kqBool() : base(0L) { }

    public kqBool(bool bValue) => AsBool = bValue;

    public kqBool(long lValue, int nBit, long lXor) => Restore(lValue, nBit, lXor, kqEncryptType.Bool);

    public override kqEncryptType Tag => kqEncryptType.Bool;
    public override bool IsBool => true;
    public override kqEncrypt? Clone() => new kqBool(AsBool);

    public static implicit operator kqBool(bool bValue) => new(bValue);
}
