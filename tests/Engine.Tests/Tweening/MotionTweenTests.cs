/*
 * Covers tweens that move a node along a shaped course: shakes, punches, jumps and paths. The end
 * value alone says little here, so many tests sample the node in OnUpdate, keep an extreme or the
 * nearest distance, and judge that after the run. They also check that the node finishes exactly,
 * or within a small tolerance, at its start or its goal.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

public class MotionTweenTests : HostedTweenTest
{
    [Fact]
    public void A_snapped_shake_moves_by_whole_units_and_returns_exactly_to_its_start()
    {
        // The fractional start shows that snapping applies to the offset: a snapped position such
        // as 1 would leave an offset of -0.3 from 1.3.
        var start = new Vector3(1.3f, -2.7f, 0.5f);
        var node = new Node("board") { LocalPosition = start };
        var seen = new HashSet<Vector3>();
        bool moved = false;
        node.DOShakePosition(0.5f, 5.6f * 0.7f, 30, 90f, snapping: true)
            .OnUpdate(() =>
            {
                var offset = node.LocalPosition - start;
                // Subtracting the start again leaves float rounding, hence three decimals and not
                // strict equality.
                Assert.Equal(MathF.Round(offset.X), offset.X, 3);
                Assert.Equal(MathF.Round(offset.Y), offset.Y, 3);
                moved |= offset != Vector3.Zero;
            });
        Host.Advance(0.5f, 1f / 60f);
        // Without this check a shake that never moved would pass, since a zero offset is whole
        // too.
        Assert.True(moved);
        Assert.Equal(start, node.LocalPosition);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, false)]
    [InlineData(180f, true)]
    public void Shakes_stay_within_their_strength_and_end_at_rest(float randomness, bool fadeOut)
    {
        var node = new Node("n") { LocalScale = Vector3.One, LocalRotation = 10f };
        float maxOffset = 0f, maxAngle = 0f;
        node.DOShakeScale(1f, 0.5f, 20, randomness, fadeOut)
            .OnUpdate(() => maxOffset = Math.Max(maxOffset, (node.LocalScale - Vector3.One).Length()));
        // The angle is compared the short way round because it may be read wrapped: 350 lies 20
        // degrees from 10, not 340.
        node.DOShakeRotation(1f, 20f, 20, randomness, fadeOut)
            .OnUpdate(() => maxAngle = Math.Max(maxAngle, Math.Abs(AngleTweener.ShortestDelta(10f, node.LocalRotation))));
        Host.Advance(1f, 1f / 60f);
        // The upper bound is the length of an offset with 0.5 on two axes, about 0.707; the lower
        // one proves that the node shook at all.
        Assert.InRange(maxOffset, 0.05f, 0.5f * MathF.Sqrt(2f) + 1e-4f);
        Assert.InRange(maxAngle, 1f, 20f + 1e-3f);
        Assert.Equal(Vector3.One, node.LocalScale);
        Near(10f, node.LocalRotation, 1e-3f);
    }

    [Fact]
    public void A_punch_overshoots_back_by_its_elasticity_and_returns()
    {
        var node = new Node("n");
        float max = 0f, min = 0f;
        node.DOPunchPosition(new Vector3(0f, 1f, 0f), 1f, 4, 0.5f)
            .OnUpdate(() => { max = Math.Max(max, node.LocalPosition.Y); min = Math.Min(min, node.LocalPosition.Y); });
        // 64 frames of 1/64 s add up to exactly one second in binary floating point.
        Host.Advance(1f, 1f / 64f);
        // 4 slices: out to 1, back to -0.75 * 0.5, out to 0.5, rest
        Near(1f, max);
        Near(-0.375f, min);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
    }

    [Fact]
    public void A_jump_hops_to_its_height_and_lands_on_the_end()
    {
        var node = new Node("item") { LocalPosition = new Vector3(0f, 1f, 0f) };
        // Starting at the lowest float makes the first update set the peak, whatever height the
        // node has.
        float peak = float.MinValue;
        bool landed = false;
        node.DOJump(new Vector3(4f, 1f, 0f), 0.8f, 1, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => peak = Math.Max(peak, node.WorldPosition.Y))
            .OnComplete(() => landed = true);
        Run(0.5f);
        Near(2f, node.WorldPosition.X);
        Near(1.8f, node.WorldPosition.Y);
        Run(0.5f);
        Assert.True(landed);
        Near(1.8f, peak);
        Assert.Equal(new Vector3(4f, 1f, 0f), node.WorldPosition);
    }

    [Fact]
    public void Several_hops_touch_the_ground_line_between_them()
    {
        var node = new Node("n");
        node.DOJump(new Vector3(3f, 0f, 0f), 1f, 3, 3f).SetEase(Ease.Linear);
        // Three hops in three seconds take one second each, so the node has just landed at X = 1.
        // Half a second later it is at the top of the second hop.
        Run(1f);
        Near(1f, node.LocalPosition.X);
        Near(0f, node.LocalPosition.Y);
        Run(0.5f);
        Near(1f, node.LocalPosition.Y);
    }

    [Fact]
    public void A_linear_path_moves_at_constant_speed_through_its_points()
    {
        var node = new Node("n");
        // legs of 1 and 3: a quarter of the time reaches the corner
        node.DOPath(new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f) }, 2f).SetEase(Ease.Linear);
        Run(0.5f);
        Near(1f, node.WorldPosition.X);
        Near(0f, node.WorldPosition.Y);
        // The path is 4 units long and takes 2 s, so one more second climbs 2 of the second leg's
        // 3 units.
        Run(1f);
        Near(2f, node.WorldPosition.Y);
        Run(0.5f);
        Assert.Equal(new Vector3(1f, 3f, 0f), node.WorldPosition);
    }

    [Fact]
    public void A_curved_path_passes_through_its_points()
    {
        var node = new Node("n");
        var points = new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) };
        float closest = float.MaxValue;
        node.DOPath(points, 1f, PathType.CatmullRom).SetEase(Ease.Linear)
            .OnUpdate(() => closest = Math.Min(closest, Vector3.Distance(node.WorldPosition, points[0])));
        // Fine frames are needed because the curve is only sampled: with long ones no sample might
        // fall within 0.02 of the middle point.
        Host.Advance(1f, 1f / 240f);
        Assert.InRange(closest, 0f, 0.02f);
        Assert.Equal(points[1], node.WorldPosition);
    }
}
