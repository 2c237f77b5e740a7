using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Keeps the two backdrop layers behind the lobby building in step with the building's vertical scroll, as a
/// parallax, while the building's scroll view is enabled.
/// </summary>
public sealed class BldgDragHandler : Behaviour
{
    public Node? BLDGGroup;
    public Node? ScrollBackground;
    public Node? ScrollBackground2;

    /// <summary>The lobby's building scroll view; the lobby screen sets it when it builds.</summary>
    public ScrollView? BuildingScroll;

    /// <summary>The building's height over the first backdrop's.</summary>
    public float m_fScrollY;

    protected override void Awake()
    {
        if (BLDGGroup != null && ScrollBackground != null && ScrollBackground.Height != 0)
            m_fScrollY = BLDGGroup.Height / ScrollBackground.Height;
    }

    protected override void Update()
    {
        // without both heights there is no ratio to follow by
        if (BuildingScroll is not { IsActiveAndEnabled: true } || BLDGGroup == null || ScrollBackground == null || m_fScrollY == 0) return;
        var position = new System.Numerics.Vector2(ScrollBackground.AnchoredPosition.X, BLDGGroup.AnchoredPosition.Y / m_fScrollY);
        ScrollBackground.AnchoredPosition = position;
        if (ScrollBackground2 != null) ScrollBackground2.AnchoredPosition = position;
    }
}
