/*
 * Draws the dusk mall behind the boot scene and the placeholder game scene from tinted sprites at
 * fixed coordinates. Build lays a plain fill, puts the still layers in one cached group on it,
 * then adds the stars and lanterns, whose endless tweens need no further call. Later siblings draw
 * over earlier ones, so the order of the calls is the order of the layers. Skyline, mall and
 * lanterns are all raised by Lift, while ground and stars are placed without it.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// The splash painting: a dusk sky over the mall's silhouette, its windows lit and a string of lanterns
/// across the front. Built from the interface sprites, so it needs no picture files.
/// </summary>
public static class MallBackdrop
{
    static readonly Color Skyline = Color.FromBytes(0x6E, 0x3E, 0x7E, 0xB0);
    static readonly Color Wall = UiPalette.MallWall;
    static readonly Color WallTrim = Color.FromBytes(0x4D, 0x32, 0x66);
    static readonly Color Ground = UiPalette.MallGround;
    static readonly Color WindowLit = Color.FromBytes(0xFF, 0xD2, 0x7A);
    static readonly Color WindowDark = Color.FromBytes(0x58, 0x3D, 0x70);
    /// <summary>The mall stands a little above the bottom, leaving the ground for the loading bar.</summary>
    static readonly Vector2 Lift = new(0, 45);
    /// <summary>The top of the ground under the mall, from the screen's centre.</summary>
    const float GroundTop = -520f;

    static readonly Color[] LanternColours = [UiPalette.Orange, UiPalette.Red, UiPalette.Yellow, UiPalette.Pink];

    /// <summary>Fills <paramref name="parent"/>; the returned image is the sky, with a canvas group on its node for fading the whole painting.</summary>
    public static Image Build(Node parent)
    {
        var sky = LayoutKit.Fill(parent, "Background", null, UiPalette.SkyLow);
        // The boot fade looks for this group on the returned node, and its alpha also covers the
        // title and guide that callers put inside. With raycasts off, the painting does not take
        // touches.
        sky.Node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var root = sky.Node;

        // the still layers are drawn once into one picture; the twinkling stars and swaying lanterns, which
        // overlap none of them, are drawn over it every frame
        var painting = new Node("Painting", root);
        painting.Stretch();
        painting.AddComponent<CachedGroup>();
        // one gradient: night at the top of the screen, the warm horizon from behind the lanterns down (the base fill below)
        LayoutKit.Image(painting, "Sky", "sky_dusk", new Vector2(0, 440), new Vector2(720, 1700));
        LayoutKit.Image(painting, "Horizon", "fx_glow", UiPalette.Glow.WithAlpha(0.55f), new Vector2(0, -190), new Vector2(980, 620));
        FarSkyline(painting);
        Mall(painting);
        // Centred 100 below GroundTop and 200 high, so its upper edge lies exactly at GroundTop.
        // It comes last to cover the feet of the blocks and wings, which reach down to -530.
        LayoutKit.Image(painting, "Ground", "round_white", Ground, new Vector2(0, GroundTop - 100), new Vector2(820, 200));
        Stars(root);
        Lanterns(root);
        return sky;
    }

    static void Stars(Node root)
    {
        var group = new Node("Stars", root);
        (float x, float y, float size)[] stars =
        [
            (-300, 560, 18), (-210, 470, 12), (-90, 600, 16), (40, 540, 10), (150, 610, 20), (270, 520, 14),
            (320, 420, 10), (-330, 330, 12), (-150, 250, 9), (200, 260, 12), (90, 180, 8), (-250, 150, 8),
        ];
        for (int i = 0; i < stars.Length; i++)
        {
            var (x, y, size) = stars[i];
            var star = LayoutKit.Image(group, $"Star{i}", i % 3 == 0 ? "fx_sparkle" : "fx_star", Color.White.WithAlpha(0.85f),
                new Vector2(x, y), new Vector2(size * 1.6f, size * 1.6f));
            // Length and delay vary with the index so the stars do not twinkle in step: star 5
            // fades over 1.1 + 0.35 = 1.45 s, after a delay of 0.85 s.
            star.DOFade(0.25f, 1.1f + i % 4 * 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(i * 0.17f);
        }
    }

    static void FarSkyline(Node root)
    {
        var group = new Node("Skyline", root) { AnchoredPosition = Lift };
        (float x, float w, float h)[] blocks =
        [
            (-330, 90, 200), (-250, 80, 270), (-175, 70, 170), (170, 80, 190), (245, 90, 280), (325, 80, 210),
        ];
        for (int i = 0; i < blocks.Length; i++)
        {
            // Here h is the rise above -310, not the drawn height. For h = 200 the top is -110 and
            // the bottom -520 - 45 - 10 = -575, so the image is 465 high. Lift is taken off
            // because the group already adds it.
            var (x, w, h) = blocks[i];
            // each block stands on the ground, so no sky shows under it
            float top = -310 + h, bottom = GroundTop - Lift.Y - 10;
            LayoutKit.Image(group, $"Block{i}", "round_white", Skyline, new Vector2(x, (top + bottom) / 2f), new Vector2(w, top - bottom));
        }
    }

    static void Mall(Node root)
    {
        var mall = new Node("Mall", root) { AnchoredPosition = Lift };
        // wings, then the tower with its dome, drawn as one dark shape
        LayoutKit.Image(mall, "Wings", "round_white", Wall, new Vector2(0, -395), new Vector2(620, 360));
        LayoutKit.Image(mall, "Cornice", "pill_white", WallTrim, new Vector2(0, -222), new Vector2(640, 26));
        LayoutKit.Image(mall, "Dome", "circle_white", Wall, new Vector2(0, -20), new Vector2(230, 230));
        // The tower's top is at -15, close to the dome's centre at -20, and both are 230 wide, so
        // about half the circle shows above it.
        LayoutKit.Image(mall, "Tower", "round_white", Wall, new Vector2(0, -265), new Vector2(230, 500));
        LayoutKit.Image(mall, "Spire", "round_white", Wall, new Vector2(0, 110), new Vector2(14, 70));
        LayoutKit.Image(mall, "SpireLight", "fx_glow", UiPalette.Glow.WithAlpha(0.9f), new Vector2(0, 150), new Vector2(60, 60)).Material = UiMaterial.Additive;

        var sign = LayoutKit.Image(mall, "SignGlow", "fx_glow", UiPalette.Gold.WithAlpha(0.7f), new Vector2(0, -80), new Vector2(300, 130));
        sign.Material = UiMaterial.Additive;
        LayoutKit.Image(mall, "Sign", "pill_white", UiPalette.Gold, new Vector2(0, -80), new Vector2(170, 46));
        LayoutKit.KeyText(mall, "UI_LOBBY", TextStyle.Body with { Size = 26, MinSize = 14, Bold = true, Wrap = false }, new Vector2(0, -79), new Vector2(150, 40));

        Windows(mall, "WingL", -210f, 3, 3);
        Windows(mall, "WingR", 210f, 3, 3);
        Windows(mall, "Tower", 0f, 2, 4, top: -150f);

        var door = LayoutKit.Image(mall, "DoorGlow", "fx_glow", WindowLit.WithAlpha(0.8f), new Vector2(0, -500), new Vector2(260, 200));
        door.Material = UiMaterial.Additive;
        // The door's foot is at -565, which Lift brings to -520, the top of the ground; a change
        // to either constant has to keep them together.
        LayoutKit.Image(mall, "Door", "round_white", WindowLit, new Vector2(0, -505), new Vector2(110, 120));
        LayoutKit.Image(mall, "DoorSplit", "round_white", WallTrim, new Vector2(0, -505), new Vector2(6, 116));
    }

    static void Windows(Node mall, string name, float centreX, int columns, int rows, float top = -270f)
    {
        const float w = 34, h = 44, gapX = 56, gapY = 66;
        float left = centreX - (columns - 1) * gapX / 2f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                // A fixed mix, not a random one, so every build lights the same panes. The three
                // names used have five letters: row 0, column 1 gives 0 + 3 + 5 = 8 and row 1,
                // column 0 gives 12, both multiples of 4 and so dark, and the rest are lit. A name
                // of another length shifts the pattern.
                bool lit = (r * 7 + c * 3 + name.Length) % 4 != 0;
                var pos = new Vector2(left + c * gapX, top - r * gapY);
                if (lit) LayoutKit.Image(mall, $"{name}Glow{r}{c}", "fx_glow", WindowLit.WithAlpha(0.35f), pos, new Vector2(90, 90)).Material = UiMaterial.Additive;
                LayoutKit.Image(mall, $"{name}Window{r}{c}", "round_white", lit ? WindowLit : WindowDark, pos, new Vector2(w, h));
            }
    }

    static void Lanterns(Node root)
    {
        var group = new Node("Lanterns", root) { AnchoredPosition = Lift };
        const int count = 11;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // The parabola is 0 at both ends and 1 in the middle, so the string hangs from y =
            // -170 down to -225 at point 5, with the points 68 apart across.
            float t = i / (float)(count - 1);
            float x = -340 + 680 * t;
            float sag = 4f * t * (1f - t);
            points[i] = new Vector2(x, -170 - 55 * sag);
        }
        for (int i = 0; i + 1 < count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            // A straight bar centred between two points, 2 longer than the gap so that the joints
            // close. The first cord runs 68 across and 19.8 down, a turn of about -16.2 degrees.
            var cord = LayoutKit.Image(group, $"Cord{i}", "pill_white", UiPalette.BrownDark, (a + b) / 2f, new Vector2(d.Length() + 2, 3));
            cord.Node.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
        for (int i = 0; i < count; i++)
        {
            var lantern = new Node($"Lantern{i}", group) { AnchoredPosition = points[i], SizeDelta = new Vector2(24, 30) };
            var glow = LayoutKit.Image(lantern, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.6f), new Vector2(0, -16), new Vector2(80, 80));
            glow.Material = UiMaterial.Additive;
            LayoutKit.Image(lantern, "Body", "circle_white", LanternColours[i % LanternColours.Length], new Vector2(0, -16), new Vector2(24, 30));
            LayoutKit.Image(lantern, "Cap", "round_white", UiPalette.BrownDark, new Vector2(0, -1), new Vector2(12, 6));
            lantern.LocalRotation = i % 2 == 0 ? 6f : -6f;
            // Each lantern starts at one end of its swing and its neighbour at the other; the
            // parts hang below the turning node, so they sway as one.
            lantern.DOLocalRotate(i % 2 == 0 ? -6f : 6f, 1.6f + i % 3 * 0.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            glow.DOFade(0.35f, 0.9f + i % 4 * 0.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
