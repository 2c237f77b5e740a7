using MergeGame.Engine.Rendering;

namespace MergeGame.Art;

/// <summary>
/// The game's colours: warm creams and browns for panels and text, bright candy colours for buttons and
/// bars. The procedural sprites are drawn from these, so screens that tint or colour text stay in tune.
/// </summary>
public static class UiPalette
{
    // panels and text
    public static readonly Color Cream = Hex(0xFFF6E4);
    public static readonly Color CreamShade = Hex(0xF7E2BE);
    public static readonly Color CreamRim = Hex(0xD9A86C);
    public static readonly Color Tan = Hex(0xE9C99A);
    public static readonly Color Brown = Hex(0x8A5A32);
    public static readonly Color BrownDark = Hex(0x5B3A21);
    public static readonly Color TextDark = Hex(0x5B3A21);
    public static readonly Color TextLight = Hex(0xFFFFFF);
    public static readonly Color TextMuted = Hex(0xA07E5E);
    public static readonly Color Card = Hex(0xFFFFFF);
    public static readonly Color CardRim = Hex(0xEBDCC6);
    public static readonly Color Night = Hex(0x2A2140);
    /// <summary>The dusk sky over the mall: warm at the horizon, purple above it, then night.</summary>
    public static readonly Color SkyLow = Hex(0xFFA862);
    public static readonly Color SkyMid = Hex(0x8E4A9E);
    /// <summary>The mall's walls and the ground and floor slabs it stands on.</summary>
    public static readonly Color MallWall = Hex(0x3B2550);
    public static readonly Color MallGround = Hex(0x261836);
    public static readonly Color NightPanel = Hex(0x241C38, 0xB8);
    public static readonly Color Shadow = Hex(0x3A2410, 0x55);
    public static readonly Color Overlay = Hex(0x1B1428, 0xA6);

    // buttons, bars and badges (face colour; the sprites shade them)
    public static readonly Color Green = Hex(0x5CC43A);
    public static readonly Color GreenDark = Hex(0x2F8A1F);
    public static readonly Color Blue = Hex(0x3FA7F0);
    public static readonly Color BlueDark = Hex(0x1F6CC0);
    public static readonly Color Orange = Hex(0xFF9F2E);
    public static readonly Color OrangeDark = Hex(0xD4661A);
    public static readonly Color Yellow = Hex(0xFFD23A);
    public static readonly Color YellowDark = Hex(0xD89A12);
    public static readonly Color Red = Hex(0xF25151);
    public static readonly Color RedDark = Hex(0xB52A35);
    public static readonly Color Purple = Hex(0xA66BEA);
    public static readonly Color PurpleDark = Hex(0x6C3CB8);
    public static readonly Color Pink = Hex(0xFF7DB0);
    public static readonly Color PinkDark = Hex(0xD1457F);
    public static readonly Color Grey = Hex(0xB9B2AA);
    public static readonly Color GreyDark = Hex(0x857D76);

    // currencies and highlights
    public static readonly Color Gold = Hex(0xFFC928);
    public static readonly Color GoldDark = Hex(0xC98A0C);
    public static readonly Color Diamond = Hex(0x5FD4FF);
    public static readonly Color Energy = Hex(0xFFB400);
    public static readonly Color Glow = Hex(0xFFF3B0);

    // board
    public static readonly Color BoardLight = Hex(0xFBEFD6);
    public static readonly Color BoardDark = Hex(0xF1DAB2);
    public static readonly Color BoardBack = Hex(0xC99A66);
    public static readonly Color Select = Hex(0xFFE45C);

    static Color Hex(uint rgb, byte alpha = 255) =>
        Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);
}
