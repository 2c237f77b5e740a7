namespace MergeGame.Engine.Tweening;

/// <summary>How a rotation tween gets from the current angle to the end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, never more than 180 degrees.</summary>
    Fast,
    /// <summary>The full difference, so -360 is one whole turn.</summary>
    FastBeyond360,
}
