using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// Jumps, shakes, punches and paths of a node. Shakes and punches play their slices on a linear
/// timeline (each slice eases itself) and end exactly where they began; jumps and paths use the default ease.
/// </summary>
public static class NodeMotionExtensions
{
    /// <summary>Jumps to a world position in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static MotionTweener DOJump(this Node node, Vector3 endValue, float power, int jumps, float duration, bool snapping = false) =>
        Motion(node, WorldPosition(node), SetWorldPosition(node), new JumpMotion(endValue, power, jumps, snapping), duration, Ease.OutQuad);

    public static MotionTweener DOLocalJump(this Node node, Vector3 endValue, float power, int jumps, float duration, bool snapping = false) =>
        Motion(node, LocalPosition(node), SetLocalPosition(node), new JumpMotion(endValue, power, jumps, snapping), duration, Ease.OutQuad);

    /// <summary>Shakes the local position; <paramref name="strength"/> is the size of the first offset on x and y.</summary>
    public static MotionTweener DOShakePosition(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        node.DOShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    public static MotionTweener DOShakePosition(this Node node, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Motion(node, LocalPosition(node), SetLocalPosition(node),
            WaypointMotion.Shake(duration, strength, vibrato, randomness, snapping, fadeOut, false), duration, Ease.Linear);

    public static MotionTweener DOShakeScale(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Motion(node, () => node.LocalScale, v => node.LocalScale = v,
            WaypointMotion.Shake(duration, new Vector3(strength, strength, 0f), vibrato, randomness, false, fadeOut, false), duration, Ease.Linear);

    /// <summary>Shakes the local z angle by up to <paramref name="strength"/> degrees.</summary>
    public static MotionTweener DOShakeRotation(this Node node, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Motion(node, Angle(node), SetAngle(node),
            WaypointMotion.Shake(duration, new Vector3(strength, 0f, 0f), vibrato, randomness, false, fadeOut, true), duration, Ease.Linear);

    public static MotionTweener DOPunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool snapping = false) =>
        Motion(node, LocalPosition(node), SetLocalPosition(node),
            WaypointMotion.Punch(duration, punch, vibrato, elasticity, snapping), duration, Ease.Linear);

    public static MotionTweener DOPunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Motion(node, () => node.LocalScale, v => node.LocalScale = v,
            WaypointMotion.Punch(duration, punch, vibrato, elasticity, false), duration, Ease.Linear);

    /// <summary>Punches the local z angle by <paramref name="punch"/> degrees.</summary>
    public static MotionTweener DOPunchRotation(this Node node, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Motion(node, Angle(node), SetAngle(node),
            WaypointMotion.Punch(duration, new Vector3(punch, 0f, 0f), vibrato, elasticity, false), duration, Ease.Linear);

    /// <summary>Moves through world positions at constant speed, starting from where the node is.</summary>
    public static MotionTweener DOPath(this Node node, Vector3[] points, float duration, PathType type = PathType.Linear) =>
        Motion(node, WorldPosition(node), SetWorldPosition(node), new PathMotion(points, type), duration, Ease.OutQuad);

    public static MotionTweener DOLocalPath(this Node node, Vector3[] points, float duration, PathType type = PathType.Linear) =>
        Motion(node, LocalPosition(node), SetLocalPosition(node), new PathMotion(points, type), duration, Ease.OutQuad);

    static MotionTweener Motion(Node node, Func<Vector3> getter, Action<Vector3> setter, IMotion motion, float duration, Ease ease) =>
        new MotionTweener(getter, setter, motion, duration, ease).SetTarget(node);

    static Func<Vector3> WorldPosition(Node node) => () => node.WorldPosition;
    static Action<Vector3> SetWorldPosition(Node node) => v => node.WorldPosition = v;
    static Func<Vector3> LocalPosition(Node node) => () => node.LocalPosition;
    static Action<Vector3> SetLocalPosition(Node node) => v => node.LocalPosition = v;

    // angles ride on x of the motion's vector
    static Func<Vector3> Angle(Node node) => () => new Vector3(node.LocalRotation, 0f, 0f);
    static Action<Vector3> SetAngle(Node node) => v => node.LocalRotation = v.X;
}
