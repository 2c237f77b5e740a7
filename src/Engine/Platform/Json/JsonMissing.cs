using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>
/// What a lookup of an absent member gives: reads give defaults, a further lookup gives another stand-in.
/// Writing through it creates the member in the object it was read from (<c>o["a"]["b"] = 1</c> makes "a"),
/// once; the stand-in itself keeps reading as absent: read the parent again to see the new member.
/// A stand-in read from anything but an object (an array position, a text) refuses writes.
/// </summary>
public class JsonMissing : JsonNode
{
    readonly JsonNode? _parent;
    readonly string? _key;
    JsonNode? _made;

    internal JsonMissing(JsonNode? parent, string? key)
    {
        _parent = parent;
        _key = key;
    }

    public override JsonKind Kind => JsonKind.Missing;

    protected override JsonNode Get(string key) => new JsonMissing(this, key);

    public override void Set(string key, JsonNode? value) => Make<JsonObject>()?.Set(key, value);
    public override void Add(JsonNode? value) => Make<JsonArray>()?.Add(value);
    public override void Add(string key, JsonNode? value) => Set(key, value);

    public override string Value
    {
        get => "";
        set => Place(new JsonString(value ?? ""));
    }

    public override void SetValue(long value) => Place(new JsonNumber(value));
    public override void SetValue(double value) => Place(new JsonNumber(value));
    public override void SetValue(float value) => Place(new JsonNumber(value));
    public override void SetValue(bool value) => Place(new JsonBool(value));

    /// <summary>The container this stand-in became, made and placed in the parent on first use.</summary>
    T? Make<T>() where T : JsonNode, new()
    {
        if (_made is T made) return made;
        if (_made != null) { Refuse($"a {typeof(T).Name} where a {_made.Kind} was made"); return null; }
        var node = new T();
        return Place(node) ? node : null;
    }

    bool Place(JsonNode node)
    {
        if (_key == null || _parent is not (JsonObject or JsonMissing))
        {
            Refuse("a value: it was not read from an object");
            return false;
        }
        if (_parent is JsonMissing missingParent)
        {
            var obj = missingParent.Make<JsonObject>();
            if (obj == null) return false;
            obj.Set(_key, node);
        }
        else _parent.Set(_key, node);
        _made = node;
        return true;
    }

    public override JsonNode DeepClone() => new JsonMissing(null, null);

    public override void WriteTo(Utf8JsonWriter writer) => writer.WriteNullValue();
}
