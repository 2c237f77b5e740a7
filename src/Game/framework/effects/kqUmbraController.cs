/*
 * Animates a shadow's offset and opacity with two parallel tweens. OnEnable looks up the shadow,
 * writes the start values and reaches StartLoop directly or through a delayed start. StartLoop
 * creates both tweens through Loop, and OnDisable kills them along with any start still waiting.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Loops the distance and the alpha of the element's black <see cref="Shadow"/> while enabled.</summary>
public sealed class kqUmbraController : Behaviour
{
    public bool Play = true;
    public bool UnscaledTime;
    public float Duration = 1f;
    public float InitialPlayDelay;
    public Vector2 StartDistance = Vector2.Zero;
    public Vector2 EndDistance = new(10f, 10f);
    public float StartAlpha;
    public float EndAlpha = 0.5f;
    public Ease EaseType = Ease.Unset;
    public LoopType LoopType = LoopType.Yoyo;
    /// <summary>Loops to play; 0 or less is endless.</summary>
    public int LoopCnt;
    public float LoopDelay;

    public Tween? m_tweenDistance;
    public Tween? m_tweenAlpha;
    /// <summary>
    /// False from enabling until StartLoop runs; disabling leaves it as it was.
    /// </summary>
    public bool m_bPlay;
    public Color m_colAlpha = new(0, 0, 0, 0);

    Shadow? _shadow;
    Tween? _pendingStart;

    protected override void OnEnable()
    {
        if (!Play) return;
        _shadow = GetComponent<Shadow>();
        if (_shadow == null) return;
        _shadow.EffectDistance = StartDistance;
        ApplyAlpha(StartAlpha);
        m_bPlay = false;
        // A zero delay starts the loop within this same call.
        if (InitialPlayDelay == 0) StartLoop();
        else _pendingStart = kqDelayedStart.Schedule(Node, InitialPlayDelay, UnscaledTime, StartLoop);
    }

    protected override void OnDisable()
    {
        m_tweenDistance?.Kill();
        m_tweenAlpha?.Kill();
        m_tweenDistance = m_tweenAlpha = null;
        _pendingStart?.Kill();
        _pendingStart = null;
    }

    void StartLoop()
    {
        _pendingStart = null;
        m_bPlay = true;
        if (!IsActiveAndEnabled || _shadow == null) return;
        var shadow = _shadow;
        // This captured local is the tween's current value: the getter reads it, and the setter
        // updates it together with the shadow.
        var distance = StartDistance;
        m_tweenDistance = Loop(Tween.To(() => distance, d => shadow.EffectDistance = distance = d, EndDistance, Duration));
        m_tweenAlpha = Loop(Tween.Value(StartAlpha, EndAlpha, Duration, ApplyAlpha));
    }

    /// <summary>
    /// Gives both tweens the same delay, ease and loop settings so that distance and alpha stay in
    /// step; a LoopCnt of 0 becomes -1.
    /// </summary>
    T Loop<T>(T tween) where T : Tween =>
        tween.SetTarget(this)
            .SetUpdate(UnscaledTime)
            .SetDelay(LoopDelay)
            .SetEase(EaseType)
            .SetLoops(LoopCnt > 0 ? LoopCnt : -1, LoopType);

    void ApplyAlpha(float alpha)
    {
        // Only the alpha varies; red, green and blue stay 0.
        m_colAlpha = new Color(0, 0, 0, alpha);
        if (_shadow != null) _shadow.EffectColor = m_colAlpha;
    }
}
