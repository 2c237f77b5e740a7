using System.Globalization;
using System.Text.Json;

namespace MergeGame.Engine.Platform;

/// <summary>
/// Settings: resources/settings.json, overridden by settings.json in the data folder, overridden by
/// environment variables named with the program's <see cref="EnvironmentPrefix"/> and the key upper-cased, '.' as '_'
/// (with the prefix "GAME_", "backend.url" is GAME_BACKEND_URL).
/// </summary>
public static class Settings
{
    static readonly Dictionary<string, string> Values = new(StringComparer.OrdinalIgnoreCase);
    // environment overrides by their variable's name less the prefix, so they reach keys no file names
    static readonly Dictionary<string, string> Overrides = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The prefix of the environment variables that override settings; none set reads no variables.</summary>
    public static string? EnvironmentPrefix { get; set; }

    public static void Load(string? defaultsFile, string? userFile, IDictionary<string, string?>? environment = null)
    {
        Values.Clear();
        Overrides.Clear();
        if (defaultsFile != null) Merge(defaultsFile);
        if (userFile != null) Merge(userFile);
        if (EnvironmentPrefix is not { Length: > 0 } prefix) return;
        environment ??= Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value);
        foreach (var (name, value) in environment)
        {
            if (value == null || !name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) continue;
            Overrides[name[prefix.Length..]] = value;
        }
    }

    /// <summary>Loads the shipped defaults and the user's file from the usual places.</summary>
    public static void LoadDefault() =>
        Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), Path.Combine(DataFolder.Path, "settings.json"));

    static string EnvName(string key) => key.Replace('.', '_').Replace('-', '_');

    static void Merge(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var p in doc.RootElement.EnumerateObject())
                Values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException)
        {
            Log.Error($"Settings: {file} is unreadable ({ex.Message}); its values are ignored");
        }
    }

    /// <summary>Sets a value for this run; it wins over the files and the environment.</summary>
    public static void Set(string key, string value)
    {
        Values[key] = value;
        Overrides.Remove(EnvName(key));
    }

    public static bool Has(string key) => TryGet(key, out _);

    static bool TryGet(string key, out string value) =>
        Overrides.TryGetValue(EnvName(key), out value!) || Values.TryGetValue(key, out value!);

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) ? v : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) =>
        TryGet(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    public static bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, out var v) ? v.Trim().ToLowerInvariant() is "true" or "1" or "yes" : defaultValue;
}
