using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Animation;

/// <summary>
/// Skeleton data by name, read once from resources/skeletons/NAME.json. Names come from game data, so
/// they are checked (letters, digits, '_' and '-' only) and never taken as paths. A name that is
/// refused, missing or malformed is logged once and gives nothing.
/// </summary>
public static class SkeletonLibrary
{
    static readonly Dictionary<string, SkeletonData?> Cache = new(StringComparer.Ordinal);
    static string? _folder;

    /// <summary>Folder of the data files; tests may point it elsewhere.</summary>
    public static string Folder
    {
        get => _folder ??= Path.Combine(AppContext.BaseDirectory, "resources", "skeletons");
        set
        {
            _folder = value;
            Cache.Clear();
        }
    }

    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    /// <summary>Names of the data files in <see cref="Folder"/>.</summary>
    public static IEnumerable<string> FileNames =>
        Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, "*.json").Select(Path.GetFileNameWithoutExtension).Where(IsValidName).Order(StringComparer.Ordinal)!
            : [];

    public static bool TryGet(string? name, out SkeletonData data)
    {
        data = SkeletonData.Empty;
        if (!IsValidName(name))
        {
            Log.Error($"SkeletonLibrary: refused skeleton name '{name}'");
            return false;
        }
        if (!Cache.TryGetValue(name!, out var found))
        {
            found = Load(name!);
            Cache[name!] = found;
        }
        if (found == null) return false;
        data = found;
        return true;
    }

    /// <summary>Adds or replaces a skeleton without a file (tests, skeletons built in code).</summary>
    public static void Register(SkeletonData data) => Cache[data.Name] = data;

    public static void Clear() => Cache.Clear();

    static SkeletonData? Load(string name)
    {
        string path = Path.Combine(Folder, name + ".json");
        if (!File.Exists(path))
        {
            Log.Error($"SkeletonLibrary: no skeleton '{name}'");
            return null;
        }
        try
        {
            return SkeletonJson.Parse(name, File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"SkeletonLibrary: skeleton '{name}' could not be read: {ex.Message}");
            return null;
        }
    }
}
