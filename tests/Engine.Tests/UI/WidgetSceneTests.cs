/*
 * Drives the whole widget scene by pointer at fixed canvas points, so moving a widget in
 * WidgetScene means changing the points here.
 */
using System.Numerics;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class WidgetSceneTests : UiTestBase
{
    [Fact]
    public void Every_widget_of_the_scene_answers_the_pointer()
    {
        var scene = WidgetScene.Build(Host.World.SceneRoot, Host.Renderer);
        Host.Step();
        Assert.True(scene.Tabs[0].IsOn);
        Assert.True(Host.Renderer.Quads > 40, $"{Host.Renderer.Quads} quads");
        Assert.Equal(12 * 60 + 11 * 10 + 20, scene.List.Content!.Size.Y, 3);

        Host.Tap(-180, 300);
        Host.Tap(180, 300);
        Host.Tap(220, 420);
        // The track is 552 wide and starts at -276, so x = 140 gives 416 / 552 = 0.754, or 75 in
        // whole numbers.
        Host.Drag(new Vector2(-280, 180), new Vector2(140, 180));
        Host.PointerMove(-170, -300);
        Host.Wheel(-3);

        Assert.Equal(1, scene.Clicks);
        Assert.True(scene.Tabs[2].IsOn);
        Assert.False(scene.Tabs[0].IsOn);
        Assert.Equal(75f, scene.Slider.Value);
        Assert.True(scene.List.VerticalNormalizedPosition < 1f);

        // From here only the button can be reached; the tap at the slider's middle must not set it
        // to 50.
        scene.Hole.Node.SetActive(true);
        Host.Tap(-180, 300);        // through the hole
        Host.Tap(0, 180);           // on the cover
        Assert.Equal(2, scene.Clicks);
        Assert.Equal(75f, scene.Slider.Value);
    }
}
