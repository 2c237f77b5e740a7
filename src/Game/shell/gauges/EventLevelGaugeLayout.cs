using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The event board's level gauge: the level in a badge at the left of a horizontal bar.</summary>
public static class EventLevelGaugeLayout
{
    public static readonly Vector2 BarSize = new(260, 36);

    public static mgEventLevel Build(Node parent, Vector2 position, Prefab? unSealTemplate, Node? effects = null)
    {
        var root = LayoutKit.Rect(parent, "mgEventLevel", position, new Vector2(BarSize.X + 70, 80));
        var gauge = new mgEventLevel();
        gauge.BackEffect = LayoutKit.Image(root, "BackEffect", "fx_glow", new Color(1f, 0.95f, 0.6f, 0.8f), new Vector2(-BarSize.X / 2, 0), new Vector2(130, 130)).Node;
        var frame = LayoutKit.Image(root, "Frame", "gauge_frame", new Vector2(30, 0), BarSize);
        var fill = LayoutKit.Image(frame.Node, "ExpImage", "gauge_fill_purple", Vector2.Zero, BarSize - new Vector2(10, 10));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.Node.AddComponent<UiShiny>();
        gauge.ExpImage = fill;
        gauge.ShinyImage = fill.Node.AddComponent(new kqGlintController { Effect = 0, Duration = 1f, LoopType = Engine.Tweening.LoopType.Restart });
        gauge.ShineImage = LayoutKit.Image(frame.Node, "ShineImage", "gauge_fill_yellow", Vector2.Zero, BarSize - new Vector2(10, 10)).Node;

        var badge = LayoutKit.Image(root, "LevelBadge", "circle_white", UiPalette.Purple, new Vector2(-BarSize.X / 2 - 5, 0), new Vector2(70, 70));
        gauge.ScalePumpLoop = badge.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.15f, ScaleTime = 0.4f });
        gauge.LevelText = LayoutKit.Text(badge.Node, "LevelText", TextStyle.Counter with { Size = 30 }, new Vector2(0, 1), new Vector2(64, 40), "0");
        gauge.IconTemplate = MoneyCounterLayout.IconTemplate("EventExpIcon", "mexp");
        gauge.IconParent = effects ?? root;
        gauge.UnSealTemplate = unSealTemplate;
        gauge.UnSealParent = effects ?? root;
        gauge.Point = MoneyCounterLayout.FloatingNumbers(effects ?? root, "EventExpPoint");
        return root.AddComponent(gauge);
    }
}
