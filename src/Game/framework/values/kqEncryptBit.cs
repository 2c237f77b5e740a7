namespace MergeGame.Framework;

/// <summary>32 flags held in one bound Int entry. Every change assigns the entry, so it marks the entry and its store.</summary>
public sealed class kqEncryptBit
{
    public readonly kqEncrypt x_nBitCheck;

    public kqEncryptBit(kqEncrypt xBitCheck) => x_nBitCheck = xBitCheck;

    public void Set(int nBit) => x_nBitCheck.AsInt = x_nBitCheck.AsInt | (1 << nBit);
    public void UnSet(int nBit) => x_nBitCheck.AsInt = x_nBitCheck.AsInt & ~(1 << nBit);
    public bool IsSet(int nBit) => (x_nBitCheck.AsInt & (1 << nBit)) != 0;
    public uint Val() => unchecked((uint)x_nBitCheck.AsInt);
}
