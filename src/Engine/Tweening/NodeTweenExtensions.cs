/*
 * Builds tweens from a getter and a setter that close over a node, so the tween reads and writes
 * the node's own properties. Single-axis versions read the whole vector again on every write and
 * replace one component. Rotations construct AngleTweener directly, because the way round depends
 * on a RotateMode that Tween.To is not given here.
 */
using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Tweening;

/// <summary>Tweens of a node's transform and rect. Each targets the node, so <c>Tweens.Kill(node)</c> stops them.</summary>
public static class NodeTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Node node, Vector3 endValue, float duration) =>
        Tween.To(() => node.WorldPosition, v => node.WorldPosition = v, endValue, duration).SetTarget(node);

    /// <summary>
    /// The setter takes y and z from the position at that moment, not from the start, so a DOMoveY
    /// running at the same time keeps its progress.
    /// </summary>
    public static Tweener<float> DOMoveX(this Node node, float endValue, float duration) =>
        Tween.To(() => node.WorldPosition.X, x => node.WorldPosition = node.WorldPosition with { X = x }, endValue, duration).SetTarget(node);

    public static Tweener<float> DOMoveY(this Node node, float endValue, float duration) =>
        Tween.To(() => node.WorldPosition.Y, y => node.WorldPosition = node.WorldPosition with { Y = y }, endValue, duration).SetTarget(node);

    public static Tweener<Vector3> DOLocalMove(this Node node, Vector3 endValue, float duration) =>
        Tween.To(() => node.LocalPosition, v => node.LocalPosition = v, endValue, duration).SetTarget(node);

    public static Tweener<float> DOLocalMoveX(this Node node, float endValue, float duration) =>
        Tween.To(() => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, endValue, duration).SetTarget(node);

    public static Tweener<float> DOLocalMoveY(this Node node, float endValue, float duration) =>
        Tween.To(() => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, endValue, duration).SetTarget(node);

    public static Tweener<Vector2> DOAnchorPos(this Node node, Vector2 endValue, float duration) =>
        Tween.To(() => node.AnchoredPosition, v => node.AnchoredPosition = v, endValue, duration).SetTarget(node);

    public static Tweener<float> DOAnchorPosX(this Node node, float endValue, float duration) =>
        Tween.To(() => node.AnchoredPosition.X, x => node.AnchoredPosition = node.AnchoredPosition with { X = x }, endValue, duration).SetTarget(node);

    /// <summary>
    /// Can run beside DOAnchorPosX with another duration, as neither writes back an old value of
    /// the other's axis.
    /// </summary>
    public static Tweener<float> DOAnchorPosY(this Node node, float endValue, float duration) =>
        Tween.To(() => node.AnchoredPosition.Y, y => node.AnchoredPosition = node.AnchoredPosition with { Y = y }, endValue, duration).SetTarget(node);

    /// <summary>
    /// Each write replaces all three components, so two of these on one node overwrite each other
    /// rather than add up.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Node node, Vector3 endValue, float duration) =>
        Tween.To(() => node.LocalScale, v => node.LocalScale = v, endValue, duration).SetTarget(node);

    /// <summary>Uniform scale: x, y and z.</summary>
    public static Tweener<Vector3> DOScale(this Node node, float endValue, float duration) =>
        node.DOScale(new Vector3(endValue), duration);

    public static Tweener<Vector2> DOSizeDelta(this Node node, Vector2 endValue, float duration) =>
        Tween.To(() => node.SizeDelta, v => node.SizeDelta = v, endValue, duration).SetTarget(node);

    /// <summary>
    /// Turns the node's world z angle to <paramref name="endAngle"/> degrees. With
    /// <see cref="RotateMode.FastBeyond360"/> the full difference turns, so -360 is a whole turn clockwise
    /// and Incremental loops keep turning.
    /// </summary>
    public static AngleTweener DORotate(this Node node, float endAngle, float duration, RotateMode mode = RotateMode.Fast)
    {
        // A world angle is read but a local one is written: for a = 90 under a parent at 30,
        // LocalRotation becomes 60. The parent's angle is read on each write, so a parent that
        // turns meanwhile is allowed for.
        var tween = new AngleTweener(() => node.WorldRotation, a => node.LocalRotation = a - ParentRotation(node), endAngle, duration, mode);
        return tween.SetTarget(node);
    }

    /// <summary>Turns the node's local z angle; see <see cref="DORotate"/>.</summary>
    public static AngleTweener DOLocalRotate(this Node node, float endAngle, float duration, RotateMode mode = RotateMode.Fast)
    {
        // In Fast mode 350 to 10 turns forward by 20; FastBeyond360 turns back by 340.
        var tween = new AngleTweener(() => node.LocalRotation, a => node.LocalRotation = a, endAngle, duration, mode);
        return tween.SetTarget(node);
    }

    /// <summary>
    /// Without a parent nothing is subtracted, so the world angle is written as the local one.
    /// </summary>
    static float ParentRotation(Node node) => node.Parent == null ? 0f : node.Parent.WorldRotation;
}
