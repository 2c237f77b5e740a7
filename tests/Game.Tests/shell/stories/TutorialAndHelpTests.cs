using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell.Stories;

public sealed class TutorialAndHelpTests : StoryTestBase
{
    /// <summary>
    /// Plays the board's part: it answers for "merge0" alone, with one cell to point at and one to
    /// drag onto. Any other code gets null, so pages such as "merge1" find no target here.
    /// </summary>
    sealed class StandInTargets(Node cell, Node onto) : ITutorialTargets
    {
        public Node? Target(string code) => code == "merge0" ? cell : null;
        public Node? DragTarget(string code) => code == "merge0" ? onto : null;
    }

    public TutorialAndHelpTests() => Start();

    /// <summary>
    /// TutorialTargets and LnkG are static and outlive the scene. Without clearing them, a later
    /// test could be pointed at nodes of this scene or read the emptied help content.
    /// </summary>
    public override void Dispose()
    {
        TutorialTargets.Clear();
        LnkG.clear();
        base.Dispose();
    }

    [Fact]
    public void A_tutorial_page_shows_its_help_and_follows_the_target_the_board_names()
    {
        var board = new Node("Board", Main.MergeUI!.Node) { SizeDelta = new Vector2(700, 900) };
        var cell = new Node("Cell37", board) { AnchoredPosition = new Vector2(-50, -200), SizeDelta = new Vector2(98, 98) };
        var onto = new Node("Cell38", board) { AnchoredPosition = new Vector2(50, -200), SizeDelta = new Vector2(98, 98) };
        Main.OpenUI("Merge", false);
        // The targets are registered before the story starts, so that the page can find its cell
        // when it opens.
        TutorialTargets.Add(new StandInTargets(cell, onto));

        Assert.True(Start("merge0"));
        Host.Advance(0.2f);
        var page = Main.TutorialGroup!.FindChild("merge0")!;
        Assert.True(page.ActiveSelf);
        // Exactly one child of the group may be active: opening a page must leave its siblings
        // hidden.
        Assert.Single(Main.TutorialGroup.Children, c => c.ActiveSelf);
        var help = page.GetComponentInChildren<grpTutorialHelp>()!;
        Assert.Equal(Text("THELP_merge0"), help.HelpText!.Text);
        Assert.Equal("happy", help.CharSkel!.AnimationName);
        Assert.Same(cell, page.GetComponent<TutorialPage>()!.Cover!.Target);
        var hand = page.GetComponentInChildren<skelHandAction>()!;
        // Having a drag target as well as a target makes the hand swipe: it starts at the first
        // cell and ends at the second, compared here to two decimals.
        Assert.True(hand.IsSwipe);
        Assert.Equal(cell.WorldPosition.X, hand.SwipeStart.X, 2);
        Assert.Equal(onto.WorldPosition.X, hand.TargetImage!.WorldPosition.X, 2);

        help.SetEmotion("none");                         // "none" keeps the mood
        Assert.Equal("happy", help.CharSkel.AnimationName);

        Assert.True(Start("merge1"));                    // a new story first ends the tutorial shown
        Assert.False(page.ActiveSelf);
        Assert.Equal("merge1", Main.CurrentTutorial);
        Main.HideTutorial();
        Assert.False(Tutorial.isVisible());
        Assert.False(Main.IsTutorialing());
    }

    [Fact]
    public void The_swipe_waits_moves_to_the_target_hides_and_starts_again_from_its_start()
    {
        var board = new Node("Board", Main.MergeUI!.Node) { SizeDelta = new Vector2(700, 900) };
        var cell = new Node("Cell37", board) { AnchoredPosition = new Vector2(-150, -200), SizeDelta = new Vector2(98, 98) };
        var onto = new Node("Cell38", board) { AnchoredPosition = new Vector2(150, -200), SizeDelta = new Vector2(98, 98) };
        Main.OpenUI("Merge", false);
        TutorialTargets.Add(new StandInTargets(cell, onto));
        Assert.True(Start("merge0"));
        var hand = Main.TutorialGroup!.FindChild("merge0")!.GetComponentInChildren<skelHandAction>()!;
        var image = hand.HandImage!;
        Host.Step();
        // The swipe is started anew here, so that the advances below count from a known moment:
        // 0.25, 0.8, 1.35 and 1.9 seconds after this call.
        hand.swipe();
        var start = hand.SwipeStart;
        var target = hand.TargetImage!.WorldPosition;
        // The two ends must differ in X, or the division for the share of the way below would have
        // no meaning.
        Assert.NotEqual(start.X, target.X, 2);

        Host.Advance(0.25f);                            // the delay: it waits at its start
        Assert.True(image.ActiveSelf);
        Assert.Equal(start.X, image.WorldPosition.X, 3);
        Host.Advance(0.55f);                            // half-way through the move, the default ease is ahead of the middle
        float along = (image.WorldPosition.X - start.X) / (target.X - start.X);
        // The share runs from 0 at the start to 1 at the target. A steady move would stand near
        // 0.5 at this moment, so the lower bound of 0.6 proves that the ease is applied.
        Assert.InRange(along, 0.6f, 0.9f);
        Host.Advance(0.55f);                            // arrived and hidden
        Assert.False(image.ActiveSelf);
        // Hiding does not put the hand back: it stays at the target until the next round begins.
        Assert.Equal(target.X, image.WorldPosition.X, 3);
        Host.Advance(0.55f);                            // 0.5 s later it starts again at its start
        Assert.True(image.ActiveSelf);
        Assert.Equal(start.X, image.WorldPosition.X, 2);
        // The new round is still in its delay, so the hand is visible at its start with no tween
        // running on it yet.
        Assert.False(Tweens.IsTweening(image));
    }

