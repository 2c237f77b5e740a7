using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>One upgrade row: icon, level and gauge, value now → next with the step, and the star price button that repeats while held.</summary>
public static class ShopUpgradeRowLayout
{
    public static readonly Vector2 Size = new(540, 150);

    public static ShopUpgrade Build(Node parent, string name, string code, string icon, string titleKey, Vector2 position)
    {
        var back = LayoutKit.Image(parent, name, "panel_white", UiPalette.Card, position, Size);
        back.Type = ImageType.Sliced;
        var node = back.Node;
        var row = node.AddComponent(new ShopUpgrade { Code = code });

        var iconBack = LayoutKit.Image(node, "IconBack", "circle_white", UiPalette.CreamShade, new Vector2(-205, 8), new Vector2(96, 96));
        LayoutKit.Image(iconBack.Node, "Icon", icon, Vector2.Zero, new Vector2(72, 72));
        row.IconEffectImage = LayoutKit.Image(iconBack.Node, "IconEffectImage", icon, Vector2.Zero, new Vector2(72, 72));
        row.IconEffectImage.Material = UiMaterial.Additive;
        row.LvText = LayoutKit.Text(node, "LvText", TextStyle.Caption with { Size = 22, Bold = true, Wrap = false }, new Vector2(-205, -56), new Vector2(100, 28));

        LayoutKit.KeyText(node, titleKey, TextStyle.Body with { Size = 24, Bold = true, Wrap = false, MinSize = 12, Alignment = TextAlignment.MiddleLeft }, new Vector2(-25, 46), new Vector2(240, 32));
        row.StepText = LayoutKit.Text(node, "StepText", TextStyle.Caption with { Size = 20, Color = UiPalette.GreenDark, Bold = true, Wrap = false }, new Vector2(125, 46), new Vector2(90, 30));
        row.PrevText = LayoutKit.Text(node, "PrevText", TextStyle.Body with { Size = 26, Bold = true, Wrap = false, MinSize = 12 }, new Vector2(-75, 4), new Vector2(130, 34));
        LayoutKit.Image(node, "Arrow", "arrow_right", UiPalette.GreenDark, new Vector2(0, 4), new Vector2(26, 26));
        row.NextText = LayoutKit.Text(node, "NextText", TextStyle.Body with { Size = 26, Bold = true, Color = UiPalette.GreenDark, Wrap = false, MinSize = 12 }, new Vector2(78, 4), new Vector2(130, 34));
        var gauge = Gauges.Add(node, "Gauge", ButtonColour.Green, new Vector2(0, -44), new Vector2(270, 26), 10f, false);
        row.Gauge = gauge.Bar;

        var price = Buttons.Add(node, "PriceButton", ButtonColour.Green, new Vector2(200, -8), new Vector2(120, 86), static () => { });
        // the repeater takes the press: a tap buys once, holding keeps buying
        price.Button.Enabled = false;
        price.Node.AddComponent<kqLongTouchDown>();
        LayoutKit.KeyText(price.Node, "UI_UPGRADE", TextStyle.OnButton(ButtonColour.Green) with { Size = 18, Wrap = false, MinSize = 10 }, new Vector2(0, 20), new Vector2(110, 26));
        LayoutKit.Image(price.Node, "Star", "icon_star", new Vector2(-26, -14), new Vector2(32, 32));
        row.StarText = LayoutKit.Text(price.Node, "StarText", TextStyle.OnButton(ButtonColour.Green) with { Size = 26, Wrap = false }, new Vector2(14, -14), new Vector2(60, 32));
        row.PriceButton = price.Node;

        var max = Buttons.Add(node, "MaxButton", ButtonColour.Orange, new Vector2(200, -8), new Vector2(120, 86), static () => GameSnd.Play("click"), labelKey: "UI_MAX");
        max.Interactable = false;
        row.MaxButton = max.Node;
        max.Node.SetActive(false);
        return row;
    }
}
