using System.Buffers;
using System.Globalization;
using System.Text;

namespace MergeGame.Framework;

/// <summary>
/// The record of one value: "kq^", the type code, the mask in lower-case hexadecimal, the check in
/// decimal and the Base64 of the UTF-8 value text, joined by ':'.
/// </summary>
public partial class kqEncrypt
{
    public const string RecordTag = "kq^";

    /// <summary>The stored record of this value.</summary>
    public string Stringify()
    {
        var sb = new StringBuilder(48);
        AppendRecord(sb);
        return sb.ToString();
    }

    internal void AppendRecord(StringBuilder sb)
    {
        sb.Append(CultureInfo.InvariantCulture, $"kq^:{(int)m_enumType}:{m_nEncrypt:x}:{m_xEncrypt}:");
        if (m_enumType == kqEncryptType.String)
        {
            AppendBase64Utf8(sb, m_sEncrypt);
            return;
        }
        Span<char> digits = stackalloc char[32];
        int written;
        if (HoldsDoubleBits) BitsAsDouble.TryFormat(digits, out written, "R", CultureInfo.InvariantCulture);
        else m_lEncrypt.TryFormat(digits, out written, default, CultureInfo.InvariantCulture);
        AppendBase64Utf8(sb, digits[..written]);
    }

    /// <summary>A new value from a record; anything that is not a well-formed record gives a <see cref="kqInt"/> of 0.</summary>
    public static kqEncrypt Parse(string? sRecord)
    {
        if (!TryReadRecord(sRecord, out var r)) return new kqInt(0);
        return r.Type switch
        {
            (int)kqEncryptType.Bool => new kqBool(r.Bits, r.Mask, r.Check),
            (int)kqEncryptType.Short => new kqShort(r.Bits, r.Mask, r.Check),
            (int)kqEncryptType.Int => new kqInt(r.Bits, r.Mask, r.Check),
            (int)kqEncryptType.Float or (int)kqEncryptType.FloatLong => new kqFloat(r.Bits, r.Mask, r.Check),
            (int)kqEncryptType.Double => new kqDouble(r.Bits, r.Mask, r.Check),
            (int)kqEncryptType.DoubleLong => new kqDouble(r.Bits, r.Mask, r.Check, doubleLong: true),
            (int)kqEncryptType.Long => new kqLong(r.Bits, r.Mask, r.Check),
            (int)kqEncryptType.ULong => new kqULong(r.Bits, r.Mask, r.Check),
            (int)kqEncryptType.String => new kqString(r.Text, r.Mask, r.Check),
            _ => new kqInt(0),
        };
    }

    /// <summary>
    /// Reads a record into this value: its type code, value, mask and check (a code outside 2 to 11 sets only
    /// the type code). Answers false and changes nothing when the text is not a well-formed record.
    /// </summary>
    public bool UpdateParse(string? sRecord)
    {
        if (!TryReadRecord(sRecord, out var r)) return false;
        m_enumType = (kqEncryptType)r.Type;
        if (r.Type < (int)kqEncryptType.Bool || r.Type > (int)kqEncryptType.String) return true;
        if (r.Type == (int)kqEncryptType.String) m_sEncrypt = r.Text ?? "";
        else m_lEncrypt = r.Bits;
        m_nEncrypt = r.Mask;
        m_xEncrypt = r.Check;
        MarkChanged();
        return true;
    }

    /// <summary>Empties the value before a merge: "" for a text, 0 otherwise (type kept); clears the changed mark.</summary>
    public void SetEmpty()
    {
        if (m_enumType == kqEncryptType.String) EncryptValue("");
        else
        {
            m_lEncrypt = 0;
            m_xEncrypt = ComputeCheck();
        }
        m_bChanged = false;
    }

    readonly record struct RecordFields(int Type, int Mask, long Check, long Bits, string? Text);

    // Five fields, the tag first; the type, mask and check must be numbers and the value Base64,
    // otherwise the text is not a record.
    static bool TryReadRecord(string? sRecord, out RecordFields fields)
    {
        fields = default;
        if (sRecord is null) return false;
        ReadOnlySpan<char> s = sRecord;
        int c1 = s.IndexOf(':');
        if (c1 < 0 || !s[..c1].SequenceEqual(RecordTag)) return false;
        var rest = s[(c1 + 1)..];
        int c2 = rest.IndexOf(':');
        if (c2 < 0) return false;
        var typeText = rest[..c2];
        rest = rest[(c2 + 1)..];
        int c3 = rest.IndexOf(':');
        if (c3 < 0) return false;
        var maskText = rest[..c3];
        rest = rest[(c3 + 1)..];
        int c4 = rest.IndexOf(':');
        if (c4 < 0) return false;
        var checkText = rest[..c4];
        var valueText = rest[(c4 + 1)..];

        if (!int.TryParse(typeText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type)) return false;
        if (!uint.TryParse(maskText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint mask)) return false;
        if (!long.TryParse(checkText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long check)) return false;

        byte[]? rented = null;
        int capacity = valueText.Length / 4 * 3 + 3;
        Span<byte> bytes = capacity <= 256 ? stackalloc byte[256] : (rented = ArrayPool<byte>.Shared.Rent(capacity));
        try
        {
            if (!Convert.TryFromBase64Chars(valueText, bytes, out int n)) return false;
            var utf8 = bytes[..n];
            long bits = 0;
            string? text = null;
            if (type == (int)kqEncryptType.String) text = Encoding.UTF8.GetString(utf8);
            else if (type is (int)kqEncryptType.Float or (int)kqEncryptType.FloatLong or (int)kqEncryptType.Double)
                bits = BitConverter.DoubleToInt64Bits(
                    double.TryParse(utf8, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0d);
            else
                bits = long.TryParse(utf8, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) ? l : 0L;
            fields = new RecordFields(type, unchecked((int)mask), check, bits, text);
            return true;
        }
        finally
        {
            if (rented != null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    static void AppendBase64Utf8(StringBuilder sb, ReadOnlySpan<char> text)
    {
        int maxBytes = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rentedBytes = null;
        char[]? rentedChars = null;
        Span<byte> bytes = maxBytes <= 192 ? stackalloc byte[192] : (rentedBytes = ArrayPool<byte>.Shared.Rent(maxBytes));
        try
        {
            int n = Encoding.UTF8.GetBytes(text, bytes);
            int chars = (n + 2) / 3 * 4;
            Span<char> b64 = chars <= 256 ? stackalloc char[256] : (rentedChars = ArrayPool<char>.Shared.Rent(chars));
            Convert.TryToBase64Chars(bytes[..n], b64, out int written);
            sb.Append(b64[..written]);
        }
        finally
        {
            if (rentedBytes != null) ArrayPool<byte>.Shared.Return(rentedBytes);
            if (rentedChars != null) ArrayPool<char>.Shared.Return(rentedChars);
        }
    }
}
