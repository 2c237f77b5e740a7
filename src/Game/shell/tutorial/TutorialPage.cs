using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Shell;

/// <summary>
/// Keeps a tutorial page on its target while it shows: the cover's hole, the highlight and the hand follow the
/// node the screens name for the page's code (the board's cells move as it lays out).
/// </summary>
public sealed class TutorialPage : Behaviour
{
    public string Code = "";
    public HoleMask? Cover;
    public highlightArea? Highlight;
    public skelHandAction? Hand;
    public Node? HandSkel;
    public Node? SwipeTarget;

    public Node? CurrentTarget { get; private set; }

    // the swipe starts where the target is when the page comes up
    protected override void OnEnable() => Follow(true);

    protected override void LateUpdate() => Follow(false);

    void Follow(bool placeSwipe)
    {
        var target = TutorialTargets.Target(Code);
        CurrentTarget = target;
        if (Cover != null) Cover.Target = target;
        if (target == null) return;
        var centre = Centre(target);
        Highlight?.SetTarget(centre);
        if (Highlight?.ViewAreaGroup is { } view) view.SizeDelta = target.Size * Scale(target, view) + new Vector2(16, 16);
        if (Hand is { IsSwipe: true } && SwipeTarget != null)
        {
            var to = TutorialTargets.DragTarget(Code);
            if (to != null) SwipeTarget.WorldPosition = Centre(to);
            if (placeSwipe && Hand.HandImage is { } image) image.WorldPosition = centre;
        }
        else if (HandSkel != null) HandSkel.WorldPosition = centre;
    }

    static Vector3 Centre(Node node)
    {
        var r = UiRects.WorldBounds(node);
        return new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0f);
    }

    static float Scale(Node target, Node view) =>
        view.Parent is { } p && MathF.Abs(p.LossyScale.X) > 1e-6f ? MathF.Abs(target.LossyScale.X / p.LossyScale.X) : 1f;
}
