using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>
/// How a label looks: size, colour, weight, outline and fitting. The label builder applies one; a layout
/// derives a variant with <c>with</c> (<c>TextStyle.Body with { Size = 24 }</c>) instead of setting fields.
/// A style with <see cref="MinSize"/> shrinks its text to the box (down to that size) rather than spill out.
/// </summary>
public sealed record TextStyle(float Size, Color Color)
{
    public bool Bold { get; init; }
    public Color? Outline { get; init; }
    public float OutlineWidth { get; init; } = 3f;
    /// <summary>Smallest size the text may shrink to so it fits its box; 0 keeps the size.</summary>
    public float MinSize { get; init; }
    public bool Wrap { get; init; } = true;
    public float LineSpacing { get; init; } = 1f;
    public TextAlignment Alignment { get; init; } = TextAlignment.MiddleCenter;
    public VertexGradient? Gradient { get; init; }

    /// <summary>Big window and ribbon titles: white, bold, dark outline, one line that shrinks to fit.</summary>
    public static readonly TextStyle Title = new(40, UiPalette.TextLight)
    { Bold = true, Outline = UiPalette.BrownDark, OutlineWidth = 3f, MinSize = 18, Wrap = false };

    /// <summary>Running text on a cream panel: dark brown, wrapped, shrinks when long.</summary>
    public static readonly TextStyle Body = new(28, UiPalette.TextDark) { MinSize = 16, LineSpacing = 1.15f };

    /// <summary>Small notes under a body text.</summary>
    public static readonly TextStyle Caption = new(22, UiPalette.TextMuted) { MinSize = 14 };

    /// <summary>Button faces: white, bold, with the outline of the button's own colour (see <see cref="OnButton"/>).</summary>
    public static readonly TextStyle Button = new(34, UiPalette.TextLight)
    { Bold = true, Outline = UiPalette.GreenDark, OutlineWidth = 3f, MinSize = 16, Wrap = false };

    /// <summary>Numbers of counters and badges: white, bold, dark outline, one line.</summary>
    public static readonly TextStyle Counter = new(28, UiPalette.TextLight)
    { Bold = true, Outline = UiPalette.BrownDark, OutlineWidth = 3f, MinSize = 14, Wrap = false };

    /// <summary>The count on an item cell ("x3"): the counter look at a cell's size.</summary>
    public static readonly TextStyle ItemCount = Counter with { Size = 22 };

    /// <summary>Prices and amounts on a panel (a pack's diamonds, a sale's cost): the counter look, larger.</summary>
    public static readonly TextStyle Price = Counter with { Size = 30 };

    /// <summary>The header of a section of a list (a shop's "Limited sale", "Packs").</summary>
    public static readonly TextStyle SectionHeader = Title with { Size = 30 };

    /// <summary>The title on a card or a row (an offer's name).</summary>
    public static readonly TextStyle CardTitle = Title with { Size = 30, MinSize = 16 };

    /// <summary>Light text straight on the backdrop (tips, hints): cream with a night outline, wraps and shrinks.</summary>
    public static readonly TextStyle OnBackdrop = new(22, UiPalette.Cream)
    { Outline = UiPalette.Night, OutlineWidth = 2f, MinSize = 14 };

    /// <summary>The button style with the outline matching the button's colour.</summary>
    public static TextStyle OnButton(ButtonColour colour) => Button with { Outline = colour.Dark() };

    /// <summary>Sets every property of the style on <paramref name="label"/>.</summary>
    public void ApplyTo(Label label)
    {
        label.FontSize = Size;
        label.Color = Color;
        label.Bold = Bold;
        label.Alignment = Alignment;
        label.Wrap = Wrap;
        label.LineSpacing = LineSpacing;
        label.BestFit = MinSize > 0;
        if (MinSize > 0)
        {
            label.MinSize = MathF.Min(MinSize, Size);
            label.MaxSize = Size;
        }
        label.Gradient = Gradient;
        if (Outline is { } o)
        {
            label.Outline = new TextOutline(o, OutlineWidth);
            label.Shadow = new TextShadow(o.WithAlpha(0.45f), new System.Numerics.Vector2(0, -OutlineWidth - 1f));
        }
        else
        {
            label.Outline = null;
            label.Shadow = null;
        }
    }
}
