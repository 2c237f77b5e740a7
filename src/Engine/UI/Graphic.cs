using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>Material of a graphic: how its quads are blended and shaded.</summary>
public enum UiMaterial { Normal, Additive, Grey, Shine, Gradient, Blur }

/// <summary>
/// Base of everything drawn on a canvas (images, labels): tint colour with alpha, raycast target, material.
/// The event system hits graphics whose <see cref="RaycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Behaviour, IDrawable, IHasColor
{
    Color _color = Color.White;
    public Color Color { get => _color; set => SetField(ref _color, value); }

    /// <summary>
    /// A multiplier on <see cref="Color"/> owned by widgets (pressed and disabled looks), so a tween of
    /// the colour and a widget's state never overwrite each other.
    /// </summary>
    Color _tint = Color.White;
    public Color Tint { get => _tint; set => SetField(ref _tint, value); }

    bool _raycastTarget = true;

    public bool RaycastTarget { get => _raycastTarget; set => SetField(ref _raycastTarget, value, hits: true); }
    UiMaterial _material = UiMaterial.Normal;
    public UiMaterial Material { get => _material; set => SetField(ref _material, value); }

    /// <summary>Whether a world point hits this graphic; by default its node's rect.</summary>
    public virtual bool Raycast(Vector2 worldPoint) => Node.ContainsWorldPoint(worldPoint);

    public abstract void Draw(RenderContext context);

    /// <summary>Colour times tint, with the inherited canvas-group alpha applied.</summary>
    protected Color DrawColor(RenderContext context)
    {
        var c = Color * Tint;
        return c.WithAlpha(c.A * context.Alpha);
    }

    protected BlendMode Blend => Material == UiMaterial.Additive ? BlendMode.Additive : BlendMode.Alpha;

    /// <summary>Shader name of the material, or null for plain drawing.</summary>
    protected string? ShaderName => Material switch
    {
        UiMaterial.Grey => "grey",
        UiMaterial.Shine => "shine",
        UiMaterial.Gradient => "gradient",
        UiMaterial.Blur => "blur",
        _ => null,
    };
}
