namespace MergeGame.Engine.Animation;

/// <summary>A named look of a skeleton: per slot index, the sprite (and colour) that replaces the setup one.</summary>
public sealed class SkeletonSkin
{
    readonly Dictionary<int, SkinEntry> _entries;

    public SkeletonSkin(string name, Dictionary<int, SkinEntry> entries)
    {
        Name = name;
        _entries = entries;
    }

    public string Name { get; }
    public IReadOnlyDictionary<int, SkinEntry> Entries => _entries;

    public bool TryGet(int slotIndex, out SkinEntry entry) => _entries.TryGetValue(slotIndex, out entry);
}
