using System.Numerics;

namespace MergeGame.Engine.UI;

/// <summary>
/// One piece of an image's geometry: corners P0..P3 in the node's local space (reference pixels, counter-clockwise
/// from the first), and for each the point of the sprite it shows, T0..T3, in [0, 1] with (0, 0) at the sprite's
/// lower-left. A triangle repeats its last corner.
/// </summary>
public struct ImageQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
}
