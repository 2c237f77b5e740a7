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
        Host.Advance(1f);
        Assert.Equal(PopupFrame.DimColor.A, frame.Dimmer.Color.A, 2);
        Assert.Equal(Vector3.One, frame.Panel.Node.Parent!.LocalScale with { Z = 1 });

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

        Host.Tap(0, 100);
        button.Interactable = false;
        Host.Tap(0, 100);

        Assert.Equal(1, taps);
        Assert.Equal("#UI_BUY", button.Label!.Node.Name);
        Assert.Equal("btn_blue", button.Face.Sprite?.Name);
        Assert.NotNull(button.Icon);
    }

    [Fact]
    public void Counters_gauges_cards_and_rows_hand_back_their_parts()
    {
        int plus = 0, buy = 0;
        var layer = WindowLayers.Get(Scene, WindowLayer.Screens);
        var counter = Counters.Add(layer, "Gold", "gold", new Vector2(-200, 560), onPlus: () => plus++);
        var gauge = Gauges.Add(layer, "Exp", ButtonColour.Yellow, new Vector2(0, 400), new Vector2(300, 40), max: 10);
        var card = Cards.Add(layer, "Offer", new Vector2(0, 0), new Vector2(220, 300), "diamond", onButton: () => buy++);
        var row = ListRows.Add(layer, "Quest", new Vector2(0, -300), new Vector2(640, 110), "icon_star", () => { }, "UI_CLAIM");
        Host.Step();

        counter.Show(12345);
        Assert.Equal("12,345", counter.Number.Text);
        var plusAt = counter.Plus!.Node.WorldPosition * 100f;
        Host.Tap(plusAt.X, plusAt.Y);
        Assert.Equal(1, plus);

        gauge.Set(5, fast: true);
        Assert.Equal(gauge.Fill.Node.Parent!.SizeDelta.X * 0.5f, gauge.Fill.Node.SizeDelta.X, 2);
        gauge.Set(10);
        Host.Advance(1f);
        Assert.Equal(gauge.Fill.Node.Parent!.SizeDelta.X, gauge.Fill.Node.SizeDelta.X, 2);

        var buyAt = card.Button!.Node.WorldPosition * 100f;
        Host.Tap(buyAt.X, buyAt.Y);
        Assert.Equal(1, buy);
        Assert.Equal("#UI_CLAIM", row.Action!.Label!.Node.Name);
        Assert.True(row.Title.Node.SizeDelta.X > 200);
    }
}
