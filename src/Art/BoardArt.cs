/*
 * Describes the board's pictures as a list of recipes and paints them into one atlas named
 * "board". The list is built once, when the class is first used, and holds only names, sizes,
 * borders and paint actions; the painting happens when Pack runs each recipe. ArtLibrary either
 * calls Pack on a worker thread and queues the result for upload, or calls Build to pack and
 * upload in one go. The painters share no state and use fixed pixel coordinates that match the
 * canvas size in their recipe, so a size and its drawing must change together.
 */
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using SkiaSharp;
using static MergeGame.Art.UiShapes;
using static MergeGame.Engine.Rendering.Art.Painter;

namespace MergeGame.Art;

/// <summary>
/// The board's own pictures: the backgrounds of floors 1-6, 7-12 and the event board, the board frame, the
/// area cover, the item glow, the clock and ad-clock faces with their radial fills, the maximum-level and
/// generator badges and the resting-generator mark. Packed into their own atlas.
/// </summary>
public static class BoardArt
{
    /// <summary>
    /// Holds descriptions rather than bitmaps, so reading it costs nothing and every Pack call
    /// paints the pictures afresh.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } = BuildRecipes();

    /// <summary>
    /// Each cast keeps the lowest eight bits after the shift: 0xFFE3B8 gives 255, 227 and 184.
    /// Anything above bit 23 is dropped, so an alpha put there is lost; use WithAlpha instead.
    /// </summary>
    static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Paints and uploads on the calling thread, which therefore waits for both.
    /// </summary>
    public static IReadOnlyList<Texture> Build(IRenderer renderer) => Pack().Upload(renderer);

    /// <summary>Draws every picture and packs the atlas, ready to upload; safe on a worker thread.</summary>
    public static PackedAtlas Pack()
    {
        using var atlas = new AtlasBuilder("board");
        // The border travels with the picture into the atlas, so it must stay in step with the
        // corner sizes the painter uses.
        foreach (var recipe in Recipes) atlas.Add(recipe.Name, recipe.Draw(), recipe.Border);
        return atlas.Pack();
    }

    static IReadOnlyList<SpriteRecipe> BuildRecipes()
    {
        var list = new List<SpriteRecipe>();
        // Only stores the paint action; it runs later, perhaps on a worker thread, so it should
        // use nothing but its canvas and constant colours.
        void Add(string name, int w, int h, Border border, Action<SKCanvas> paint) => list.Add(new(name, w, h, border, paint));

        // Backdrop has 360 by 640 written into its own coordinates, so these three sizes cannot
        // change alone.
        Add("board_bg_01", 360, 640, default, c => Backdrop(c, Hex(0xFFE3B8), Hex(0xF6B98A), Hex(0xFFF1DA)));
        Add("board_bg_02", 360, 640, default, c => Backdrop(c, Hex(0xCDEFE4), Hex(0x86CDBB), Hex(0xE9FBF5)));
        Add("board_bg_event", 360, 640, default, c => Backdrop(c, Hex(0xD9C8FF), Hex(0x8F6FD8), Hex(0xF1EAFF)));
        // The innermost rounded corner ends 32 px in (4 margin, 12 inset, 16 radius), inside the
        // 44 px border, which leaves a plain 32 px middle.
        Add("board_frame", 120, 120, Border.All(44), Frame);
        // The corners end at 2 + 16 = 18 px, well inside the 30 px border.
        Add("area_cover", 96, 96, Border.All(30), Cover);
        Add("item_glow", 128, 128, default, c =>
        {
            // The last stop is clear exactly at the circle's edge, 64 px out, so the glow fades
            // away without a visible rim.
            using var p = Radial(64, 64, 64, [Hex(0xFFF6B0), Hex(0xFFD84A).WithAlpha(0.7f), Hex(0xFFB020).WithAlpha(0.25f), Color.Clear], [0, 0.35f, 0.7f, 1]);
            c.DrawCircle(64, 64, 64, p);
        });
        Add("item_clock", 48, 48, default, c => ClockFace(c, UiPalette.Blue, UiPalette.BlueDark, false));
        // Radius 17 keeps the fill just inside the ring of ClockFace, whose 3.5 px stroke at
        // radius 19 starts at 17.25. Both share the centre (24, 24), so the two sprites line up
        // when laid over each other.
        Add("item_clock_fill", 48, 48, default, c => { using var p = Fill(UiPalette.Blue.WithAlpha(0.55f)); c.DrawCircle(24, 24, 17, p); });
        Add("item_adclock", 48, 48, default, c => ClockFace(c, UiPalette.Purple, UiPalette.PurpleDark, true));
        Add("item_adclock_fill", 48, 48, default, c => { using var p = Fill(UiPalette.Purple.WithAlpha(0.55f)); c.DrawCircle(24, 24, 17, p); });
        Add("badge_maxlv", 48, 48, default, MaxBadge);
        Add("badge_make", 48, 48, default, MakeBadge);
        Add("item_sleep", 48, 48, default, Sleep);
        // The side curves end at 2 + 19 = 21 px, exactly the border, so the 22 px between them is
        // straight. A larger radius would need a larger border.
        Add("hud_pill", 64, 44, Border.All(21), c =>
        {
            var r = new SKRect(2, 3, 62, 42);
            using (var p = Fill(UiPalette.BrownDark.WithAlpha(0.35f))) RoundRect(c, new SKRect(2, 5, 62, 44), 19, p);
            using (var p = Vertical(r.Top, r.Bottom, Hex(0xFFFDF7), UiPalette.CreamShade)) RoundRect(c, r, 19, p);
            using (var p = Stroke(UiPalette.CreamRim, 2.5f)) RoundRect(c, Inset(r, 1), 18, p);
        });
        return list;
    }