    /// <summary>
    /// The two rows enclose the time out: a touch after 1 second leaves the page up, and one after
    /// 3 seconds closes it.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(3f, false)]
    public void A_targeted_page_closes_on_a_touch_only_after_its_time_out(float after, bool stillShown)
    {
        // The position is set before the page starts; its X of 1 is what the touch area must show
        // below.
        Main.SetTutorialPosition(new Vector3(1f, -2f, 0f));
        Assert.True(Start("tutorial_b1"));
        var touch = Main.TutorialGroup!.FindChild("tutorial_b1")!.GetComponent<highlightArea>()!.TouchAreaGroup!;
        Assert.Equal(1f, touch.WorldPosition.X, 2);
        Host.Advance(after);
        TapNode(touch);
        Assert.Equal(stillShown, Main.IsTutorialing());
    }

    [Fact]
    public void Guest_and_manager_skins_switch_the_figure_to_their_skeleton()
    {
        var figure = new Node("Figure", Host.World.SceneRoot).AddComponent<SkeletonAnimation>();
        // The figure starts on the man's skeleton, so the change to guest_02 has to swap the
        // skeleton and not just the skin.
        figure.Load(Main.GuestMan, "guest_01");
        Main.ChangeCharacterSkin(figure, "guest_02");
        Assert.Equal(Main.GuestGirl, figure.SkeletonName);
        Main.ChangeCharacterSkin(figure, "manager_01");
        Assert.Equal(Main.ManagerMan, figure.SkeletonName);
        Assert.Equal("manager_01", figure.Skeleton.SkinName);
    }

    [Fact]
    public void The_help_markup_reads_texts_images_gaps_and_comments()
    {
        // The comment, the colour tag and the plain words yield no entry, which leaves five. A
        // size after the comma is used, as in 26, and 20 stands in when none is written.
        var lines = HelpMarkup.Parse("$HELP_MERGE_T,26\n-- a note\n$HELP_MERGE\n<img=bread_01, x ,bread_02>\n<linefeed=12>\n\n<color=red>\nplain words");
        Assert.Equal([HelpData2.Text, HelpData2.Text, HelpData2.Image, HelpData2.Gap, HelpData2.Gap], lines.Select(l => l.id));
        Assert.Equal(("HELP_MERGE_T", 26), (lines[0].Key, lines[0].size));
        Assert.Equal(("HELP_MERGE", 20), (lines[1].Key, lines[1].size));
        // The image list is kept as one raw text, inner spaces included; Parse does not split it.
        Assert.Equal("bread_01, x ,bread_02", lines[2].name);
        // The first gap takes its height from the tag, 12, and the blank line gives the default of
        // 35.
        Assert.Equal([12, 35], lines.Skip(3).Select(l => l.linefeed));
        // The row is centred on zero with 3 between images: 100 + 3 + 50 = 153, so the first left
        // edge is -76.5 and the second is -76.5 + 100 + 3 = 26.5.
        Assert.Equal([-76.5f, 26.5f], HelpMarkup.RowLefts([100f, 50f]));
    }

    [Fact]
    public void The_help_page_lays_out_its_shipped_content_once()
    {
        Main.OpenUI(StoryWindows.Help, false);
        var help = (uiHelp2)Main.GetUI(StoryWindows.Help)!;
        Assert.True(help.isVisible());
        // Labels without text are left out here and in the second count, so both compare only what
        // a player can read.
        var texts = help.lyrContent!.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0).ToList();
        Assert.Contains(texts, l => l.Text == Text("HELP_MERGE"));
        int images = help.ItemLayer!.ChildCount;
        Assert.True(images >= 4);
        Assert.True(help.lyrContent.SizeDelta.Y > 600f);

        Back();
        Assert.False(help.isVisible());
        // Opening a second time must reuse the laid-out content; building it again would double
        // the label and image counts.
        Main.OpenUI(StoryWindows.Help, false);
        Assert.Equal(texts.Count, help.lyrContent.GetComponentsInChildren<Label>().Count(l => l.Text.Length > 0));
        Assert.Equal(images, help.ItemLayer.ChildCount);
    }

    [Fact]
    public void An_empty_help_page_is_one_gap()
    {
        LnkG.lnkCfg.update(uiHelp2.ContentKey, "");
        var help = (uiHelp2)Main.GetUI(StoryWindows.Help)!;
        // The parsed list and the flag are set by hand before open(), so the layout works from
        // this empty content and not from the shipped help.
        help.m_arrHelp = HelpMarkup.Parse("");
        help.bCreate = true;
        help.open();
        Assert.Equal(115f, help.lyrContent!.SizeDelta.Y);
    }
}
