/*
 * Exercises the main controller's calls for tutorials, stories and item pictures in a booted
 * scene. StartStory answers whether something began, the close record and the tutorial mask decide
 * whether it may begin, and GetSprite looks names up in a table built from ItemAtlas. Tests change
 * the scene or the saved state first, then check the answer together with its side effects:
 * overlay visibility, callbacks and logged warnings.
 */
using MergeGame.Engine.Core;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class StoryFacadeTests : SceneTestBase
{
    /// <summary>
    /// A missing page must not leave the player stuck behind an empty overlay. StartStory still
    /// answers true, but the overlay is closed again, no tutorial counts as running, and a warning
    /// names the code.
    /// </summary>
    [Fact]
    public void A_tutorial_without_a_page_closes_its_overlay_and_says_so()
    {
        Boot();
        Main.TutorialGroup!.FindChild("merge0")!.Destroy();
        // Gives the destroyed page a frame to leave the group before the tutorial looks for it.
        Host.Step();
        Assert.True(Main.StartStory("merge0", null));
        Assert.False(Main.TutorialUI!.isVisible());
        Assert.False(Main.IsTutorialing());
        Assert.Contains(Warnings, w => w.Contains("no tutorial page for 'merge0'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tutorial_with_its_page_shows_only_that_page_until_hidden()
    {
        Boot();
        // Pages are found by code with a "tut_" prefix, while CurrentTutorial keeps the bare code
        // "merge0".
        var page = new Node("tut_merge0", Main.TutorialGroup!);
        var other = new Node("tut_merge1", Main.TutorialGroup!);
        Assert.True(Main.StartStory("merge0", null));
        Assert.True(Main.TutorialUI!.isVisible());
        Assert.True(page.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.Equal("merge0", Main.CurrentTutorial);
        Main.HideTutorial();
        Assert.False(Main.TutorialUI!.isVisible());
        Assert.False(Main.IsTutorialing());
    }

    [Theory]
    [InlineData("no_such_story")]
    public void A_story_that_cannot_play_answers_false(string code)
    {
        Boot();
        // The callback throws, so the test also proves that a false answer comes without a call
        // back.
        Assert.False(Main.StartStory(code, _ => throw new InvalidOperationException("no callback expected")));
    }

    [Fact]
    public void A_closed_story_does_not_start_again()
    {
        Boot();
        Main.SetCloseStory("merge0");
        Assert.True(Main.IsCloseStory("merge0"));
        Assert.False(Main.StartStory("merge0", null));
    }

    /// <summary>
    /// CheckTutorialMask answers false when no story starts, but still calls back with null so that
    /// the caller can continue. The answers list is shared by both halves: one null after the
    /// Bubble check, two after Donut.
    /// </summary>
    [Fact]
    public void A_tutorial_bit_already_set_calls_back_at_once_with_nothing()
    {
        Boot();
        var answers = new List<string?>();
        Main.SetClearTutorialMask(TutorialMask.Bubble);
        Assert.False(Main.CheckTutorialMask(TutorialMask.Bubble, "merge0", answers.Add));
        Assert.Equal([null], answers);

        // a new bit whose story is missing: set anyway, and the caller goes on
        Assert.False(Main.CheckTutorialMask(TutorialMask.Donut, "no_such_story", answers.Add));
        // The bit is set although the story could not play, so a missing story is not tried again
        // on the next check.
        Assert.True(Main.IsClearTutorialMask(TutorialMask.Donut));
        Assert.Equal([null, null], answers);
    }

    /// <summary>
    /// Unknown and null names give "icon_no", unless nullIfMissing asks for null. Only the sprites'
    /// names matter here, so their other arguments are left empty.
    /// </summary>
    [Theory]
    [InlineData("joker_01", false, "joker_01")]
    [InlineData("not_an_item", false, "icon_no")]
    [InlineData("not_an_item", true, null)]
    [InlineData(null, false, "icon_no")]
    public void Item_sprites_fall_back_to_the_missing_picture_unless_asked_for_nothing(string? name, bool nullIfMissing, string? expected)
    {
        Boot();
        Engine.Rendering.SpriteRegistry.Register(new Engine.Rendering.Sprite("icon_no", null!, default));
        Main.ItemAtlas = [new Engine.Rendering.Sprite("joker_01", null!, default)];
        // The lookup is built from ItemAtlas, so it has to be rebuilt after the atlas is replaced,
        // or GetSprite would not know joker_01.
        Main.RebuildItemLookup();
        Assert.Equal(expected, Main.GetSprite(name, nullIfMissing)?.Name);
        // The registry is shared beyond this test, so the registered picture is taken out again.
        Engine.Rendering.SpriteRegistry.Clear();
    }

    /// <summary>
    /// "cake_01(Clone)" counts as the same name as "cake_01", so the two compete for one lookup
    /// entry and the later one must not overwrite the earlier.
    /// </summary>
    [Fact]
    public void Of_two_item_sprites_of_one_name_the_one_nearer_the_start_wins()
    {
        Boot();
        var first = new Engine.Rendering.Sprite("cake_01", null!, default);
        Main.ItemAtlas = [first, new Engine.Rendering.Sprite("cake_01(Clone)", null!, default)];
        Main.RebuildItemLookup();
        Assert.Same(first, Main.GetSprite("cake_01"));
    }
}
