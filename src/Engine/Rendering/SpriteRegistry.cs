using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// Sprites by name. Names come from design data, so they are looked up, never turned into paths:
/// a name with a path separator or ".." is refused. A miss gives the <see cref="MissingName"/> sprite.
/// </summary>
public static class SpriteRegistry
{
    /// <summary>The sprite a miss shows; the program names one of its own.</summary>
    public static string MissingName { get; set; } = "missing";

    static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    static readonly HashSet<string> ReportedMisses = new(StringComparer.Ordinal);

    public static int Count => Sprites.Count;
    public static IEnumerable<string> Names => Sprites.Keys;

    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.AsSpan().IndexOfAny('/', '\\') < 0 && !name.Contains("..", StringComparison.Ordinal);

    public static void Register(Sprite sprite) => Sprites[sprite.Name] = sprite;

    public static bool Contains(string? name) => name != null && Sprites.ContainsKey(name);

    public static bool TryGet(string? name, out Sprite sprite)
    {
        sprite = null!;
        if (!IsValidName(name))
        {
            if (!string.IsNullOrEmpty(name)) Log.Error($"SpriteRegistry: refused sprite name '{name}'");
            return false;
        }
        return Sprites.TryGetValue(name!, out sprite!);
    }

    /// <summary>The named sprite, else the missing-art sprite (logged once per name), else null when even that is missing.</summary>
    public static Sprite? Get(string? name)
    {
        if (TryGet(name, out var s)) return s;
        if (name != null && ReportedMisses.Add(name)) Log.Warning($"SpriteRegistry: no sprite '{name}', showing '{MissingName}'");
        return Sprites.GetValueOrDefault(MissingName);
    }

    public static void Clear()
    {
        Sprites.Clear();
        ReportedMisses.Clear();
    }
}
