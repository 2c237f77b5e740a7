namespace MergeGame.Framework;

/// <summary>A protected float; a whole number is held as the integer.</summary>
public class kqFloat : kqEncrypt
{
    public kqFloat(float fValue) => AsFloat = fValue;

    /// <summary>Restores from the stored double's bit pattern.</summary>
    public kqFloat(long lValue, int nBit, long lXor) => Restore(lValue, nBit, lXor, kqEncryptType.Float);

    public override kqEncryptType Tag => kqEncryptType.Float;
    public override bool IsFloat => true;
    public override kqEncrypt? Clone() => new kqFloat(AsFloat);

    public static implicit operator kqFloat(float fValue) => new(fValue);
}
