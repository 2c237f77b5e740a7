using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;

namespace MergeGame.Shell;

/// <summary>
/// Keeps a tutorial page on its target while it shows: the cover's hole, the highlight, the hand and the drag
/// markers follow the node the screens name for the page's code (the board's cells move as it lays out).
/// A page whose target is not there (its screen is not built yet) closes on a tap, so it never locks the game.
/// </summary>
public sealed class TutorialPage : Behaviour, IPointerClickHandler
{
    /// <summary>How long a page without a target stays before a tap closes it.</summary>
    public const float NoTargetCloseDelay = 1f;

    public string Code = "";
    public HoleMask? Cover;
    public highlightArea? Highlight;
    public skelHandAction? Hand;
    public Node? HandSkel;
    public Node? SwipeTarget;
    public TutorialDragPoint? DragPoint;
    public TutorialDropPoint? DropPoint;

    public Node? CurrentTarget { get; private set; }

    float m_fShownAt;
    bool m_bToldMissing, m_bHadTarget;

    // the swipe starts where the target is when the page comes up
    protected override void OnEnable()
    {
        m_fShownAt = Time.RealTimeSinceStartup;
        m_bToldMissing = false;
        m_bHadTarget = false;
        Follow(true);
    }

    protected override void LateUpdate() => Follow(false);

    void Follow(bool placeSwipe)
    {
        var target = TutorialTargets.Target(Code);
        CurrentTarget = target;
        if (Cover != null) Cover.Target = target;
        var to = target == null ? null : TutorialTargets.DragTarget(Code);
        PlaceMarker(DragPoint?.Node, target);
        PlaceMarker(DropPoint?.Node, to);
        if (target == null && m_bHadTarget)
        {
            // what the page pointed at was used (the order served, the decoration bought): the page is done
            m_bHadTarget = false;
            Main.inst?.HideTutorial();
            return;
        }
        if (target == null)
        {
            if (!m_bToldMissing) Log.Debug($"TutorialPage: nothing to point at for '{Code}' yet; a tap closes the page");
            m_bToldMissing = true;
            return;
        }
        m_bHadTarget = true;
        var centre = Centre(target);
        Highlight?.SetTarget(centre);
        if (Highlight?.ViewAreaGroup is { } view) view.SizeDelta = target.Size * Scale(target, view) + new Vector2(16, 16);
        if (Hand is { IsSwipe: true } && SwipeTarget != null)
        {
            if (to != null) SwipeTarget.WorldPosition = Centre(to);
            if (placeSwipe && Hand.HandImage is { } image) image.WorldPosition = centre;
        }
        else if (HandSkel != null) HandSkel.WorldPosition = centre;
    }

    /// <summary>A marker sits on its cell while there is one; without, it is off so no cell is named.</summary>
    static void PlaceMarker(Node? marker, Node? on)
    {
        if (marker == null) return;
        marker.SetActive(on != null);
        if (on != null) marker.WorldPosition = Centre(on);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (CurrentTarget != null || Time.RealTimeSinceStartup - m_fShownAt < NoTargetCloseDelay) return;
        Main.inst?.HideTutorial();
    }

    static Vector3 Centre(Node node)
    {
        var r = UiRects.WorldBounds(node);
        return new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0f);
    }

    static float Scale(Node target, Node view) =>
        view.Parent is { } p && MathF.Abs(p.LossyScale.X) > 1e-6f ? MathF.Abs(target.LossyScale.X / p.LossyScale.X) : 1f;
}
