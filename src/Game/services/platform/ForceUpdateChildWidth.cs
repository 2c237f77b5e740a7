using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Services;

/// <summary>Keeps a child of a vertical layout as wide as the layout's inner width.</summary>
public sealed class ForceUpdateChildWidth : Behaviour
{
    Node? m_rect;
    Node? m_groupRect;
    VerticalLayout? m_group;
    Vector2 m_lastSize, m_lastGroupSize;

    protected override void OnEnable() => UpdateWidth();

    // the engine has no size-change notice: watch both rects once per frame
    protected override void LateUpdate()
    {
        if (m_rect == null || m_groupRect == null) return;
        if (m_rect.Size != m_lastSize || m_groupRect.Size != m_lastGroupSize) UpdateWidth();
    }

    public void UpdateWidth()
    {
        if (m_rect == null || m_groupRect == null || m_group == null || m_group.IsDestroyed)
        {
            m_group = Node.Parent?.GetComponentInParent<VerticalLayout>();
            if (m_group == null) return;
            m_groupRect = m_group.Node;
            m_rect = Node;
        }
        var padding = m_group.Padding;
        m_rect.Size = new Vector2(m_groupRect.Size.X - padding.Left - padding.Right, m_rect.Size.Y);
        m_lastSize = m_rect.Size;
        m_lastGroupSize = m_groupRect.Size;
    }
}
