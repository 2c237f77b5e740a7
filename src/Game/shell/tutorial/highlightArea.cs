using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>Inside a tutorial page: the highlight and its touch area over the target; after the time-out a touch closes the tutorial.</summary>
public sealed class highlightArea : Behaviour
{
    public Node? ViewAreaGroup;
    public Node? TouchAreaGroup;
    public int TimeOut;

    public bool m_bTouch { get; private set; }

    public bool CanClose => m_bTouch;

    protected override void OnEnable()
    {
        m_bTouch = false;
        if (TimeOut > 0) Invoke(nameof(OnTouchEnable), TimeOut);
    }

    protected override void OnDisable()
    {
        if (TimeOut > 0) CancelInvoke(nameof(OnTouchEnable));
    }

    public void SetTarget(Vector3 target)
    {
        if (ViewAreaGroup != null) ViewAreaGroup.WorldPosition = target;
        if (TouchAreaGroup != null) TouchAreaGroup.WorldPosition = target;
    }

    public void OnTouchEnable() => m_bTouch = true;

    public void OnClickTouchUp()
    {
        if (m_bTouch) Main.inst?.HideTutorial();
    }
}
