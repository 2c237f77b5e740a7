/*
 * Checks how a popup's opening is staged: a dimmer fades in, then a panel slides in from the left
 * and a button grows, each after its own delay. The constructor builds one popup with round
 * timings and leaves it off; Open shows it and returns the start time, and RunUntil moves to a
 * moment counted from there. Activating the popup plays the opening from the beginning and
 * deactivating it cancels what is left.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class PopupChoreographyTests : EffectsTestBase
{
    readonly Node _popup, _button, _panel;
    readonly Image _dimmer;
    readonly kqPopupEffect _effect;
    readonly kqScaleEffect _buttonEntry;
    readonly kqMoveEffect _panelEntry;
    /// <summary>
    /// Counts the button entry's completion callback, which shows whether its growth ran to the
    /// end.
    /// </summary>
    int _buttonDone;

    public PopupChoreographyTests()
    {
        G.init(720, 1280, 100);
        _popup = Box(Root, "Popup", image: false);
        // Off before the effect is added, so that the opening waits until the test asks for it.
        _popup.SetActive(false);
        _dimmer = Box(_popup, "Dimmer", w: 720, h: 1280).GetComponent<Image>()!;
        _button = Box(_popup, "Button", 0, -300, 200, 80);
        _panel = Box(_popup, "Panel", 0, 100, 400, 300);

        _buttonEntry = new kqScaleEffect { Target = _button, StartingHide = true, DelayTime = 0.2f, StartScale = Vector2.Zero, Time = 0.3f, EaseType = Ease.Linear };
        _buttonEntry.OnCallfunc.AddListener(() => _buttonDone++);
        _panelEntry = new kqMoveEffect { Target = _panel, StartingHide = true, DelayTime = 0.1f, StartPosition = EffectPositionType.Left, Time = 0.3f, EaseType = Ease.Linear };
        _effect = _popup.AddComponent(new kqPopupEffect
        {
            FadeImage = _dimmer, FadeTime = 0.3f, FadeEaseType = Ease.Linear,
            EffectScaleList = [_buttonEntry], EffectMoveList = [_panelEntry],
        });
    }

    /// <summary>Shows the popup, runs its opening step, and returns the time of the opening.</summary>
    float Open()
    {
        _popup.SetActive(true);
        Host.Step();
        return Now;
    }

    /// <summary>
    /// Works from the opening time and not from the last stop, so frame rounding does not pile up.
    /// The times passed must rise from one call to the next.
    /// </summary>
    void RunUntil(float opened, float seconds) => Host.Advance(opened + seconds - Now);

    [Fact]
    public void The_dimmer_fades_first_then_each_element_starts_after_its_own_delay()
    {
        // Read before opening, because the opening moves the panel to its start position at once.
        var rest = _panel.WorldPosition;
        float t0 = Open();
        Assert.False(_button.ActiveSelf);
        Assert.False(_panel.ActiveSelf);
        // one full width left of the screen's left edge
        Assert.Equal(-3.6f - 4f, _panel.WorldPosition.X, 3);
        Assert.Equal(rest.Y, _panel.WorldPosition.Y, 3);

        RunUntil(t0, 0.29f);
        Assert.InRange(_dimmer.Color.A, 0.7f, 0.85f);
        Assert.False(_panel.ActiveSelf);

        // The element delays count from the end of the 0.3 s fade: the panel appears at 0.3 + 0.1
        // = 0.4 s and the button at 0.3 + 0.2 = 0.5 s.
        RunUntil(t0, 0.42f);
        Assert.Equal(0.85f, _dimmer.Color.A, 3);
        Assert.True(_panel.ActiveSelf);
        Assert.False(_button.ActiveSelf);

        RunUntil(t0, 0.55f);
        Assert.True(_button.ActiveSelf);
        Assert.InRange(_button.LocalScale.X, 0.05f, 0.4f);

        // The panel arrives at 0.4 + 0.3 = 0.7 s and the button is full size at 0.5 + 0.3 = 0.8 s.
        RunUntil(t0, 0.85f);
        Assert.Equal(rest.X, _panel.WorldPosition.X, 3);
        Assert.Equal(1f, _button.LocalScale.X, 3);
        Assert.Equal(1, _buttonDone);
    }

    [Fact]
    public void A_time_scale_stretches_every_delay_and_duration_and_waiting_adds_a_fade_time()
    {
        _effect.TimeScale = 2f;
        _effect.FadeEndWaiting = true;
        float t0 = Open();

        // the fade waits 0.6 s and runs 0.6 s; the panel then waits 0.2 s and slides 0.6 s
        RunUntil(t0, 1.35f);
        Assert.False(_panel.ActiveSelf);
        RunUntil(t0, 1.45f);
        Assert.True(_panel.ActiveSelf);
        // The slide began at 1.4 s, so it is half done: from -760 the panel has come to about
        // -380.
        RunUntil(t0, 1.7f);
        Assert.InRange(_panel.LocalPosition.X, -500f, -100f);
        RunUntil(t0, 2.05f);
        Assert.Equal(0f, _panel.LocalPosition.X, 2);
    }

    [Fact]
    public void An_element_switched_off_right_after_showing_stays_as_the_opening_left_it()
    {
        _popup.SetActive(true);
        // Comes before the first step, so the opening has prepared the button but not yet started
        // it.
        _effect.SetActive(_button, false);
        Host.Advance(1.5f);
        Assert.False(_button.ActiveSelf);

        // Without StartingHide the opening leaves the button active at its start scale. The
        // switch-off still holds for this second showing, so the button stays at zero and its
        // callback never runs.
        _buttonEntry.StartingHide = false;
        _popup.SetActive(false);
        _button.SetActive(true);
        _popup.SetActive(true);
        Host.Advance(1.5f);
        Assert.True(_button.ActiveSelf);
        Assert.Equal(Vector3.Zero, _button.LocalScale);
        Assert.Equal(0, _buttonDone);
    }

    [Fact]
    public void Hiding_stops_the_opening_and_the_next_showing_plays_it_from_the_start()
    {
        var rest = _panel.WorldPosition;
        float t0 = Open();
        RunUntil(t0, 0.5f);
        _popup.SetActive(false);
        var stopped = _panel.WorldPosition;
        Host.Advance(1f);
        // A slide left running would move the panel during this second, and a pending delay would
        // show the button.
        Assert.Equal(stopped, _panel.WorldPosition);
        Assert.False(_button.ActiveSelf);

        float t1 = Open();
        Assert.Equal(0f, _dimmer.Color.A, 3);
        // Back at the start: half the 720 screen plus the panel's 400 is 760 units, or 7.6 in
        // world units.
        Assert.Equal(-7.6f, _panel.WorldPosition.X, 3);
        RunUntil(t1, 1f);
        Assert.Equal(rest, _panel.WorldPosition);
        Assert.Equal(new Vector3(1f, 1f, 0f), _button.LocalScale);
        // Only the second opening reached the end of the button's growth; the interrupted one must
        // not count.
        Assert.Equal(1, _buttonDone);
    }

    [Fact]
    public void The_pop_scale_keeps_the_element_invisible_for_its_delay()
    {
        var node = Box(Root, "Badge");
        node.SetActive(false);
        node.AddComponent(new kqPopupScale { StartingHide = true, DelayTime = 0.2f, StartScale = Vector2.Zero });
        node.SetActive(true);
        // Stops just inside the 0.2 s delay. The next two checks fall at 0.24 s, while it grows,
        // and at 0.54 s, when it has settled.
        Host.Advance(0.19f);
        Assert.Equal(Vector3.Zero, node.LocalScale);
        Host.Advance(0.05f);
        Assert.InRange(node.LocalScale.X, 0.01f, 0.9f);
        Host.Advance(0.3f);
        Assert.Equal(1f, node.LocalScale.X, 3);
    }
}
