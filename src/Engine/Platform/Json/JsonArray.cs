/*
 * Keeps the elements in a growable array of slots, of which the first _count are live and the rest
 * are spare room. Appending goes through Insert, the one place that grows the array, while Set
 * overwrites a live slot directly. A null value is stored as a JsonNull node, and writes by key or
 * outside the valid positions go to Refuse.
 */
using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>A JSON array: elements by position.</summary>
public class JsonArray : JsonNode
{
    JsonSlot[] _items;
    int _count;

    public JsonArray() => _items = [];
    public JsonArray(int capacity) => _items = capacity > 0 ? new JsonSlot[capacity] : [];

    /// <summary>Takes the parser's exact-size element array as it is.</summary>
    internal JsonArray(JsonSlot[] items)
    {
        // The array is not copied, so the caller must not go on using it.
        _items = items;
        _count = items.Length;
    }

    public override JsonKind Kind => JsonKind.Array;
    public override int Count => _count;

    public override IEnumerable<JsonNode> Children
    {
        // The count is read again at each step: removing element 0 while it is being visited makes
        // the next one visited the former element 2.
        get { for (int i = 0; i < _count; i++) yield return JsonSlot.NodeOf(ref _items[i]); }
    }

    /// <summary>
    /// A position out of range yields a JsonMissing node instead of an exception.
    /// </summary>
    protected override JsonNode Get(int index) =>
        (uint)index < (uint)_count ? JsonSlot.NodeOf(ref _items[index]) : new JsonMissing(null, null);

    /// <summary>Replaces an element; the position just after the last appends.</summary>
    public override void Set(int index, JsonNode? value)
    {
        value ??= new JsonNull();
        if ((uint)index < (uint)_count) _items[index] = JsonSlot.Of(value);
        else if (index == _count) Add(value);
        else Refuse($"the element {index} of {_count}");
    }

    public override void Add(JsonNode? value) => Insert(_count, value);

    public override void Add(string key, JsonNode? value) => Refuse($"the member '{key}'");
    public override void Set(string key, JsonNode? value) => Refuse($"the member '{key}'");

    public void Insert(int index, JsonNode? value)
    {
        // The cast turns a negative index into a huge number, so one test covers both ends; index
        // == _count passes and appends.
        if ((uint)index > (uint)_count) { Refuse($"the element {index} of {_count}"); return; }
        // Room goes 0, 4, 8, 16; a full parsed array of 3 grows to 6.
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(4, _count * 2));
        if (index < _count) Array.Copy(_items, index, _items, index + 1, _count - index);
        _items[index] = JsonSlot.Of(value ?? new JsonNull());
        _count++;
    }

    public override bool RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count) return false;
        _count--;
        if (index < _count) Array.Copy(_items, index + 1, _items, index, _count - index);
        // Clears the vacated slot so that the array does not keep the removed node alive.
        _items[_count] = default;
        return true;
    }

    public override bool Remove(JsonNode node)
    {
        // Matches the same object, not an equal value, and stops at the first match.
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_items[i].Node, node)) return RemoveAt(i);
        return false;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public override JsonNode DeepClone()
    {
        var copy = new JsonSlot[_count];
        for (int i = 0; i < _count; i++) copy[i] = _items[i].Clone();
        return new JsonArray(copy);
    }

    public override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        for (int i = 0; i < _count; i++) _items[i].WriteTo(writer);
        writer.WriteEndArray();
    }
}
