using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>A JSON array: elements by position.</summary>
public class JsonArray : JsonNode
{
    readonly List<JsonNode> _items;

    public JsonArray() => _items = new List<JsonNode>();
    public JsonArray(int capacity) => _items = new List<JsonNode>(capacity);

    public override JsonKind Kind => JsonKind.Array;
    public override int Count => _items.Count;
    public override IEnumerable<JsonNode> Children => _items;

    public IReadOnlyList<JsonNode> Items => _items;

    protected override JsonNode Get(int index) =>
        (uint)index < (uint)_items.Count ? _items[index] : new JsonMissing(null, null);

    /// <summary>Replaces an element; the position just after the last appends.</summary>
    public override void Set(int index, JsonNode? value)
    {
        value ??= new JsonNull();
        if ((uint)index < (uint)_items.Count) _items[index] = value;
        else if (index == _items.Count) _items.Add(value);
        else Refuse($"the element {index} of {_items.Count}");
    }

    public override void Add(JsonNode? value) => _items.Add(value ?? new JsonNull());

    public override void Add(string key, JsonNode? value) => Refuse($"the member '{key}'");
    public override void Set(string key, JsonNode? value) => Refuse($"the member '{key}'");

    public void Insert(int index, JsonNode? value)
    {
        if ((uint)index > (uint)_items.Count) { Refuse($"the element {index} of {_items.Count}"); return; }
        _items.Insert(index, value ?? new JsonNull());
    }

    public override bool RemoveAt(int index)
    {
        if ((uint)index >= (uint)_items.Count) return false;
        _items.RemoveAt(index);
        return true;
    }

    public override bool Remove(JsonNode node)
    {
        for (int i = 0; i < _items.Count; i++)
            if (ReferenceEquals(_items[i], node)) return RemoveAt(i);
        return false;
    }

    public void Clear() => _items.Clear();

    public override JsonNode DeepClone()
    {
        var copy = new JsonArray(_items.Count);
        foreach (var item in _items) copy._items.Add(item.DeepClone());
        return copy;
    }

    public override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var item in _items) item.WriteTo(writer);
        writer.WriteEndArray();
    }
}
