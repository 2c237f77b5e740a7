namespace MergeGame.Framework;

/// <summary>A protected double; a whole number is held as the integer.</summary>
public class kqDouble : kqEncrypt
{
    public kqDouble(double dValue) => AsDouble = dValue;

    /// <summary>Restores from the stored double's bit pattern.</summary>
    public kqDouble(long lValue, int nBit, long lXor) => Restore(lValue, nBit, lXor, kqEncryptType.Double);

    /// <summary>Restores a stored double; with <paramref name="doubleLong"/> the field is the whole number itself.</summary>
    internal kqDouble(long lValue, int nBit, long lXor, bool doubleLong) =>
        Restore(lValue, nBit, lXor, doubleLong ? kqEncryptType.DoubleLong : kqEncryptType.Double);

    public override kqEncryptType Tag => kqEncryptType.Double;
    public override bool IsDouble => true;
    public override kqEncrypt? Clone() => new kqDouble(AsDouble);

    public static implicit operator kqDouble(double dValue) => new(dValue);
}
