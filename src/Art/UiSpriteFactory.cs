/*
 * Draws the interface sprites in code and gathers them into one atlas named "ui". The recipe list
 * is built once, when the type is initialised, and holds names, sizes, borders and paint
 * callbacks; no pixels exist until Pack runs those callbacks. Pack draws on several threads, then
 * adds the bitmaps one by one in recipe order, while Build calls Pack and uploads the result
 * through a renderer. Inside a callback later calls paint over earlier ones, so their order is
 * part of the picture: shadows and outlines come first, faces and highlights after.
 */
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using SkiaSharp;
using static MergeGame.Art.UiShapes;
using static MergeGame.Engine.Rendering.Art.Painter;

namespace MergeGame.Art;

/// <summary>
/// Draws the interface pieces at start-up (panels, buttons, bars, tabs, ribbons, badges, icons, effects,
/// board cells) in the <see cref="UiPalette"/> colours, packs them into one atlas and registers each by name.
/// Pieces that stretch carry nine-slice borders; white pieces (circle_white, fx_*) are meant to be tinted.
/// </summary>
public static class UiSpriteFactory
{
    /// <summary>
    /// Must stay above Recipes: static initialisers run in the order they are written, and
    /// BuildRecipes loops over this array. Placed below, it would still be null at that moment and
    /// the type would fail to initialise. A new entry here is enough to get another btn_ sprite.
    /// </summary>
    static readonly (string name, Color face, Color dark)[] ButtonColours =
    [
        ("green", UiPalette.Green, UiPalette.GreenDark),
        ("blue", UiPalette.Blue, UiPalette.BlueDark),
        ("orange", UiPalette.Orange, UiPalette.OrangeDark),
        ("yellow", UiPalette.Yellow, UiPalette.YellowDark),
        ("red", UiPalette.Red, UiPalette.RedDark),
        ("purple", UiPalette.Purple, UiPalette.PurpleDark),
        ("pink", UiPalette.Pink, UiPalette.PinkDark),
        ("grey", UiPalette.Grey, UiPalette.GreyDark),
    ];

    /// <summary>The tile drawn for a sprite name the art does not hold.</summary>
    public const string PlaceholderName = "icon_no";

    /// <summary>Every piece the factory draws.</summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } = BuildRecipes();

    /// <summary>Draws every piece and registers it; returns the atlas textures (none without a renderer).</summary>
    public static IReadOnlyList<Texture> Build(IRenderer? renderer = null)
    {
        // A renderer passed in wins over the host's. With neither, nothing is drawn and the caller
        // gets an empty list, so a later call can still build the sprites.
        renderer ??= HostServices.Renderer;
        if (renderer == null)
        {
            Log.Error("UiSpriteFactory: no renderer yet, interface sprites not built");
            return [];
        }
        return Pack().Upload(renderer);
    }

    /// <summary>Draws every piece (in parallel) and packs the atlas, ready to upload; safe on a worker thread.</summary>
    public static PackedAtlas Pack()
    {
        // One slot per recipe: an iteration writes only its own index, so the array needs no lock
        // and keeps recipe order however the threads finish.
        var bitmaps = new SKBitmap[Recipes.Count];
        // Blocks until the last bitmap is drawn. Callbacks overlap in time on different threads,
        // so a recipe must create its own paints and paths and must not change anything shared.
        Parallel.For(0, Recipes.Count, i => bitmaps[i] = Recipes[i].Draw());
        using var atlas = new AtlasBuilder("ui");
        // Runs on the calling thread in list order, so the builder's input does not depend on
        // which drawing ended first. The shared index ties a bitmap to its recipe's name and
        // border.
        for (int i = 0; i < Recipes.Count; i++) atlas.Add(Recipes[i].Name, bitmaps[i], Recipes[i].Border);
        return atlas.Pack();
    }

