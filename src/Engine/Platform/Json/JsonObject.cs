using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>A JSON object: members in insertion order, looked up by key (ordinal).</summary>
public class JsonObject : JsonNode
{
    // Small objects are searched in order; larger ones get a key index, dropped on removal and rebuilt on demand.
    const int IndexFrom = 8;

    readonly List<KeyValuePair<string, JsonNode>> _members;
    Dictionary<string, int>? _index;

    public JsonObject() => _members = new List<KeyValuePair<string, JsonNode>>();
    public JsonObject(int capacity) => _members = new List<KeyValuePair<string, JsonNode>>(capacity);

    public override JsonKind Kind => JsonKind.Object;
    public override int Count => _members.Count;

    public IReadOnlyList<KeyValuePair<string, JsonNode>> Members => _members;

    public override IEnumerable<string> Keys
    {
        get { foreach (var m in _members) yield return m.Key; }
    }

    public override IEnumerable<JsonNode> Children
    {
        get { foreach (var m in _members) yield return m.Value; }
    }

    public override bool HasKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, [NotNullWhen(true)] out JsonNode? value)
    {
        int i = IndexOf(key);
        value = i >= 0 ? _members[i].Value : null;
        return value != null;
    }

    protected override JsonNode Get(string key)
    {
        int i = IndexOf(key);
        return i >= 0 ? _members[i].Value : new JsonMissing(this, key);
    }

    protected override JsonNode Get(int index) =>
        (uint)index < (uint)_members.Count ? _members[index].Value : new JsonMissing(null, null);

    public override void Set(string key, JsonNode? value)
    {
        if (key == null) { Refuse("a member without a key"); return; }
        value ??= new JsonNull();
        int i = IndexOf(key);
        if (i >= 0) _members[i] = new(key, value);
        else Append(key, value);
    }

    public override void Set(int index, JsonNode? value)
    {
        if ((uint)index >= (uint)_members.Count) { Refuse($"the member at position {index} of {_members.Count}"); return; }
        _members[index] = new(_members[index].Key, value ?? new JsonNull());
    }

    public override void Add(JsonNode? value) => Refuse("an element without a key");

    public override bool Remove(string key) => RemoveAt(IndexOf(key));

    public override bool RemoveAt(int index)
    {
        if ((uint)index >= (uint)_members.Count) return false;
        _members.RemoveAt(index);
        _index = null;
        return true;
    }

    public override bool Remove(JsonNode node)
    {
        for (int i = 0; i < _members.Count; i++)
            if (ReferenceEquals(_members[i].Value, node)) return RemoveAt(i);
        return false;
    }

    public void Clear()
    {
        _members.Clear();
        _index = null;
    }

    void Append(string key, JsonNode value)
    {
        _index?.Add(key, _members.Count);
        _members.Add(new(key, value));
    }

    int IndexOf(string key)
    {
        if (key == null) return -1;
        if (_members.Count > IndexFrom)
        {
            if (_index == null)
            {
                _index = new Dictionary<string, int>(_members.Count, StringComparer.Ordinal);
                for (int i = 0; i < _members.Count; i++) _index[_members[i].Key] = i;
            }
            return _index.TryGetValue(key, out int found) ? found : -1;
        }
        for (int i = 0; i < _members.Count; i++)
            if (string.Equals(_members[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override JsonNode DeepClone()
    {
        var copy = new JsonObject(_members.Count);
        foreach (var m in _members) copy.Append(m.Key, m.Value.DeepClone());
        return copy;
    }

    public override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var m in _members)
        {
            writer.WritePropertyName(m.Key);
            m.Value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }
}
