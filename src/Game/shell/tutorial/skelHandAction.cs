using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Shell;

/// <summary>A tutorial page's hand: it points (an animated hand) or swipes again and again from its start to a target.</summary>
public sealed class skelHandAction : Behaviour
{
    public Node? HandImage;
    public Node? HandSkel;
    public Node? TargetImage;
    public bool IsSwipe;
    Vector3 m_vec3Start;

    protected override void Awake() => TakeStart();

    protected override void OnEnable()
    {
        TakeStart();
        HandImage?.SetActive(IsSwipe);
        HandSkel?.SetActive(!IsSwipe);
        if (IsSwipe) swipe();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(swipe));
        if (HandImage != null) Tweens.Kill(HandImage);
    }

    void TakeStart()
    {
        if (HandImage != null) m_vec3Start = HandImage.WorldPosition;
    }

    /// <summary>The swipe start, taken again at every enable.</summary>
    public Vector3 SwipeStart => m_vec3Start;

    public void swipe()
    {
        if (HandImage == null || TargetImage == null) return;
        HandImage.SetActive(true);
        HandImage.WorldPosition = m_vec3Start;
        HandImage.DOMove(TargetImage.WorldPosition, 1f).SetDelay(0.3f).OnComplete(() =>
        {
            HandImage.SetActive(false);
            Invoke(nameof(swipe), 0.5f);
        });
    }
}
