using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>What a 2-D ray hit: the node (null when nothing was hit), the point, the distance and the fraction of the ray.</summary>
public readonly record struct RaycastHit2D(Node? Node, Vector2 Point, float Distance, float Fraction)
{
    public bool Hit => Node != null;
    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
