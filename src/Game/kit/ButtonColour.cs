using MergeGame.Engine.Rendering;
using MergeGame.Art;

namespace MergeGame.Kit;

/// <summary>The eight colours the button, ribbon and gauge sprites come in.</summary>
public enum ButtonColour { Green, Blue, Orange, Yellow, Red, Purple, Pink, Grey }

/// <summary>Sprite names and shades of the button colours.</summary>
public static class ButtonColours
{
    static string Key(ButtonColour c) => c.ToString().ToLowerInvariant();

    /// <summary>"btn_green", "btn_blue", ...</summary>
    public static string Sprite(this ButtonColour c) => "btn_" + Key(c);

    /// <summary>The ribbon of the colour; ribbons come in red, blue and green, others use blue.</summary>
    public static string Ribbon(this ButtonColour c) => c switch
    {
        ButtonColour.Red or ButtonColour.Pink => "ribbon_red",
        ButtonColour.Green => "ribbon_green",
        _ => "ribbon_blue",
    };

    /// <summary>The gauge fill of the colour; gauges have no red or grey fill, those use orange.</summary>
    public static string GaugeFill(this ButtonColour c) => c switch
    {
        ButtonColour.Red or ButtonColour.Grey => "gauge_fill_orange",
        _ => "gauge_fill_" + Key(c),
    };

    /// <summary>The dark shade of the colour: text outlines on that colour.</summary>
    public static Color Dark(this ButtonColour c) => c switch
    {
        ButtonColour.Green => UiPalette.GreenDark,
        ButtonColour.Blue => UiPalette.BlueDark,
        ButtonColour.Orange => UiPalette.OrangeDark,
        ButtonColour.Yellow => UiPalette.YellowDark,
        ButtonColour.Red => UiPalette.RedDark,
        ButtonColour.Purple => UiPalette.PurpleDark,
        ButtonColour.Pink => UiPalette.PinkDark,
        _ => UiPalette.GreyDark,
    };
}
