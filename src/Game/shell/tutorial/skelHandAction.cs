using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Shell;

/// <summary>
/// A tutorial page's hand: it points (an animated hand) or swipes again and again from its start to a target. The
/// swipe plays in Update, so repeating it makes no tween and no delayed call each time.
/// </summary>
public sealed class skelHandAction : Behaviour
{
    const float SwipeDelay = 0.3f, SwipeSeconds = 1f, SwipeGap = 0.5f;

    public Node? HandImage;
    public Node? HandSkel;
    public Node? TargetImage;
    public bool IsSwipe;
    Vector3 m_vec3Start;

    // the running swipe: seconds since it started (summed as the tweens and delayed calls sum them), where it moves
    // from and to, when it arrived
    bool m_bSwiping, m_bMoving;
    double m_dClock, m_dArrived = -1;
    int m_nStartFrame = -1;
    Vector3 m_vecFrom, m_vecTo;

    protected override void Awake() => TakeStart();

    protected override void OnEnable()
    {
        TakeStart();
        HandImage?.SetActive(IsSwipe);
        HandSkel?.SetActive(!IsSwipe);
        if (IsSwipe) swipe();
    }

    protected override void OnDisable() => m_bSwiping = false;

    void TakeStart()
    {
        if (HandImage != null) m_vec3Start = HandImage.WorldPosition;
    }

    /// <summary>The swipe start, taken again at every enable.</summary>
    public Vector3 SwipeStart => m_vec3Start;

    /// <summary>One swipe: the hand at its start, after 0.3 s a move of 1 s to the target, hidden, and again 0.5 s later.</summary>
    public void swipe()
    {
        if (HandImage == null || TargetImage == null) return;
        HandImage.SetActive(true);
        HandImage.WorldPosition = m_vec3Start;
        m_vecTo = TargetImage.WorldPosition;
        m_dClock = 0;
        m_dArrived = -1;
        m_bMoving = false;
        m_bSwiping = true;
        // as a tween made now, the frame it starts in takes no time
        m_nStartFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (!m_bSwiping || HandImage == null) return;
        if (Time.FrameCount != m_nStartFrame) m_dClock += Time.DeltaTime;
        if (m_dArrived >= 0)
        {
            if (m_dClock >= m_dArrived + SwipeGap - 1e-9) swipe();
            return;
        }
        double moved = m_dClock - SwipeDelay;
        if (moved < 0) return;
        if (!m_bMoving)
        {
            // the start is where the hand is when the move begins, as a tween reads it
            m_bMoving = true;
            m_vecFrom = HandImage.WorldPosition;
        }
        if (moved < SwipeSeconds)
        {
            HandImage.WorldPosition = Vector3.Lerp(m_vecFrom, m_vecTo, EaseFunctions.Evaluate(Ease.OutQuad, (float)moved, SwipeSeconds));
            return;
        }
        HandImage.WorldPosition = m_vecTo;
        HandImage.SetActive(false);
        m_dArrived = m_dClock;
    }
}
