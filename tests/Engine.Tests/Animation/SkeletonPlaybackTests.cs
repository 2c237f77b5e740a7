/*
 * Checks how animation tracks play over time: completion, queuing, looping, time scale, layering
 * and delayed starts. Tests use the rig from SkeletonTest, where move and jump last 1 s and idle
 * lasts 2 s, and advance it in frames of 1/8 s. They observe it through entry events, the current
 * animation name and the body slot's position.
 */
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Tests.Animation;

public class SkeletonPlaybackTests : SkeletonTest
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_once_animation_completes_once_at_its_duration_and_the_queued_one_follows(float delay)
    {
        var skel = AddRig();
        var events = new List<string>();
        // One list collects events from both the shared state and the single entries, so the final
        // comparison checks their order as well as their times.
        skel.State.Complete += e => events.Add($"{e.Name} complete at {Time.GameTime}");
        var jump = skel.State.SetAnimation(0, "jump", false)!;
        var idle = skel.State.AddAnimation(0, "idle", true, delay)!;
        jump.End += e => events.Add($"{e.Name} end at {Time.GameTime}");
        idle.Start += e => events.Add($"{e.Name} start at {Time.GameTime}");

        Run(0.875f);
        Assert.Empty(events);
        Run(0.125f);
        Assert.Equal("jump complete at 1", events[0]);
        // With no delay the queued entry takes over in the frame where jump completes; with 0.5 s,
        // jump remains current until 1.5 s.
        Assert.Equal(delay == 0f ? "idle" : "jump", skel.AnimationName);

        // This reaches 4 s. Idle starts at 1 + delay and lasts 2 s, so exactly one of its passes
        // has completed.
        Run(3f);
        Assert.Equal(["jump complete at 1", $"jump end at {1 + delay}", $"idle start at {1 + delay}",
            $"idle complete at {3 + delay}"], events);
        Assert.Equal("idle", skel.AnimationName);
    }

    [Fact]
    public void A_once_animation_holds_its_last_pose_and_a_loop_wraps_completing_every_pass()
    {
        var skel = AddRig();
        var body = skel.Skeleton.FindSlot("body")!;
        skel.State.SetAnimation(0, "move", false);
        Run(0.25f);
        Assert.Equal(25f, body.X, 3);
        Run(2f);
        Assert.Equal(100f, body.X, 3);

        var loop = skel.State.SetAnimation(0, "move", true)!;
        int completions = 0;
        loop.Complete += _ => completions++;
        // Two full passes and a quarter of a third: two completions, and x at 25.
        Run(2.25f);
        Assert.Equal(25f, body.X, 3);
        Assert.Equal(2, completions);
    }

    /// <summary>
    /// The one-second clip completes after 1 / (own scale x game scale) seconds. The last row stops
    /// game time, yet unscaled time still completes it at 1 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, false, 2f)]
    [InlineData(1f, 0.5f, false, 2f)]
    [InlineData(1f, 0f, true, 1f)]
    public void Time_scale_stretches_the_animation(float timeScale, float gameTimeScale, bool unscaled, float completesAt)
    {
        var skel = AddRig();
        skel.TimeScale = timeScale;
        skel.UnscaledTime = unscaled;
        Time.TimeScale = gameTimeScale;
        var entry = skel.State.SetAnimation(0, "move", false)!;

        Run(completesAt - Frame);
        Assert.False(entry.IsComplete);
        Run(Frame);
        Assert.True(entry.IsComplete);
    }

    [Fact]
    public void A_complete_handler_may_play_the_next_animation_on_the_same_track()
    {
        var skel = AddRig();
        var ends = new List<string>();
        skel.State.End += e => ends.Add(e.Name);
        var jump = skel.State.SetAnimation(0, "jump", false)!;
        skel.State.AddAnimation(0, "idle", true);
        // Setting an animation inside the handler replaces jump and discards the queued idle. Jump
        // must end only once, and move must start at time 0 in that frame.
        jump.Complete += _ => skel.State.SetAnimation(0, "move", false);

        Run(1f);
        Assert.Equal("move", skel.AnimationName);
        Assert.Equal(["jump"], ends);
        Assert.Equal(0f, skel.State.GetCurrent(0)!.TrackTime);
        Run(1f);
        Assert.Equal("move", skel.AnimationName);
    }

    [Fact]
    public void A_higher_track_overrides_what_it_keys_and_clearing_it_returns_to_the_lower_one()
    {
        var skel = AddRig();
        var body = skel.Skeleton.FindSlot("body")!;
        skel.State.SetAnimation(0, "move", true);
        // Jump keys the body's y but not its x, so the x from move on track 0 shows through.
        skel.State.SetAnimation(1, "jump", false);
        Run(0.5f);
        Assert.Equal(50f, body.X, 3);
        Assert.Equal(40f, body.Y, 3);

        // With move gone nothing keys x, so it falls back to the setup value of 0.
        skel.State.ClearTrack(0);
        Run(Frame);
        Assert.Equal(0f, body.X);
    }

    [Fact]
    public void A_delayed_first_animation_waits_in_the_setup_pose()
    {
        var skel = AddRig();
        var entry = skel.State.AddAnimation(0, "move", false, 0.5f)!;
        int starts = 0;
        entry.Start += _ => starts++;
        // The entry starts exactly at 0.5 s with its own time still at 0, so x reaches 50 only
        // after another half second.
        Run(0.5f);
        Assert.Equal(1, starts);
        Assert.Equal(0f, skel.Skeleton.FindSlot("body")!.X, 3);
        Run(0.5f);
        Assert.Equal(50f, skel.Skeleton.FindSlot("body")!.X, 3);
    }
}
