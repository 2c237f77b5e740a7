/*
 * Covers small HUD helpers that wait for a level or a time: buttons locked by level, the countdown
 * to midnight, the delayed hint hand and the highlight's time-out. The pure rules are called
 * directly with values. The components are attached to nodes on a started HUD, then driven by
 * raised level events or by advancing the host, and judged by visibility, text or scale.
 */
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class LockAndHintTests : RewardTestBase
{
    /// <summary>
    /// Sets the experience at which the level begins, 5 per level, whatever the floor: level 4 at
    /// floor 1 stores 20 + 27 - 15 = 32.
    /// </summary>
    void SetLevel(int level) => Player.xShopLv_exp.AsInt = level * 5 + 27 - 15 * Player.xShopLv_floor.AsInt;

    (Node Button, ContentUnLock Lock) LockedButton(string label)
    {
        var button = LayoutKit.Rect(Screen, "Button", Vector2.Zero, new Vector2(100, 100));
        var text = LayoutKit.Text(button, "Lock", TextStyle.Body, Vector2.Zero, new Vector2(60, 40), label);
        // The lock sits on the label and reads its level from the text, but it shows and hides the
        // parent button.
        var lockComponent = text.Node.AddComponent(new ContentUnLock { UnLockLevelText = text });
        return (button, lockComponent);
    }

    /// <summary>
    /// The shown list has one entry more than levelUps: the state at start, then the state after
    /// each event. A jump from 3 to 6 opens a level 5 lock, 4 does not, and "Lv.5" is read as 5.
    /// </summary>
    [Theory]
    [InlineData("5", 4, new[] { 5, 6 }, new[] { false, true, true })]
    [InlineData("5", 3, new[] { 6 }, new[] { false, true })]
    [InlineData("5", 5, new int[0], new[] { true })]
    [InlineData("5", 2, new[] { 4 }, new[] { false, false })]
    [InlineData("Lv.5", 4, new[] { 5 }, new[] { false, true })]
    public void A_locked_button_opens_at_its_level(string label, int level, int[] levelUps, bool[] shown)
    {
        StartHud();
        SetLevel(level);
        var (button, _) = LockedButton(label);
        Host.Step();
        Assert.Equal(shown[0], button.ActiveSelf);
        for (int i = 0; i < levelUps.Length; i++)
        {
            // Only the event carries the new level, as the test leaves the stored experience
            // alone. The lock has to use the event's argument.
            Player.RaiseLevelUp(levelUps[i]);
            Assert.Equal(shown[i + 1], button.ActiveSelf);
        }
    }

    [Fact]
    public void An_unreadable_lock_label_is_logged_and_read_leniently()
    {
        Assert.Equal(7, LevelLockRule.ParseUnlockLevel("7", "x"));
        // A label without digits gives 0 and a log entry instead of an exception.
        Assert.Equal(0, LevelLockRule.ParseUnlockLevel("new", "x"));
        Assert.True(Logged("not a whole number"));
    }

    /// <summary>
    /// The text is 24 hours minus the time of day: 10:20:30 leaves 13:39:30. Exactly at midnight it
    /// reads 24:00:00, not 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, "13:39:30")]
    [InlineData(23, 59, 59, "00:00:01")]
    [InlineData(0, 0, 0, "24:00:00")]
    public void The_midnight_countdown(int h, int m, int s, string text) =>
        Assert.Equal(text, MidnightCountdown.Text(new DateTime(2024, 3, 7, h, m, s)));

    [Fact]
    public void The_countdown_writes_at_once_and_on_every_tick()
    {
        StartHud();
        var label = LayoutKit.Text(Screen, "Time", TextStyle.Body, Vector2.Zero, new Vector2(200, 40), "");
        label.Node.AddComponent(new timer { RemainTimeText = label });
        Assert.Equal("12:00:00", label.Text);
        // Moves the clock from noon to two seconds before midnight. The label changes only on a
        // tick, so time has to run on, and the check leaves the last digit open.
        AdvanceClock(11 * 3600 + 59 * 60 + 58);
        Run(1.5);
        Assert.StartsWith("00:00:0", label.Text);
    }

    /// <summary>
    /// Both ends are inclusive, and an end of 0 means no upper limit: 3 to 0 accepts level 3 but
    /// not 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, true)]
    [InlineData(3, 0, 2, false)]
    [InlineData(0, 5, 5, true)]
    [InlineData(0, 5, 6, false)]
    public void A_hint_hand_shows_only_in_its_level_range(int start, int end, int level, bool shows) =>
        Assert.Equal(shows, LevelLockRule.InRange(level, start, end));

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_hint_hand_appears_after_its_delay_and_pops_out_unless_it_stays(int loops, bool popsOut)
    {
        StartHud();
        var button = LayoutKit.Rect(Screen, "Button", Vector2.Zero, new Vector2(100, 100));
        var handNode = new Node("Hand", button);
        var skel = handNode.AddComponent<SkeletonAnimation>();
        var hand = button.AddComponent(new AutoDelayShowHand { HandSkel = skel, DelayTime = 2, StartScale = 0.5f, ShowTime = 1f, LoopCnt = loops });
        Host.Advance(1.5f);
        Assert.False(skel.Enabled);
        Host.Advance(1f);
        Assert.True(skel.Enabled);
        Host.Advance(1.6f);
        // At 4.1 s the delay of 2 s and the show time of 1 s are over. With one loop the button's
        // node has shrunk to 0, and with a loop count of 0 it stays at full scale.
        Assert.Equal(popsOut ? 0f : 1f, button.LocalScale.X, 2);

        hand.HideHand();
        Assert.False(skel.Enabled);
        Assert.False(hand.IsRunning);
    }

    [Fact]
    public void A_highlight_closes_the_tutorial_only_after_its_time_out()
    {
        StartHud();
        var area = new Node("Highlight", Screen).AddComponent(new highlightArea { TimeOut = 2 });
        Host.Advance(1f);
        Assert.False(area.m_bTouch);
        Host.Advance(1.5f);
        Assert.True(area.m_bTouch);
        // A time-out of 0 switches the timer off and does not mean "at once": the flag is still
        // false after 5 s.
        var never = new Node("Never", Screen).AddComponent(new highlightArea { TimeOut = 0 });
        Host.Advance(5f);
        Assert.False(never.m_bTouch);
    }
}
