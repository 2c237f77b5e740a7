/*
 * Checks the builders that make popups, buttons, counters, gauges, cards, rows and item cells,
 * through the parts they hand back. A test takes a layer from WindowLayers, builds one widget on
 * it and then reads positions, sizes, names and sprites or taps it through Host. Callbacks passed
 * to the builders count their calls, which shows that the right part is wired up. Tests that use
 * sprites call LoadArt before building. The last test reads the named text styles and builds
 * nothing.
 */
using System.Numerics;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Tests.Framework;

namespace MergeGame.Tests.Kit;

public sealed class KitBuilderTests : ScreenTestBase
{
    [Fact]
    public void A_popup_frame_is_built_hidden_and_pops_in_with_its_dimmer_on_show()
    {
        int closed = 0;
        var layer = WindowLayers.Get(Scene, WindowLayer.Popups);
        var frame = PopupFrame.Build(layer, "uiTest", new Vector2(560, 700), "UI_SETTINGS", () => closed++);

        Assert.False(frame.Node.ActiveSelf);
        Assert.Equal("#UI_SETTINGS", frame.Title.Node.Name);
        Assert.True(frame.Title.Node.IsChildOf(frame.Ribbon.Node));
        Assert.True(frame.Body.IsChildOf(frame.Panel.Node));
        Assert.True(frame.Title.Node.Size.X < frame.Ribbon.Node.Size.X, "the title keeps off the ribbon's folded ends");

        frame.Node.SetActive(true);
        // One second is enough for the opening animation to finish, so the dimmer and the scale
        // are compared at their final values.
        Host.Advance(1f);
        Assert.Equal(PopupFrame.DimColor.A, frame.Dimmer.Color.A, 2);
        // The node that pops is the panel's parent, not the panel. Z is overwritten with 1 so that
        // only the X and Y scale are compared.
        Assert.Equal(Vector3.One, frame.Panel.Node.Parent!.LocalScale with { Z = 1 });

        // Taps are given in canvas units, 100 to one world unit, so the world position is scaled
        // up before tapping.
        var closeAt = frame.Close!.Node.WorldPosition * 100f;
        Host.Tap(closeAt.X, closeAt.Y);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_button_takes_taps_and_a_greyed_one_does_not()
    {
        int taps = 0;
        LoadArt();
        var layer = WindowLayers.Get(Scene, WindowLayer.Screens);
        var button = Buttons.Add(layer, "BuyButton", ButtonColour.Blue, new Vector2(0, 100), new Vector2(240, 90), () => taps++, labelKey: "UI_BUY", icon: "diamond");
        Host.Step();

        // Both taps hit the same spot, the button's centre. Only Interactable changes in between,
        // so a count of 1 means the second tap was ignored.
        Host.Tap(0, 100);
        button.Interactable = false;
        Host.Tap(0, 100);

        Assert.Equal(1, taps);
        // A label built from a key carries the key in its node name behind a #, and this is what
        // ties the node to its text.
        Assert.Equal("#UI_BUY", button.Label!.Node.Name);
        Assert.Equal("btn_blue", button.Face.Sprite?.Name);
        Assert.NotNull(button.Icon);
    }

    /// <summary>The label's box starts clear of the icon on wide, square and tall buttons alike (the lobby's merge button).</summary>
    [Theory]
    [InlineData(240, 90)]
    [InlineData(190, 64)]
    [InlineData(180, 120)]
    [InlineData(120, 120)]
    public void A_button_s_label_starts_right_of_its_icon_and_stays_on_the_face(float width, float height)
    {
        LoadArt();
        var layer = WindowLayers.Get(Scene, WindowLayer.Screens);
        var button = Buttons.Add(layer, "Go", ButtonColour.Green, Vector2.Zero, new Vector2(width, height), null, text: "Go", icon: "diamond");
        var icon = button.Icon!.Node;
        var label = button.Label!.Node;
        // Edges are worked out from the anchored position plus or minus half the size, which takes
        // that position as the middle of the box.
        float iconRight = icon.AnchoredPosition.X + icon.SizeDelta.X / 2, labelLeft = label.AnchoredPosition.X - label.SizeDelta.X / 2;
        Assert.True(labelLeft >= iconRight + 2f, $"label from {labelLeft:F1}, icon to {iconRight:F1}");
        // The label must end at least 8 units before the right edge of the face: at 112 on a
        // button 240 wide, at 52 on one 120 wide.
        Assert.True(label.AnchoredPosition.X + label.SizeDelta.X / 2 <= width / 2 - 8f);
    }

    [Fact]
    public void Counters_and_gauges_hand_back_their_parts()
    {
        int plus = 0;
        var layer = WindowLayers.Get(Scene, WindowLayer.Screens);
        var counter = Counters.Add(layer, "Gold", "gold", new Vector2(-200, 560), onPlus: () => plus++);
        var gauge = Gauges.Add(layer, "Exp", ButtonColour.Yellow, new Vector2(0, 400), new Vector2(300, 40), max: 10);
        Host.Step();

        // Show formats the number with a comma between thousands.
        counter.Show(12345);
        Assert.Equal("12,345", counter.Number.Text);
        var plusAt = counter.Plus!.Node.WorldPosition * 100f;
        Host.Tap(plusAt.X, plusAt.Y);
        Assert.Equal(1, plus);

        // With fast the fill jumps: 5 of 10 is half the width of its parent, and this is checked
        // without advancing time.
        gauge.Set(5, fast: true);
        Assert.Equal(gauge.Fill.Node.Parent!.SizeDelta.X * 0.5f, gauge.Fill.Node.SizeDelta.X, 2);
        // Without fast the fill moves over time, so the full width is only checked after a second
        // has passed.
        gauge.Set(10);
        Host.Advance(1f);
        Assert.Equal(gauge.Fill.Node.Parent!.SizeDelta.X, gauge.Fill.Node.SizeDelta.X, 2);
    }

    [Fact]
    public void An_offer_card_buys_from_its_foot_and_covers_the_button_when_sold_out()
    {
        int buys = 0;
        LoadArt();
        var layer = WindowLayers.Get(Scene, WindowLayer.Screens);
        var card = Cards.Add(layer, "Limited0", Vector2.Zero, new Vector2(196, 196), "diamond", 92, 32, new Vector2(160, 60), () => buys++,
            backing: Cards.Backing.Inset, buttonIcon: "diamond");
        Host.Step();

        // The card stands at the layer's centre, so the button's anchored Y inside the card can be
        // used as the tap's Y.
        Host.Tap(0, card.Button.Node.AnchoredPosition.Y);
        Assert.Equal(1, buys);
        // The button is 60 high and the card 196, so the button's lower edge is 30 below its
        // centre and the card's is at -98. The centre may therefore be no lower than -68.
        Assert.True(card.Button.Node.AnchoredPosition.Y - 30 >= -98, "the button stays on the card");
        Assert.True(card.Backing!.Node.SizeDelta.X > card.Picture.Node.SizeDelta.X);
        Assert.False(card.SoldOut.ActiveSelf);
        // The sold-out cover is built hidden at the button's own position, so showing it is enough
        // to cover the button.
        Assert.Equal(card.Button.Node.AnchoredPosition, card.SoldOut.AnchoredPosition);
    }

    [Fact]
    public void A_list_row_puts_its_icon_left_and_its_title_beside_it()
    {
        LoadArt();
        var layer = WindowLayers.Get(Scene, WindowLayer.Screens);
        var row = ListRows.Add(layer, "TimeUpgrade", Vector2.Zero, new Vector2(540, 150), "energy", "UI_UPGRADE_TIME");

        Assert.Equal("#UI_UPGRADE_TIME", row.Title.Node.Name);
        float iconRight = row.IconBack.Node.AnchoredPosition.X + row.IconBack.Node.SizeDelta.X * 0.5f;
        float titleLeft = row.Title.Node.AnchoredPosition.X - row.Title.Node.SizeDelta.X * 0.5f;
        // The title's left edge has to start 4 to 24 units after the icon's backing: less would
        // crowd it, and more would make the two look unrelated.
        Assert.InRange(titleLeft - iconRight, 4, 24);
        // The row is 540 wide, so its left edge is at -270.
        Assert.True(row.IconBack.Node.AnchoredPosition.X - row.IconBack.Node.SizeDelta.X * 0.5f > -270, "the icon stays on the row");
        Assert.True(row.Icon.Node.IsChildOf(row.IconBack.Node));
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(116f)]
    public void An_item_cell_scales_its_picture_count_and_badge_with_its_side(float side)
    {
        LoadArt();
        var layer = WindowLayers.Get(Scene, WindowLayer.Screens);
        var cell = ItemCells.Add(layer, "Cell", Vector2.Zero, side);

        Assert.Equal("ItemImage", cell.Picture.Node.Name);
        Assert.Equal("NumText", cell.Count.Node.Name);
        // The picture takes four fifths of the side: 64 in a cell of 80, and 92.8 in one of 116.
        Assert.Equal(side * 0.8f, cell.Picture.Node.SizeDelta.X, 2);
        // X from 0 to half the side and Y from minus half to 0 is the lower right quarter, so the
        // count's centre must lie there at either size.
        Assert.InRange(cell.Count.Node.AnchoredPosition.X, 0, side * 0.5f);
        Assert.InRange(cell.Count.Node.AnchoredPosition.Y, -side * 0.5f, 0);
        Assert.False(cell.Badge.Node.ActiveSelf);
        cell.ShowBadge("icon_star");
        Assert.True(cell.Badge.Node.ActiveSelf);
        Assert.Equal("icon_star", cell.Badge.Sprite?.Name);
        // A sprite name shows the badge and null hides it, so a reused cell can drop the badge it
        // had.
        cell.ShowBadge(null);
        Assert.False(cell.Badge.Node.ActiveSelf);
    }

    [Fact]
    public void A_tap_helper_makes_a_plain_image_take_taps()
    {
        int taps = 0;
        LoadArt();
        var layer = WindowLayers.Get(Scene, WindowLayer.Screens);
        var image = LayoutKit.Image(layer, "Book", "panel_white", Vector2.Zero, new Vector2(120, 120));
        // A plain image ignores taps when built. Checking this first makes sure that the later
        // count comes from Buttons.Tap.
        Assert.False(image.RaycastTarget);

        Buttons.Tap(image, () => taps++);
        Host.Step();
        Host.Tap(0, 0);

        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_named_text_styles_keep_one_line_and_the_counter_look()
    {
        // These styles do not wrap, so a long text has to shrink. That needs a minimum size above
        // zero and below the normal size.
        foreach (var style in new[] { TextStyle.ItemCount, TextStyle.Price, TextStyle.SectionHeader, TextStyle.CardTitle })
        {
            Assert.False(style.Wrap);
            Assert.NotNull(style.Outline);
            Assert.True(style.MinSize > 0 && style.MinSize < style.Size);
        }
        Assert.True(TextStyle.ItemCount.Size < TextStyle.Price.Size);
    }
}
