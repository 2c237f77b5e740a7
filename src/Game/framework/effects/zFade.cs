/*
 * Restarts a colour tween on the assigned image at each enabling, and does nothing without an
 * image.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Fades an image from one colour to another once at every enabling.</summary>
public sealed class zFade : Behaviour
{
    public Image? FadeImage;
    public float FadeTime = 0.3f;
    public Color StartColor = new(0, 0, 0, 0);
    public Color EndColor = new(0, 0, 0, 0.85f);
    public Ease FadeEaseType = Ease.Unset;

    protected override void OnEnable()
    {
        if (FadeImage == null) return;
        // Resetting here makes a repeated enabling start over, not from the colour the last fade
        // left.
        FadeImage.Color = StartColor;
        FadeImage.DOBlendableColor(EndColor, FadeTime).SetEase(FadeEaseType);
    }
}
