using System.Collections;
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;

namespace MergeGame.Board;

/// <summary>
/// A collect-event token: the small animated figure on a board item, on the event card and in flight. It idles
/// between short flights while shown; <see cref="SetAction"/> picks what it does.
/// </summary>
public sealed class prefabCEvtItem : Behaviour
{
    public const string Idle = "idle", Fly = "fly", RewardFly = "reward_fly", ReadyFly = "ready_fly", None = "none";

    public SkeletonAnimation Skel = null!;
    public string m_sAction = None;
    public TaskHandle? m_corIdleAction;
    public Vector3 m_vec3Scale = Vector3.One;

    /// <summary>The set-up at creation: the rest scale is the view's, the token hides.</summary>
    public void Create()
    {
        m_vec3Scale = Node.LocalScale;
        m_sAction = None;
        Node.SetActive(false);
    }

    public SkeletonAnimation GetSkeleton() => Skel;

    /// <summary>Shown and not on its way out.</summary>
    public bool IsCarried => Node.ActiveSelf && m_sAction != None;

    public void SetAction(string action, bool bForce = false)
    {
        switch (action)
        {
            case Idle:
                if (IsCarried && !bForce)
                {
                    ResetScale();
                    SetIdle();
                }
                else
                {
                    Node.SetActive(true);
                    SetFly(2f);
                    Tweens.Kill(Node);
                    Node.LocalScale = Vector3.Zero;
                    Node.DOScale(m_vec3Scale, 1.2f).SetDelay(0.15f).SetEase(Ease.OutBack, 5f).SetTarget(Node);
                    SetIdle();
                }
                break;
            case Fly:
                Node.SetActive(true);
                SetFly(1.5f);
                break;
            case RewardFly:
                Node.SetActive(true);
                ResetScale();
                SetFly(0.85f);
                break;
        }
        m_sAction = action;
    }

    void ResetScale()
    {
        Tweens.Kill(Node);
        Node.LocalScale = m_vec3Scale;
    }

    void SetIdle()
    {
        if (!Node.ActiveInHierarchy) return;
        Play(Idle, false, 0.5f);
        m_corIdleAction ??= StartTask(IdleLoop());
    }

    IEnumerator IdleLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(kqRandom.Rand(4.7f, 7f));
            yield return PlayOnce(Fly, 0.85f);
            yield return PlayOnce(Fly, 0.85f);
            Play(Idle, false, 0.5f);
        }
    }

    WaitInstruction PlayOnce(string name, float timeScale)
    {
        var entry = Play(name, false, timeScale);
        return Wait.Until(() => entry == null || entry.IsComplete || Skel.State.GetCurrent(0) != entry);
    }

    TrackEntry? Play(string name, bool loop, float timeScale)
    {
        Skel.TimeScale = timeScale;
        return Skel.HasAnimation(name) ? Skel.State.SetAnimation(0, name, loop) : null;
    }

    protected override void OnEnable()
    {
        if (m_sAction == Idle)
        {
            ResetScale();
            SetIdle();
        }
    }

    protected override void OnDisable() => StopIdle();

    void StopIdle()
    {
        if (m_corIdleAction != null) StopTask(m_corIdleAction);
        m_corIdleAction = null;
    }

    public void Destory()
    {
        StopIdle();
        m_sAction = None;
    }

    /// <summary>The fly loop at time scale t.</summary>
    public void SetFly(float t) => Play(Fly, true, t);

    /// <summary>The rest scale in all three axes.</summary>
    public void SetScale(float f) => m_vec3Scale = new Vector3(f, f, f);

    /// <summary>Shows or hides the token.</summary>
    public void SetActive(bool bFlag) => Node.SetActive(bFlag);

    /// <summary>The token's animations stop; it shrinks to nothing over 0.3 s, then hides.</summary>
    public void ShrinkAway()
    {
        if (!Node.ActiveSelf) return;
        StopIdle();
        m_sAction = None;
        Tweens.Kill(Node);
        Node.DOScale(0f, 0.3f).SetEase(Ease.OutBack).SetTarget(Node).OnComplete(() => Node.SetActive(false));
    }

    /// <summary>Hides at once, without the shrink.</summary>
    public void Hide()
    {
        Tweens.Kill(Node);
        StopIdle();
        m_sAction = None;
        Node.SetActive(false);
    }
}