    /// <summary>A soft vertical gradient with a light diamond lattice and a glow at the top.</summary>
    static void Backdrop(SKCanvas c, Color top, Color bottom, Color light)
    {
        var all = new SKRect(0, 0, 360, 640);
        using (var p = Vertical(0, 640, top, bottom)) c.DrawRect(all, p);
        using (var p = Stroke(light.WithAlpha(0.22f), 2f))
        {
            // Each line runs at 45 degrees and moves 640 px sideways over the full height, so the
            // loop has to start at -640 for the lattice to reach the lower left and upper left
            // corners.
            for (int i = -640; i < 360 + 640; i += 40)
            {
                c.DrawLine(i, 0, i + 640, 640, p);
                c.DrawLine(i, 640, i + 640, 0, p);
            }
        }
        using (var p = Fill(light.WithAlpha(0.35f)))
            for (int y = 20; y < 640; y += 40)
                for (int x = (y / 40 % 2) * 20; x < 360; x += 40)
                    c.DrawCircle(x, y, 2.2f, p);
        using (var p = Radial(180, 60, 300, [light.WithAlpha(0.7f), light.WithAlpha(0f)], [0, 1])) c.DrawRect(all, p);
    }

    /// <summary>The wooden frame the cells sit in.</summary>
    static void Frame(SKCanvas c)
    {
        var r = new SKRect(4, 4, 116, 116);
        // Painted from back to front: the shadow, the wood, its light edge, the inner floor and
        // last the shade on that floor. Each step covers part of the one before, so the order
        // matters.
        Shadow(c, r, 26, 4, 6, UiPalette.Shadow);
        using (var p = Vertical(r.Top, r.Bottom, Hex(0xC98E56), Hex(0x9A6334))) RoundRect(c, r, 26, p);
        using (var p = Stroke(Hex(0xE7B57C), 3)) RoundRect(c, Inset(r, 3), 23, p);
        var inner = Inset(r, 12);
        using (var p = Fill(Hex(0xF4DDB6))) RoundRect(c, inner, 16, p);
        InnerShadow(c, inner, 16, 6, Hex(0x7A4A22).WithAlpha(0.45f));
    }

