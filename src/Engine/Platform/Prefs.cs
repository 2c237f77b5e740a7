using System.Globalization;
using System.Text.Json;

namespace MergeGame.Engine.Platform;

/// <summary>
/// The key/value preference store: int, float and string entries kept in one JSON file.
/// <see cref="Save"/> writes a temporary file, flushes it to disk and renames it over the old one,
/// so a crash leaves the old or the new file, never a torn one.
/// </summary>
public static class Prefs
{
    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    static string? _path;
    static bool _dirty;

    public const string FileName = "prefs.json";

    /// <summary>The file behind the store, or null for a store kept in memory only.</summary>
    public static string? FilePath => _path;

    /// <summary>Opens the store file in <paramref name="folder"/>; a file that does not parse is kept aside and the store starts empty.</summary>
    public static void Open(string folder)
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        Entries.Clear();
        _dirty = false;
        Load(_path);
    }

    /// <summary>An empty store that never touches the disk (tests, headless runs).</summary>
    public static void UseMemory()
    {
        _path = null;
        Entries.Clear();
        _dirty = false;
    }

    public static bool HasKey(string key) => Entries.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static void DeleteKey(string key)
    {
        if (Entries.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        if (Entries.Count > 0) _dirty = true;
        Entries.Clear();
    }

    static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        Entries[key] = entry;
        _dirty = true;
    }

    /// <summary>Writes the store to disk when it changed since the last save.</summary>
    public static void Save()
    {
        if (_path == null || !_dirty) return;
        string temp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream))
                {
                    WriteJson(writer);
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs: could not save {_path}: {ex.Message}");
        }
    }

    static void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, e) in Entries)
        {
            writer.WritePropertyName(key);
            writer.WriteStartObject();
            switch (e.Kind)
            {
                case Kind.Int: writer.WriteNumber("i", e.Int); break;
                // JSON has no NaN or infinities: those are kept as their invariant names
                case Kind.Float when double.IsFinite(e.Float): writer.WriteNumber("f", e.Float); break;
                case Kind.Float: writer.WriteString("f", e.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: writer.WriteString("s", e.Text); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    static double ReadFloat(JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? double.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
            : value.GetDouble();

    /// <summary>A name no earlier damaged file holds, so none of them is overwritten.</summary>
    static string AsideName(string path)
    {
        string stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        string aside = stem;
        for (int n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        return aside;
    }

    static void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var value = prop.Value.EnumerateObject().First();
                Entries[prop.Name] = value.Name switch
                {
                    "i" => new Entry(Kind.Int, value.Value.GetInt64(), 0, null),
                    "f" => new Entry(Kind.Float, 0, ReadFloat(value.Value), null),
                    "s" => new Entry(Kind.String, 0, 0, value.Value.GetString() ?? ""),
                    _ => throw new FormatException($"unknown entry kind '{value.Name}'"),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException)
        {
            Entries.Clear();
            string aside = AsideName(path);
            try { File.Move(path, aside); }
            catch (IOException moveError) { Log.Error($"Prefs: could not keep {path} aside: {moveError.Message}"); }
            Log.Error($"Prefs: {path} is unreadable ({ex.Message}); kept it as {aside} and started empty");
        }
    }
}
