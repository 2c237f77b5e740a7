using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// A popup's opening: the backdrop dimmer fades in, then each listed element scales in or slides in from
/// outside the screen after its own delay. Every enabling plays it again from the start values; the slide
/// elements' rest positions are taken at the first opening.
/// </summary>
public sealed class kqPopupEffect : Behaviour
{
    /// <summary>Multiplies every duration and delay.</summary>
    public float TimeScale = 1f;
    public bool UnscaledTime;
    public Image? FadeImage;
    public float FadeTime = 0.3f;
    public Color StartColor = new(0, 0, 0, 0);
    public Color EndColor = new(0, 0, 0, 0.85f);
    public Ease FadeEaseType = Ease.Unset;
    public string? StartSound;
    /// <summary>Waits one fade time before the dimmer fades.</summary>
    public bool FadeEndWaiting;
    public kqScaleEffect[] EffectScaleList = [];
    public kqMoveEffect[] EffectMoveList = [];
    public bool m_bCreate;

    /// <summary>Switches the scale elements of <paramref name="rfTarget"/> on or off; counts until the opening step, one update after showing.</summary>
    public void SetActive(Node rfTarget, bool bActive)
    {
        for (int i = EffectScaleList.Length - 1; i >= 0; i--)
            if (EffectScaleList[i].Target == rfTarget) EffectScaleList[i].SetActive(bActive);
    }

    protected override void OnEnable() => kqDelayedStart.Schedule(Node, 0f, UnscaledTime, Open);

    protected override void OnDisable()
    {
        Tweens.Kill(Node);
        foreach (var e in EffectScaleList) if (e.Target != null) Tweens.Kill(e.Target);
        foreach (var e in EffectMoveList) if (e.Target != null) Tweens.Kill(e.Target);
    }

    void Open()
    {
        if (!m_bCreate)
        {
            foreach (var e in EffectMoveList) if (e.Target != null) e.CurPos = e.Target.WorldPosition;
            m_bCreate = true;
        }
        foreach (var e in EffectScaleList)
        {
            if (e.Target == null) continue;
            if (e.StartingHide) e.Target.SetActive(false);
            e.Target.LocalScale = new Vector3(e.StartScale, 0f);
        }
        foreach (var e in EffectMoveList)
        {
            if (e.Target == null) continue;
            if (e.StartingHide) e.Target.SetActive(false);
            e.Target.WorldPosition = OffScreen(e);
        }

        if (FadeImage != null)
        {
            FadeImage.Color = StartColor;
            float time = FadeTime * TimeScale;
            FadeImage.DOBlendableColor(EndColor, time)
                .SetUpdate(UnscaledTime)
                .SetEase(FadeEaseType)
                .SetDelay(FadeEndWaiting ? time : 0f)
                .OnComplete(StartEntries);
        }
        else StartEntries();
        Play(StartSound);
    }

    /// <summary>Where a slide element starts: just outside the side it comes from, in world coordinates.</summary>
    static Vector3 OffScreen(kqMoveEffect e)
    {
        var target = e.Target!;
        var scale = target.LossyScale;
        float w = target.Size.X * MathF.Abs(scale.X), h = target.Size.Y * MathF.Abs(scale.Y);
        // scenes without the app controller have no fitted canvas: the reference one stands in
        float halfWidth = (G._RW > 0 ? G._RW : Canvas.ReferenceWidth / Canvas.PixelsPerUnit) * 0.5f;
        float halfHeight = (G._RH > 0 ? G._RH : Canvas.ReferenceHeight / Canvas.PixelsPerUnit) * 0.5f;
        var p = e.CurPos;
        return e.StartPosition switch
        {
            EffectPositionType.Left => new Vector3(-halfWidth - w, p.Y, p.Z),
            EffectPositionType.Top => new Vector3(p.X, halfHeight + h * 0.5f, p.Z),
            EffectPositionType.Right => new Vector3(halfWidth + w * 0.5f, p.Y, p.Z),
            _ => new Vector3(p.X, -halfHeight - h * 0.5f, p.Z),
        };
    }

    void StartEntries()
    {
        if (!Node.ActiveInHierarchy) return;
        foreach (var e in EffectScaleList)
            if (e.Target != null && e.bActive) StartTask(ScaleIn(e));
        foreach (var e in EffectMoveList)
            if (e.Target != null) StartTask(SlideIn(e));
    }

    IEnumerator ScaleIn(kqScaleEffect e)
    {
        yield return Delay(e.DelayTime);
        var target = e.Target!;
        target.SetActive(true);
        Play(e.Sound);
        target.LocalScale = new Vector3(e.StartScale, 0f);
        target.DOScale(new Vector3(e.EndScale, 0f), e.Time * TimeScale)
            .SetUpdate(UnscaledTime)
            .SetEase(e.EaseType)
            .OnComplete(e.OnCallfunc.Invoke);
    }

    IEnumerator SlideIn(kqMoveEffect e)
    {
        yield return Delay(e.DelayTime);
        var target = e.Target!;
        target.SetActive(true);
        target.DOMove(e.CurPos, e.Time * TimeScale).SetUpdate(UnscaledTime).SetEase(e.EaseType);
    }

    WaitInstruction Delay(float delay) =>
        UnscaledTime ? Wait.RealSeconds(delay * TimeScale) : Wait.Seconds(delay * TimeScale);

    static void Play(string? sound)
    {
        if (!string.IsNullOrEmpty(sound)) GameSnd.Play(sound, 1f, -1f);
    }
}
