using System.Globalization;
using System.Runtime.CompilerServices;
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Framework;

/// <summary>
/// A protected value: one typed number or text with a random mask, a check value, a changed mark and
/// a link to the store that owns it. Holders keep the object and read and write it in place through the
/// typed accessors; the stores persist it (see <see cref="kqEncryptDB"/>).
/// Equality is identity: two values are equal only when they are the same object.
/// </summary>
public partial class kqEncrypt
{
    public const int MaskMin = 1;
    public const int MaskEnd = 9_999_999;

    // Masks come from a source of their own, so that every assignment does not consume draws of the
    // engine's shared generator (which game rules and their tests script).
    static readonly Random MaskSource = new();

    long m_lEncrypt;
    int m_nEncrypt;
    long m_xEncrypt;
    string m_sEncrypt = "";
    kqEncryptType m_enumType;
    kqEncryptDB? m_dbEncrpyt;
    bool m_bChanged;

    protected kqEncrypt() { }

    /// <summary>A plain value of the integer, type <see cref="kqEncryptType.Encrypt"/>.</summary>
    public kqEncrypt(long lValue)
    {
        EncryptValue(lValue);
        m_enumType = kqEncryptType.Encrypt;
    }

    /// <summary>Restores a stored integer with its mask and check (type <see cref="kqEncryptType.Long"/>).</summary>
    public kqEncrypt(long lValue, int nBit, long lXor) => SetEncrypt(lValue, nBit, lXor);

    /// <summary>Restores a stored double with its mask and check (type <see cref="kqEncryptType.Double"/>).</summary>
    public kqEncrypt(double dValue, int nBit, long lXor) => SetEncrypt(dValue, nBit, lXor);

    // ---- what the class is (not what it currently stores) ----

    public virtual kqEncryptType Tag => kqEncryptType.None;
    public virtual bool IsInt => false;
    public virtual bool IsShort => false;
    public virtual bool IsFloat => false;
    public virtual bool IsDouble => false;
    public virtual bool IsLong => false;
    public virtual bool IsULong => false;
    public virtual bool IsBool => false;
    public virtual bool IsString => false;

    // ---- typed accessors ----

    public virtual string AsString
    {
        get => m_enumType switch
        {
            kqEncryptType.Bool => m_lEncrypt != 0 ? "true" : "false",
            kqEncryptType.String => m_sEncrypt,
            _ when HoldsDoubleBits => BitsAsDouble.ToString(CultureInfo.InvariantCulture),
            _ => m_lEncrypt.ToString(CultureInfo.InvariantCulture),
        };
        set => EncryptValue(value);
    }

    public virtual long AsLong
    {
        get
        {
            if (HoldsDoubleBits) return kqNumberText.TruncateToLong(BitsAsDouble);
            if (m_enumType == kqEncryptType.String) return kqNumberText.ReadLong(m_sEncrypt);
            return m_lEncrypt;
        }
        set => EncryptValue(value);
    }

    public virtual double AsDouble
    {
        get
        {
            if (HoldsDoubleBits) return BitsAsDouble;
            if (m_enumType == kqEncryptType.String) return kqNumberText.ReadDouble(m_sEncrypt);
            return m_lEncrypt;
        }
        set => EncryptValue(value);
    }

    public virtual short AsShort
    {
        get => unchecked((short)AsLong);
        set
        {
            EncryptValue((long)value);
            m_enumType = kqEncryptType.Short;
        }
    }

    public virtual int AsInt
    {
        get => unchecked((int)AsLong);
        set
        {
            EncryptValue((long)value);
            m_enumType = kqEncryptType.Int;
        }
    }

    public virtual float AsFloat
    {
        get => (float)AsDouble;
        set
        {
            EncryptValue((double)value);
            if (m_enumType == kqEncryptType.Double) m_enumType = kqEncryptType.Float;
        }
    }

    public virtual bool AsBool
    {
        get => AsLong != 0;
        set
        {
            EncryptValue(value ? 1L : 0L);
            m_enumType = kqEncryptType.Bool;
        }
    }

    /// <summary>
    /// The integer reinterpreted as unsigned. The writer keeps the exact integer: passing it through a
    /// double would round above 2^53 and garble values from 2^63 up.
    /// </summary>
    public virtual ulong AsULong
    {
        get => unchecked((ulong)AsLong);
        set
        {
            EncryptValue(unchecked((long)value));
            m_enumType = kqEncryptType.ULong;
        }
    }

    /// <summary>The value itself; assigning copies every field of the other value, its mask and owner link included.</summary>
    public virtual kqEncrypt AsEncrypt
    {
        get => this;
        set
        {
            if (value is null || ReferenceEquals(value, this)) return;
            m_lEncrypt = value.m_lEncrypt;
            m_nEncrypt = value.m_nEncrypt;
            m_xEncrypt = value.m_xEncrypt;
            m_sEncrypt = value.m_sEncrypt;
            m_enumType = value.m_enumType;
            m_dbEncrpyt = value.m_dbEncrpyt;
            MarkChanged();
        }
    }

    public virtual long ToLong => AsLong;
    public virtual double ToDouble => AsDouble;
    public virtual int ToInt => AsInt;
    public virtual int GetInt() => AsInt;
    public virtual bool GetBool() => AsBool;
    public virtual double GetDouble() => ToDouble;
    public virtual string ToStr => AsString;

    /// <summary>A fresh value of the same class and contents, with a new mask and no owner; the plain base class gives nothing.</summary>
    public virtual kqEncrypt? Clone() => null;

    // ---- creation ----

