/*
 * Holds a graphic at StartColor for DelayTime, then runs a single colour tween to EndColor. Awake
 * chooses the graphic, and each OnEnable resets it and starts the FadeAfterDelay task.
 */
using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Fades the element's label or image from one colour to another once, after a delay, at every enabling.</summary>
public sealed class kqFadeOld : Behaviour
{
    public float DelayTime;
    public float FadeTime = 0.3f;
    public Color StartColor = new(0, 0, 0, 0);
    public Color EndColor = new(0, 0, 0, 0.85f);
    public Ease FadeEaseType = Ease.Unset;

    public Image? FadeImage;
    public Label? FadeText;

    Graphic? _graphic;

    protected override void Awake()
    {
        FadeText = GetComponent<Label>();
        FadeImage = GetComponent<Image>();
        // A label takes precedence over an image; null, when there is neither, makes OnEnable
        // return early.
        _graphic = (Graphic?)FadeText ?? FadeImage;
    }

    protected override void OnEnable()
    {
        if (_graphic == null) return;
        // Set before the task starts, so the start colour already shows during the delay.
        _graphic.Color = StartColor;
        StartTask(FadeAfterDelay(_graphic));
    }

    IEnumerator FadeAfterDelay(Graphic graphic)
    {
        yield return Wait.Seconds(DelayTime);
        graphic.DOBlendableColor(EndColor, FadeTime).SetEase(FadeEaseType);
    }
}
