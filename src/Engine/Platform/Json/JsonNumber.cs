using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>
/// A JSON number. An integer that fits 64 bits is held exactly as a long (so ids above 2^53 survive);
/// any other number keeps the text it was read from, next to its double, and is written back as that text.
/// It also reads as its text and as a boolean (not 0).
/// </summary>
public class JsonNumber : JsonNode
{
    long _bits;        // the long, or the double's bit pattern
    bool _isInteger;
    string? _text;     // the source text of a non-integer, or the cached text form

    public JsonNumber(int value) : this((long)value) { }
    public JsonNumber(long value) => SetValue(value);
    public JsonNumber(double value) => SetValue(value);
    public JsonNumber(float value) => SetValue(value);

    public override JsonKind Kind => JsonKind.Number;

    /// <summary>Whether the number is held as an exact 64-bit integer.</summary>
    public bool IsInteger => _isInteger;

    /// <summary>A parsed number: an exact 64-bit integer, or a double with its source text.</summary>
    internal JsonNumber(long bits, bool isInteger, string? text)
    {
        _bits = bits;
        _isInteger = isInteger;
        _text = text;
    }

    double Real => BitConverter.Int64BitsToDouble(_bits);

    public override string Value
    {
        get => _text ??= _isInteger ? LenientNumber.Format(_bits) : LenientNumber.Format(Real);
        set
        {
            if (LenientNumber.TryParseLong(value, out long l) && !HasFraction(value)) SetValue(l);
            else if (LenientNumber.TryParseDouble(value, out double d)) SetValue(d);
            else Refuse($"the text '{value}'");
        }
    }

    static bool HasFraction(string text) => text.AsSpan().IndexOfAny('.', 'e', 'E') >= 0;

    public override bool TryGetLong(out long value)
    {
        if (_isInteger) { value = _bits; return true; }
        return LenientNumber.TryTruncate(Real, out value);
    }

    public override bool TryGetDouble(out double value)
    {
        value = _isInteger ? _bits : Real;
        if (double.IsFinite(value)) return true;
        value = 0;
        return false;
    }

    public override bool TryGetBool(out bool value)
    {
        bool ok = TryGetDouble(out double d);
        value = ok && d != 0;
        return ok;
    }

    public override void SetValue(long value)
    {
        _bits = value;
        _isInteger = true;
        _text = null;
    }

    public override void SetValue(double value)
    {
        if (!double.IsFinite(value))
        {
            Log.Warning($"JSON: {value} is not a JSON number; stored 0");
            value = 0;
        }
        _bits = BitConverter.DoubleToInt64Bits(value);
        _isInteger = false;
        _text = null;
    }

    /// <summary>Keeps the float's own shortest text (0.1f reads back as the double 0.1).</summary>
    public override void SetValue(float value)
    {
        if (!float.IsFinite(value)) { SetValue((double)value); return; }
        string text = LenientNumber.Format(value);
        SetValue(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
        _text = text;
    }

    public override void SetValue(bool value) => SetValue(value ? 1L : 0L);

    public override JsonNode DeepClone() => new JsonNumber(_bits, _isInteger, _text);

    public override void WriteTo(Utf8JsonWriter writer)
    {
        if (_isInteger) writer.WriteNumberValue(_bits);
        else writer.WriteRawValue(Value, skipInputValidation: true);
    }
}
