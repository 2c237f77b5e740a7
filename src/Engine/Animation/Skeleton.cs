using System.Numerics;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Animation;

/// <summary>A running skeleton: its slots with their pose and the skin that picks their sprites.</summary>
public sealed class Skeleton
{
    readonly Slot[] _slots;
    readonly Matrix3x2[] _transforms;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _slots = new Slot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++) _slots[i] = new Slot(data.Slots[i]);
        _transforms = new Matrix3x2[_slots.Length];
        Skin = data.DefaultSkin;
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Slot> Slots => _slots;
    public SkeletonSkin Skin { get; private set; }
    public string SkinName => Skin.Name;

    public bool HasSkin(string? name) => Data.HasSkin(name);

    public Slot? FindSlot(string name)
    {
        int i = Data.FindSlotIndex(name);
        return i < 0 ? null : _slots[i];
    }

    /// <summary>
    /// Puts on the named skin (null or "default" for the setup look): each slot shows the skin's sprite,
    /// or its setup sprite where the skin says nothing. An unknown skin is logged and changes nothing.
    /// </summary>
    public bool SetSkin(string? name)
    {
        var skin = Data.FindSkin(name);
        if (skin == null)
        {
            Log.Warning($"Skeleton '{Data.Name}': no skin '{name}'");
            return false;
        }
        Skin = skin;
        for (int i = 0; i < _slots.Length; i++)
            _slots[i].SetAttachment(skin.TryGet(i, out var entry) ? entry : new SkinEntry(_slots[i].Data.Sprite));
        return true;
    }

    /// <summary>Every slot back to its setup pose; the skin stays.</summary>
    public void SetToSetupPose()
    {
        foreach (var slot in _slots) slot.SetToSetupPose();
    }

    /// <summary>Each slot's transform from its own space to the skeleton's, following its parent parts.</summary>
    public ReadOnlySpan<Matrix3x2> UpdateTransforms()
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            var s = _slots[i];
            var m = Matrix3x2.CreateScale(s.ScaleX, s.ScaleY)
                  * Matrix3x2.CreateRotation(s.Rotation * MathF.PI / 180f)
                  * Matrix3x2.CreateTranslation(s.X, s.Y);
            int parent = s.Data.ParentIndex;
            _transforms[i] = parent >= 0 ? m * _transforms[parent] : m;
        }
        return _transforms;
    }
}
