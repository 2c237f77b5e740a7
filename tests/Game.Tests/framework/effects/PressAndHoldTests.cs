/*
 * Checks a button that calls a handler once for a tap and repeatedly while held. The constructor
 * records the time of each call and returns the test's chosen answer, since a false answer ends
 * the hold.
 */
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class PressAndHoldTests : EffectsTestBase
{
    readonly kqLongTouchDown _hold;
    readonly List<float> _calls = new();
    /// <summary>
    /// Gets the number of calls so far, the present one included; by default it accepts each of
    /// them.
    /// </summary>
    Func<int, bool> _answer = _ => true;

    public PressAndHoldTests()
    {
        var button = Box(Root, "Button", w: 200, h: 100);
        button.AddComponent<Button>();
        _hold = button.AddComponent<kqLongTouchDown>();
        _hold.OnCallfunc += () =>
        {
            _calls.Add(Now);
            return _answer(_calls.Count);
        };
    }

    /// <summary>Seconds after the press at which each call came.</summary>
    List<float> CallsAfter(float pressedAt) => _calls.Select(t => MathF.Round(t - pressedAt, 2)).ToList();

    [Fact]
    public void A_tap_calls_once_on_release()
    {
        Host.PointerDown(0, 0);
        // Shorter than the 0.5 s first delay, so the only call is the one made by the release.
        Host.Advance(0.3f);
        Host.PointerUp(0, 0);
        Assert.Single(_calls);
    }

    [Fact]
    public void Holding_repeats_from_the_first_delay_at_the_interval_and_the_release_calls_once_more()
    {
        Host.PointerDown(0, 0);
        float pressed = Now;
        Host.Advance(0.75f);
        Assert.Equal([0.5f, 0.6f, 0.7f], CallsAfter(pressed));

        Host.PointerUp(0, 0);
        // Three repeats and the release make four, and no more may follow.
        Assert.Equal(4, _calls.Count);
        Host.Advance(0.5f);
        Assert.Equal(4, _calls.Count);
    }

    [Fact]
    public void A_refusal_ends_the_hold_and_the_release_calls_nothing()
    {
        // Accepts two calls and refuses the third, which comes at 0.7 s.
        _answer = n => n < 3;
        Host.PointerDown(0, 0);
        Host.Advance(1f);
        Host.PointerUp(0, 0);
        Assert.Equal(3, _calls.Count);
    }

    /// <summary>
    /// 0.3 s ends before the first repeat, while 0.65 s takes in those at 0.5 and 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.65f, 2)]
    public void Leaving_the_button_ends_the_hold_and_the_release_off_it_calls_nothing(float heldOnButton, int calls)
    {
        Host.PointerDown(0, 0);
        Host.Advance(heldOnButton - 1f / 60f);
        Host.PointerMove(300, 0);
        Host.Advance(0.5f);
        Host.PointerUp(300, 0);
        Assert.Equal(calls, _calls.Count);
    }
}
