using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>Bobs the element up and down around where it rests, endlessly, while enabled.</summary>
public sealed class kqDoongLoop : Behaviour
{
    public bool Play = true;
    public bool UnscaledTime;
    public float Duration = 2f;
    public float InitialPlayDelay;
    public float UpMove = 8f;
    public float DownMove = 5f;
    public Ease EaseType = Ease.InOutSine;

    /// <summary>The rest position, taken when the element first wakes.</summary>
    public Vector3 m_vec3Pos;
    public Node? RT;

    protected override void Awake()
    {
        RT = Node;
        m_vec3Pos = Node.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (!Play) return;
        if (InitialPlayDelay == 0) StartLoop();
        else kqDelayedStart.Schedule(Node, InitialPlayDelay, UnscaledTime, StartLoop);
    }

    protected override void OnDisable() => Tweens.Kill(Node);

    void StartLoop()
    {
        // from the rest position each time, so a loop cut short by disabling leaves no drift behind
        Node.LocalPosition = Node.LocalPosition with { Y = m_vec3Pos.Y - UpMove };
        Node.DOLocalMoveY(m_vec3Pos.Y + DownMove, Duration).SetEase(EaseType).SetLoops(-1, LoopType.Yoyo);
    }
}
