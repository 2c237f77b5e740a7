/*
 * Checks how dragging, the wheel, inertia and direct assignment move the content of a vertical
 * scroll view. Position 1 is the top with the content at y = 0, and position 0 is the bottom with
 * it at y = 600, so y = (1 - position) * 600. The constructor turns inertia off to make a release
 * final, and the flick test turns it back on.
 */
using System.Numerics;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class ScrollViewTests : UiTestBase
{
    // A 400-pixel view over 1000 pixels of content: 600 hidden.
    readonly ScrollView _scroll;

    public ScrollViewTests()
    {
        _scroll = ScrollView.Create(Canvas.Node, "List", new Vector2(400, 400), false, true);
        _scroll.Content!.SizeDelta = new Vector2(0, 1000);
        _scroll.Inertia = false;
        Host.Step();
    }

    float ContentY => _scroll.Content!.AnchoredPosition.Y;

    [Theory]
    [InlineData(300f, 0.5f)]
    [InlineData(2000f, 0f)]     // held at the bottom
    [InlineData(-200f, 1f)]     // held at the top
    public void Dragging_moves_the_content_within_its_limits(float up, float expected)
    {
        // One step past the threshold first, so the whole distance after it counts.
        Host.PointerDown(0, -100);
        // This step only starts the drag. The next one moves 300 of the 600 hidden pixels, which
        // gives position 0.5.
        Host.PointerMove(0, -80);
        Host.PointerMove(0, -80 + up);
        Host.PointerUp(0, -80 + up);

        Assert.Equal(expected, _scroll.VerticalNormalizedPosition, 3);
        Assert.InRange(ContentY, 0f, 600f);
    }

    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]      // clamped movement clamps the position too
    public void Normalised_position_places_the_content(float value, float contentY)
    {
        var seen = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(seen.Add);
        _scroll.VerticalNormalizedPosition = value;

        Assert.Equal(contentY, ContentY, 3);
        Assert.Equal(Math.Clamp(value, 0, 1), _scroll.VerticalNormalizedPosition, 3);
        // With an expected y of 0 the content hasn't left its start, so no event is demanded, and
        // Last would throw on an empty list.
        if (contentY != 0) Assert.Equal(_scroll.NormalizedPosition, seen.Last());
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_ends()
    {
        Host.PointerMove(0, 0);
        // Two notches give 80 pixels, 40 each. Five notches back would reach -120 and are held at
        // 0.
        Host.Wheel(-2);
        Assert.Equal(80f, ContentY, 3);
        Host.Wheel(+5);
        Assert.Equal(0f, ContentY, 3);
    }

    [Fact]
    public void A_flick_glides_on_and_comes_to_rest_inside()
    {
        _scroll.Inertia = true;
        Host.PointerDown(0, -150);
        // Several moves in a row give the view a speed to carry on with after the release.
        for (int i = 1; i <= 4; i++) Host.PointerMove(0, -150 + 20 * i);
        Host.PointerUp(0, -70);
        float released = ContentY;

        Host.Advance(0.25f);
        float gliding = ContentY;
        Host.Advance(5f);

        Assert.True(gliding > released + 10, $"glide from {released} to {gliding}");
        // Velocity must be exactly zero, so the glide ends and doesn't just become very slow.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(ContentY, gliding, 600f);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_put()
    {
        _scroll.Content!.SizeDelta = new Vector2(0, 100);
        Host.Drag(new Vector2(0, -100), new Vector2(0, 100));

        Assert.Equal(0f, ContentY, 3);
        // With nothing hidden there is no range to divide by, and the position reads 0.
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition);
    }
}
