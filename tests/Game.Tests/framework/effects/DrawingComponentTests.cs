/*
 * Checks the drawing and layout effects against hand-worked numbers: outline copies, the
 * backdrop's cover scale, smooth wheel scrolling and the cut-out mask. The outline's mesh test
 * calls the component directly on a vertex list, while the others build nodes under the canvas and
 * step the host so that the components act by themselves. Distances on nodes are in canvas units,
 * and ray casts take world units, 100 times larger.
 */
using System.Numerics;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class DrawingComponentTests : EffectsTestBase
{
    [Fact]
    public void The_outline_draws_eight_offset_copies_under_the_mesh()
    {
        var outline = new zOutline { EffectDistance = new Vector2(2, -3), EffectColor = new Color(1, 0, 0, 1) };
        Box(Root, "Icon").AddComponent(outline);
        var mesh = Enumerable.Range(0, 12).Select(i => new UiVertex(new Vector2(i, 10 * i), Vector2.Zero, new Color(1, 1, 1, 0.5f))).ToList();

        outline.ModifyMesh(mesh);

        // Twelve vertices become 12 × (8 + 1) = 108, the copies and then the mesh itself.
        Assert.Equal(108, mesh.Count);
        // X ascends in the outer order and Y in the inner one, with (0, 0) left out. The negative
        // Y of EffectDistance does not reverse that order.
        Vector2[] offsets = [new(-2, -3), new(-2, 0), new(-2, 3), new(0, -3), new(0, 3), new(2, -3), new(2, 0), new(2, 3)];
        for (int block = 0; block < 8; block++)
            for (int i = 0; i < 12; i++)
            {
                var v = mesh[block * 12 + i];
                Assert.Equal(new Vector2(i, 10 * i) + offsets[block], v.Position);
                // A copy takes the outline's colour, but its alpha is multiplied by the vertex's:
                // 1 × 0.5 × 255 = 127.5, which rounds to 128.
                Assert.Equal((255, 0, 0, 128), (v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8));
            }
        // The untouched vertices start at 8 × 12 = 96. They must come last, because later
        // triangles are painted over earlier ones.
        Assert.All(mesh.Skip(96).Select((v, i) => (v, i)), p => Assert.Equal(new Vector2(p.i, 10 * p.i), p.v.Position));
        Assert.All(mesh.Skip(96), v => Assert.Equal(0.5f, v.Color.A));

        outline.Enabled = false;
        var plain = mesh.Take(12).ToList();
        outline.ModifyMesh(plain);
        Assert.Equal(12, plain.Count);
    }

    [Fact]
    public void An_outlined_image_draws_its_copies_first()
    {
        Box(Root, "Icon").AddComponent<zOutline>();
        Host.Step();
        // two triangles of the image and eight copies of them
        Assert.Equal(18, Host.Renderer.Quads);
    }

    /// <summary>
    /// The scale is the larger cover ratio times 1.01. At 1080×2400, 720 units of width go with
    /// 1600 of height, so 1600 / 1280 × 1.01 = 1.2625, and the offset becomes 100 × 1.2625. At
    /// 1080×1920 the extra 1% adds 12.8 units of height, so Top and Bottom shift by half of it,
    /// 6.4, to hold their edge.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, zPerfectImageAlign.Top, 1.01f, 100f - 6.4f, 30f)]
    [InlineData(1080, 1920, zPerfectImageAlign.Bottom, 1.01f, 100f + 6.4f, 30f)]
    [InlineData(1080, 2400, zPerfectImageAlign.Top, 1.2625f, 126.25f, 0f)]
    [InlineData(1536, 2048, zPerfectImageAlign.Middle, 1.346667f, 100f, 30f)]
    [InlineData(1536, 2048, zPerfectImageAlign.None, 1.346667f, 100f, 30f)]
    public void The_backdrop_covers_the_screen_and_keeps_its_edge(int w, int h, zPerfectImageAlign align, float scale, float y, float x)
    {
        var backdrop = Box(Root, "Backdrop", 30, 100, 720, 1280);
        backdrop.AddComponent(new zPerfectImageSize { ImageAlign = align });
        Screen.Set(w, h);
        Host.Step();
        Assert.Equal(scale, backdrop.LocalScale.X, 4);
        Assert.Equal(y, backdrop.LocalPosition.Y, 3);
        Assert.Equal(x, backdrop.LocalPosition.X, 3);
    }

    [Fact]
    public void A_minimised_window_leaves_the_backdrop_as_it_was()
    {
        var backdrop = Box(Root, "Backdrop", 0, 0, 720, 1280);
        var fit = backdrop.AddComponent<zPerfectImageSize>();
        // Fits the backdrop to a real screen first, so that the check after the 0×0 screen can
        // tell a kept scale from one that was never set.
        Host.Step();
        Screen.Set(0, 0);
        Host.Step();
        Assert.Equal(1.01f, backdrop.LocalScale.X, 4);
        Assert.True(float.IsFinite(backdrop.LocalPosition.Y));
        Assert.Equal(new Vector2(720, 1280), fit.m_vec2Res);
    }

    [Fact]
    public void Two_quick_wheel_steps_finish_the_first_glide_and_glide_on_from_there()
    {
        var scroll = ScrollView.Create<zSmoothScroll>(Root, "List", new Vector2(300, 400), false, true);
        scroll.Content!.SizeDelta = new Vector2(0, 2000);
        scroll.ScrollSensitivity = 100f;
        scroll.VerticalNormalizedPosition = 1f;
        Host.Step();

        Host.Wheel(-1);
        Host.Step();
        float afterOne = scroll.Content.AnchoredPosition.Y;
        Assert.InRange(afterOne, 0.1f, 99f);
        // The first glide is still short of 100 here. The second has to start from its finished
        // 100 to reach 200; starting from the current offset would end lower.
        Host.Wheel(-1);
        Host.Advance(0.2f);
        Assert.Equal(200f, scroll.Content.AnchoredPosition.Y, 2);

        scroll.SmoothScrolling = false;
        Host.Wheel(-1);
        // No step runs between the wheel and this check, so without smoothing the offset must
        // change at once.
        Assert.Equal(300f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_outside_mask_cuts_its_parent_out_of_the_cover()
    {
        var hole = Box(Root, "Hole", 0, 0, 100, 100, image: false);
        var cover = Box(hole, "Cover", 0, 0, 720, 1280, image: false);
        cover.AddComponent<zOutSideMask>();
        Host.Step();
        var mask = cover.GetComponent<HoleMask>()!;
        Assert.Same(hole, mask.Target);
        Assert.False(mask.Raycast(Vector2.Zero));
        // World (2, 2) is 200 units from the centre, outside the 100-unit hole but still on the
        // cover.
        Assert.True(mask.Raycast(new Vector2(2f, 2f)));
    }
}