    static IReadOnlyList<SpriteRecipe> BuildRecipes()
    {
        var list = new List<SpriteRecipe>();
        // Stores the callback without running it. Coordinates in a callback are pixels of its own
        // w by h canvas, so changing a size here means reworking the numbers in the callback too.
        // A default border is all zeros, for pieces that carry no nine-slice.
        void Add(string name, int w, int h, Border border, Action<SKCanvas> paint) => list.Add(new(name, w, h, border, paint));

        // panels
        Add("panel_cream", 128, 128, Border.All(46), c =>
            Panel(c, new SKRect(6, 4, 122, 118), 30, UiPalette.CreamRim, 5, UiPalette.Cream, UiPalette.CreamShade, 5));
        Add("panel_dark", 96, 96, Border.All(32), c =>
        {
            var r = new SKRect(2, 2, 94, 94);
            using (var p = Fill(UiPalette.NightPanel)) RoundRect(c, r, 24, p);
            // A stroke is centred on its path, so a 2-wide line inset by 1 ends exactly on the
            // fill's edge (3 - 1 = 2). The radius drops by the same 1, from 24 to 23, to keep the
            // corners parallel.
            using (var p = Stroke(Color.White.WithAlpha(0.14f), 2)) RoundRect(c, Inset(r, 1), 23, p);
        });
        Add("panel_white", 96, 96, Border.All(32), c =>
        {
            // Leaves 7 pixels below the card against 3 above, room for the shadow, which is drawn
            // first so the card covers its middle.
            var r = new SKRect(4, 3, 92, 89);
            Shadow(c, r, 20, 2, 3, UiPalette.Shadow.WithAlpha(0.2f));
            using (var p = Fill(UiPalette.Card)) RoundRect(c, r, 20, p);
            using (var p = Stroke(UiPalette.CardRim, 2)) RoundRect(c, Inset(r, 1), 19, p);
        });
        Add("panel_inset", 96, 96, Border.All(28), c =>
        {
            var r = new SKRect(2, 2, 94, 94);
            using (var p = Fill(UiPalette.Tan)) RoundRect(c, r, 20, p);
            var inner = Inset(r, 2);
            using (var p = Fill(Lighten(UiPalette.Tan, 0.45f))) RoundRect(c, inner, 18, p);
            // Drawn last, over the light fill, so the darkened edge makes the panel look sunken.
            InnerShadow(c, inner, 18, 10, UiPalette.Brown.WithAlpha(0.25f));
        });
        Add("panel_header", 128, 72, new Border(40, 20, 40, 36), c =>
        {
            TopRounded(c, new SKRect(4, 2, 124, 70), 30, Fill(UiPalette.CreamRim));
            // The face is 5 pixels inside the rim at the left, top and right but shares its bottom
            // at 70, so no rim line closes the lower edge.
            TopRounded(c, new SKRect(9, 7, 119, 70), 25, Vertical(7, 70, Lighten(UiPalette.Orange, 0.25f), UiPalette.Orange));
            Gloss(c, new SKRect(9, 7, 119, 60), 25);
        });
        Add("round_white", 48, 48, Border.All(20), c => { using var p = Fill(Color.White); RoundRect(c, new SKRect(1, 1, 47, 47), 16, p); });
        // Radius 23 is half of the 46-pixel square, which makes a full circle. Borders of 23 on
        // both sides leave 48 - 46 = 2 pixels in the middle to stretch into a pill.
        Add("pill_white", 48, 48, Border.All(23), c => { using var p = Fill(Color.White); RoundRect(c, new SKRect(1, 1, 47, 47), 23, p); });
        // The 12-pixel margin around the rectangle gives the blur space to fade out before the
        // sprite's edge.
        Add("shadow_soft", 64, 64, Border.All(28), c => Shadow(c, new SKRect(12, 12, 52, 52), 14, 0, 6, Color.Black.WithAlpha(0.45f)));
        // The tail spans x 20 to 42, inside the 44 border, so a wider bubble does not stretch it.
        Add("bubble_speech", 112, 96, new Border(44, 30, 26, 26), c =>
        {
            var body = new SKRect(3, 3, 109, 70);
            using var b = new SKPathBuilder();
            b.AddRoundRect(body, 22, 22, SKPathDirection.Clockwise);
            // The tail starts at 66, 4 pixels inside the body, so the shapes overlap without a
            // gap. Its points run clockwise like the body; under Skia's default winding rule the
            // opposite direction would cancel out in the overlap and leave a hole.
            b.AddPoly([new(20, 66), new(42, 66), new(22, 90)], true);
            using var path = b.Detach();
            // Stroked before the fill: the white then hides the inner half of the line and the
            // part crossing the join, leaving one 2-pixel outline around body and tail.
            using (var p = Stroke(UiPalette.CardRim, 4)) c.DrawPath(path, p);
            using (var p = Fill(Color.White)) c.DrawPath(path, p);
        });

        // buttons
        foreach (var (name, face, dark) in ButtonColours)
            Add($"btn_{name}", 128, 104, new Border(42, 46, 42, 38), c => Button(c, new SKRect(4, 3, 124, 98), 28, face, dark));
        Add("btn_close", 84, 84, default, c =>
        {
            RoundButton(c, 42, 40, 36, UiPalette.Red, UiPalette.RedDark);
            // The cross is centred 4 pixels above the disc's centre (36 against 40), and btn_plus
            // does the same by 3; move symbol and disc together.
            UiIcons.Cross(c, 42, 36, 11, 7, Color.White, UiPalette.RedDark, 2.5f);
        });
        Add("btn_plus", 60, 60, default, c =>
        {
            RoundButton(c, 30, 28, 25, UiPalette.Green, UiPalette.GreenDark);
            UiIcons.Plus(c, 30, 25, 9, 6, Color.White, UiPalette.GreenDark, 2);
        });
        // The round buttons use the same canvas and disc as btn_close, so they line up when
        // swapped.
        Add("btn_round_blue", 84, 84, default, c => RoundButton(c, 42, 40, 36, UiPalette.Blue, UiPalette.BlueDark));
        Add("btn_round_green", 84, 84, default, c => RoundButton(c, 42, 40, 36, UiPalette.Green, UiPalette.GreenDark));

        // circles, badges and dots
        Add("circle_white", 64, 64, default, c => { using var p = Fill(Color.White); c.DrawCircle(32, 32, 31, p); });
        // Radius 28 with a 6-wide stroke covers 25 to 31, so the ring's outer edge matches
        // circle_white.
        Add("circle_ring", 64, 64, default, c => { using var p = Stroke(Color.White, 6); c.DrawCircle(32, 32, 28, p); });
        // Borders of 21 leave 44 - 42 = 2 pixels to stretch, so a badge can widen for longer text
        // while its ends stay round.
        Add("badge_red", 44, 44, Border.All(21), c => Pill(c, new SKRect(2, 2, 42, 42), UiPalette.Red, UiPalette.RedDark, Color.White, 3));
        Add("badge_green", 44, 44, Border.All(21), c => Pill(c, new SKRect(2, 2, 42, 42), UiPalette.Green, UiPalette.GreenDark, Color.White, 3));
        Add("badge_blue", 44, 44, Border.All(21), c => Pill(c, new SKRect(2, 2, 42, 42), UiPalette.Blue, UiPalette.BlueDark, Color.White, 3));
        Add("dot_red", 28, 28, default, c => Pill(c, new SKRect(1, 1, 27, 27), UiPalette.Red, UiPalette.RedDark, Color.White, 3));

        // gauges
        Add("gauge_frame", 72, 36, Border.All(17), c =>
        {
            var r = new SKRect(1, 1, 71, 35);
            using (var p = Fill(UiPalette.BrownDark)) RoundRect(c, r, 17, p);
            // Inset by 3, the 70 by 34 frame leaves a trough of 64 by 28, the canvas size of the
            // gauge_fill sprites. Radius 14 is half its height, which keeps the ends round.
            var inner = Inset(r, 3);
            using (var p = Fill(Color.FromBytes(0x3B, 0x27, 0x18))) RoundRect(c, inner, 14, p);
            InnerShadow(c, inner, 14, 9, Color.Black.WithAlpha(0.45f));
        });
        // The loop variables are new in each pass, so a stored callback keeps its own colours
        // although it runs long after the loop.
        foreach (var (name, face, dark) in new[]
                 {
                     ("green", UiPalette.Green, UiPalette.GreenDark), ("blue", UiPalette.Blue, UiPalette.BlueDark),
                     ("orange", UiPalette.Orange, UiPalette.OrangeDark), ("yellow", UiPalette.Yellow, UiPalette.YellowDark),
                     ("pink", UiPalette.Pink, UiPalette.PinkDark), ("purple", UiPalette.Purple, UiPalette.PurpleDark),
                 })
            Add($"gauge_fill_{name}", 64, 28, Border.All(13), c => Pill(c, new SKRect(1, 1, 63, 27), face, dark));

        // tabs and ribbons
        Add("tab_on", 112, 72, new Border(28, 8, 28, 28), c => Tab(c, new SKRect(2, 2, 110, 72), UiPalette.CreamRim, UiPalette.Cream, UiPalette.Cream));
        // Starts 10 pixels lower than tab_on and is 4 narrower on either side, so the chosen tab
        // stands out; both reach the bottom edge at 72.
        Add("tab_off", 112, 72, new Border(28, 8, 28, 28), c => Tab(c, new SKRect(6, 12, 106, 72), Darken(UiPalette.Tan, 0.15f), UiPalette.Tan, Darken(UiPalette.Tan, 0.08f)));
        // The 70-pixel side borders hold the tails and folds, which end at x 58 and 182, so
        // stretching affects only the plain band between 70 and 170.
        Add("ribbon_red", 240, 96, new Border(70, 0, 70, 0), c => Ribbon(c, UiPalette.Red, UiPalette.RedDark));
        Add("ribbon_blue", 240, 96, new Border(70, 0, 70, 0), c => Ribbon(c, UiPalette.Blue, UiPalette.BlueDark));
        Add("ribbon_green", 240, 96, new Border(70, 0, 70, 0), c => Ribbon(c, UiPalette.Green, UiPalette.GreenDark));

        // icons
        Add("icon_check", 64, 64, default, c => UiIcons.Check(c, 64, UiPalette.Green, UiPalette.GreenDark, 9));
        Add("icon_check_badge", 48, 48, default, c =>
        {
            Pill(c, new SKRect(1, 1, 47, 47), UiPalette.Green, UiPalette.GreenDark, Color.White, 3);
            UiIcons.Check(c, 48, Color.White, UiPalette.GreenDark, 8);
        });
        Add("icon_cross", 64, 64, default, c => UiIcons.Cross(c, 32, 32, 16, 9, UiPalette.Red, UiPalette.RedDark, 3));
        Add("check_box", 48, 48, default, c =>
        {
            var r = new SKRect(3, 3, 45, 45);
            using (var p = Fill(UiPalette.CreamRim)) RoundRect(c, r, 10, p);
            using (var p = Fill(Color.White)) RoundRect(c, Inset(r, 3), 8, p);
            InnerShadow(c, Inset(r, 3), 8, 7, UiPalette.Brown.WithAlpha(0.2f));
        });
        // The size is given twice, to the canvas and to the icon painter; change both together.
        Add("icon_lock", 64, 64, default, c => UiIcons.Lock(c, 64));
        Add("arrow_right", 64, 64, default, c => UiIcons.Arrow(c, 64, 0));
        // Angles turn clockwise, as y grows downward: 0 points right, 90 down, 180 left, 270 up.
        Add("arrow_down", 64, 64, default, c => UiIcons.Arrow(c, 64, 90));
        Add("arrow_left", 64, 64, default, c => UiIcons.Arrow(c, 64, 180));
        Add("arrow_up", 64, 64, default, c => UiIcons.Arrow(c, 64, 270));
        Add("chevron_right", 48, 48, default, c => UiIcons.Chevron(c, 48, true));
        Add("chevron_left", 48, 48, default, c => UiIcons.Chevron(c, 48, false));
        Add("icon_hand", 96, 96, default, c => UiIcons.Hand(c, 96));
        Add("icon_star", 64, 64, default, c => UiIcons.Star(c, 64));
        Add("icon_cloud", 64, 64, default, c => UiIcons.Cloud(c, 64));

        // effects
        Add("fx_glow", 128, 128, default, c => UiEffects.Glow(c, 128));
        Add("fx_rays", 256, 256, default, c => UiEffects.Rays(c, 256));
        Add("roulette_wheel", 512, 512, default, c => UiEffects.Wheel(c, 512));
        Add("fx_sparkle", 64, 64, default, c => UiEffects.Sparkle(c, 64));
        Add("fx_star", 48, 48, default, c => UiEffects.WhiteStar(c, 48));
        Add("fx_bubble", 112, 112, default, c => UiEffects.Bubble(c, 112));
        Add("fx_fade", 16, 256, default, c => UiEffects.Fade(c, 16, 256));
        Add("sky_dusk", 8, 1024, default, c => UiEffects.Sky(c, 8, 1024));

        // board
        Add("cell_light", 98, 98, Border.All(14), c => Cell(c, UiPalette.BoardLight));
        Add("cell_dark", 98, 98, Border.All(14), c => Cell(c, UiPalette.BoardDark));
        // Ten pixels larger than a cell, so centred on one it reaches 5 past each side.
        Add("cell_select", 108, 108, Border.All(26), c =>
        {
            var r = new SKRect(6, 6, 102, 102);
            // The blur belongs to this paint alone, giving a soft halo under two sharp rings.
            // Those go from wide to narrow: 4 over 7 leaves 1.5 pixels of dark outline on both
            // sides of the bright line.
            using (var p = Stroke(UiPalette.Select.WithAlpha(0.6f), 8)) { p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3); RoundRect(c, r, 16, p); }
            using (var p = Stroke(UiPalette.OrangeDark, 7)) RoundRect(c, r, 16, p);
            using (var p = Stroke(UiPalette.Select, 4)) RoundRect(c, r, 16, p);
        });
        Add("slot_frame", 96, 96, Border.All(26), c =>
        {
            var r = new SKRect(2, 2, 94, 94);
            using (var p = Fill(UiPalette.CreamRim)) RoundRect(c, r, 18, p);
            var inner = Inset(r, 4);
            // Runs from the darker shade at the top to the lighter one below, the reverse of a
            // raised piece such as Cell, so the slot reads as hollow.
            using (var p = Vertical(inner.Top, inner.Bottom, UiPalette.CreamShade, UiPalette.Cream)) RoundRect(c, inner, 14, p);
            InnerShadow(c, inner, 14, 10, UiPalette.Brown.WithAlpha(0.28f));
        });
        // Registered through the constant, so the name and the drawing cannot drift apart.
        Add(PlaceholderName, 96, 96, default, c =>
        {
            var r = new SKRect(4, 4, 92, 92);
            using (var p = Fill(Color.FromBytes(0xC9, 0xC0, 0xB5))) RoundRect(c, r, 18, p);
            using (var p = Vertical(r.Top, r.Bottom, Color.FromBytes(0xF2, 0xEE, 0xE8), Color.FromBytes(0xE2, 0xDB, 0xD2))) RoundRect(c, Inset(r, 3), 15, p);
            UiIcons.Question(c, 48, 50, 64, Color.FromBytes(0xA3, 0x97, 0x86));
        });
        return list;
    }

    /// <summary>
    /// Paints the rim over the whole rectangle, then the face 4 pixels inside it at the left, top
    /// and right only. The open bottom lets a tab run into the panel below it. The face radius is
    /// 22 - 4 = 18.
    /// </summary>
    static void Tab(SKCanvas c, SKRect r, Color rim, Color top, Color bottom)
    {
        TopRounded(c, r, 22, Fill(rim));
        TopRounded(c, new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom), 18, Vertical(r.Top, r.Bottom, Lighten(top, 0.3f), bottom));
    }

    /// <summary>A title banner: a band with folded tails notched at both ends.</summary>
    static void Ribbon(SKCanvas c, Color face, Color dark)
    {
        var edge = Darken(dark, 0.3f);
        var tail = Darken(face, 0.15f);
        // Right-hand numbers mirror the left ones across the 240-wide canvas (x becomes 240 - x:
        // 58 gives 182, 20 gives 220), so change them in pairs.
        void TailShape(bool left)
        {
            float x0 = left ? 2 : 238, x1 = left ? 58 : 182, notch = left ? 20 : 220;
            using var b = new SKPathBuilder();
            // The last point cuts the notch, at half height: (30 + 84) / 2 = 57.
            b.AddPoly([new(x0, 30), new(x1, 30), new(x1, 84), new(x0, 84), new(notch, 57)], true);
            using var path = b.Detach();
            using (var p = Stroke(edge, 4)) c.DrawPath(path, p);
            using (var p = Vertical(30, 84, tail, Darken(tail, 0.12f))) c.DrawPath(path, p);
            using var fb = new SKPathBuilder();
            float fx = left ? 40 : 200, fo = left ? 58 : 182;
            // A dark triangle from the band's end (40) to the tail's inner end (58), seen below
            // the band's lower edge at 72, looks like cloth folded behind it.
            fb.AddPoly([new(fx, 70), new(fo, 70), new(fo, 84)], true);
            using var fold = fb.Detach();
            using (var p = Fill(Darken(dark, 0.2f))) c.DrawPath(fold, p);
        }
        // Tails go first because the band, from x 40 to 200, must cover their inner ends and the
        // tops of the folds.
        TailShape(true);
        TailShape(false);
        var band = new SKRect(40, 12, 200, 72);
        using (var p = Fill(edge)) RoundRect(c, band, 8, p);
        var inner = Inset(band, 3);
        using (var p = Vertical(inner.Top, inner.Bottom, Lighten(face, 0.3f), face, Darken(face, 0.08f))) RoundRect(c, inner, 6, p);
        using (var p = Stroke(Color.White.WithAlpha(0.45f), 2)) c.DrawLine(inner.Left + 6, inner.Top + 5, inner.Right - 6, inner.Top + 5, p);
        using (var p = Stroke(Darken(dark, 0.1f).WithAlpha(0.5f), 2)) c.DrawLine(inner.Left + 6, inner.Bottom - 5, inner.Right - 6, inner.Bottom - 5, p);
    }

    /// <summary>
    /// The darker base shows 1 pixel at the left, top and right but 3 at the bottom (97 - 94),
    /// which gives the cell a thicker lower edge.
    /// </summary>
    static void Cell(SKCanvas c, Color face)
    {
        var r = new SKRect(1, 1, 97, 97);
        using (var p = Fill(Darken(face, 0.06f))) RoundRect(c, r, 12, p);
        using (var p = Vertical(r.Top, r.Bottom, Lighten(face, 0.25f), face)) RoundRect(c, new SKRect(2, 2, 96, 94), 11, p);
    }
}
