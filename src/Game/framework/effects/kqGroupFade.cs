/*
 * Resets a canvas group to StartAlpha at each enabling and lets one delayed tween carry it to
 * EndAlpah.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Fades the alpha of the element's whole group once, after a delay, at every enabling.</summary>
public sealed class kqGroupFade : Behaviour
{
    public float DelayTime;
    public float FadeTime = 0.3f;
    public float StartAlpha;
    public float EndAlpah = 1f;
    public Ease FadeEaseType = Ease.Unset;
    public CanvasGroup? FadeGroup;

    /// <summary>
    /// A group is added when the element has none.
    /// </summary>
    protected override void Awake() => FadeGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (FadeGroup == null) return;
        // Nothing stops the fade on disable, so an earlier one could still be writing the alpha.
        Tweens.Kill(FadeGroup);
        FadeGroup.Alpha = StartAlpha;
        FadeGroup.DOFade(EndAlpah, FadeTime).SetEase(FadeEaseType).SetDelay(DelayTime);
    }
}
