using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>
/// A two-colour background of its own: a base in the first colour that fades into the second toward the bottom. Each
/// graphic keeps its own pair (the engine's gradient material shares one pair between all its users).
/// </summary>
public sealed class GradientBack : Behaviour
{
    public Image? Base;
    public Image? Fade;

    public void SetColor1(Color color)
    {
        if (Base != null) Base.Color = color;
    }

    public void SetColor2(Color color)
    {
        if (Fade != null) Fade.Color = color;
    }

    /// <summary>
    /// Builds the background on <paramref name="parent"/>: the base panel of <paramref name="size"/> and the fade over
    /// its lower <paramref name="fadeShare"/>, both first among the parent's children so they sit behind its content.
    /// </summary>
    public static GradientBack Add(Node parent, string sprite, Vector2 position, Vector2 size, Color top, Color bottom, float fadeShare = 0.6f)
    {
        var gradient = parent.AddComponent<GradientBack>();
        gradient.Base = LayoutKit.Image(parent, "GradientBase", sprite, top, position, size);
        // the fade keeps clear of the panel's rounded corners: the base shows as a thin rim beside it
        float inset = Math.Min(12f, size.X * 0.06f);
        float height = size.Y * fadeShare;
        gradient.Fade = LayoutKit.Image(parent, "GradientFade", "fx_fade", bottom,
            position + new Vector2(0, -size.Y / 2 + height / 2 + 3f), new Vector2(size.X - 2 * inset, height - 6f));
        gradient.Fade.Node.LocalRotation = 180f;
        gradient.Fade.Node.SetAsFirstSibling();
        gradient.Base.Node.SetAsFirstSibling();
        return gradient;
    }
}
