/*
 * Assembles the round player-level gauge and fills the fields of an mgLevel, which is attached to
 * the root at the end. Layers are stacked by creation order: face, progress ring, star, level
 * text, shine and reward badge, with the glow moved to the back afterwards. The face takes the tap
 * that leads to the level-up reward.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The player-level gauge: a star badge with the level, a round progress fill behind it and the reward badge.</summary>
public static class LevelGaugeLayout
{
    public const float Side = 100f;

    /// <summary>
    /// Flying experience icons are parented to the effects node, or to the gauge itself when it is
    /// null; openReward is passed on to the gauge as IsOpenReward.
    /// </summary>
    public static mgLevel Build(Node parent, Vector2 position, Node? effects = null, bool openReward = true)
    {
        var root = LayoutKit.Rect(parent, "mgLevel", position, new Vector2(Side, Side));
        var gauge = new mgLevel { IsOpenReward = openReward };
        var face = LayoutKit.Image(root, "Back", "circle_white", UiPalette.NightPanel, Vector2.Zero, new Vector2(Side, Side));
        Buttons.Tap(face, gauge.OnClickLevelUpReward);

        // At 94 across, the ring stays 3 inside the face's edge; as a radial fill from the top it
        // shows progress by its arc.
        var fill = LayoutKit.Image(root, "ExpImage", "circle_ring", UiPalette.Green, Vector2.Zero, new Vector2(Side - 6, Side - 6));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        gauge.ExpImage = fill;

        gauge.BackEffect = LayoutKit.Image(root, "BackEffect", "fx_glow", new Color(1f, 0.95f, 0.6f, 0.9f), Vector2.Zero, new Vector2(Side * 1.5f, Side * 1.5f)).Node;
        // Created after the face and the ring, so it has to be moved to the first place to be
        // drawn behind them.
        gauge.BackEffect.SetSiblingIndex(0);
        LayoutKit.Image(root, "Star", "icon_star", Vector2.Zero, new Vector2(Side * 0.78f, Side * 0.78f));
        gauge.LevelText = LayoutKit.Text(root, "LevelText", TextStyle.Counter with { Size = 30 }, new Vector2(0, -2), new Vector2(Side * 0.7f, 40), "0");
        gauge.ShineImage = LayoutKit.Image(root, "ShineImage", "circle_white", new Color(1f, 1f, 1f, 0.5f), Vector2.Zero, new Vector2(Side, Side));
        gauge.ShineImage.Material = UiMaterial.Additive;

        // Centred 36 right and up from the middle; with a half size of 21 it reaches 57, so it
        // sticks out 7 past the gauge's edge at 50.
        var badge = LayoutKit.Image(root, "RewardImage", "badge_red", new Vector2(Side * 0.36f, Side * 0.36f), new Vector2(42, 42));
        badge.Node.AddComponent<UiShiny>();
        gauge.ShinyImage = badge.Node.AddComponent(new kqGlintController { Effect = 0, Duration = 1.2f, LoopType = Engine.Tweening.LoopType.Restart });
        // The pulse scales the badge's node, so the reward text, its child, grows with it.
        gauge.ScalePumpLoop = badge.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.15f, ScaleTime = 0.5f });
        gauge.RewardImage = badge.Node;
        gauge.RewardText = LayoutKit.Text(badge.Node, "RewardText", TextStyle.Counter with { Size = 22 }, new Vector2(0, 1), new Vector2(40, 40), "0");
        gauge.IconTemplate = MoneyCounterLayout.IconTemplate("ExpIcon", "mexp");
        gauge.IconParent = effects ?? root;
        return root.AddComponent(gauge);
    }
}
