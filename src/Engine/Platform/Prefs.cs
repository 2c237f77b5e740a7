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
    static bool _sealed;

    public const string FileName = "prefs.json";

    /// <summary>The file behind the store, or null for a store kept in memory only.</summary>
    public static string? FilePath => _path;

    /// <summary>Where the file found at the last open was kept aside because it could not be read at all; null when it read.</summary>
    public static string? KeptAside { get; private set; }

    /// <summary>Names of the entries the last open could not read and left out (the file then is kept aside as a copy too).</summary>
    public static IReadOnlyList<string> LeftOut { get; private set; } = [];

    /// <summary>Opens the store file in <paramref name="folder"/>; a file that does not parse is kept aside and the store starts empty.</summary>
    public static void Open(string folder)
    {
        WaitForWrites();
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        Entries.Clear();
        _dirty = false;
        _sealed = false;
        KeptAside = null;
        LeftOut = [];
        Load(_path);
    }

    /// <summary>An empty store that never touches the disk (tests, headless runs).</summary>
    public static void UseMemory()
    {
        WaitForWrites();
        _path = null;
        Entries.Clear();
        _dirty = false;
        _sealed = false;
        KeptAside = null;
        LeftOut = [];
    }

    /// <summary>Whether an entry changed since the last save (a store kept in memory never is).</summary>
    public static bool IsDirty => _dirty && _path != null;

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

    /// <summary>Whether <see cref="Seal"/> stopped every later write of this run.</summary>
    public static bool IsSealed => _sealed;

    /// <summary>
    /// Writes the store as it is now, then writes nothing more for the rest of the run: a reset or a loaded copy that
    /// waits for the restart is not overwritten by the live game's later saves.
    /// </summary>
    public static void Seal()
    {
        Save();
        _sealed = true;
        Log.Info("Prefs: sealed; nothing more is written before the restart");
    }

    /// <summary>Writes the store to disk when it changed since the last save; a background write still running finishes first.</summary>
    public static void Save()
    {
        WaitForWrites();
        if (_path == null || !_dirty || _sealed) return;
        if (WriteFile(_path, Snapshot()) is { } problem) Log.Error(problem);
        else _dirty = false;
    }

    /// <summary>
    /// Takes the entries as they are now and writes them to disk on a worker thread, so the frame does not wait for
    /// the disk: the file is written, flushed and renamed there as <see cref="Save"/> does. A later snapshot replaces
    /// one not yet started; a failed write leaves the store changed, so the next save tries again.
    /// </summary>
    public static void SaveInBackground()
    {
        ReportWriteFailure();
        if (_path == null || !_dirty || _sealed) return;
        byte[] snapshot = Snapshot();
        _dirty = false;
        lock (WriteGate)
        {
            _pending = (_path, snapshot);
            if (_writer == null)
            {
                _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Prefs writer" };
                _writer.Start();
            }
            Monitor.PulseAll(WriteGate);
        }
    }

    /// <summary>Waits until no background write is pending or running.</summary>
    public static void WaitForWrites()
    {
        lock (WriteGate)
            while (_pending != null || _writing) Monitor.Wait(WriteGate);
        ReportWriteFailure();
    }

    static readonly object WriteGate = new();
    static Thread? _writer;
    static (string Path, byte[] Bytes)? _pending;
    static bool _writing;
    static string? _failure;

    static void WriteLoop()
    {
        while (true)
        {
            (string Path, byte[] Bytes) job;
            lock (WriteGate)
            {
                while (_pending == null) Monitor.Wait(WriteGate);
                job = _pending.Value;
                _pending = null;
                _writing = true;
            }
            string? problem = WriteFile(job.Path, job.Bytes);
            lock (WriteGate)
            {
                if (problem != null) _failure = problem;
                _writing = false;
                Monitor.PulseAll(WriteGate);
            }
        }
    }

    /// <summary>A background write that failed is logged on the main thread, and the store is changed again.</summary>
    static void ReportWriteFailure()
    {
        string? failure;
        lock (WriteGate)
        {
            failure = _failure;
            _failure = null;
        }
        if (failure == null) return;
        Log.Error(failure);
        _dirty = true;
    }

    static byte[] Snapshot()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(16 * 1024);
        using (var writer = new Utf8JsonWriter(buffer)) WriteJson(writer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes the file atomically; the problem, or null.</summary>
    static string? WriteFile(string path, byte[] bytes) =>
        AppFiles.TryWriteAtomically(path, bytes) is { } problem ? $"Prefs: could not save {path}: {problem}" : null;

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

    /// <summary>
    /// Reads every entry that can be read. A file that is not a JSON object is kept aside whole and the store
    /// starts empty; single entries that cannot be read (an unknown kind, a wrong value) are logged by name, and
    /// a copy of the file is kept aside so nothing is lost when the next save leaves them out.
    /// </summary>
    static void Load(string path)
    {
        if (!File.Exists(path)) return;
        var bad = new List<string>();
        var names = new List<string>();
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            ReadOnlyMemory<byte> json = bytes.AsMemory();
            if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (TryReadEntry(prop.Value, out var entry, out string why)) Entries[prop.Name] = entry;
                else
                {
                    bad.Add($"'{prop.Name}' ({why})");
                    names.Add(prop.Name);
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            Entries.Clear();
            string aside = AsideName(path);
            try { File.Move(path, aside); }
            catch (IOException moveError) { Log.Error($"Prefs: could not keep {path} aside: {moveError.Message}"); }
            KeptAside = aside;
            Log.Error($"Prefs: {path} is unreadable ({ex.Message}); kept it as {aside} and started empty");
            return;
        }
        if (bad.Count == 0) return;
        LeftOut = names;
        string copy = AsideName(path);
        try { File.Copy(path, copy); }
        catch (IOException copyError) { Log.Error($"Prefs: could not keep a copy of {path}: {copyError.Message}"); }
        Log.Error($"Prefs: {bad.Count} entr{(bad.Count == 1 ? "y" : "ies")} of {path} could not be read and {(bad.Count == 1 ? "was" : "were")} left out: {string.Join(", ", bad)}; the file is kept as {copy}");
        _dirty = true;
    }

    static bool TryReadEntry(JsonElement element, out Entry entry, out string why)
    {
        entry = default;
        why = "";
        if (element.ValueKind != JsonValueKind.Object) { why = "not an object"; return false; }
        using var fields = element.EnumerateObject();
        if (!fields.MoveNext()) { why = "empty"; return false; }
        var value = fields.Current;
        try
        {
            switch (value.Name)
            {
                case "i" when value.Value.ValueKind == JsonValueKind.Number && value.Value.TryGetInt64(out long n):
                    entry = new Entry(Kind.Int, n, 0, null); return true;
                case "f" when value.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String:
                    entry = new Entry(Kind.Float, 0, ReadFloat(value.Value), null); return true;
                case "s" when value.Value.ValueKind == JsonValueKind.String:
                    entry = new Entry(Kind.String, 0, 0, value.Value.GetString() ?? ""); return true;
                case "i" or "f" or "s":
                    why = $"a '{value.Name}' entry holding {value.Value.ValueKind}"; return false;
                default:
                    why = $"unknown entry kind '{value.Name}'"; return false;
            }
        }
        catch (FormatException) { why = $"'{value.Value.GetString()}' is not a number"; return false; }
    }
}
