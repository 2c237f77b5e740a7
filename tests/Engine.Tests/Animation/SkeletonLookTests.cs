/*
 * Checks what a skeleton component shows: the sprites its skin selects, how parts inherit
 * transform and tint, and what remains after a bad name or a pose reset. The rig, its sprites and
 * the helpers come from SkeletonTest. Tests either draw into a QuadRecorder or read the slots
 * directly after running some frames.
 */
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Tests.Animation;

public class SkeletonLookTests : SkeletonTest
{
    [Theory]
    [InlineData(null, new[] { "part_body", "part_hat" })]
    [InlineData("red", new[] { "part_red", "part_hat" })]
    [InlineData("bare", new[] { "part_body" })]
    public void A_skin_picks_the_sprites_drawn(string? skin, string[] drawn)
    {
        // The rig starts in the red skin, so the null case proves a return to the default skin and
        // not merely an untouched start.
        var skel = AddRig(skin: "red");
        Assert.True(skel.SetSkin(skin));
        Assert.Equal(drawn, DrawnSprites(skel));
        Assert.Equal(skin ?? SkeletonData.DefaultSkinName, skel.Skeleton.SkinName);
    }

    [Fact]
    public void Parts_follow_their_parent_and_the_node_and_take_the_tint()
    {
        var skel = AddRig();
        skel.Node.LocalPosition = new Vector3(100f, 0f, 0f);
        skel.Node.LocalScale = new Vector3(-1f, 1f, 1f);
        skel.Color = new Color(1f, 0.5f, 1f, 0.5f);
        skel.State.SetAnimation(0, "jump", false);
        Run(0.5f);

        var recorder = new QuadRecorder();
        skel.Draw(new RenderContext(recorder));
        // Quads come in slot order, so the body is 0 and the hat is 1.
        var hat = recorder.Quads[1];
        // hat centre: body lifted 40, hat 20 above the body's foot, mirrored about x = 100
        var centre = (hat.P0 + hat.P2) / 2f;
        Assert.Equal(100f, centre.X, 3);
        Assert.Equal(60f, centre.Y, 3);
        // The tint's alpha of 0.5 is multiplied by the hat's own, which jump has faded from 1 to
        // 0.5 by its midpoint.
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.25f), hat.Color0);
    }

    /// <summary>
    /// Each row holds a log fragment, the failing call and the animation name expected afterwards.
    /// A failed Load leaves no animation, even when only the skin is unknown, whereas the other
    /// calls leave idle playing.
    /// </summary>
    public static TheoryData<string, Action<SkeletonAnimation>, string> Misses => new()
    {
        { "no skeleton 'nobody'", s => s.Load("nobody"), "" },
        { "refused skeleton name '../rig'", s => s.Load("../rig"), "" },
        { "no animation 'dance'", s => s.State.SetAnimation(0, "dance", true), "idle" },
        { "no animation 'dance'", s => s.State.AddAnimation(0, "dance", true), "idle" },
        { "no skin 'green'", s => s.SetSkin("green"), "idle" },
        { "has no skin 'green'", s => s.Load("rig", "green"), "" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_missing_name_is_logged_and_changes_nothing_else(string logged, Action<SkeletonAnimation> act, string animationAfter)
    {
        var skel = AddRig(skin: "red");
        skel.State.SetAnimation(0, "idle", true);

        act(skel);
        Run(0.5f);

        Assert.True(Logs.Lines.Exists(l => l.Level >= LogLevel.Warning && l.Message.Contains(logged)), logged);
        Assert.Empty(Logs.Unhandled);
        Assert.Equal(animationAfter, skel.AnimationName ?? "");
        // Where idle survives, the skin chosen at the start must survive as well.
        if (animationAfter == "idle") Assert.Equal("red", skel.Skeleton.SkinName);
    }

    [Fact]
    public void A_skeleton_that_did_not_load_draws_nothing_and_answers_no_to_everything()
    {
        // No skeleton of this name is registered, so every call below must cope with having no
        // data, answering false or null without throwing.
        var skel = AddRig("nobody");
        Assert.False(skel.IsValid);
        Assert.False(skel.HasSkin(null));
        Assert.False(skel.HasAnimation("idle"));
        Assert.Null(skel.State.SetAnimation(0, "idle", true));
        Assert.Empty(DrawnSprites(skel));
        Run(0.5f);
        Assert.Empty(Logs.Unhandled);
    }

    [Fact]
    public void Set_to_setup_pose_resets_the_parts_until_the_animation_poses_them_again()
    {
        var skel = AddRig();
        var body = skel.Skeleton.FindSlot("body")!;
        skel.State.SetAnimation(0, "move", false);
        Run(0.5f);
        // Only the pose is reset; the animation keeps its time. One frame later it stands at 0.625
        // s, which puts x at 62.5 of 100.
        skel.SetToSetupPose();
        Assert.Equal(0f, body.X);
        Run(Frame);
        Assert.Equal(62.5f, body.X, 3);
    }
}
