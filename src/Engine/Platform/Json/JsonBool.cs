/*
 * Wraps one boolean that can be read and set as text, number or boolean. The setters change the
 * value in place, and text is parsed by the reader in JsonString. Writing gives a JSON true or
 * false, not a number.
 */
using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>A JSON boolean; it reads as the number 1 or 0.</summary>
public class JsonBool : JsonNode
{
    bool _value;

    public JsonBool(bool value) => _value = value;

    public override JsonKind Kind => JsonKind.Bool;

    public override string Value
    {
        get => _value ? "true" : "false";
        set
        {
            // Text that ReadBool does not accept leaves the old value standing.
            if (JsonString.ReadBool(value, out bool b)) _value = b;
            else Refuse($"the text '{value}'");
        }
    }

    public override bool TryGetBool(out bool value) { value = _value; return true; }
    public override bool TryGetLong(out long value) { value = _value ? 1 : 0; return true; }
    public override bool TryGetDouble(out double value) { value = _value ? 1 : 0; return true; }

    public override void SetValue(bool value) => _value = value;
    /// <summary>
    /// Any number but zero counts as true, so -3 and 0.5 both set it.
    /// </summary>
    public override void SetValue(long value) => _value = value != 0;
    public override void SetValue(double value) => _value = value != 0;
    public override void SetValue(float value) => _value = value != 0;

    public override JsonNode DeepClone() => new JsonBool(_value);

    public override void WriteTo(Utf8JsonWriter writer) => writer.WriteBooleanValue(_value);
}
