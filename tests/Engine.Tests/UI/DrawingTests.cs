/*
 * Checks what SceneRenderer sends to the renderer for a UI tree: order, clipping, alpha, texture
 * coordinates and colour. Each test builds nodes under the base class's canvas, calls Draw, and
 * reads the recorded quads with their scissors from _renderer.Drawn. The scene renderer here is
 * the test's own, so drawing needs no host step. Sizes are given in canvas units and recorded
 * quads come out a hundred times smaller, so a 100-unit box is 1 wide.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class DrawingTests : UiTestBase
{
    readonly RecordingRenderer _renderer = new();
    readonly SceneRenderer _scene;

    public DrawingTests() { _scene = new SceneRenderer(_renderer); }

    void Draw() => _scene.Draw(Host.World);

    /// <summary>
    /// Adds a centred square with a colour of its own, so that a recorded quad can be told by its
    /// Color0.
    /// </summary>
    Image Paint(Node parent, string name, Color color, float size = 100)
    {
        var image = Box(parent, name, 0, 0, size, size).GetComponent<Image>()!;
        image.Color = color;
        return image;
    }

    [Fact]
    public void Canvases_draw_over_the_plain_tree_by_sort_order()
    {
        Canvas.SortOrder = 5;
        Paint(Canvas.Node, "Red", Color.Red);
        Paint(Canvas.Create(Host.World.SceneRoot, "Low", -3).Node, "Blue", Color.Blue);
        new Node("World", Host.World.SceneRoot) { SizeDelta = Vector2.One }.AddComponent<Image>().Color = Color.Green;
        // Sits under the persistent root, yet is sorted together with the canvases of the scene
        // root.
        Paint(Canvas.Create(Host.World.PersistentRoot, "Top", 9).Node, "Black", Color.Black);
        // Ties with Canvas at 5. The expected order keeps the canvas made earlier underneath, so
        // Yellow follows Red.
        Paint(Canvas.Create(Host.World.SceneRoot, "AlsoFive", 5).Node, "Yellow", Color.Yellow);

        Draw();

        Assert.Equal([Color.Green, Color.Blue, Color.Red, Color.Yellow, Color.Black], _renderer.Drawn.Select(d => d.quad.Color0));
    }

    /// <summary>The walk visits only the children switched on, kept between frames: each change to them shows in the next frame, in sibling order.</summary>
    [Fact]
    public void Hidden_children_are_skipped_and_every_change_to_the_children_shows_in_sibling_order()
    {
        var item = Box(Canvas.Node, "Item", 0, 0, 100, 100, image: false);
        var red = Paint(item, "Red", Color.Red).Node;
        var green = Paint(item, "Green", Color.Green).Node;
        var blue = Paint(item, "Blue", Color.Blue).Node;
        Color[] Frame()
        {
            // Without this the result could also hold quads of the frames before.
            _renderer.Drawn.Clear();
            Draw();
            return _renderer.Drawn.Select(d => d.quad.Color0).ToArray();
        }
        Assert.Equal([Color.Red, Color.Green, Color.Blue], Frame());

        green.SetActive(false);
        Assert.Equal([Color.Red, Color.Blue], Frame());
        blue.SetAsFirstSibling();
        Assert.Equal([Color.Blue, Color.Red], Frame());
        // Green kept its sibling place while hidden, so it comes back after Red rather than at the
        // front.
        green.SetActive(true);
        Assert.Equal([Color.Blue, Color.Red, Color.Green], Frame());
        red.SetActive(false);
        var yellow = Paint(item, "Yellow", Color.Yellow).Node;
        Assert.Equal([Color.Blue, Color.Green, Color.Yellow], Frame());
        // Blue becomes the last child of the canvas node, behind Item in sibling order, so it now
        // draws after everything inside Item.
        blue.SetParent(Canvas.Node);
        Assert.Equal([Color.Green, Color.Yellow, Color.Blue], Frame());
        green.DestroyImmediate();
        yellow.SetActive(false);
        Assert.Equal([Color.Blue], Frame());
        red.SetActive(true);
        yellow.SetActive(true);
        Assert.Equal([Color.Red, Color.Yellow, Color.Blue], Frame());
    }

    /// <summary>
    /// Outer spans -1 to 1 on both axes and Inner, moved by 50, spans -0.5 to 1.5. They share -0.5
    /// to 1, which is the expected rect of 1.5 by 1.5. The image outside both masks must carry no
    /// scissor.
    /// </summary>
    [Fact]
    public void Nested_masks_clip_to_the_intersection_of_their_rects()
    {
        var outer = Box(Canvas.Node, "Outer", 0, 0, 200, 200, image: false);
        outer.AddComponent<RectMask>();
        var inner = Box(outer, "Inner", 50, 50, 200, 200, image: false);
        inner.AddComponent<RectMask>();
        Paint(inner, "Clipped", Color.Red);
        Paint(Canvas.Node, "Free", Color.Blue);

        Draw();

        Assert.Equal(new RectF(-0.5f, -0.5f, 1.5f, 1.5f), _renderer.Drawn[0].scissor);
        Assert.Null(_renderer.Drawn[1].scissor);
    }

    /// <summary>
    /// The image's alpha 0.8 passes two groups of 0.5: 0.8 x 0.5 x 0.5 = 0.2. When the inner group
    /// ignores those above, only its own factor is left: 0.8 x 0.5 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.4f)]
    public void Canvas_groups_multiply_alpha_unless_one_ignores_the_groups_above(bool ignoreParents, float alpha)
    {
        var outer = Box(Canvas.Node, "Outer", 0, 0, 200, 200, image: false);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Box(outer, "Inner", 0, 0, 200, 200, image: false);
        var group = inner.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.IgnoreParentGroups = ignoreParents;
        Paint(inner, "Image", Color.White.WithAlpha(0.8f));

        Draw();

        Assert.Equal(alpha, _renderer.Drawn.Single().quad.Color0.A, 4);
    }

    [Fact]
    public void A_hole_mask_covers_everything_but_its_target()
    {
        var target = Box(Canvas.Node, "Target", 100, 200, 100, 50);
        var cover = new Node("Cover", Canvas.Node);
        cover.Stretch();
        cover.AddComponent<HoleMask>().Target = target;

        Draw();

        // The first quad is the target's own image, drawn before the cover because it is the
        // earlier sibling.
        var pieces = _renderer.Drawn.Skip(1).Select(d => d.quad).ToList();
        // Width times height is enough as the pieces are upright rectangles. Together they must
        // fill the 720 by 1280 canvas less the 100 by 50 target: 92.16 - 0.5 = 91.66.
        float area = pieces.Sum(q => (q.P1.X - q.P0.X) * (q.P3.Y - q.P0.Y));
        Assert.Equal(7.2f * 12.8f - 1f * 0.5f, area, 3);
        // The area alone would not show where the gap is, so each piece's centre must also lie
        // outside the target's rect.
        Assert.All(pieces, q => Assert.False(new RectF(0.5f, 1.75f, 1f, 0.5f).Contains((q.P0 + q.P2) / 2)));
    }

    [Fact]
    public void An_image_passes_its_sprite_tint_and_material_to_the_quad()
    {
        var texture = new NullRenderer().CreateTexture(64, 32, new byte[64 * 32 * 4]);
        var image = Paint(Canvas.Node, "Sprite", Color.White);
        image.Sprite = new Sprite("s", texture, new RectF(32, 0, 32, 32));
        image.Material = UiMaterial.Additive;
        // The image's own colour is white, so the quad's colour is the tint unchanged.
        image.Tint = Color.Grey;

        Draw();

        var q = _renderer.Drawn.Single().quad;
        Assert.Same(texture, q.Texture);
        Assert.Equal(BlendMode.Additive, q.Blend);
        Assert.Equal(Color.Grey, q.Color0);
        Assert.Equal(new Vector2(0.5f, 1f), q.T0);      // lower-left of the right half of the texture
        Assert.Equal(new Vector2(1f, 0f), q.T2);
    }
}