    /// <summary>The default value of a storage type; nothing for a type without a default.</summary>
    public static kqEncrypt? Create(kqEncryptType type) => type switch
    {
        kqEncryptType.Bool => new kqBool(false),
        kqEncryptType.Short => new kqShort(0),
        kqEncryptType.Int => new kqInt(0),
        kqEncryptType.Float => new kqFloat(0f),
        kqEncryptType.Double => new kqDouble(0d),
        kqEncryptType.Long => new kqLong(0L),
        kqEncryptType.ULong => new kqULong(0UL),
        kqEncryptType.String => new kqString(""),
        _ => null,
    };

    public static kqEncrypt Create(int n) => new kqInt(n);
    public static kqEncrypt Create(string? s) => new kqString(s);
    public static kqEncrypt CreateInt(int n) => new kqInt(n);
    public static kqEncrypt CreateString(string? s) => new kqString(s);

    // ---- marks, links and raw fields ----

    public void SetChanged(bool bChanged) => m_bChanged = bChanged;
    public bool IsChanged() => m_bChanged;
    public void SetDB(kqEncryptDB? db) => m_dbEncrpyt = db;
    public void SetValue(long lValue) => m_lEncrypt = lValue;
    public void SetDouble(double dValue) => m_lEncrypt = BitConverter.DoubleToInt64Bits(dValue);
    public void SetBit(int nBit) => m_nEncrypt = nBit;
    public void SetXor(long lXor) => m_xEncrypt = lXor;

    /// <summary>
    /// Hands the value, its mask and its check to a JSON number node (<c>Encrypt(a, b, c)</c>); other nodes ignore it.
    /// The number handed over is the value's own (<see cref="AsDouble"/>), so a double arrives as itself and not as its bit pattern.
    /// </summary>
    public void SetNode(JsonNode? node) => node?.Encrypt(AsDouble, m_nEncrypt, m_xEncrypt);

    /// <summary>The UTF-8 text of a Base64 string; "" when it is not Base64.</summary>
    public static string base64Decode(string? s) => kqBase64.Decode(s);

    internal kqEncryptType StorageType => m_enumType;
    internal int Mask => m_nEncrypt;
    internal long Check => m_xEncrypt;
    internal long RawValue => m_lEncrypt;
    internal kqEncryptDB? Owner => m_dbEncrpyt;

    // ---- primitives under the writers ----

    public void EncryptValue(long lValue)
    {
        m_lEncrypt = lValue;
        m_enumType = kqEncryptType.Long;
        Assigned();
    }

    /// <summary>A double without fraction is held as the integer (<see cref="kqEncryptType.DoubleLong"/>), any other as its bit pattern.</summary>
    public void EncryptValue(double dValue)
    {
        if (IsWhole(dValue))
        {
            m_lEncrypt = (long)dValue;
            m_enumType = kqEncryptType.DoubleLong;
        }
        else
        {
            m_lEncrypt = BitConverter.DoubleToInt64Bits(dValue);
            m_enumType = kqEncryptType.Double;
        }
        Assigned();
    }

    public void EncryptValue(string? sValue)
    {
        m_sEncrypt = sValue ?? "";
        m_enumType = kqEncryptType.String;
        Assigned();
    }

    public void SetEncrypt(long lValue, int nBit, long lXor) => Restore(lValue, nBit, lXor, kqEncryptType.Long);

    public void SetEncrypt(double dValue, int nBit, long lXor) =>
        Restore(BitConverter.DoubleToInt64Bits(dValue), nBit, lXor, kqEncryptType.Double);

    public void SetEncrypt(string? sValue, int nBit, long lXor) => RestoreText(sValue, nBit, lXor);

    /// <summary>Takes a stored value with its own mask and check; marks it (and its owner) changed.</summary>
    protected void Restore(long lBits, int nBit, long lXor, kqEncryptType type)
    {
        m_lEncrypt = lBits;
        m_nEncrypt = nBit;
        m_xEncrypt = lXor;
        m_enumType = type;
        MarkChanged();
    }

    protected void RestoreText(string? sValue, int nBit, long lXor)
    {
        m_sEncrypt = sValue ?? "";
        Restore(m_lEncrypt, nBit, lXor, kqEncryptType.String);
    }

    bool HoldsDoubleBits => m_enumType is kqEncryptType.Float or kqEncryptType.FloatLong or kqEncryptType.Double;

    double BitsAsDouble => BitConverter.Int64BitsToDouble(m_lEncrypt);

    static bool IsWhole(double d) =>
        d >= -9.2233720368547758E18 && d < 9.2233720368547758E18 && (double)(long)d == d;

    void Assigned()
    {
        m_nEncrypt = NewMask();
        m_xEncrypt = ComputeCheck();
        MarkChanged();
    }

    /// <summary>A fresh mask in 1 to 9,999,998; protected JSON nodes draw theirs here too.</summary>
    internal static int NewMask() => MaskSource.Next(MaskMin, MaskEnd);

    /// <summary>The check of a number (its 64-bit field) under a mask.</summary>
    internal static long CheckOf(long lBits, int nBit) => lBits ^ unchecked(nBit * 0x5DEECE66DL);

    /// <summary>The check of a text under a mask.</summary>
    internal static long CheckOf(string sText, int nBit) => CheckOf(TextHash(sText), nBit);

    void MarkChanged()
    {
        m_bChanged = true;
        m_dbEncrpyt?.SetChanged();
    }

    // The check ties the held value to its mask; nothing reads it back, it only travels with the record.
    long ComputeCheck() =>
        m_enumType == kqEncryptType.String ? CheckOf(m_sEncrypt, m_nEncrypt) : CheckOf(m_lEncrypt, m_nEncrypt);

    static long TextHash(string s)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in s) h = unchecked((h ^ c) * 1099511628211UL);
        return unchecked((long)h);
    }

    // ---- object identity ----

    public override string ToString() => AsString;
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
