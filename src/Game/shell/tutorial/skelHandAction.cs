using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Shell;

/// <summary>Inside a tutorial page: a pointing hand, or a swipe from the hand's start to the target played again and again.</summary>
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

    /// <summary>One swipe; the next starts 0.5 s after it arrives.</summary>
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
