/*
 * Checks the path from launch to the first playable screen. The stored Tut_Start counter either
 * selects an intro story or lets the board open, and the main controller then keeps a
 * once-a-second clock. The first two tests call StartSequence directly. The others boot the scene
 * with Boot, which takes the counter and an optional callback that prepares saved data, then move
 * frames on through Host and read back windows, events and MainStore.
 */
using MergeGame.Engine.Core;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class StartSequenceTests : SceneTestBase
{
    /// <summary>
    /// Only 0, 1 and 2 have a story. Past the end and below zero the answer is null, down to
    /// int.MinValue, so a damaged counter cannot index outside the list.
    /// </summary>
    [Theory]
    [InlineData(0, "start1")]
    [InlineData(1, "start2")]
    [InlineData(2, "start3")]
    [InlineData(3, null)]
    [InlineData(7, null)]
    [InlineData(-1, null)]
    [InlineData(int.MinValue, null)]
    public void The_intro_story_follows_the_counter(int tutStart, string? story) =>
        Assert.Equal(story, StartSequence.StoryFor(tutStart));

    /// <summary>
    /// The result has a floor of 1: 0 and -3 both give 1, while 1 and 2 come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_counter_always_steps_on(int num1, int step) => Assert.Equal(step, StartSequence.Step(num1));

    /// <summary>
    /// Counters without a story go straight to the board and are not rewritten: -1 stays -1 and 12
    /// stays 12.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(3, 3)]
    [InlineData(12, 12)]
    public void The_game_opens_the_board(int tutStart, int after)
    {
        var main = Boot(tutStart);
        Assert.True(main.MergeUI!.isVisible());
        Assert.False(main.LobbyUI!.isVisible());
        Assert.Equal(after, MainStore.GetInt("Tut_Start"));
    }

    [Theory]
    [InlineData(0, "start1")]
    [InlineData(2, "start3")]
    public void A_new_player_sees_the_next_intro_story_before_the_board(int tutStart, string story)
    {
        var main = Boot(tutStart);
        Assert.False(main.MergeUI!.isVisible());
        Assert.True(main.GetUI(StoryWindows.Story)!.isVisible());
        Assert.Equal(story, ((uiStoryDialogue)main.GetUI(StoryWindows.StoryDialogue)!).Dialogue);
        // Showing a story does not advance the counter, so a player who quits halfway is still at
        // the same story.
        Assert.Equal(tutStart, MainStore.GetInt("Tut_Start"));
    }

    [Fact]
    public void Closed_intro_stories_are_skipped_and_counted()
    {
        var main = Boot(0, () =>
        {
            // Entering the three names in the saved Tut_Story record marks them closed. Without
            // this, Boot(0) would stop at start1 with the board hidden. With it, the sequence
            // walks 0, 1, 2 and ends at 3.
            foreach (var s in new[] { "start1", "start2", "start3" }) new MergeGame.Framework.kqEncryptDictionary(MainStore.GetNewEncrypt("Tut_Story", "")).Update(s, 0, true);
        });
        Assert.True(main.MergeUI!.isVisible());
        Assert.Equal(3, MainStore.GetInt("Tut_Start"));
    }

    [Fact]
    public void The_clock_ticks_at_creation_and_every_real_second_even_when_time_stands_still()
    {
        var ticks = new List<DateTime>();
        Boot();
        // the first tick came at creation, before anyone could listen: count from here
        Main.OnTimer += ticks.Add;
        // With game time frozen, only a clock that runs on real time can still produce the three
        // ticks.
        Time.TimeScale = 0f;
        Host.Advance(3.05f);
        Assert.Equal(3, ticks.Count);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_clock_counts_its_seconds_from_creation()
    {
        Boot();
        // the scene has run about 0.32 s: the next tick is due at 1 s after creation, not 1 s from now
        var ticks = new List<DateTime>();
        Main.OnTimer += ticks.Add;
        // About 0.32 s plus 0.72 s is 1.04 s since creation, just past the first due tick. A clock
        // started at the subscription would not have ticked yet.
        Host.Advance(0.72f);
        Assert.Single(ticks);
    }

    [Fact]
    public void A_second_controller_removes_itself()
    {
        var main = Boot();
        var extra = new Node("Main2", Host.World.SceneRoot).AddComponent<Main>();
        // The duplicate gets one frame to remove itself. Either its component or its whole node
        // may be gone, and the first controller must remain the instance.
        Host.Step();
        Assert.Same(main, Main.inst);
        Assert.True(extra.IsDestroyed || extra.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_panel_is_removed_in_release_and_only_hidden_in_test_builds(bool testBuild)
    {
        Node? panel = null;
        var main = Boot(3, () => { });
        // rebuild the check on a fresh test-mode object, as the scene would carry it
        var test = new Node("TestMode2", Host.World.SceneRoot);
        panel = new Node("Panel", Host.World.SceneRoot);
        test.AddComponent(new Devtools.uiTestModeButton { TestModeUI = panel });
        // The object's active state is what tells the two cases apart: active stands for a test
        // build, inactive for release.
        test.SetActive(testBuild);
        main.TestMode = test;
        main.RemoveTestMode = test.GetComponent<Devtools.uiTestModeButton>()!.RemoveTestMode;
        // Boot has already started the controller, so OnStart is called again by hand to run the
        // check on the objects wired just above.
        main.OnStart();
        Host.Step();
        Assert.False(test.ActiveSelf);
        Assert.Equal(testBuild, !panel.IsDestroyed);
    }
}
