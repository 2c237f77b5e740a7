/*
 * Gives kqEncrypt an Int-tagged form, leaving storing, restoring and reading to that base class.
 */
namespace MergeGame.Framework;

/// <summary>A protected 32-bit integer.</summary>
public class kqInt : kqEncrypt
{
    public kqInt(int nValue) => AsInt = nValue;

    public kqInt(long lValue, int nBit, long lXor) => Restore(lValue, nBit, lXor, kqEncryptType.Int);

    public override kqEncryptType Tag => kqEncryptType.Int;
    public override bool IsInt => true;
    /// <summary>
    /// The copy is built from the number read back, not through Restore.
    /// </summary>
    public override kqEncrypt? Clone() => new kqInt(AsInt);

    public static implicit operator kqInt(int nValue) => new(nValue);
}
