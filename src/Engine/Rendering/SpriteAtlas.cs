namespace MergeGame.Engine.Rendering;

/// <summary>A named group of sprites looked up by sprite name (a sheet the game registers as one unit).</summary>
public sealed class SpriteAtlas(string name)
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public int Count => _sprites.Count;

    /// <summary>Adds the sprite under its own name, replacing one of the same name.</summary>
    public SpriteAtlas Add(Sprite sprite)
    {
        _sprites[sprite.Name] = sprite;
        return this;
    }

    public bool TryGetSprite(string? name, out Sprite sprite)
    {
        sprite = null!;
        return name != null && _sprites.TryGetValue(name, out sprite!);
    }

    public Sprite? GetSprite(string? name) => TryGetSprite(name, out var s) ? s : null;
}
