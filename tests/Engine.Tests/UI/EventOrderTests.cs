/*
 * Checks the order in which pointer events reach nodes, and when a press ends as a click, a drag
 * or a drop. Recorders on the nodes write to one shared log, so the sequence across nodes can be
 * compared directly. EventOrderTests drives the pointer through Host gestures over a source on the
 * left and a target on the right; FrameInputTests looks at several inputs within one frame and at
 * how often the tree is hit-tested.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class EventOrderTests : UiTestBase
{
    readonly List<string> _log = new();
    readonly Node _source, _target;

    public EventOrderTests()
    {
        // Fills the canvas behind the other nodes, so a pointer beside Source and Target still
        // meets an image, but one without a recorder.
        var back = new Node("Back", Canvas.Node);
        back.Stretch();
        back.AddComponent<Image>();
        _source = Box(Canvas.Node, "Source", -200, 0, 100, 100);
        _source.AddComponent<PointerRecorder>().Log = _log;
        _target = Box(Canvas.Node, "Target", 200, 0, 100, 100);
        _target.AddComponent<DropRecorder>().Log = _log;
    }

    /// <summary>
    /// Returns the log from the first such entry on, or an empty list if it never came. This lets a
    /// test check the release without fixing how many drag events came before it.
    /// </summary>
    List<string> From(string first) => _log.SkipWhile(e => e != first).ToList();

    [Fact]
    public void Release_of_a_drag_sends_up_then_drop_then_end()
    {
        Host.Drag(new Vector2(-200, 0), new Vector2(200, 0));

        Assert.Equal(["Source:down", "Source:enter", "Source:begin", "Source:drag"], _log.Take(4));
        Assert.Equal(["Source:up", "Target:drop:Source", "Source:end"], From("Source:up"));
        Assert.DoesNotContain("Source:click", _log);
    }

    [Fact]
    public void A_drag_released_where_nothing_takes_drops_still_ends()
    {
        Host.Drag(new Vector2(-200, 0), new Vector2(0, 300));

        Assert.Equal(["Source:up", "Source:end"], From("Source:up"));
        Assert.DoesNotContain(_log, e => e.Contains(":drop"));
    }

    /// <summary>
    /// The icon covers the middle of Target, where the pointer is released, and has no drop
    /// handler, so the drop must travel up to its parent.
    /// </summary>
    [Fact]
    public void A_drop_bubbles_to_the_nearest_handler_above_the_hit()
    {
        Box(_target, "TargetIcon", 0, 0, 50, 50);
        Host.Drag(new Vector2(-200, 0), new Vector2(200, 0));

        Assert.Contains("Target:drop:Source", _log);
    }

    /// <summary>
    /// The threshold is in units of 100 pixels: 0.1 lets 9 pixels pass as a click and makes 11 a
    /// drag, and 0.3 does the same for 25 and 31. Even after 31 pixels the pointer is at -169,
    /// still inside Source, whose edge is at -150, so leaving the node cannot be what prevents the
    /// click.
    /// </summary>
    [Theory]
    [InlineData(9f, 0.1f, false)]
    [InlineData(11f, 0.1f, true)]
    [InlineData(25f, 0.3f, false)]
    [InlineData(31f, 0.3f, true)]
    public void A_press_becomes_a_drag_past_the_threshold(float pixels, float threshold, bool drags)
    {
        Events.DragThreshold = threshold;
        Host.PointerDown(-200, 0);
        Host.PointerMove(-200 + pixels, 0);
        Host.PointerUp(-200 + pixels, 0);

        Assert.Equal(drags, _log.Contains("Source:begin"));
        Assert.Equal(!drags, _log.Contains("Source:click"));
    }

    [Fact]
    public void No_click_after_a_drag_that_comes_back_to_the_pressed_node()
    {
        Host.PointerDown(-200, 0);
        Host.PointerMove(-100, 0);
        Host.PointerMove(-200, 0);
        Host.PointerUp(-200, 0);

        Assert.Contains("Source:begin", _log);
        Assert.DoesNotContain("Source:click", _log);
        Assert.Equal(["Source:up", "Source:end"], From("Source:up"));
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_node()
    {
        // Equals 1000 pixels, well over the 400 moved here, so only the place of release can
        // suppress the first click. The tap then gives the one click and the second up.
        Events.DragThreshold = 10f;   // no drag at all
        Host.PointerDown(-200, 0);
        Host.PointerUp(200, 0);
        Host.Tap(-200, 0);

        Assert.Equal(1, _log.Count(e => e == "Source:click"));
        Assert.Equal(2, _log.Count(e => e == "Source:up"));
    }

    [Fact]
    public void Moving_onto_a_child_keeps_the_parent_entered()
    {
        Box(_source, "Child", 0, 0, 40, 40);
        // Inside Source, which reaches 50 from its centre, but above the child, which reaches only
        // 20.
        Host.PointerMove(-200, 40);
        Host.PointerMove(-200, 0);
        Host.PointerMove(0, 300);

        Assert.Equal(["Source:enter", "Source:exit"], _log);
    }

    [Fact]
    public void A_drag_handled_by_a_scroll_view_cancels_the_button_press()
    {
        var scroll = ScrollView.Create(Canvas.Node, "List", new Vector2(300, 300), false, true);
        scroll.Content!.SizeDelta = new Vector2(0, 900);
        var item = Box(scroll.Content, "Item", 0, 350, 200, 100);
        var button = item.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Keeps the content where the release leaves it, so the offset below is exact.
        scroll.Inertia = false;
        Host.Step();
        var start = scroll.Content.AnchoredPosition;

        Host.Drag(new Vector2(0, 50), new Vector2(0, 150));

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The content follows the pointer from where the drag began, one step past the press.
        Assert.Equal(87.5f, scroll.Content.AnchoredPosition.Y - start.Y, 3);

        // The item moved with the content, so the point pressed at 50 is now at 50 + 87.5 = 137.5.
        // A plain tap there must still click.
        Host.Tap(0, 137.5f);
        Assert.Equal(1, clicks);
    }
}

/// <summary>
/// Covers input that arrives faster than frames do, and frames in which nothing arrives. The two
/// boxes stand apart, so each log entry shows at which position an event was handled.
/// </summary>
public sealed class FrameInputTests : UiTestBase
{
    readonly List<string> _log = new();

    public FrameInputTests()
    {
        Box(Canvas.Node, "A", -200, 0, 100, 100).AddComponent<PointerRecorder>().Log = _log;
        Box(Canvas.Node, "B", 200, 0, 100, 100).AddComponent<PointerRecorder>().Log = _log;
    }

    [Fact]
    public void A_press_and_release_in_one_frame_still_click()
    {
        Host.QuickClick(-200, 0);

        Assert.Equal(["A:down", "A:enter", "A:up", "A:click"], _log);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void Presses_of_one_frame_are_handled_in_order_where_each_happened()
    {
        // All four changes are queued before a single step. Handling them only at the last
        // position would send A's events to B or lose them.
        Input.FeedPointerButton(new Vector2(-200, 0), true);
        Input.FeedPointerButton(new Vector2(-200, 0), false);
        Input.FeedPointerButton(new Vector2(200, 0), true);
        Input.FeedPointerButton(new Vector2(200, 0), false);
        Host.Step();

        Assert.Equal(["A:down", "A:enter", "A:up", "A:click", "B:down", "A:exit", "B:enter", "B:up", "B:click"], _log);
    }

    [Fact]
    public void A_still_pointer_over_a_still_tree_is_not_hit_again()
    {
        Host.PointerMove(-200, 0);
        int before = Events.Raycasts;
        Host.Steps(5);
        Assert.Equal(before, Events.Raycasts);

        // the tree moving under a still pointer is seen in the next frame
        Canvas.Node.FindChild("B")!.AnchoredPosition = new Vector2(-200, 0);
        Host.Step();
        Assert.Equal(before + 1, Events.Raycasts);
        Assert.Equal(["A:enter", "A:exit", "B:enter"], _log);
    }
}
