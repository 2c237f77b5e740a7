/*
 * Tests the three loading covers and the screen lock, which block input while the game is busy.
 * They share a 10-second limit that closes a forgotten overlay, and they ignore the back key.
 * Tests common to the four run as theories over their window ids, with Open choosing the matching
 * call on the controller. Others check fades, callbacks and the delayed unlock.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class OverlayTests : SceneTestBase
{
    public static readonly TheoryData<string> Overlays = new() { "Loading", "Loading2", "Loading3", "LockScreen" };

    void Open(string id)
    {
        switch (id)
        {
            case "Loading": Main.StartLoading(0.85f); break;
            case "Loading2": Main.StartLoading2(0.85f, null); break;
            case "Loading3": Main.StartLoading3(0.85f, null); break;
            default: Main.LockScreen(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void An_overlay_left_open_closes_itself_after_10_seconds(string id)
    {
        Boot();
        var window = Main.GetUI(id)!;
        Open(id);
        Host.Advance(9.9f);
        Assert.True(window.isVisible());
        Host.Advance(0.2f);
        Assert.False(window.isVisible());
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void Closing_early_cancels_the_self_close_so_a_later_opening_gets_its_full_10_seconds(string id)
    {
        Boot();
        var window = Main.GetUI(id)!;
        Open(id);
        Host.Advance(1f);
        ((dynamic)window).Close();
        // The first opening's timer would end at 10 seconds, which is 1 second after the second
        // opening at 9. The window is still visible at 18.8 seconds, so closing must have
        // cancelled that timer.
        Host.Advance(8f);
        Open(id);
        Host.Advance(9.8f);
        Assert.True(window.isVisible());
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void The_back_key_does_nothing_while_an_overlay_is_on_top(string id)
    {
        Boot();
        Open(id);
        Host.PressKey(Key.Escape);
        Assert.True(Main.GetUI(id)!.isVisible());
        Assert.False(Engine.Core.Application.QuitRequested);
    }

    [Theory]
    [InlineData(0.85f, 0f)]
    [InlineData(1f, 1f)]
    public void The_backdrop_starts_transparent_unless_asked_fully_opaque(float alpha, float start)
    {
        Boot();
        var called = 0;
        // A backdrop of 0.85 starts at 0 and fades in, while one of 1 is opaque from the first
        // moment. Both call back once, also when there is nothing to fade.
        Main.StartLoading2(alpha, () => called++);
        var back = Window<uiLoading2>("Loading2").i_imgBackground!;
        Assert.Equal(start, back.Color.A, 3);
        Host.Advance(0.2f);
        Assert.Equal(alpha, back.Color.A, 3);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_white_overlay_closed_during_its_fade_still_calls_back()
    {
        Boot();
        int called = 0;
        Main.StartLoading3(0.85f, () => called++);
        // Callers may wait for the callback to go on, so closing early must not lose it.
        Main.StopLoading3();
        Host.Advance(0.3f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_lock_lifts_after_its_delay_in_game_time()
    {
        Boot();
        Main.LockScreen();
        Main.UnLockScreen(2f);
        // The lock has to hold at 1.9 seconds and be gone at 2.1.
        Host.Advance(1.9f);
        Assert.True(Main.LockScreenUI!.isVisible());
        Host.Advance(0.2f);
        Assert.False(Main.LockScreenUI!.isVisible());
    }

    [Fact]
    public void The_lock_swallows_taps_meant_for_the_screen_below()
    {
        Boot();
        var button = Child(Main.MergeUI!, "GoButton");
        Main.LockScreen();
        Tap(button);
        Assert.True(Main.MergeUI!.isVisible());
        Main.UnLockScreen(0f);
        // The same tap now leads to the lobby, which proves that the lock, and not a dead button,
        // stopped the first one.
        Tap(button);
        Host.Advance(1f);                      // the board fades out before the lobby opens
        Assert.True(Main.LobbyUI!.isVisible());
    }
}
