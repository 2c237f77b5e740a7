using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Animation;

/// <summary>
/// A skeleton on a node: loads its data by name, plays animations through <see cref="State"/>
/// (<c>State.SetAnimation(0, "idle", true)</c>, <c>State.AddAnimation(0, "idle", true, 0f)</c>), wears a
/// skin (<c>Skeleton.SetSkin("guest_01")</c>) and draws its slots' sprites in the node's space, tinted by
/// <see cref="Color"/>. Skeleton units are the node's local units (reference pixels under a canvas) times
/// <see cref="Scale"/>. It animates while active and enabled, in game time unless <see cref="UnscaledTime"/>.
/// A missing skeleton, skin or animation is logged and leaves it as it was.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IDrawable, IHasColor
{
    public Skeleton Skeleton { get; private set; } = new(SkeletonData.Empty);
    public AnimationState State { get; } = new();

    /// <summary>Name of the loaded skeleton data; empty until one loads.</summary>
    public string SkeletonName => Skeleton.Data.Name;

    /// <summary>Skin put on at the next <see cref="Load"/> or <see cref="Rebuild"/>.</summary>
    public string? InitialSkin { get; set; }

    public bool IsValid => Skeleton.Data != SkeletonData.Empty;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public bool UnscaledTime { get; set; }
    public float Scale { get; set; } = 1f;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Shader the slots are drawn with (a material such as "grey" or "silhouette"); null for plain drawing.</summary>
    public string? Shader { get; set; }

    /// <summary>The animation on track 0, or null.</summary>
    public string? AnimationName => State.GetCurrent(0)?.Name;

    /// <summary>
    /// Loads the named skeleton and puts on <paramref name="skin"/> (its setup look when null); the tracks
    /// are cleared. False when the skeleton is missing (nothing is drawn then) or has no such skin (the
    /// setup look is worn).
    /// </summary>
    public bool Load(string name, string? skin = null)
    {
        InitialSkin = skin;
        if (!SkeletonLibrary.TryGet(name, out var data))
        {
            Build(SkeletonData.Empty);
            return false;
        }
        Build(data);
        return ApplyInitialSkin();
    }

    /// <summary>Builds the skeleton again from its data with <see cref="InitialSkin"/>, as <see cref="Load"/> does.</summary>
    public bool Rebuild()
    {
        Build(Skeleton.Data);
        return IsValid && ApplyInitialSkin();
    }

    public bool HasSkin(string? name) => IsValid && Skeleton.HasSkin(name);
    public bool SetSkin(string? name) => Skeleton.SetSkin(name);
    public bool HasAnimation(string? name) => Skeleton.Data.HasAnimation(name);
    public void SetToSetupPose() => Skeleton.SetToSetupPose();

    void Build(SkeletonData data)
    {
        State.Data = data;
        Skeleton = new Skeleton(data);
    }

    bool ApplyInitialSkin()
    {
        if (string.IsNullOrEmpty(InitialSkin)) return true;
        if (Skeleton.HasSkin(InitialSkin)) return Skeleton.SetSkin(InitialSkin);
        Log.Warning($"SkeletonAnimation ({Name}): skeleton '{SkeletonName}' has no skin '{InitialSkin}'");
        return false;
    }

    protected override void Update()
    {
        State.Update(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        State.Apply(Skeleton);
        TreeChanges.Redraw();
    }

    public void Draw(RenderContext context)
    {
        var slots = Skeleton.Slots;
        if (slots.Count == 0) return;
        float tintAlpha = Color.A * context.Alpha;
        if (tintAlpha <= 0f) return;
        State.Apply(Skeleton);
        var transforms = Skeleton.UpdateTransforms();
        var root = Matrix3x2.CreateScale(Scale) * Node.WorldMatrix;
        var quad = new Quad { Blend = Blend, Shader = Shader };
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            float alpha = slot.Alpha * slot.Color.A * tintAlpha;
            if (slot.SpriteName.Length == 0 || alpha <= 0f) continue;
            var sprite = SpriteRegistry.Get(slot.SpriteName);
            if (sprite == null) continue;
            var data = slot.Data;
            float w = data.Width > 0f ? data.Width : sprite.Width;
            float h = data.Height > 0f ? data.Height : sprite.Height;
            float x0 = -data.Pivot.X * w, y0 = -data.Pivot.Y * h;
            var m = transforms[i] * root;
            quad.P0 = Vector2.Transform(new Vector2(x0, y0), m);
            quad.P1 = Vector2.Transform(new Vector2(x0 + w, y0), m);
            quad.P2 = Vector2.Transform(new Vector2(x0 + w, y0 + h), m);
            quad.P3 = Vector2.Transform(new Vector2(x0, y0 + h), m);
            quad.SetSprite(sprite);
            var c = new Color(slot.Color.R * Color.R, slot.Color.G * Color.G, slot.Color.B * Color.B, alpha);
            quad.Color0 = quad.Color1 = quad.Color2 = quad.Color3 = c;
            context.Renderer.Draw(quad);
        }
    }
}
