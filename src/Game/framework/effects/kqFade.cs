/*
 * Loops a colour tween on one graphic of the element for as long as the component is enabled.
 * Awake picks the graphic, OnEnable puts it at StartColor and schedules StartLoop, and StartLoop
 * launches the tween towards EndColor. OnDisable cancels both stages, so the next enabling begins
 * again from StartColor.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Loops the colour of the element's label or image between two colours while enabled.</summary>
public sealed class kqFade : Behaviour
{
    public bool Play = true;
    public bool UnscaledTime;
    public float Duration = 1f;
    public float InitialPlayDelay;
    [ColorHtmlProperty] public Color StartColor = new(0, 0, 0, 0);
    [ColorHtmlProperty] public Color EndColor = new(0, 0, 0, 0.85f);
    public Ease EaseType = Ease.Unset;
    public LoopType LoopType = LoopType.Yoyo;
    /// <summary>Loops to play; 0 or less is endless.</summary>
    public int LoopCnt;
    public float LoopDelay;

    public Image? FadeImage;
    public Label? FadeText;

    Graphic? _graphic;
    Tween? _pendingStart;

    protected override void Awake()
    {
        FadeText = GetComponent<Label>();
        FadeImage = GetComponent<Image>();
        // The label wins when the element has both; with neither this stays null and enabling does
        // nothing.
        _graphic = (Graphic?)FadeText ?? FadeImage;
    }

    protected override void OnEnable()
    {
        if (!Play || _graphic == null) return;
        _graphic.Color = StartColor;
        _pendingStart = kqDelayedStart.Schedule(Node, InitialPlayDelay, UnscaledTime, StartLoop);
    }

    protected override void OnDisable()
    {
        _pendingStart?.Kill();
        _pendingStart = null;
        // StartLoop keeps no handle to its tween, so the loop is killed through the graphic it
        // runs on.
        if (_graphic != null) Tweens.Kill(_graphic);
    }

    void StartLoop()
    {
        _pendingStart = null;
        if (_graphic == null) return;
        _graphic.DOBlendableColor(EndColor, Duration)
            .SetUpdate(UnscaledTime)
            .SetDelay(LoopDelay)
            .SetEase(EaseType)
            .SetLoops(LoopCnt > 0 ? LoopCnt : -1, LoopType);
    }
}
