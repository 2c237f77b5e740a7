using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Shell;

/// <summary>The first intro picture comes into focus: its blur goes from full to none over 3 s.</summary>
public sealed class uiStory_start1 : Behaviour
{
    public const float Duration = 3f;

    /// <summary>A soft veil over the picture that stands for the blur where the renderer draws none.</summary>
    public Image? Haze;

    protected override void Start()
    {
        var effect = Node.GetComponent<UiEffect>();
        Tween.Value(1f, 0f, Duration, v =>
        {
            if (effect != null) effect.BlurFactor = v;
            if (Haze != null) Haze.Color = Haze.Color.WithAlpha(v * 0.9f);
        }).SetEase(Ease.InQuad).SetTarget(this);
    }
}
