/*
 * Slides a strip child to a target position over several frames, with OrderStrip.Slide working out
 * each step; a new SetMove stops the running slide and starts again from the current position.
 */
using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Quests;

/// <summary>The slide of a child of the order strip toward its place; a child still growing in jumps there.</summary>
public sealed class QuestSmoothMove : Behaviour
{
    public Vector3 m_vec3Target;
    public TaskHandle? m_corMove;

    public void Init()
    {
        Node.LocalScale = Vector3.Zero;
        Node.SetActive(false);
        StopTask(m_corMove);
        m_corMove = null;
    }

    public void SetMove(Vector3 target)
    {
        // An inactive node gets no slide and its old target stays.
        if (!Node.ActiveInHierarchy) return;
        // Both conditions are needed: a small card with its target to the left still slides.
        if (Node.LocalScale.Y <= 0.8f && target.X > Node.LocalPosition.X)
        {
            StopTask(m_corMove);
            m_corMove = null;
            Node.LocalPosition = target;
            return;
        }
        m_vec3Target = target;
        StopTask(m_corMove);
        m_corMove = StartTask(Move());
    }

    IEnumerator Move()
    {
        while (true)
        {
            var (p, arrived) = OrderStrip.Slide(Node.LocalPosition, m_vec3Target, Time.DeltaTime);
            Node.LocalPosition = p;
            if (arrived) break;
            yield return null;
        }
        m_corMove = null;
    }

    /// <summary>
    /// Forgets the handle, so the next SetMove starts afresh.
    /// </summary>
    protected override void OnDisable() => m_corMove = null;
}
