namespace MergeGame.Framework;

/// <summary>Storage type codes of protected values; the code is the second field of every stored record.</summary>
public enum kqEncryptType
{
    None = 0,
    Encrypt = 1,
    Bool = 2,
    Short = 3,
    Int = 4,
    Float = 5,
    FloatLong = 6,
    Double = 7,
    DoubleLong = 8,
    Long = 9,
    ULong = 10,
    String = 11,
    JSONNode = 12,
    Custom = 255,
}
