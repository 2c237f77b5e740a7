using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>
/// One shop floor of the building: the dusk wall shared by every floor, the lit shop behind its glass in the
/// shop's own colour, the slab it stands on and the shop's sign. Decorations and the manager go on top.
/// </summary>
public static class FloorLayout
{
    public const float Height = 460f, Width = 690f;

    static readonly Color Wall = UiPalette.MallWall;
    static readonly Color WallTrim = Color.FromBytes(0x4D, 0x32, 0x66);
    static readonly Color Slab = UiPalette.MallGround;
    static readonly Color Lamp = Color.FromBytes(0xFF, 0xD2, 0x7A);

    /// <summary>Each shop's light, bottom floor first: warm and different, so the floors read apart.</summary>
    static readonly Color[] ShopLight =
    [
        Color.FromBytes(0xFF, 0xD9, 0x9A), Color.FromBytes(0xF2, 0xC2, 0x94), Color.FromBytes(0xE2, 0xF0, 0xA6),
        Color.FromBytes(0xFF, 0xC8, 0xD8), Color.FromBytes(0xFF, 0xD6, 0xE8), Color.FromBytes(0xE8, 0xD4, 0xFF),
        Color.FromBytes(0xC8, 0xE8, 0xFF), Color.FromBytes(0xFF, 0xE6, 0xB0), Color.FromBytes(0xF0, 0xDC, 0xC0),
        Color.FromBytes(0xD8, 0xE0, 0xE8), Color.FromBytes(0xFF, 0xDC, 0xC8), Color.FromBytes(0xFF, 0xE9, 0x9E),
    ];

    /// <summary>Where a decoration of the shipped table stands on the floor: the table's spot, drawn in to leave the manager room.</summary>
    public static Vector2 DecoSpot(float x, float y) => new(x * 0.8f - 45f, y * 0.9f + 10f);

    /// <summary>The manager's spot on the floor: at the right, standing on the slab.</summary>
    public static readonly Vector2 ManagerSpot = new(262, -120);

    public static Node Build(Node shopGroup, int floor, Vector2 position)
    {
        var node = LayoutKit.Rect(shopGroup, "f" + floor, position, new Vector2(Width, Height));
        var back = new Node("Backdrop", node);
        back.Stretch();
        var light = ShopLight[(floor - 1) % ShopLight.Length];

        LayoutKit.Image(back, "Wall", "round_white", Wall, Vector2.Zero, new Vector2(Width, Height));
        LayoutKit.Image(back, "Pillar", "round_white", WallTrim, new Vector2(-Width / 2 + 12, 0), new Vector2(24, Height));
        LayoutKit.Image(back, "Pillar2", "round_white", WallTrim, new Vector2(Width / 2 - 12, 0), new Vector2(24, Height));
        var glass = LayoutKit.Image(back, "Shop", "panel_white", light, new Vector2(0, -14), new Vector2(Width - 60, Height - 110));
        glass.Type = ImageType.Sliced;
        LayoutKit.Image(back, "ShopGlow", "fx_glow", light.WithAlpha(0.55f), new Vector2(0, 30), new Vector2(Width, Height * 0.8f)).Material = UiMaterial.Additive;
        LayoutKit.Image(back, "Shade", "fx_fade", Wall.WithAlpha(0.35f), new Vector2(0, -150), new Vector2(Width - 60, 110));
        for (int i = 0; i < 3; i++)
        {
            float x = -220 + i * 220;
            LayoutKit.Image(back, $"LampGlow{i}", "fx_glow", Lamp.WithAlpha(0.5f), new Vector2(x, 150), new Vector2(150, 110)).Material = UiMaterial.Additive;
            LayoutKit.Image(back, $"Lamp{i}", "circle_white", Lamp, new Vector2(x, 165), new Vector2(18, 18));
        }
        LayoutKit.Image(back, "Slab", "pill_white", Slab, new Vector2(0, -Height / 2 + 14), new Vector2(Width + 16, 28));
        LayoutKit.Image(back, "Cornice", "pill_white", WallTrim, new Vector2(0, Height / 2 - 18), new Vector2(Width + 10, 20));

        var sign = LayoutKit.Image(back, "Sign", "pill_white", UiPalette.Gold, new Vector2(-30, Height / 2 - 46), new Vector2(300, 46));
        LayoutKit.Image(sign.Node, "Glow", "fx_glow", UiPalette.Gold.WithAlpha(0.45f), Vector2.Zero, new Vector2(380, 110)).Material = UiMaterial.Additive;
        LayoutKit.KeyText(sign.Node, "SHOP_f" + floor, TextStyle.Body with { Size = 26, MinSize = 14, Bold = true, Wrap = false }, new Vector2(12, 1), new Vector2(240, 40));
        var badge = LayoutKit.Image(sign.Node, "FloorBadge", "circle_white", UiPalette.BrownDark, new Vector2(-150, 0), new Vector2(58, 58));
        LayoutKit.Text(badge.Node, "FloorNo", TextStyle.Body with { Size = 24, Bold = true, Color = UiPalette.Gold, Wrap = false, MinSize = 12 },
            Vector2.Zero, new Vector2(52, 40), floor + "F");
        return node;
    }
}
