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
        if (!AppFiles.IsValidName(name)) return null;
        string ext = Path.GetExtension(name!);
        return Extensions.Contains(ext, StringComparer.OrdinalIgnoreCase) ? name![..^ext.Length] : name;
    }

    public bool Contains(string? name) => Key(name) is { } key && _files.ContainsKey(key);

    /// <summary>The file of a known sound, or null.</summary>
    public string? PathOf(string? name) => Key(name) is { } key ? _files.GetValueOrDefault(key) : null;
}
