/*
 * Checks effects that run over time: pulses, the neon sign, staggered pop-ins, the gauge, glints,
 * shadows, swings and the loading timeout. Tests either jump to a chosen moment with Host.Advance
 * or record a value on each frame through Sample, then compare with times added up from the
 * component's delays, durations and loop counts. Switching a node off and on is the usual way to
 * cancel and restart an effect, so many tests create the node inactive to fix the moment it
 * begins.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class LoopingEffectTests : EffectsTestBase
{
    /// <summary>Samples <paramref name="read"/> every frame for <paramref name="seconds"/>.</summary>
    List<(float t, float v)> Sample(float seconds, Func<float> read)
    {
        var samples = new List<(float, float)>();
        float start = Now;
        // The small tolerance keeps rounding in the summed frame times from adding one more frame.
        while (Now - start < seconds - 1e-4f)
        {
            Host.Step();
            samples.Add((Now - start, read()));
        }
        return samples;
    }

    [Fact]
    public void A_pulse_series_repeats_its_pulses_after_the_pause()
    {
        var node = Box(Root, "Badge");
        node.SetActive(false);
        var pump = node.AddComponent(new kqScalePumpLoop { LoopCnt = 2, ScaleTime = 0.7f, LoopDelay = 1f, ScaleEase = Ease.Linear });
        node.SetActive(true);

        // A pulse takes 0.7 s up and 0.7 s down, so a series lasts 2 × 1.4 + 1 = 3.8 s, and 7.7 s
        // covers two of them.
        var samples = Sample(7.7f, () => node.LocalScale.X);
        // peaks at 0.7 and 2.1 s into each 3.8 s series, at rest from 2.8 to 3.8 s
        Assert.All(samples.Where(s => s.t is > 2.85f and < 3.75f), s => Assert.Equal(1f, s.v, 3));
        Assert.All(samples.Where(s => s.t is > 6.65f and < 7.55f), s => Assert.Equal(1f, s.v, 3));
        Assert.Equal(1.1f, samples.First(s => s.t >= 3.8f + 2.1f).v, 2);
        Assert.True(pump.m_bPlayState);
    }

    [Fact]
    public void A_pulse_stopped_for_good_eases_back_and_stays_off_until_asked_again()
    {
        var node = Box(Root, "Badge");
        var pump = node.AddComponent<kqScalePumpLoop>();
        pump.Play(true);
        pump.Play(true);
        Host.Advance(0.35f);
        // Kill returns how many tweens it removed, so 1 shows that the second Play did not stack
        // another pulse on the first.
        Assert.Equal(1, Tweens.Kill(node));
        pump.Stop(false);

        pump.Play(true);
        Host.Advance(0.35f);
        pump.Stop(true);
        Host.Advance(0.3f);
        Assert.Equal(1f, node.LocalScale.X, 3);
        Assert.False(pump.IsPlay());

        // After Stop(true), showing the node again must not restart the pulse, whereas an ordinary
        // showing would.
        node.SetActive(false);
        node.SetActive(true);
        Host.Advance(0.35f);
        Assert.Equal(1f, node.LocalScale.X, 3);

        // SetPlay(true) lifts the permanent stop, and the next activation starts the pulse again.
        pump.SetPlay(true);
        node.SetActive(false);
        node.SetActive(true);
        Host.Advance(0.35f);
        Assert.True(node.LocalScale.X > 1.01f);
    }

    [Fact]
    public void The_button_pulse_pops_in_after_its_delay_then_pulses_and_a_cleared_flag_skips_one_showing()
    {
        var node = Box(Root, "Reward");
        node.SetActive(false);
        var pump = node.AddComponent(new zScalePumpLoop { ReadyDelayTime = 0.5f, ReadyScaleEase = Ease.Linear, ScaleEase = Ease.Linear });
        node.SetActive(true);

        Host.Advance(0.49f);
        // Just before the 0.5 s delay ends the node is still at scale zero, so nothing shows
        // early.
        Assert.Equal(Vector3.Zero, node.LocalScale);
        Host.Advance(0.35f);
        Assert.False(pump.bReady);
        Host.Advance(0.66f);
        // This is 1.5 s after the showing, when the pop-in is over and the first pulse is near its
        // peak of 1.1.
        Assert.Equal(1.1f, node.LocalScale.X, 1);

        node.SetActive(false);
        pump.SetEnable(false);
        node.SetActive(true);
        Host.Advance(1.5f);
        Assert.Equal(1f, node.LocalScale.X, 3);
        // The cleared flag is used up by the showing it suppressed and is set again, which is why
        // the next showing below pulses.
        Assert.True(pump.bPlay);

        node.SetActive(false);
        node.SetActive(true);
        Host.Advance(1.5f);
        Assert.Equal(1.1f, node.LocalScale.X, 1);
    }

    [Fact]
    public void The_neon_sign_steps_through_its_colours_and_rests_on_the_first()
    {
        var label = Box(Root, "Info", image: false).AddComponent<Label>();
        Color[] colors = [Color.Red, Color.Green, Color.Blue];
        var neon = label.Node.AddComponent(new zNeonSign { mLoopCnt = 2, mColorList = colors });

        // The label already has the first colour before any step, so the list starts with it;
        // later entries are added only when the colour changes.
        var seen = new List<Color> { label.Color };
        float last = Now;
        while (Now - last < 1.2f)
        {
            Host.Step();
            if (label.Color != seen[^1]) seen.Add(label.Color);
        }
        // Two loops of three colours give six entries, and the return to the first makes the
        // seventh.
        Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.Red, Color.Green, Color.Blue, Color.Red], seen);
        Assert.Null(neon.m_corNeonSign);

        // no colours: nothing to cycle, and nothing hangs
        neon.mColorList = [];
        neon.Play();
        Assert.Null(neon.m_corNeonSign);
    }

    [Fact]
    public void Children_pop_in_one_after_another_and_inactive_ones_stay_hidden()
    {
        var list = Box(Root, "List", image: false);
        var items = Enumerable.Range(0, 5).Select(i => Box(list, $"Item{i}")).ToArray();
        items[1].SetActive(false);
        var holder = Box(Root, "Holder", image: false);
        holder.SetActive(false);
        holder.AddComponent(new kqSlideScale { ItemList = list, DelayTime = 0.2f, StartScale = Vector2.Zero });
        holder.SetActive(true);

        var shownAt = new float?[5];
        float start = Now;
        while (Now - start < 1.5f)
        {
            Host.Step();
            // Keeps only the first frame on which an item is active. The items are built active,
            // so the component must hide them before the first step ends, or 0 would be recorded.
            for (int i = 0; i < 5; i++) if (items[i].ActiveSelf && shownAt[i] == null) shownAt[i] = MathF.Round(Now - start, 1);
        }
        // The first item waits DelayTime, 0.2 s, and the others follow 0.3 s apart. The inactive
        // item takes no turn, so the third item comes at 0.5 s and not at 0.8 s.
        Assert.Equal([0.2f, null, 0.5f, 0.8f, 1.1f], shownAt);
        Assert.All(items.Where(n => n.ActiveSelf), n => Assert.Equal(1f, n.LocalScale.X, 3));
    }

    /// <summary>
    /// The full width is the gauge node's own 200 and values are held to 0–100: 150 is stored as
    /// 100 and fills 200, while 50 fills 200 × 50 / 100 = 100.
    /// </summary>
    [Theory]
    [InlineData(150f, true, 200f, 100f)]
    [InlineData(-5f, true, 0f, 0f)]
    [InlineData(50f, true, 100f, 50f)]
    public void The_gauge_clamps_its_value_to_the_bar(float value, bool fast, float width, float stored)
    {
        var node = Box(Root, "Gauge", w: 200, h: 20, image: false);
        var bar = Box(node, "Bar", w: 0, h: 20);
        var gauge = node.AddComponent(new kqGauge { GaugeImage = bar });
        gauge.SetGaguge(value, fast);
        Assert.Equal(width, bar.SizeDelta.X, 3);
        Assert.Equal(stored, gauge.Gauge);
    }

    [Fact]
    public void The_gauge_animates_changes_and_redraws_on_request()
    {
        var node = Box(Root, "Gauge", w: 200, h: 20, image: false);
        var bar = Box(node, "Bar", w: 0, h: 20);
        var gauge = node.AddComponent(new kqGauge { GaugeImage = bar });
        gauge.Gauge = 50;
        Host.Advance(0.5f);
        // Halfway through a one-second change from width 0 to 100.
        Assert.Equal(50f, bar.SizeDelta.X, 0);
        Host.Advance(0.55f);
        Assert.Equal(100f, bar.SizeDelta.X, 3);

        gauge.SetGaguge(50, false);
        // Setting the value it already has starts no tween.
        Assert.False(Tweens.IsTweening(bar));
        // Spoils the width by hand. Redraw is a request and not a value, so the stored 50 must
        // survive it and bring the bar back to 100.
        bar.SizeDelta = new Vector2(10, 20);
        gauge.SetGaguge(kqGauge.Redraw, true);
        Assert.Equal(100f, bar.SizeDelta.X, 3);
    }

    [Fact]
    public void Switching_off_during_the_first_delay_cancels_the_loop_that_was_to_start()
    {
        var image = Box(Root, "Glow");
        image.SetActive(false);
        image.AddComponent(new kqFade { InitialPlayDelay = 0.5f });
        var shiny = image.AddComponent<UiShiny>();
        image.AddComponent(new kqGlintController { InitialPlayDelay = 0.5f, Effect = 2 });
        image.SetActive(true);
        Host.Advance(0.2f);
        image.SetActive(false);
        // Runs well past the 0.5 s at which both delays would have ended, so a start that was not
        // cancelled would leave a tween or move the rotation off -90.
        Host.Advance(1f);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(-90f, shiny.Rotation);
    }

    [Fact]
    public void The_shiny_rotation_sweeps_across_and_back_and_stops_at_the_end_after_its_loops()
    {
        var image = Box(Root, "Gem");
        var shiny = image.AddComponent<UiShiny>();
        image.AddComponent(new kqGlintController { Effect = 2, LoopCnt = 3, EaseType = Ease.Linear });
        var samples = Sample(3.5f, () => shiny.Rotation);
        Assert.Equal(90f, samples.First(s => s.t >= 1f).v, 1);
        Assert.Equal(-90f, samples.First(s => s.t >= 2f).v, 1);
        // LoopCnt counts one-way sweeps of a second each: -90 to 90, back, and to 90 again. An odd
        // count therefore rests at the far end.
        Assert.All(samples.Where(s => s.t >= 3f), s => Assert.Equal(90f, s.v, 1));
    }

    [Fact]
    public void The_shadow_controller_moves_and_fades_the_shadow_until_disabled()
    {
        var image = Box(Root, "Card");
        var shadow = image.AddComponent<Shadow>();
        var umbra = image.AddComponent(new kqUmbraController { EaseType = Ease.Linear });
        Host.Advance(1f);
        Assert.Equal(10f, shadow.EffectDistance.X, 1);
        Assert.Equal(0.5f, shadow.EffectColor.A, 2);
        Assert.Equal(0f, shadow.EffectColor.R);
        Host.Advance(0.5f);
        // The shadow takes one second out to 10 and is halfway back at 1.5 s.
        Assert.Equal(5f, shadow.EffectDistance.Y, 0);

        umbra.Enabled = false;
        var held = shadow.EffectDistance;
        Host.Advance(0.5f);
        // Disabling freezes the shadow where it is and does not return it to its start.
        Assert.Equal(held, shadow.EffectDistance);
        Assert.Null(umbra.m_tweenDistance);
    }

    [Fact]
    public void The_swing_reverses_at_each_limit_and_without_limits_turns_clockwise()
    {
        var node = Box(Root, "Pendulum");
        node.LocalRotation = 45f;
        node.AddComponent(new zRotationLoop { StartAngle = 30, EndAngle = 60 });
        var angles = Sample(2f, () => node.LocalRotation);
        Assert.All(angles, a => Assert.InRange(a.v, 30f, 60f));
        // Exact equality is meant: the swing lands on the limit itself before it turns, with no
        // overshoot.
        Assert.Contains(angles, a => a.v == 30f);
        Assert.Contains(angles, a => a.v == 60f);

        var wheel = Box(Root, "Wheel");
        wheel.AddComponent<zRotationLoop>();
        Host.Advance(0.5f);
        // The angle falls by 50 degrees in half a second and is kept within 0–360, so 0 - 50 reads
        // as 310.
        Assert.Equal(310f, wheel.LocalRotation, 0);
    }

    [Fact]
    public void The_loading_indicator_hides_itself_unless_hidden_first()
    {
        var spinner = Box(Root, "Loading");
        spinner.AddComponent(new kqLoading { TimeOutHide = 10f });
        Host.Advance(9.9f);
        Assert.True(spinner.ActiveSelf);
        Host.Advance(0.2f);
        Assert.False(spinner.ActiveSelf);

        spinner.SetActive(true);
        Host.Advance(5f);
        spinner.SetActive(false);
        Host.Advance(6f);
        spinner.SetActive(true);
        // The earlier countdown had 5 s left when the node was hidden. Had it merely paused, it
        // would hide the node 5 s into this showing; a fresh 10 s has not run out at 9.5 s.
        Host.Advance(9.5f);
        Assert.True(spinner.ActiveSelf);
    }
}
