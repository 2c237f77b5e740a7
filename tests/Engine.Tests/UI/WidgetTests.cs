/*
 * Checks buttons, toggles and sliders through simulated pointer input on the shared canvas. Each
 * test builds its own widgets with Box, taps or drags at canvas points, and reads back state,
 * tint, scale or logged events. The base class collects exceptions thrown by hooks and fails the
 * test on disposal if any are left, so a test that provokes one has to clear the list.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class WidgetTests : UiTestBase
{
    /// <summary>
    /// Three listeners write numbered entries, so the log shows both that a click arrived and in
    /// which order they ran.
    /// </summary>
    Button MakeButton(string name, float x, float y, List<string> log)
    {
        var node = Box(Canvas.Node, name, x, y, 120, 60);
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(() => log.Add($"{name}1"));
        button.OnClick.AddListener(() => log.Add($"{name}2"));
        button.OnClick.AddListener(() => log.Add($"{name}3"));
        return button;
    }

    [Fact]
    public void A_click_runs_the_listeners_in_order_and_a_failing_one_does_not_stop_the_rest()
    {
        var log = new List<string>();
        var button = MakeButton("B", 0, 0, log);
        Box(button.Node, "Icon", 0, 0, 40, 40);      // a hit on a child bubbles to the button
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => log.Add("after"));

        Host.Tap(0, 0);

        Assert.Equal(["B1", "B2", "B3", "after"], log);
        // The listener's exception must be reported exactly once. It is then cleared, because
        // Dispose asserts that the list is empty.
        Assert.Single(Unhandled);
        Unhandled.Clear();
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_disabled_button_ignores_clicks_and_looks_grey(string how)
    {
        var log = new List<string>();
        var button = MakeButton("B", 0, 0, log);
        if (how == "button") button.Interactable = false;
        else Canvas.Node.AddComponent<CanvasGroup>().Interactable = false;

        Host.Tap(0, 0);

        Assert.Empty(log);
        Assert.Equal(button.DisabledColor, button.Node.GetComponent<Image>()!.Tint);
        // A disabled button must not keep the pressed scale either.
        Assert.Equal(Vector3.One, button.Node.LocalScale);
    }

    [Fact]
    public void A_held_button_is_scaled_down_until_released()
    {
        var button = MakeButton("B", 0, 0, new List<string>());
        // Starting from 2 shows that pressing multiplies the button's own scale, 2 * 0.95 = 1.9,
        // and that release restores it instead of setting 1.
        button.Node.LocalScale = new Vector3(2, 2, 1);

        Host.PointerDown(0, 0);
        Assert.Equal(new Vector3(1.9f, 1.9f, 1), button.Node.LocalScale);
        Assert.Equal(button.PressedColor, button.Node.GetComponent<Image>()!.Tint);
        Host.PointerUp(0, 0);
        Assert.Equal(new Vector3(2, 2, 1), button.Node.LocalScale);
        Assert.Equal(Color.White, button.Node.GetComponent<Image>()!.Tint);
    }

    [Theory]
    [InlineData(false, "A,B", "B")]
    [InlineData(false, "A,A", "A")]       // the last one on stays on
    [InlineData(true, "A,A", "")]
    [InlineData(true, "B,C", "C")]
    public void Toggles_in_a_group_are_on_one_at_a_time(bool allowOff, string taps, string expectedOn)
    {
        var group = Canvas.Node.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var toggles = new Dictionary<string, Toggle>();
        float x = -200;
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The offset is raised before use, so the toggles stand at -100, 0 and 100.
            var node = Box(Canvas.Node, name, x += 100, 0, 80, 80);
            var check = Box(node, "Check", 0, 0, 40, 40).GetComponent<Image>()!;
            check.RaycastTarget = false;
            var t = node.AddComponent<Toggle>();
            t.Graphic = check;
            t.Group = group;
            toggles[name] = t;
        }
        // Lets the group settle its starting state. Without AllowSwitchOff, A is already on before
        // the first tap.
        Host.Step();

        foreach (var name in taps.Split(','))
        {
            var p = toggles[name].Node.AnchoredPosition;
            Host.Tap(p.X, p.Y);
        }

        var on = toggles.Where(t => t.Value.IsOn).Select(t => t.Key).ToList();
        Assert.Equal(expectedOn == "" ? [] : [expectedOn], on);
        // The check image has to follow the state of its toggle, also for those the group switched
        // off.
        Assert.All(toggles.Values, t => Assert.Equal(t.IsOn, t.Graphic!.Enabled));
    }

    [Fact]
    public void A_group_that_may_not_be_all_off_starts_with_its_first_registered_toggle_on()
    {
        var group = Canvas.Node.AddComponent<ToggleGroup>();
        var a = Box(Canvas.Node, "A", 0, 0, 50, 50).AddComponent<Toggle>();
        var b = Box(Canvas.Node, "B", 100, 0, 50, 50).AddComponent<Toggle>();
        // Registration order decides, so a has to join before b.
        a.Group = group;
        b.Group = group;
        Host.Step();

        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_numbers_and_shows_its_fill()
    {
        var node = Box(Canvas.Node, "Slider", 0, 0, 400, 40, image: false);
        var fillArea = new Node("FillArea", node);
        fillArea.Stretch();
        var fill = new Node("Fill", fillArea);
        fill.Stretch();
        fill.AddComponent<Image>();
        var handle = Box(fillArea, "Handle", 0, 0, 20, 40);
        var background = node.AddComponent<Image>();
        background.Color = Color.Grey;
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track runs from -200 to 200, so -100 is 100 / 400 = 0.25 of 10.
        Host.PointerDown(-100, 0);          // a quarter along the track
        Assert.Equal(2f, slider.Value);     // 2.5 rounds to even
        // 290 / 400 of 10 is 7.25, which rounds to 7.
        Host.PointerMove(90, 0);
        Host.PointerUp(90, 0);

        Assert.Equal(7f, slider.Value);
        // One event per new value; the release at the same point adds none.
        Assert.Equal([2f, 7f], values);
        // The fill takes 0.7 of the 400-pixel track, and the handle's anchor sits at the same
        // share.
        Assert.Equal(280f, fill.Size.X, 3);
        Assert.Equal(new Vector2(0.7f, 0), handle.AnchorMin);

        // Values set from code are held to the range as well.
        slider.Value = 42;
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }
}
