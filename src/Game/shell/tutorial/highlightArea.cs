using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>A tutorial page's highlight and touch area over its target; after its time-out a touch ends the tutorial.</summary>
public sealed class highlightArea : Behaviour
{
    public Node? ViewAreaGroup;
    public Node? TouchAreaGroup;
    public int TimeOut;
    bool m_bTouch;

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

    public void SetTarget(Vector3 position)
    {
        if (ViewAreaGroup != null) ViewAreaGroup.WorldPosition = position;
        if (TouchAreaGroup != null) TouchAreaGroup.WorldPosition = position;
    }

    public void OnTouchEnable() => m_bTouch = true;

    public void OnClickTouchUp()
    {
        if (m_bTouch) Main.inst?.HideTutorial();
    }
}
