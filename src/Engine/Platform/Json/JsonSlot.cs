using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>
/// One element or member value inside a container, in 16 bytes. A parsed text, integer, boolean or null
/// stays a plain value until it is first read; then its node is made once and kept, so every read gives
/// the same node. A parsed document is so one object per container (and per non-integer number) instead
/// of one per value.
/// </summary>
internal struct JsonSlot
{
    // the node once made; else the text of a text leaf, or one of the tags below
    object? _ref;
    long _bits;

    static readonly object IntegerTag = new(), TrueTag = new(), FalseTag = new(), NullTag = new();

    public readonly JsonNode? Node => _ref as JsonNode;

    public static JsonSlot Of(JsonNode node) => new() { _ref = node };
    public static JsonSlot Text(string text) => new() { _ref = text };
    public static JsonSlot Integer(long value) => new() { _ref = IntegerTag, _bits = value };
    public static JsonSlot Bool(bool value) => new() { _ref = value ? TrueTag : FalseTag };
    public static JsonSlot Null => new() { _ref = NullTag };

    /// <summary>The node of this value, made on first use.</summary>
    public static JsonNode NodeOf(ref JsonSlot slot)
    {
        if (slot._ref is JsonNode node) return node;
        node = slot.Make();
        slot._ref = node;
        return node;
    }

    readonly JsonNode Make() => _ref switch
    {
        string text => new JsonString(text),
        _ when _ref == IntegerTag => new JsonNumber(_bits),
        _ when _ref == TrueTag => new JsonBool(true),
        _ when _ref == FalseTag => new JsonBool(false),
        _ => new JsonNull(),
    };

    public readonly JsonSlot Clone() => _ref is JsonNode node ? Of(node.DeepClone()) : this;

    public readonly void WriteTo(Utf8JsonWriter writer)
    {
        switch (_ref)
        {
            case JsonNode node: node.WriteTo(writer); break;
            case string text: writer.WriteStringValue(text); break;
            default:
                if (_ref == IntegerTag) writer.WriteNumberValue(_bits);
                else if (_ref == TrueTag) writer.WriteBooleanValue(true);
                else if (_ref == FalseTag) writer.WriteBooleanValue(false);
                else writer.WriteNullValue();
                break;
        }
    }
}
