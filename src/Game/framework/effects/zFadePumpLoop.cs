/*
 * Runs an alpha tween on one graphic, started in OnEnable and killed in OnDisable, both of which
 * reach it through the Graphic property.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Pulses the alpha of the element's image or label between two values, endlessly, while enabled.</summary>
public sealed class zFadePumpLoop : Behaviour
{
    public float FadeTime = 0.5f;
    public float StartFade = 1f;
    public float EndFade;
    public Ease mFadeEase = Ease.InOutSine;

    public Image? m_image;
    public Label? m_text;

    Graphic? Graphic => (Graphic?)m_image ?? m_text;

    protected override void OnEnable()
    {
        m_image = GetComponent<Image>();
        // The label is looked up only when there is no image, so an element with both pulses its
        // image.
        m_text = m_image == null ? GetComponent<Label>() : null;
        var graphic = Graphic;
        if (graphic == null) return;
        graphic.Color = graphic.Color.WithAlpha(StartFade);
        Tweens.Kill(graphic);
        // With -1 loops the tween never completes by itself.
        graphic.DOFade(EndFade, FadeTime).SetEase(mFadeEase).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        if (Graphic is { } graphic) Tweens.Kill(graphic);
    }
}
