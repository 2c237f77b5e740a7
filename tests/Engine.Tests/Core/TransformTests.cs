/*
 * Checks how nodes turn anchors, pivots, sizes, scales and rotations into local and world
 * placement, and how setting a position works backwards to the anchored one. The tests build small
 * trees under a shared canvas and compare the results with values worked out by hand. The last
 * test reads a world position before and after changes up the chain, so that a stored matrix which
 * is not refreshed shows up as an old position.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    const float Eps = 1e-4f;
    readonly Node _canvas;

    public TransformTests()
    {
        // At a scale of 0.01, 100 reference pixels make one world unit; the expected world
        // positions below rest on this.
        _canvas = new Node("Canvas", Scene) { LocalScale = new Vector3(0.01f, 0.01f, 1f), SizeDelta = new Vector2(720, 1280) };
    }

    /// <summary>
    /// Compares X and Y only, within Eps; Z is ignored.
    /// </summary>
    static void Near(Vector2 expected, Vector3 actual)
    {
        Assert.True(Math.Abs(expected.X - actual.X) < Eps && Math.Abs(expected.Y - actual.Y) < Eps, $"expected {expected}, got {actual}");
    }

    static void Near(Vector2 expected, Vector2 actual) => Near(expected, new Vector3(actual, 0));

    [Fact]
    public void Canvas_children_are_placed_in_reference_pixels_and_land_in_world_units()
    {
        // (100, -200) × 0.01 gives (1, -2). The icon adds 50 × 2 × 0.01 = 1 along X, which puts it
        // at (2, -2).
        var panel = new Node("Panel", _canvas) { AnchoredPosition = new Vector2(100, -200), LocalScale = new Vector3(2, 2, 1) };
        var icon = new Node("Icon", panel) { AnchoredPosition = new Vector2(50, 0), SizeDelta = new Vector2(40, 40) };

        Near(new Vector2(1, -2), panel.WorldPosition);
        Near(new Vector2(2, -2), icon.WorldPosition);
        Assert.Equal(new Vector3(0.02f, 0.02f, 1f), icon.LossyScale);

        // 40 reference pixels scaled twice are 0.8 units across
        Assert.True(icon.ContainsWorldPoint(new Vector2(2.39f, -1.61f)));
        // The icon reaches 0.4 units from its centre at (2, -2), so its right edge is at 2.4: 2.39
        // lies inside and 2.41 outside.
        Assert.False(icon.ContainsWorldPoint(new Vector2(2.41f, -2f)));

        // Setting the world position has to undo the whole chain: the origin is (-1, 2) away from
        // the panel, and dividing by the panel's world scale of 0.02 gives (-50, 100).
        icon.WorldPosition = new Vector3(0, 0, 0);
        Near(new Vector2(-50, 100), icon.AnchoredPosition);
    }

    /// <summary>
    /// The parent rect runs from (-100, -50) to (100, 50) around its centre. In the third row the
    /// anchors pick the corner (-100, -50), and the offset (4, 4) leads to (-96, -46). In the
    /// fourth the anchors span the parent, and the centre pivot is measured from the middle, giving
    /// (0, 0).
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position → local position in a 200 × 100 parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 5f, 10f, 5f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 4f, 4f, -96f, -46f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 0f, 0f, -100f, 50f)]
    public void Anchored_position_is_measured_from_the_anchors_in_the_parent_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float ax, float ay, float lx, float ly)
    {
        var parent = new Node("Parent", _canvas) { SizeDelta = new Vector2(200, 100) };
        var child = new Node("Child", parent)
        {
            AnchorMin = new Vector2(minX, minY),
            AnchorMax = new Vector2(maxX, maxY),
            Pivot = new Vector2(pivotX, pivotY),
            SizeDelta = new Vector2(20, 10),
            AnchoredPosition = new Vector2(ax, ay),
        };

        Near(new Vector2(lx, ly), child.LocalPosition);

        // The way back: moving the local position by (3, -3) must move the anchored position by
        // the same amount, whatever the anchors are.
        child.LocalPosition = new Vector3(lx + 3, ly - 3, 0);
        Near(new Vector2(ax + 3, ay - 3), child.AnchoredPosition);
    }

    [Fact]
    public void A_child_follows_its_anchor_when_the_parent_rect_resizes()
    {
        var parent = new Node("Parent", _canvas) { SizeDelta = new Vector2(200, 100) };
        var corner = new Node("Corner", parent) { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One };
        var fill = new Node("Fill", parent);
        fill.Stretch();

        // The top right corner of a 400 × 300 rect lies at half its size, (200, 150), and the
        // stretched child takes over the full new size. Neither child is touched directly.
        parent.SizeDelta = new Vector2(400, 300);

        Near(new Vector2(200, 150), corner.LocalPosition);
        Assert.Equal(new Vector2(400, 300), fill.Size);
        Assert.Equal(new RectF(-200, -150, 400, 300), fill.LocalRect);
    }

    /// <summary>
    /// Full turns drop out, as in 725 - 720 = 5. The case -1e-6 is a rounding trap: adding 360 to
    /// it in float gives exactly 360, which has to read back as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    [InlineData(-1e-6f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void Rotation_reads_back_in_zero_to_360(float set, float expected)
    {
        var node = new Node("N", _canvas) { LocalRotation = set };

        Assert.InRange(node.LocalRotation, 0f, 359.99999f);
        Assert.Equal(expected, node.LocalRotation, 3);
    }

    [Fact]
    public void World_rotation_adds_up_the_chain_and_rotates_child_positions()
    {
        // 300 + 100 = 400 degrees wraps to 40. The hand is one world unit along the arm's turned X
        // axis, at (cos 300°, sin 300°) = (0.5, -√3/2).
        var arm = new Node("Arm", _canvas) { LocalRotation = 300f };
        var hand = new Node("Hand", arm) { LocalRotation = 100f, AnchoredPosition = new Vector2(100, 0) };

        Assert.Equal(40f, hand.WorldRotation, 3);
        Near(new Vector2(0.5f, -MathF.Sqrt(3) / 2f), hand.WorldPosition);
    }

    [Fact]
    public void Reparenting_with_world_position_stays_keeps_world_position_and_scale()
    {
        var badge = new Node("Badge", _canvas) { AnchoredPosition = new Vector2(150, 250) };
        var before = badge.WorldPosition;

        // Moves the badge out of the canvas to the persistent root, so its local values must take
        // over the canvas scale of 0.01 for its world placement to stay the same.
        World.DontDestroyOnLoad(badge);

        Near(new Vector2(before.X, before.Y), badge.WorldPosition);
        Assert.Equal(new Vector3(0.01f, 0.01f, 1f), badge.LossyScale);
    }

    /// <summary>A world matrix kept while something else moves must still follow every change that places the node.</summary>
    [Theory]
    [InlineData("own move")]
    [InlineData("parent move")]
    [InlineData("grandparent scale")]
    [InlineData("parent resize")]
    [InlineData("parent pivot")]
    [InlineData("reparent")]
    public void A_kept_world_matrix_follows_each_change_that_places_the_node(string change)
    {
        var frame = new Node("Frame", _canvas) { SizeDelta = new Vector2(200, 200) };
        var row = new Node("Row", frame) { SizeDelta = new Vector2(100, 100), AnchoredPosition = new Vector2(10, 0) };
        var cell = new Node("Cell", row) { AnchorMin = new Vector2(1, 1), AnchorMax = new Vector2(1, 1), AnchoredPosition = new Vector2(5, 5) };
        var other = new Node("Other", _canvas);
        var elsewhere = new Node("Elsewhere", _canvas) { AnchoredPosition = new Vector2(-300, 0) };
        // The row's top right corner is (50, 50) from its centre; with the row's offset (10, 0)
        // and the cell's (5, 5) that makes (65, 55) pixels. Reading here also gives the node a
        // chance to store its matrix before the change.
        Near(new Vector2(0.65f, 0.55f), cell.WorldPosition);

        // a move elsewhere leaves the cell where it was
        other.LocalRotation = 45f;
        Near(new Vector2(0.65f, 0.55f), cell.WorldPosition);

        Vector2 expected;
        // Each expected value repeats the sum above with one input changed. At a row size of 60
        // the corner is at 30, giving (10 + 30 + 5, 30 + 5) = (45, 35) pixels. With the pivot at
        // zero it is at 100, giving (115, 105).
        switch (change)
        {
            case "own move": cell.AnchoredPosition = new Vector2(0, 0); expected = new(0.6f, 0.5f); break;
            case "parent move": row.AnchoredPosition = new Vector2(-10, 0); expected = new(0.45f, 0.55f); break;
            case "grandparent scale": frame.LocalScale = new Vector3(2, 2, 1); expected = new(1.3f, 1.1f); break;
            case "parent resize": row.SizeDelta = new Vector2(60, 60); expected = new(0.45f, 0.35f); break;
            case "parent pivot": row.Pivot = Vector2.Zero; expected = new(1.15f, 1.05f); break;
            // The "reparent" case. Passing false keeps the anchored values instead of the world
            // position, so the cell jumps to -300 + 5 = -295 pixels.
            default: cell.SetParent(elsewhere, false); expected = new(-2.95f, 0.05f); break;
        }
        // read once, then again after an unrelated move, as drawing does frame after frame
        var first = cell.WorldPosition;
        other.LocalRotation = 90f;
        Near(expected, first);
        Near(expected, cell.WorldPosition);
    }
}
