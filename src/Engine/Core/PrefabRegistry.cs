namespace MergeGame.Engine.Core;

/// <summary>
/// Built-in templates by resource path ("Prefabs/empty", "Prefabs/merge/mgItem"). The path is only a key:
/// nothing is read from disk, so a path that came from data can at worst miss.
/// </summary>
public static class PrefabRegistry
{
    static readonly Dictionary<string, Prefab> Prefabs = new(StringComparer.Ordinal);

    public static int Count => Prefabs.Count;

    /// <summary>Registers (or replaces) the template at a path.</summary>
    public static void Register(string path, Prefab prefab) => Prefabs[path] = prefab;

    public static bool Contains(string? path) => path != null && Prefabs.ContainsKey(path);

    public static bool TryGet(string? path, out Prefab prefab)
    {
        prefab = null!;
        return path != null && Prefabs.TryGetValue(path, out prefab!);
    }

    /// <summary>The template at a path, or null.</summary>
    public static Prefab? Get(string? path) => TryGet(path, out var p) ? p : null;

    public static bool Remove(string path) => Prefabs.Remove(path);

    public static void Clear() => Prefabs.Clear();
}
