/*
 * Checks the lobby's decorations: speech bubbles, drifting clouds and backdrops that scroll with
 * the building. Each test places a component on a node, lets host time pass and compares the
 * node's scale or position with a value worked out from its settings.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class LobbyEffectTests : EffectsTestBase
{
    [Fact]
    public void A_bubble_opens_with_its_facing_and_closes_at_once()
    {
        var node = Box(Root, "Bubble", image: false);
        node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var text = Box(node, "Text", image: false).AddComponent<Label>();
        var bubble = node.AddComponent(new dialogueAutoResize { DialogueText = text });
        // The component switches its own node off as it wakes, so a bubble is hidden until Open.
        Assert.False(node.ActiveSelf);

        bubble.SetFlipX(-3);
        bubble.Open("Hello!", 0.3f);
        Assert.True(node.ActiveSelf);
        Assert.Equal("Hello!", text.Text);
        Assert.Equal(Vector3.Zero, node.LocalScale);
        Host.Advance(0.35f);
        // Only the sign of the flip value counts: -3 mirrors X to -0.8 and keeps its size. The
        // authored 0.8 is the scale it grows to, and Z ends at 0.
        Assert.Equal(new Vector3(-0.8f, 0.8f, 0f), node.LocalScale);

        bubble.Close();
        Assert.False(node.ActiveSelf);
        // Zero counts as unflipped, so X returns to +0.8.
        bubble.SetFlipX(0);
        bubble.Open("Bye", 0.3f);
        Host.Advance(0.35f);
        Assert.Equal(0.8f, node.LocalScale.X, 4);
    }

    [Fact]
    public void A_bubble_first_woken_by_opening_it_stays_open()
    {
        var node = Box(Root, "Bubble", image: false);
        // With the node off beforehand, the component first wakes inside Open. The hiding done on
        // waking must not undo the opening.
        node.SetActive(false);
        var bubble = node.AddComponent(new dialogueAutoResize());
        bubble.Open("Hi", 0.2f);
        Host.Advance(0.25f);
        Assert.True(node.ActiveSelf);
        Assert.Equal(1f, node.LocalScale.Y, 4);
    }

    [Fact]
    public void A_cloud_drifts_right_and_wraps_past_the_left_edge_with_a_new_speed()
    {
        G.init(720, 1280, 100);
        var cloud = Box(Root, "Cloud", image: false);
        var move = cloud.AddComponent<CloudMove>();
        Assert.InRange(move.m_vec3Move.X, 0.0005f, 0.0025f);

        float x0 = cloud.LocalPosition.X;
        Host.Steps(10);
        Assert.Equal(x0 + move.m_vec3Move.X * 100f * 10, cloud.LocalPosition.X, 2);

        // Starts 0.01 short of the wrap point, RW + 100. The slowest speed moves 0.0005 × 100 =
        // 0.05 units a frame, so one step crosses it whatever speed was drawn.
        cloud.LocalPosition = new Vector3(G.RW + 99.99f, 40f, 0f);
        Host.Step();
        Assert.Equal(-100f - G.RW, cloud.LocalPosition.X, 3);
        Assert.Equal(40f, cloud.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_backdrops_follow_the_building_only_while_its_scroll_view_is_on()
    {
        var scroll = ScrollView.Create(Root, "Lobby", new Vector2(720, 1280), false, true);
        var building = scroll.Content!;
        building.SizeDelta = new Vector2(0, 3000);
        var back = Box(Root, "Back", 20, 0, 720, 1500, image: false);
        var back2 = Box(Root, "Back2", -50, 0, 720, 1500, image: false);
        Root.AddComponent(new BldgDragHandler { BLDGGroup = building, ScrollBackground = back, ScrollBackground2 = back2, BuildingScroll = scroll });

        building.AnchoredPosition = new Vector2(0, 600);
        Host.Step();
        Assert.Equal(new Vector2(20, 300), back.AnchoredPosition);
        // Both backdrops move by half the building's offset, 600 / 2 = 300, and the second also
        // takes the first one's X of 20 in place of its own -50.
        Assert.Equal(new Vector2(20, 300), back2.AnchoredPosition);

        scroll.Enabled = false;
        building.AnchoredPosition = new Vector2(0, 1000);
        Host.Step();
        // Following would have given 500; with the scroll view off the last position stays.
        Assert.Equal(new Vector2(20, 300), back.AnchoredPosition);
    }
}
