using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>
/// The highlight pulse of a pressable button: an optional pop-in when enabled, then endless pulses between
/// <see cref="StartScale"/> and <see cref="EndScale"/>. A cleared wanted-play flag skips the pulse of the next
/// showing once.
/// </summary>
public sealed class zScalePumpLoop : Behaviour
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

    /// <summary>The wanted-play flag, read by the next ready step.</summary>
    public bool bPlay = true;
    /// <summary>Set from enabling until the pop-in is over, and after disabling.</summary>
    public bool bReady = true;

    TaskHandle? _readyTask;
    Tween? _pulse;

    protected override void OnEnable()
    {
        bReady = true;
        if (ReadyDelayTime != 0) _readyTask = StartTask(Ready());
        else ReadyStep();
    }

    protected override void OnDisable()
    {
        bReady = true;
        StopTask(_readyTask);
        _readyTask = null;
        Tweens.Kill(Node);
    }

    /// <summary>Starts the pulse from <see cref="StartScale"/>; a pulse already running starts over.</summary>
    public void Play()
    {
        // two endless pulses on one scale would fight each other
        _pulse?.Kill();
        _pulse = null;
        Node.LocalScale = new Vector3(StartScale);
        if (StartScale == EndScale) return;
        _pulse = Node.DOScale(EndScale, ScaleTime).SetUpdate(UnscaledTime).SetEase(ScaleEase).SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop()
    {
        Tweens.Kill(Node);
        _pulse = null;
        if (!bReady) Node.LocalScale = new Vector3(StartScale);
    }

    public void SetEnable(bool bFlag)
    {
        if (bFlag) PlayUnlessReady();
        bPlay = bFlag;
    }

    public void SetPlay(bool bFlag)
    {
        if (bFlag) PlayUnlessReady();
    }

    void PlayUnlessReady()
    {
        if (bReady) Stop();
        else Play();
    }

    IEnumerator Ready()
    {
        Node.LocalScale = Vector3.Zero;
        yield return UnscaledTime ? Wait.RealSeconds(ReadyDelayTime) : Wait.Seconds(ReadyDelayTime);
        Node.LocalScale = new Vector3(ReadyStartScale, 0f);
        Node.DOScale(new Vector3(ReadyEndScale, 0f), ReadyScaleTime)
            .SetUpdate(UnscaledTime)
            .SetEase(ReadyScaleEase)
            .OnComplete(ReadyStep);
        _readyTask = null;
    }

    void ReadyStep()
    {
        bReady = false;
        if (bPlay) Play();
        else bPlay = true;
    }
}
