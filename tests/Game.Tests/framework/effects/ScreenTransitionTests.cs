/*
 * Checks the iris transition that hides a screen change: FadeOut shrinks the mask's opening from
 * scale 7 to 0 and FadeIn widens it again. While it runs, its window is shown and sits on top of
 * the back-key stack; at the end it hides, leaves the stack and then calls back. Most tests use a
 * small hand-made window, and one builds the real layout to test what it covers.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class ScreenTransitionTests : EffectsTestBase
{
    readonly uiScreenTransition _transition;
    readonly Node _mask;
    readonly Node _lobby;

    public ScreenTransitionTests()
    {
        // The back-key stack is static, so it is reset for each test. The lobby goes in first as
        // the entry that must be on top again afterwards.
        BackKey.init();
        _lobby = Box(Root, "Lobby", image: false);
        BackKey.push(_lobby);
        var window = Box(Root, "ScreenTransition", w: 720, h: 1280, image: false);
        window.SetActive(false);
        _mask = Box(window, "Mask", w: 200, h: 200);
        _transition = window.AddComponent(new uiScreenTransition { MaskImage = _mask });
    }

    [Fact]
    public void Out_then_in_from_its_callback_covers_the_change_and_each_callback_runs_once()
    {
        var log = new List<string>();
        _transition.FadeOut(() =>
        {
            log.Add($"out at {Now:0.00}, shown {_transition.isVisible()}");
            // Starting FadeIn inside the callback shows the window again at once, so no frame
            // passes with the screen uncovered.
            _transition.FadeIn(() => log.Add($"in at {Now:0.00}, shown {_transition.isVisible()}"));
        });
        float start = Now;
        Assert.True(_transition.isVisible());
        Assert.Same(_transition.Node, BackKey.Top);
        Assert.Equal(7f, _mask.LocalScale.X);

        Host.Advance(0.25f);
        Assert.InRange(_mask.LocalScale.X, 0.5f, 6.5f);
        Host.Advance(0.3f);
        Assert.True(_transition.isVisible());
        // About 0.05 s into the fade in, so the opening is still small.
        Assert.InRange(_mask.LocalScale.X, 0f, 2f);
        Host.Advance(0.5f);
        // An extra second in which a callback that ran twice would add to the log.
        Host.Advance(1f);

        Assert.Equal([$"out at {start + 0.5f:0.00}, shown False", $"in at {start + 1f:0.00}, shown False"], log);
        Assert.False(_transition.isVisible());
        Assert.Equal(7f, _mask.LocalScale.X, 3);
        Assert.Equal(1, BackKey.Count);
        Assert.Same(_lobby, BackKey.Top);
    }

    [Fact]
    public void Each_direction_takes_its_own_time_and_a_missing_callback_is_skipped()
    {
        _transition.FadeInTime = 0.2f;
        _transition.FadeOutTime = 0.8f;
        _transition.FadeIn(null);
        Host.Advance(0.25f);
        Assert.False(_transition.isVisible());

        bool done = false;
        _transition.FadeOut(() => done = true);
        Host.Advance(0.7f);
        Assert.False(done);
        // Makes 0.85 s in all, just past the 0.8 s set for fading out.
        Host.Advance(0.15f);
        Assert.True(done);
        Assert.Equal(0f, _mask.LocalScale.X, 3);
    }

    [Fact]
    public void The_built_window_covers_the_whole_screen_once_the_iris_has_closed()
    {
        var transition = ScreenTransitionLayout.Build(Root);
        var events = EventSystem.Current!;
        // Just inside the screen's corner, which lies at (3.6, 6.4) in world units.
        var corner = new Vector2(3.5f, 6.3f);
        var nearCentre = new Vector2(0.2f, 0.2f);
        transition.FadeOut(null);
        Host.Step();
        Assert.Null(events.Raycast(corner));
        Host.Advance(0.2f);
        Assert.Equal("Cover", events.Raycast(corner)?.Node.Name);
        // The opening closes from the outside in, so the corner is covered while a point near the
        // centre can still be reached.
        Assert.Null(events.Raycast(nearCentre));
        Host.Advance(0.25f);
        Assert.Equal("Cover", events.Raycast(nearCentre)?.Node.Name);
        Host.Advance(0.1f);
        Assert.False(transition.isVisible());
        // Once finished, the window is hidden and no longer blocks the pointer.
        Assert.Null(events.Raycast(new Vector2(3.5f, 6.3f)));
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_transition_shows()
    {
        _transition.FadeOut(null);
        // Sends the back message straight to the top entry, which is the transition's own window;
        // it must neither close nor leave the stack.
        BackKey.Top!.SendMessage(BackKey.Message);
        Host.Step();
        Assert.True(_transition.isVisible());
        Assert.Same(_transition.Node, BackKey.Top);
    }
}
