using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>One element of a popup's opening that slides in from a side of the screen to where it rests.</summary>
public sealed class kqMoveEffect
{
    public bool StartingHide;
    public Node? Target;
    public float DelayTime;
    public EffectPositionType StartPosition;
    public float Time = 0.3f;
    public Ease EaseType = Ease.Unset;
    /// <summary>The rest position in world coordinates, taken at the popup's first opening.</summary>
    public Vector3 CurPos;
}
