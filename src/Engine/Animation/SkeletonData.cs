namespace MergeGame.Engine.Animation;

/// <summary>
/// A skeleton as loaded from its data file: its parts in draw order, its skins and its animations.
/// The skin "default" is the setup look and always exists.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    /// <summary>Stands in for a skeleton that could not be loaded: nothing to draw, no skins, no animations.</summary>
    public static readonly SkeletonData Empty = new("", [], new(StringComparer.Ordinal), new(StringComparer.Ordinal));

    readonly SlotData[] _slots;
    readonly Dictionary<string, SkeletonSkin> _skins;
    readonly Dictionary<string, AnimationClip> _animations;

    public SkeletonData(string name, SlotData[] slots, Dictionary<string, SkeletonSkin> skins, Dictionary<string, AnimationClip> animations)
    {
        Name = name;
        _slots = slots;
        _skins = skins;
        _animations = animations;
        DefaultSkin = new SkeletonSkin(DefaultSkinName, new Dictionary<int, SkinEntry>());
    }

    public string Name { get; }
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyCollection<string> SkinNames => _skins.Keys;
    public IReadOnlyCollection<string> AnimationNames => _animations.Keys;
    public SkeletonSkin DefaultSkin { get; }

    public bool HasSkin(string? name) => IsDefaultSkin(name) || _skins.ContainsKey(name!);

    /// <summary>The named skin, the setup look for null, "" or "default", or null when there is no such skin.</summary>
    public SkeletonSkin? FindSkin(string? name) => IsDefaultSkin(name) ? DefaultSkin : _skins.GetValueOrDefault(name!);

    public bool HasAnimation(string? name) => name != null && _animations.ContainsKey(name);
    public AnimationClip? FindAnimation(string? name) => name == null ? null : _animations.GetValueOrDefault(name);

    public int FindSlotIndex(string name)
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i].Name == name) return i;
        return -1;
    }

    static bool IsDefaultSkin(string? name) => string.IsNullOrEmpty(name) || name == DefaultSkinName;
}
