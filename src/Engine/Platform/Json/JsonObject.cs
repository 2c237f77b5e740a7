/*
 * Keeps an object's members in one array in insertion order, with a key index that lookups use
 * only above eight members. Lookups by key go through IndexOf; writes by key go through Put, which
 * replaces in place or appends. A value stays a plain slot until a read makes its node and stores
 * it back in the array, so later reads give the same node. Keys stay unique: the parser's
 * constructor folds repeats, and Put searches before it appends.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>A JSON object: members in insertion order, looked up by key (ordinal).</summary>
public class JsonObject : JsonNode
{
    // Small objects are searched in order; larger ones get a key index, dropped on removal and rebuilt on demand.
    const int IndexFrom = 8;

    /// <summary>
    /// Read the slot by reference inside the array: a node made in a copy of this struct would be
    /// lost, and the next read would make another.
    /// </summary>
    internal struct Member
    {
        public string Key;
        public JsonSlot Slot;
    }

    /// <summary>
    /// Only the first _count entries are live; the rest are spare room.
    /// </summary>
    Member[] _members;
    int _count;
    /// <summary>
    /// Either null or a map of each live key to its position; whatever shifts positions must drop
    /// it.
    /// </summary>
    Dictionary<string, int>? _index;

    public JsonObject() => _members = [];
    public JsonObject(int capacity) => _members = capacity > 0 ? new Member[capacity] : [];

    /// <summary>Takes the parser's exact-size member array; a repeated key keeps the first place and the last value.</summary>
    internal JsonObject(Member[] members)
    {
        _members = members;
        _count = members.Length;
        if (_count > IndexFrom) BuildIndex();
        else
        {
            // At most eight members get here, so comparing pairs is cheap. {"a":1,"b":2,"a":3}
            // folds to a = 3, b = 2.
            for (int i = 1; i < _count; i++)
                for (int j = 0; j < i; j++)
                    if (string.Equals(members[i].Key, members[j].Key, StringComparison.Ordinal)) { FoldRepeatedKeys(); return; }
        }
    }

    public override JsonKind Kind => JsonKind.Object;
    public override int Count => _count;

    public IEnumerable<KeyValuePair<string, JsonNode>> Members
    {
        get { for (int i = 0; i < _count; i++) yield return new(_members[i].Key, JsonSlot.NodeOf(ref _members[i].Slot)); }
    }

    public override IEnumerable<string> Keys
    {
        get { for (int i = 0; i < _count; i++) yield return _members[i].Key; }
    }

    public override IEnumerable<JsonNode> Children
    {
        get { for (int i = 0; i < _count; i++) yield return JsonSlot.NodeOf(ref _members[i].Slot); }
    }

    /// <summary>The key of the member at <paramref name="index"/>, or null.</summary>
    public string? KeyAt(int index) => (uint)index < (uint)_count ? _members[index].Key : null;

    public override bool HasKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, [NotNullWhen(true)] out JsonNode? value)
    {
        int i = IndexOf(key);
        value = i >= 0 ? JsonSlot.NodeOf(ref _members[i].Slot) : null;
        return value != null;
    }

    protected override JsonNode Get(string key)
    {
        int i = IndexOf(key);
        return i >= 0 ? JsonSlot.NodeOf(ref _members[i].Slot) : new JsonMissing(this, key);
    }

    protected override JsonNode Get(int index) =>
        (uint)index < (uint)_count ? JsonSlot.NodeOf(ref _members[index].Slot) : new JsonMissing(null, null);

    public override void Set(string key, JsonNode? value)
    {
        if (key == null) { Refuse("a member without a key"); return; }
        Put(key, JsonSlot.Of(value ?? new JsonNull()));
    }

    void Put(string key, JsonSlot slot)
    {
        int i = IndexOf(key);
        if (i >= 0) _members[i].Slot = slot;
        else Append(key, slot);
    }

    public override void Set(int index, JsonNode? value)
    {
        if ((uint)index >= (uint)_count) { Refuse($"the member at position {index} of {_count}"); return; }
        _members[index].Slot = JsonSlot.Of(value ?? new JsonNull());
    }

    public override void Add(JsonNode? value) => Refuse("an element without a key");

    public override bool Remove(string key) => RemoveAt(IndexOf(key));

    public override bool RemoveAt(int index)
    {
        // The unsigned cast turns -1, IndexOf's answer for an unknown key, into a huge number, so
        // one test rejects both ends.
        if ((uint)index >= (uint)_count) return false;
        _count--;
        // With 5 members and index 1, _count is now 4 and the 3 members after the gap move down;
        // the stale entry at 4 is then cleared to release its references.
        if (index < _count) Array.Copy(_members, index + 1, _members, index, _count - index);
        _members[_count] = default;
        _index = null;
        return true;
    }

    public override bool Remove(JsonNode node)
    {
        // Compares identity, not content: an equal copy of a member's node is not found.
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_members[i].Slot.Node, node)) return RemoveAt(i);
        return false;
    }

    public void Clear()
    {
        Array.Clear(_members, 0, _count);
        _count = 0;
        _index = null;
    }

    void Append(string key, JsonSlot slot)
    {
        // Doubling alone would leave an empty array at length 0, hence the minimum of 4.
        if (_count == _members.Length) Array.Resize(ref _members, Math.Max(4, _count * 2));
        _index?.Add(key, _count);
        _members[_count++] = new Member { Key = key, Slot = slot };
    }

    int IndexOf(string key)
    {
        if (key == null) return -1;
        if (_count > IndexFrom)
        {
            // Missing after a removal, for instance. Keys are already unique here, so the build
            // never ends in a fold and _index is set afterwards.
            if (_index == null) BuildIndex();
            return _index!.TryGetValue(key, out int found) ? found : -1;
        }
        for (int i = 0; i < _count; i++)
            if (string.Equals(_members[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }

    void BuildIndex()
    {
        _index = new Dictionary<string, int>(_count, StringComparer.Ordinal);
        for (int i = 0; i < _count; i++)
            if (!_index.TryAdd(_members[i].Key, i)) { FoldRepeatedKeys(); return; }
    }

    /// <summary>A repeated key keeps its first place and takes the last value.</summary>
    void FoldRepeatedKeys()
    {
        var members = _members;
        int count = _count;
        _members = new Member[count];
        _count = 0;
        _index = null;
        // Put searches only the members placed so far, so a repeat overwrites the slot of its
        // first occurrence.
        for (int i = 0; i < count; i++) Put(members[i].Key, members[i].Slot);
    }

    public override JsonNode DeepClone()
    {
        var copy = new JsonObject(_count);
        // Keys are known to be unique, so Append skips the search; unread values are copied
        // without making nodes.
        for (int i = 0; i < _count; i++) copy.Append(_members[i].Key, _members[i].Slot.Clone());
        return copy;
    }

    public override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        for (int i = 0; i < _count; i++)
        {
            writer.WritePropertyName(_members[i].Key);
            _members[i].Slot.WriteTo(writer);
        }
        writer.WriteEndObject();
    }
}
