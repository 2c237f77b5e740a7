using System.Numerics;

namespace MergeGame.Framework;

/// <summary>One point mass of a rope: where it is and where it was a step ago.</summary>
public struct RopeSegment(Vector2 pos)
{
    public Vector2 posNow = pos;
    public Vector2 posOld = pos;
}
