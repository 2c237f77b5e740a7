using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>
/// A node of a JSON document: object, array, text, number, boolean, null, or the stand-in read for an absent
/// member (<see cref="JsonKind.Missing"/>), so a chain of lookups never meets a null reference.
/// Reads are lenient and take defaults: a text "12" reads as the integer 12, a number reads as its text,
/// anything unreadable gives the default. Writing and parsing use the invariant culture.
/// <para>
/// Extension point for the game's layer: every node kind is open for subclassing, its value accessors
/// (<see cref="Value"/>, the <c>TryGet</c> readers and the <c>SetValue</c> writers) are virtual, and
/// <see cref="Extension"/> is a per-node slot the engine never reads, writes or copies. The game keeps the
/// protection of a node (its mask, check value and the copy of a protected number) in that slot and adds
/// its accessors (<c>Encrypt</c>, <c>AsEncrypt</c>, <c>ToEncrypt</c>) as extension members on this type.
/// </para>
/// </summary>
public abstract class JsonNode : IEnumerable<JsonNode>
{
    public abstract JsonKind Kind { get; }

    /// <summary>State a higher layer keeps with this node; never touched by the engine (not cloned, not written).</summary>
    public object? Extension { get; set; }

    public bool IsObject => Kind == JsonKind.Object;
    public bool IsArray => Kind == JsonKind.Array;
    public bool IsString => Kind == JsonKind.String;
    public bool IsNumber => Kind == JsonKind.Number;
    public bool IsBool => Kind == JsonKind.Bool;

    /// <summary>True for JSON null and for an absent member: both read as the caller's default.</summary>
    public bool IsNull => Kind is JsonKind.Null or JsonKind.Missing;

    /// <summary>True only for the stand-in of an absent member.</summary>
    public bool IsMissing => Kind == JsonKind.Missing;

    // ---- values ----

    /// <summary>The node's text form: a text as it is, a number's text, "true"/"false"; "" for null, absent and containers.</summary>
    public virtual string Value
    {
        get => "";
        set => Refuse("a text");
    }

    public string AsString { get => Value; set => Value = value; }

    public virtual bool TryGetLong(out long value) { value = 0; return false; }
    public virtual bool TryGetDouble(out double value) { value = 0; return false; }
    public virtual bool TryGetBool(out bool value) { value = false; return false; }

    /// <summary>The value as an integer (low 32 bits of the 64-bit reading), or <paramref name="defaultValue"/>.</summary>
    public int GetInt(int defaultValue) => TryGetLong(out long v) ? unchecked((int)v) : defaultValue;
    public long GetLong(long defaultValue) => TryGetLong(out long v) ? v : defaultValue;
    public float GetFloat(float defaultValue) => TryGetDouble(out double v) ? (float)v : defaultValue;
    public double GetDouble(double defaultValue) => TryGetDouble(out double v) ? v : defaultValue;
    public bool GetBool(bool defaultValue) => TryGetBool(out bool v) ? v : defaultValue;

    /// <summary>The text form, or <paramref name="defaultValue"/> for null, absent and container nodes.</summary>
    public string GetString(string defaultValue) => Kind is JsonKind.Bool or JsonKind.Number or JsonKind.String ? Value : defaultValue;

    public int AsInt { get => GetInt(0); set => SetValue((long)value); }
    public long AsLong { get => GetLong(0); set => SetValue(value); }
    public float AsFloat { get => GetFloat(0f); set => SetValue(value); }
    public double AsDouble { get => GetDouble(0d); set => SetValue(value); }
    public bool AsBool { get => GetBool(false); set => SetValue(value); }

    public virtual void SetValue(long value) => Refuse("a number");
    public virtual void SetValue(double value) => Refuse("a number");
    public virtual void SetValue(float value) => Refuse("a number");
    public virtual void SetValue(bool value) => Refuse("a boolean");

    // ---- containers ----

    public virtual int Count => 0;
    public virtual IEnumerable<string> Keys => Array.Empty<string>();
    public virtual IEnumerable<JsonNode> Children => Array.Empty<JsonNode>();
    public virtual bool HasKey(string key) => false;

    /// <summary>The member <paramref name="key"/>, or an absent stand-in; setting it on an absent stand-in creates the object.</summary>
    public JsonNode this[string key]
    {
        get => Get(key);
        set => Set(key, value);
    }

    /// <summary>The element (or object member) at <paramref name="index"/>, or an absent stand-in.</summary>
    public JsonNode this[int index]
    {
        get => Get(index);
        set => Set(index, value);
    }

    protected virtual JsonNode Get(string key) => new JsonMissing(null, null);
    protected virtual JsonNode Get(int index) => new JsonMissing(null, null);

    public virtual void Set(string key, JsonNode? value) => Refuse($"the member '{key}'");
    public virtual void Set(int index, JsonNode? value) => Refuse($"the element {index}");

    /// <summary>Appends an element to an array.</summary>
    public virtual void Add(JsonNode? value) => Refuse("an element");

    /// <summary>Adds or replaces a member of an object (a replaced member keeps its place).</summary>
    public virtual void Add(string key, JsonNode? value) => Set(key, value);

    public virtual bool Remove(string key) => false;
    public virtual bool RemoveAt(int index) => false;
    public virtual bool Remove(JsonNode node) => false;

    public IEnumerator<JsonNode> GetEnumerator() => Children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A deep copy; <see cref="Extension"/> is not copied.</summary>
    public abstract JsonNode DeepClone();

    protected void Refuse(string what) => Log.Warning($"JSON: cannot store {what} in a {Kind} node; ignored");

    // ---- conversions ----

    public static implicit operator JsonNode(string? value) => value == null ? new JsonNull() : new JsonString(value);
    public static implicit operator JsonNode(int value) => new JsonNumber(value);
    public static implicit operator JsonNode(long value) => new JsonNumber(value);
    public static implicit operator JsonNode(float value) => new JsonNumber(value);
    public static implicit operator JsonNode(double value) => new JsonNumber(value);
    public static implicit operator JsonNode(bool value) => new JsonBool(value);

    // ---- writing ----

    public abstract void WriteTo(Utf8JsonWriter writer);

    /// <summary>Compact JSON text, members in their order.</summary>
    public override string ToString() => ToString(false);

    public string ToString(bool indented)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, indented ? IndentedOptions : CompactOptions))
            WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static readonly JsonWriterOptions CompactOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    static readonly JsonWriterOptions IndentedOptions = CompactOptions with { Indented = true };

    // ---- parsing ----

    /// <summary>Parses JSON text; on bad text logs a line and returns false, never throws.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out JsonNode? node)
    {
        node = null;
        if (text == null) { Log.Error("JSON: no text to parse"); return false; }
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(text, buffer);
            return TryParse(buffer.AsSpan(0, length), out node);
        }
        finally { ArrayPool<byte>.Shared.Return(buffer); }
    }

    /// <summary>Parses UTF-8 JSON (a leading byte-order mark is skipped); on bad text logs a line and returns false.</summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, [NotNullWhen(true)] out JsonNode? node)
    {
        try
        {
            node = JsonParser.Read(utf8);
            return true;
        }
        catch (JsonException ex)
        {
            Log.Error($"JSON: unreadable text of {utf8.Length} bytes: {ex.Message}");
            node = null;
            return false;
        }
    }

    /// <summary>The parsed node, or null (with a log line) when the text is not JSON.</summary>
    public static JsonNode? Parse(string? text) => TryParse(text, out var node) ? node : null;

    public static JsonNode? Parse(ReadOnlySpan<byte> utf8) => TryParse(utf8, out var node) ? node : null;
}
