/*
 * Builds a floor's gold and energy bubbles as node trees and wires them to their reward
 * components. Both entry points go through one generic builder, which creates the shared parts and
 * assigns the fields that ShopTimedReward later switches, fills and animates; each then adds its
 * own click handler. A finished bubble is inactive and stays so until SetGoldReward or
 * SetEnergyReward activates it.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>A floor's timed reward bubble: the picture filling up, its countdown below, glow, hint and pulse when ready.</summary>
public static class FloorRewardLayout
{
    public const float Side = 96f;

    /// <summary>The gold bubble over the manager's head.</summary>
    public static ShopGoldReward Gold(Node manager)
    {
        var reward = Bubble<ShopGoldReward>(manager, "ShopGoldReward", "gold", UiPalette.Gold, new Vector2(0, 175), out var button);
        button.OnClick.AddListener(reward.OnClickShopManager);
        return reward;
    }

    /// <summary>The energy bubble on the floor's left, with its upgrade button.</summary>
    public static ShopEnergyReward Energy(Node floor)
    {
        var reward = Bubble<ShopEnergyReward>(floor, "ShopRewardEnergy", "energy", UiPalette.Energy, new Vector2(-270, 40), out var button);
        button.OnClick.AddListener(reward.OnClickRewardEnergy);
        // Hangs on the bubble's root, not on the face, so the pulse doesn't scale it and it stays
        // a separate target while GetButton is not interactable.
        var upgrade = Buttons.Round(reward.Node, "UpgradeButton", "btn_round_green", new Vector2(40, -40), 44, reward.OnClickShopUpgrade, "icon_star");
        upgrade.Node.SetAsLastSibling();
        return reward;
    }

    static T Bubble<T>(Node parent, string name, string icon, Color colour, Vector2 position, out Button button) where T : ShopTimedReward, new()
    {
        var node = LayoutKit.Rect(parent, name, position, new Vector2(Side, Side));
        var reward = node.AddComponent(new T());
        var effect = LayoutKit.Image(node, "EffectImage", "fx_rays", UiPalette.Glow.WithAlpha(0.85f), Vector2.Zero, new Vector2(Side * 1.9f, Side * 1.9f));
        effect.Material = UiMaterial.Additive;
        // -1 loops without end, and linear easing keeps the speed even where one 6-second turn
        // meets the next.
        effect.Node.DOLocalRotate(360f, 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        reward.EffectImage = effect.Node;

        var face = LayoutKit.Image(node, "GetButton", "bubble_speech", Color.White, Vector2.Zero, new Vector2(Side, Side));
        face.RaycastTarget = true;
        button = face.Node.AddComponent<Button>();
        reward.GetButton = button;
        // The pump sits on the face only: the picture swells with it by 12%, while rays, hint and
        // countdown keep their size.
        reward.ScalePump = face.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.12f, ScaleTime = 0.55f, ScaleEase = Ease.InOutSine });
        // Same icon, place and size as the fill drawn over it, so the faint shape still shows
        // where the fill has drained.
        LayoutKit.Image(face.Node, "Ghost", icon, Color.White.WithAlpha(0.3f), new Vector2(0, 6), new Vector2(Side * 0.66f, Side * 0.66f));
        var fill = LayoutKit.Image(face.Node, "FillImage", icon, new Vector2(0, 6), new Vector2(Side * 0.66f, Side * 0.66f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 1f;
        fill.Node.AddComponent<UiShiny>();
        reward.Shiny = fill.Node.AddComponent(new kqGlintController { Effect = 0, Duration = 1.2f, LoopType = LoopType.Restart });
        reward.FillImage = fill;

        var help = LayoutKit.Image(node, "GetHelp", "badge_red", new Vector2(34, 34), new Vector2(30, 30));
        LayoutKit.Text(help.Node, "Mark", TextStyle.Counter with { Size = 20 }, new Vector2(0, 1), new Vector2(28, 28), "!");
        reward.GetHelp = help.Node;

        // Sits 10 below the bubble's bottom edge: -96 / 2 - 10 = -58.
        var timer = LayoutKit.Image(node, "TimerGroup", "pill_white", UiPalette.NightPanel.WithAlpha(0.9f), new Vector2(0, -Side / 2 - 10), new Vector2(116, 32));
        reward.TimeText = LayoutKit.Text(timer.Node, "TimeText", TextStyle.Counter with { Size = 20 }, Vector2.Zero, new Vector2(110, 30), "00:00");
        reward.TimerGroup = timer.Node;
        // Comes last, with the parts assigned: activating the node later runs OnEnable, which
        // reads them once Create has succeeded.
        node.SetActive(false);
        return reward;
    }
}