    /// <summary>A frosted cover with a stitched edge, over an area still locked.</summary>
    static void Cover(SKCanvas c)
    {
        var r = new SKRect(2, 2, 94, 94);
        using (var p = Vertical(r.Top, r.Bottom, Hex(0x8C6A9E).WithAlpha(0.88f), Hex(0x5E4475).WithAlpha(0.92f))) RoundRect(c, r, 16, p);
        using (var p = Stroke(Color.White.WithAlpha(0.45f), 2.5f)) { p.PathEffect = SKPathEffect.CreateDash([7, 5], 0); RoundRect(c, Inset(r, 7), 11, p); }
    }

    /// <summary>
    /// Draws either a play triangle or two clock hands on the same white face. The dark disc sits
    /// 1.5 px lower and is 1 px larger, so it shows mostly as a lip along the bottom.
    /// </summary>
    static void ClockFace(SKCanvas c, Color face, Color dark, bool play)
    {
        using (var p = Fill(dark)) c.DrawCircle(24, 25.5f, 22, p);
        using (var p = Fill(Color.White)) c.DrawCircle(24, 24, 21, p);
        using (var p = Stroke(face, 3.5f)) c.DrawCircle(24, 24, 19, p);
        if (play)
        {
            using var b = new SKPathBuilder();
            b.AddPoly([new(19, 15), new(33, 24), new(19, 33)], true);
            using var path = b.Detach();
            using var p = Fill(face);
            c.DrawPath(path, p);
            return;
        }
        using (var p = Stroke(dark, 3.5f)) { p.StrokeCap = SKStrokeCap.Round; c.DrawLine(24, 24, 24, 12, p); c.DrawLine(24, 24, 32, 28, p); }
        // Drawn last to hide the joint where the hands meet.
        using (var p = Fill(dark)) c.DrawCircle(24, 24, 3, p);
    }

    /// <summary>A golden crown: the item is at its chain's maximum level.</summary>
    static void MaxBadge(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.AddPoly([new(6, 36), new(6, 14), new(16, 24), new(24, 8), new(32, 24), new(42, 14), new(42, 36)], true);
        using var path = b.Detach();
        // The same path is filled 2 px lower as a thick bottom edge; Restore undoes the shift, or
        // the crown itself would land on top of it and hide it.
        using (var p = Fill(UiPalette.GoldDark)) { c.Save(); c.Translate(0, 2); c.DrawPath(path, p); c.Restore(); }
        using (var p = Vertical(8, 36, Hex(0xFFF08A), UiPalette.Gold)) c.DrawPath(path, p);
        using (var p = Stroke(UiPalette.GoldDark, 2.5f)) { p.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(path, p); }
        using (var p = Fill(UiPalette.Red)) c.DrawCircle(24, 29, 3.5f, p);
    }

    /// <summary>A green disc with a lightning bolt: a working generator.</summary>
    static void MakeBadge(SKCanvas c)
    {
        using (var p = Fill(UiPalette.GreenDark)) c.DrawCircle(24, 25.5f, 21, p);
        using (var p = Vertical(4, 44, Hex(0x8BE36A), UiPalette.Green)) c.DrawCircle(24, 24, 20, p);
        using var b = new SKPathBuilder();
        b.AddPoly([new(27, 7), new(14, 27), new(23, 27), new(20, 41), new(34, 20), new(25, 20)], true);
        using var path = b.Detach();
        using (var p = Fill(Color.White)) c.DrawPath(path, p);
        using (var p = Stroke(UiPalette.GreenDark, 1.5f)) c.DrawPath(path, p);
    }

    /// <summary>A small moon: the generator rests until it recharges.</summary>
    static void Sleep(SKCanvas c)
    {
        using (var p = Fill(UiPalette.BlueDark)) c.DrawCircle(24, 25.5f, 20, p);
        using (var p = Fill(Hex(0x8FD0FF))) c.DrawCircle(24, 24, 19, p);
        using (var p = Fill(Hex(0xFFE88A))) c.DrawCircle(22, 24, 12, p);
        // The crescent is the yellow disc with a bite painted over it in the face colour. This
        // colour must equal that of the face disc two steps earlier, or the bite shows up as a
        // disc of its own.
        using (var p = Fill(Hex(0x8FD0FF))) c.DrawCircle(28, 20, 10, p);
    }
}
