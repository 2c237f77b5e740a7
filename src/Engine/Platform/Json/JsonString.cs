/*
 * Holds one text and parses it anew on each numeric or boolean read, so reading never changes it.
 * Storing a number or boolean keeps only its text form, and the node stays a string.
 */
using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>A JSON text; it also reads as a number or a boolean when its text is one.</summary>
public class JsonString : JsonNode
{
    string _text;

    public JsonString(string text) => _text = text ?? "";

    public override JsonKind Kind => JsonKind.String;

    public override string Value
    {
        get => _text;
        set => _text = value ?? "";
    }

    public override bool TryGetLong(out long value) => LenientNumber.TryParseLong(_text, out value);
    public override bool TryGetDouble(out double value) => LenientNumber.TryParseDouble(_text, out value);

    /// <summary>"true"/"false" in any case, else a number that is not 0.</summary>
    public override bool TryGetBool(out bool value) => ReadBool(_text, out value);

    internal static bool ReadBool(ReadOnlySpan<char> text, out bool value)
    {
        var t = text.Trim();
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        if (t.Equals("false", StringComparison.OrdinalIgnoreCase)) { value = false; return true; }
        // The return value says whether the text could be read, the out value what it means: "0"
        // gives false with success, while a text that is neither a boolean word nor a number gives
        // false with failure, so GetBool falls back to the caller's default.
        bool isNumber = LenientNumber.TryParseDouble(t, out double d);
        value = isNumber && d != 0;
        return isNumber;
    }

    public override void SetValue(long value) => _text = LenientNumber.Format(value);
    public override void SetValue(double value) => _text = LenientNumber.Format(value);
    public override void SetValue(float value) => _text = LenientNumber.Format(value);
    public override void SetValue(bool value) => _text = value ? "true" : "false";

    public override JsonNode DeepClone() => new JsonString(_text);

    public override void WriteTo(Utf8JsonWriter writer) => writer.WriteStringValue(_text);
}
