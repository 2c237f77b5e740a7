using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// A drop shadow: a copy of the image's mesh in <see cref="EffectColor"/>, moved by <see cref="EffectDistance"/>
/// (reference pixels) and drawn under it.
/// </summary>
public class Shadow : Behaviour, IMeshModifier
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>The shadow's alpha is multiplied by the graphic's own.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public virtual void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActiveAndEnabled) return;
        ApplyShadow(vertices, EffectColor, 0, vertices.Count, EffectDistance.X, EffectDistance.Y);
    }

    /// <summary>
    /// Appends the vertices of [start, end) unchanged at the end of the list and turns the ones in place into
    /// the shadow: moved by (x, y), in the effect colour. The originals thus come later and are drawn on top.
    /// </summary>
    protected void ApplyShadow(List<UiVertex> vertices, Color color, int start, int end, float x, float y)
    {
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = start; i < end; i++)
        {
            var v = vertices[i];
            vertices.Add(v);
            byte alpha = UseGraphicAlpha ? (byte)(a * v.Color.A8 / 255) : a;
            v.Position += new Vector2(x, y);
            v.Color = Color.FromBytes(r, g, b, alpha);
            vertices[i] = v;
        }
    }

    /// <summary>A channel as eight bits: clamped to 0..1, times 255, to the nearest integer with halves to even.</summary>
    static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
