using System.Text;
using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>
/// Builds a node tree from UTF-8 JSON with the runtime's reader, without recursion. Values wait on one
/// stack until their container closes, so every container is made once at its exact size; texts, integers,
/// booleans and nulls stay plain values in their container until read (see <see cref="JsonSlot"/>); short ASCII texts and keys,
/// which repeat throughout the game's data, are shared through a small cache.
/// </summary>
internal sealed class JsonParser
{
    static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    [ThreadStatic] static JsonParser? _cached;

    readonly StringCache _strings = new();
    JsonSlot[] _values = new JsonSlot[256];
    string?[] _keys = new string?[256];
    int _top, _used;
    Frame[] _frames = new Frame[16];
    int _depth;

    struct Frame
    {
        public int Start;
        public bool IsObject;
        public string? Key;
    }

    /// <summary>Throws <see cref="JsonException"/> on bad text.</summary>
    public static JsonNode Read(ReadOnlySpan<byte> utf8)
    {
        var parser = _cached ?? new JsonParser();
        _cached = null;   // a parse inside a parse (a callback) gets its own
        try { return parser.Run(utf8); }
        finally
        {
            parser.Reset();
            _cached = parser;
        }
    }

    /// <summary>Drops every reference into the document just read, so the cached parser keeps none of it alive.</summary>
    void Reset()
    {
        Array.Clear(_values, 0, _used);
        Array.Clear(_keys, 0, _used);
        Array.Clear(_frames, 0, _frames.Length);
        _top = _used = 0;
        _depth = 0;
    }

    JsonNode Run(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8, Options);
        string? key = null;
        JsonNode? root = null;

        try
        {
            while (reader.Read())
            {
                JsonSlot value;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        key = Text(ref reader);
                        continue;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        Open(reader.TokenType == JsonTokenType.StartObject, key);
                        key = null;
                        continue;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        value = JsonSlot.Of(Close(out key));
                        break;
                    case JsonTokenType.String: value = JsonSlot.Text(Text(ref reader)); break;
                    case JsonTokenType.Number: value = Number(ref reader); break;
                    case JsonTokenType.True: value = JsonSlot.Bool(true); break;
                    case JsonTokenType.False: value = JsonSlot.Bool(false); break;
                    case JsonTokenType.Null: value = JsonSlot.Null; break;
                    default: continue;
                }
                if (_depth == 0) root = JsonSlot.NodeOf(ref value);
                else Push(key, value);
                key = null;
            }
        }
        catch (InvalidOperationException ex)
        {
            // the reader reports text it cannot decode (bad UTF-8 in a string) this way
            throw new JsonException(ex.Message, ex);
        }
        return root ?? throw new JsonException("the text holds no JSON value");
    }

    string Text(ref Utf8JsonReader reader) =>
        reader.ValueIsEscaped || reader.HasValueSequence ? reader.GetString()! : _strings.Get(reader.ValueSpan);

    JsonSlot Number(ref Utf8JsonReader reader)
    {
        if (reader.TryGetInt64(out long l)) return JsonSlot.Integer(l);
        double d = reader.TryGetDouble(out double parsed) && double.IsFinite(parsed) ? parsed : double.NaN;
        return JsonSlot.Of(new JsonNumber(BitConverter.DoubleToInt64Bits(d), false, _strings.Get(reader.ValueSpan)));
    }

    void Open(bool isObject, string? key)
    {
        if (_depth == _frames.Length) Array.Resize(ref _frames, _depth * 2);
        _frames[_depth++] = new Frame { Start = _top, IsObject = isObject, Key = key };
    }

    JsonNode Close(out string? key)
    {
        var frame = _frames[--_depth];
        key = frame.Key;
        int count = _top - frame.Start;
        JsonNode container;
        if (frame.IsObject)
        {
            var members = new JsonObject.Member[count];
            for (int i = 0; i < count; i++) members[i] = new JsonObject.Member { Key = _keys[frame.Start + i]!, Slot = _values[frame.Start + i] };
            container = new JsonObject(members);
        }
        else
        {
            var items = new JsonSlot[count];
            Array.Copy(_values, frame.Start, items, 0, count);
            container = new JsonArray(items);
        }
        _top = frame.Start;
        return container;
    }

    void Push(string? key, JsonSlot value)
    {
        if (_top == _values.Length)
        {
            Array.Resize(ref _values, _top * 2);
            Array.Resize(ref _keys, _top * 2);
        }
        _keys[_top] = key;
        _values[_top++] = value;
        if (_top > _used) _used = _top;
    }

    /// <summary>Shares the strings of short ASCII texts: one slot per hash, the last text seen wins.</summary>
    sealed class StringCache
    {
        const int MaxLength = 32;
        readonly string?[] _slots = new string?[1024];

        public string Get(ReadOnlySpan<byte> utf8)
        {
            if (utf8.Length > MaxLength) return Encoding.UTF8.GetString(utf8);
            uint hash = 2166136261;
            foreach (byte b in utf8)
            {
                if (b >= 0x80) return Encoding.UTF8.GetString(utf8);
                hash = (hash ^ b) * 16777619;
            }
            ref string? slot = ref _slots[hash & (uint)(_slots.Length - 1)];
            if (slot != null && Matches(slot, utf8)) return slot;
            return slot = Encoding.UTF8.GetString(utf8);
        }

        static bool Matches(string s, ReadOnlySpan<byte> ascii)
        {
            if (s.Length != ascii.Length) return false;
            for (int i = 0; i < ascii.Length; i++)
                if (s[i] != ascii[i]) return false;
            return true;
        }
    }
}
