using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Audio;

/// <summary>
/// The sound files shipped in resources/sounds, by name without extension. A sound is found by looking
/// its name up here, so a path is never built from a name that came from data.
/// </summary>
public sealed class SoundLibrary
{
    static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];

    readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> Lookup => _files.GetAlternateLookup<ReadOnlySpan<char>>();

    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "resources", "sounds");

    public static SoundLibrary FromResources() => FromFolder(ResourceFolder);

    public static SoundLibrary FromFolder(string folder)
    {
        var library = new SoundLibrary();
        if (!Directory.Exists(folder))
        {
            Log.Warning($"SoundLibrary: no sound folder {folder}");
            return library;
        }
        foreach (string path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            string ext = Path.GetExtension(path);
            if (!Extensions.Contains(ext, StringComparer.OrdinalIgnoreCase)) continue;
            string name = Path.GetFileNameWithoutExtension(path);
            if (!library._files.TryAdd(name, path)) Log.Warning($"SoundLibrary: two files for sound '{name}', keeping {library._files[name]}");
        }
        return library;
    }

    public IReadOnlyCollection<string> Names => _files.Keys;

    /// <summary>The library key of a requested name: the bare name without a sound extension; null when refused.</summary>
    public static string? Key(string? name)
    {
        if (!TryKey(name, out var key)) return null;
        return key.Length == name!.Length ? name : key.ToString();
    }

    /// <summary>The key as a part of the name, without making a string; false when the name is refused.</summary>
    public static bool TryKey(string? name, out ReadOnlySpan<char> key)
    {
        key = default;
        if (!AppFiles.IsValidName(name)) return false;
        var ext = Path.GetExtension(name.AsSpan());
        key = name.AsSpan();
        foreach (string known in Extensions)
            if (ext.Equals(known, StringComparison.OrdinalIgnoreCase)) key = key[..^ext.Length];
        return true;
    }

    public bool Contains(string? name) => TryKey(name, out var key) && Lookup.ContainsKey(key);

    /// <summary>The file of a known sound, or null.</summary>
    public string? PathOf(string? name) => TryKey(name, out var key) && Lookup.TryGetValue(key, out var path) ? path : null;
}
