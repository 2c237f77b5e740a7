/*
 * Checks that a Shadow on an image adds moved and tinted copies of its quad beneath it, and adds
 * none once disabled. The test draws the world directly with its own SceneRenderer and reads the
 * quads back in drawing order from the recording renderer.
 */
using System.Numerics;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class MeshModifierTests : UiTestBase
{
    readonly RecordingRenderer _renderer = new();
    readonly SceneRenderer _scene;

    public MeshModifierTests() { _scene = new SceneRenderer(_renderer); }

    [Fact]
    public void A_shadow_draws_the_image_again_moved_and_tinted_underneath()
    {
        var image = Box(Canvas.Node, "Card", 0, 0, 100, 100).GetComponent<Image>()!;
        image.Color = new Color(1, 1, 1, 0.8f);
        var shadow = image.Node.AddComponent(new Shadow { EffectDistance = new Vector2(10, -10), EffectColor = new Color(0, 0, 0, 0.5f) });

        _scene.Draw(Host.World);

        Assert.Equal(4, _renderer.Drawn.Count);
        var shade = _renderer.Drawn[0].quad;
        // The image's own quad comes last, over the three before it, and keeps its colour.
        var own = _renderer.Drawn[3].quad;
        // The distance (10, -10) is (0.1, -0.1) in recorded units, so the corner at -0.5 goes to
        // -0.4 and -0.6.
        Assert.Equal(-0.4f, shade.P0.X, 4);
        Assert.Equal(-0.6f, shade.P0.Y, 4);
        // The shade's alpha is the effect's times the image's: 0.5 x 0.8 = 0.4, or 102 of 255.
        Assert.Equal((0, 0, 0, 102), (shade.Color0.R8, shade.Color0.G8, shade.Color0.B8, shade.Color0.A8));
        Assert.Equal(new Color(1, 1, 1, 0.8f), own.Color0);

        shadow.Enabled = false;
        _scene.Draw(Host.World);
        // The list is not cleared here, so it must hold the second draw alone.
        Assert.Single(_renderer.Drawn);
        Assert.Equal(-0.5f, _renderer.Drawn[0].quad.P0.X, 4);
    }
}
