/*
 * Builds one upgrade row and returns its ShopUpgrade with the scene parts filled in. The energy
 * and manager popups both use it, so a change here shows in both. The row is inert after Build:
 * texts are empty, and its press handler is attached only when the popup calls Set, which also
 * chooses between the price and the max button.
 */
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
        var line = ListRows.Add(parent, name, position, Size, icon, titleKey);
        var node = line.Node;
        // Code is given at creation because the row looks up its upgrade data with it on the first
        // Set.
        var row = node.AddComponent(new ShopUpgrade { Code = code });

        // This is a second copy of the icon, laid exactly over the first at the same size. With
        // the additive material it brightens the icon when a level is bought, and its sprite and
        // position are also where the flying icons start. Set hides it until then.
        row.IconEffectImage = LayoutKit.Image(line.IconBack.Node, "IconEffectImage", icon, Vector2.Zero, line.Icon.Node.SizeDelta);
        row.IconEffectImage.Material = UiMaterial.Additive;
        row.LvText = LayoutKit.Text(node, "LvText", TextStyle.Caption with { Size = 22, Bold = true, Wrap = false }, new Vector2(line.IconBack.Node.AnchoredPosition.X, -56), new Vector2(100, 28));

        row.StepText = LayoutKit.Text(node, "StepText", TextStyle.Caption with { Size = 20, Color = UiPalette.GreenDark, Bold = true, Wrap = false }, new Vector2(125, 46), new Vector2(90, 30));
        row.PrevText = LayoutKit.Text(node, "PrevText", TextStyle.Body with { Size = 26, Bold = true, Wrap = false, MinSize = 12 }, new Vector2(-75, 4), new Vector2(130, 34));
        LayoutKit.Image(node, "Arrow", "arrow_right", UiPalette.GreenDark, new Vector2(0, 4), new Vector2(26, 26));
        row.NextText = LayoutKit.Text(node, "NextText", TextStyle.Body with { Size = 26, Bold = true, Color = UiPalette.GreenDark, Wrap = false, MinSize = 12 }, new Vector2(78, 4), new Vector2(130, 34));
        // The range is not final here: 10 is replaced by the upgrade's own maximum step when the
        // row is first set and its data is found.
        var gauge = Gauges.Add(node, "Gauge", ButtonColour.Green, new Vector2(0, -44), new Vector2(270, 26), 10f, false);
        row.Gauge = gauge.Bar;

        // The click handler is empty on purpose, because buying goes through the long-touch
        // component added below.
        var price = Buttons.Add(node, "PriceButton", ButtonColour.Green, new Vector2(200, -8), new Vector2(120, 86), static () => { });
        // the repeater takes the press: a tap buys once, holding keeps buying
        price.Button.Enabled = false;
        // ShopUpgrade finds this component by searching its children, inactive ones included, so
        // it may sit on the button and needs no field.
        price.Node.AddComponent<kqLongTouchDown>();
        LayoutKit.KeyText(price.Node, "UI_UPGRADE", TextStyle.OnButton(ButtonColour.Green) with { Size = 18, Wrap = false, MinSize = 10 }, new Vector2(0, 20), new Vector2(110, 26));
        LayoutKit.Image(price.Node, "Star", "icon_star", new Vector2(-26, -14), new Vector2(32, 32));
        // This text is also the price the purchase reads, so it must hold nothing but the number;
        // the star is a separate image.
        row.StarText = LayoutKit.Text(price.Node, "StarText", TextStyle.OnButton(ButtonColour.Green) with { Size = 26, Wrap = false }, new Vector2(14, -14), new Vector2(60, 32));
        row.PriceButton = price.Node;

        // It sits at the same place and size as the price button, and Refresh shows one of the
        // two.
        var max = Buttons.Add(node, "MaxButton", ButtonColour.Orange, new Vector2(200, -8), new Vector2(120, 86), static () => GameSnd.Play("click"), labelKey: "UI_MAX");
        max.Interactable = false;
        row.MaxButton = max.Node;
        // It must start hidden, since the row takes an active max button to mean that nothing more
        // can be bought.
        max.Node.SetActive(false);
        return row;
    }
}
