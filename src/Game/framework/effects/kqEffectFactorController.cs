using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>
/// Loops one parameter of a shader effect on the same element from <see cref="StartFactor"/> to
/// <see cref="EndFactor"/> while enabled; <see cref="Effect"/> picks the parameter.
/// </summary>
public abstract class kqEffectFactorController : Behaviour
{
    public bool Play = true;
    public bool UnscaledTime;
    public int Effect;
    public float Duration = 1f;
    public float InitialPlayDelay;
    public float StartFactor;
    public float EndFactor = 1f;
    public Ease EaseType = Ease.Unset;
    public LoopType LoopType = LoopType.Yoyo;
    /// <summary>Loops to play; 0 or less is endless.</summary>
    public int LoopCnt;
    /// <summary>Start delay of the animation itself.</summary>
    public float LoopDelay;

    public Tween? m_tween;
    /// <summary>The animation has been started (false while a delayed start waits).</summary>
    public bool m_bPlay;

    Tween? _pendingStart;

    protected kqEffectFactorController(int effect) { Effect = effect; }

    /// <summary>Takes the effect component from the element; false when it has none.</summary>
    protected abstract bool FindEffect();

    /// <summary>Writes the value to the parameter <see cref="Effect"/> names; other numbers drive nothing.</summary>
    protected abstract void ApplyFactor(float value);

    protected override void OnEnable()
    {
        if (!Play || !FindEffect()) return;
        ApplyFactor(StartFactor);
        m_bPlay = false;
        if (InitialPlayDelay == 0) StartLoop();
        else _pendingStart = kqDelayedStart.Schedule(Node, InitialPlayDelay, UnscaledTime, StartLoop);
    }

    protected override void OnDisable()
    {
        m_tween?.Kill();
        m_tween = null;
        _pendingStart?.Kill();
        _pendingStart = null;
    }

    void StartLoop()
    {
        _pendingStart = null;
        m_bPlay = true;
        if (!IsActiveAndEnabled) return;
        m_tween = Tween.Value(StartFactor, EndFactor, Duration, ApplyFactor)
            .SetTarget(this)
            .SetUpdate(UnscaledTime)
            .SetDelay(LoopDelay)
            .SetEase(EaseType)
            .SetLoops(LoopCnt > 0 ? LoopCnt : -1, LoopType);
    }
}
