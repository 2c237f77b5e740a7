using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>
/// A scale pulse that highlights an element: an optional pop-in when enabled, then endless pulses between
/// <see cref="StartScale"/> and <see cref="EndScale"/>, or series of <see cref="LoopCnt"/> pulses with a
/// pause of <see cref="LoopDelay"/> between them. Whether the next enabling pulses is remembered.
/// </summary>
public sealed class kqScalePumpLoop : Behaviour
{
    public bool UnscaledTime;
    public float ReadyDelayTime;
    public Vector2 ReadyStartScale = Vector2.Zero;
    public Vector2 ReadyEndScale = Vector2.One;
    public float ReadyScaleTime = 0.3f;
    public Ease ReadyScaleEase = Ease.Unset;
    public float ScaleTime = 0.7f;
    public float StartScale = 1f;
    public float EndScale = 1.1f;
    public Ease ScaleEase = Ease.Unset;
    /// <summary>Pulses per series; 0 pulses endlessly.</summary>
    public int LoopCnt;
    public float LoopDelay;

    public bool m_bPlay = true;
    public bool m_bPlayState;
    public TaskHandle? m_corLoopPlay;

    Tween? _readyPop;

    protected override void OnEnable()
    {
        if (!m_bPlay) return;
        if (ReadyDelayTime == 0)
        {
            Play(false);
            return;
        }
        Node.LocalScale = new Vector3(ReadyStartScale, 0f);
        _readyPop = Node.DOScale(new Vector3(ReadyEndScale, 0f), ReadyScaleTime)
            .SetUpdate(UnscaledTime)
            .SetEase(ReadyScaleEase)
            .SetDelay(ReadyDelayTime)
            .OnComplete(() => Play(false));
    }

    protected override void OnDisable()
    {
        // a pop-in still waiting would otherwise start the pulse on a hidden element
        _readyPop?.Kill();
        _readyPop = null;
        Stop(false);
    }

    public void Play(bool bPlay)
    {
        if (m_bPlayState || StartScale == EndScale) return;
        if (LoopCnt > 0 && !Node.ActiveInHierarchy)
        {
            // a series needs a running task; the next enabling starts it
            if (bPlay) m_bPlay = true;
            return;
        }
        Node.LocalScale = new Vector3(StartScale);
        if (LoopCnt == 0) Pulse(-1);
        else if (m_corLoopPlay is not { IsRunning: true }) m_corLoopPlay = StartTask(Series());
        if (bPlay) m_bPlay = true;
        m_bPlayState = true;
    }

    public void Stop(bool bStop)
    {
        if (!m_bPlayState) return;
        StopTask(m_corLoopPlay);
        m_corLoopPlay = null;
        Tweens.Kill(Node);
        if (bStop)
        {
            Node.DOScale(StartScale, 0.3f).SetUpdate(UnscaledTime);
            m_bPlay = false;
        }
        else Node.LocalScale = new Vector3(StartScale);
        m_bPlayState = false;
    }

    public void SetPlay(bool bFlag)
    {
        if (bFlag) Play(true);
        else Stop(true);
    }

    public bool IsPlay() => m_bPlay;

    void Pulse(int loops) =>
        Node.DOScale(EndScale, ScaleTime).SetUpdate(UnscaledTime).SetEase(ScaleEase).SetLoops(loops, LoopType.Yoyo);

    IEnumerator Series()
    {
        float period = LoopDelay + ScaleTime * LoopCnt * 2;
        var wait = UnscaledTime ? Wait.RealSeconds(period) : Wait.Seconds(period);
        while (true)
        {
            Tweens.Kill(Node);
            Node.LocalScale = new Vector3(StartScale);
            Pulse(LoopCnt * 2);
            yield return wait;
        }
    }
}
