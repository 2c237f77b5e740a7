using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Press-and-hold on a button: a tap calls <see cref="OnCallfunc"/> once on release; holding calls it after
/// <see cref="StartTime"/> and then every <see cref="NextTime"/> while it returns true and the pointer stays
/// on the element, and a release on the element after that calls it once more. A refusal or leaving the
/// element ends the hold, and the release then calls nothing.
/// </summary>
public sealed class kqLongTouchDown : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public float StartTime = 0.5f;
    public float NextTime = 0.1f;

    /// <summary>The action: true when it acted, false when refused. With several listeners the last one's answer counts.</summary>
    public event Func<bool>? OnCallfunc;

    public bool m_bPointerTarget;
    public TaskHandle? m_corPointerDown;

    // the pointer handlers are live only while the component is enabled
    protected override void OnEnable()
    {
        m_corPointerDown = null;
        m_bPointerTarget = false;
    }

    protected override void OnDisable()
    {
        StopTask(m_corPointerDown);
        m_corPointerDown = null;
        m_bPointerTarget = false;
    }

    public void OnPointerDown(PointerEventData e)
    {
        m_bPointerTarget = true;
        if (m_corPointerDown is { IsRunning: true }) return;
        m_corPointerDown = StartTask(Hold());
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (m_bPointerTarget) Call();
        StopTask(m_corPointerDown);
        m_corPointerDown = null;
        m_bPointerTarget = false;
    }

    public void OnPointerExit(PointerEventData e) => m_bPointerTarget = false;

    IEnumerator Hold()
    {
        yield return Wait.Seconds(StartTime);
        var next = Wait.Seconds(NextTime);
        while (true)
        {
            if (!m_bPointerTarget || !Call())
            {
                m_bPointerTarget = false;
                yield break;
            }
            yield return next;
        }
    }

    /// <summary>Runs the action; false when nobody listens or the listener failed.</summary>
    bool Call()
    {
        var call = OnCallfunc;
        if (call == null) return false;
        try { return call(); }
        catch (Exception ex)
        {
            MergeGame.Engine.Platform.Log.Exception(ex, $"{nameof(kqLongTouchDown)}.{nameof(OnCallfunc)} ({Name})");
            return false;
        }
    }
}
