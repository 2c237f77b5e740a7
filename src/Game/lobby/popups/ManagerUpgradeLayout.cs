/*
 * Builds the manager upgrade popup in code and wires its parts into a uiManagerUpgrade, which does
 * the rest at run time. The window object exists before the frame because its handlers are passed
 * to the close and collect buttons while they are built. Bubble, upgrade rows and effect layer
 * come from helpers shared with the energy popup. Build only prepares the scene; the window's Open
 * must run to bind a floor and fill the labels.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>A manager's upgrades: portrait and name, the gold filling with its countdown and collect button, the period and amount rows.</summary>
public static class ManagerUpgradeLayout
{
    public static uiManagerUpgrade Build(Node layer)
    {
        var window = new uiManagerUpgrade();
        var frame = PopupFrame.Build(layer, "uiManagerUpgrade", new Vector2(620, 940), "UI_MANAGER", window.OnClose);
        frame.Node.AddComponent(window);
        var body = frame.Body;

        var portrait = LayoutKit.Image(body, "Portrait", "circle_white", UiPalette.CreamShade, new Vector2(-180, 290), new Vector2(150, 150));
        window.ManagerImage = LayoutKit.Image(portrait.Node, "ManagerImage", "manager_01", Vector2.Zero, new Vector2(130, 130));
        window.ManagerNameText = LayoutKit.Text(body, "ManagerNameText", TextStyle.Body with { Size = 28, Bold = true, Wrap = false, MinSize = 14 }, new Vector2(-180, 190), new Vector2(220, 40));

        var bubble = ShopUpgradeLayout.RewardBubble(body, "gold", UiPalette.Gold, new Vector2(90, 280), out var fill);
        window.GoldFillImage = fill;
        var glow = LayoutKit.Image(bubble, "ReadyGlow", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), Vector2.Zero, new Vector2(260, 260));
        glow.Material = UiMaterial.Additive;
        // The bubble already has its own glow, fill and icon as children, so the rays are moved to
        // the front of the child list to be drawn behind them.
        glow.Node.SetSiblingIndex(0);
        // The window switches the nodes in this list on when the gold is ready and off while it
        // fills.
        window.GoldEffectList = [glow.Node];
        window.GoldShiny = fill.Node.AddComponent(new kqGlintController { Effect = 0, Duration = 1.2f, LoopType = LoopType.Restart });
        fill.Node.AddComponent<UiShiny>();
        window.GoldScalePump = bubble.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.08f, ScaleTime = 0.6f, ScaleEase = Ease.InOutSine });
        var making = LayoutKit.Image(bubble, "GoldMaking", "emoji_hourglass", new Vector2(62, -62), new Vector2(46, 46));
        // The tween has no end: -1 loops with Yoyo swing the hourglass to 20 degrees and back, 0.6
        // seconds each way. The window only shows or hides the node.
        making.Node.DOLocalRotate(20f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        window.GoldMaking = making.Node;
        window.RewardGoldText = LayoutKit.Text(body, "RewardGoldText", TextStyle.Counter with { Size = 34 }, new Vector2(230, 300), new Vector2(140, 46));
        window.RewardTimeText = LayoutKit.Text(body, "RewardTimeText", TextStyle.Counter with { Size = 28 }, new Vector2(230, 250), new Vector2(140, 40));
        window.RewardButton = Buttons.Add(body, "RewardButton", ButtonColour.Green, new Vector2(90, 150), new Vector2(220, 80), window.OnClickRewardGold, labelKey: "UI_COLLECT");

        window.TimeUpgrade = ShopUpgradeRowLayout.Build(body, "TimeUpgrade", ShopGoldReward.TimeUpgradeCode, "emoji_hourglass", "UI_UPGRADE_TIME", new Vector2(0, -20));
        window.GoldUpgrade = ShopUpgradeRowLayout.Build(body, "GoldUpgrade", ShopGoldReward.GoldCode, "gold", "UI_UPGRADE_GOLD", new Vector2(0, -190));

        // This call creates window.EffectGroup, which the gold counter below takes as an argument,
        // so it has to come first.
        ShopUpgradeLayout.UpgradeEffects(frame.Node, window);
        var money = LayoutKit.Rect(frame.Node, "Money", new Vector2(0, 0), Vector2.Zero);
        window.Money = money.AddComponent<MoneyPanel>();
        window.Money.Gold = MoneyCounterLayout.Gold(body, new Vector2(0, -360), window.EffectGroup);
        // The money nodes were added after the effect layer; moving the layer to the end again
        // keeps flying icons and numbers above them.
        window.EffectGroup.SetAsLastSibling();
        return window;
    }
}
