/*
 * Assembles the event level gauge from images and texts, stores them in the fields of an
 * mgEventLevel and attaches that to the root. Children are created from back to front, so the glow
 * lies behind the badge and the icon over the bar. Level and fill shown here are only starting
 * values; the gauge sets them when it is enabled or bound to an event.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The event board's level gauge: the level in a round badge, the bar of the level's progress under it.</summary>
public static class EventLevelGaugeLayout
{
    public static readonly Vector2 BarSize = new(104, 26);
    public const float Badge = 84f;

    /// <summary>
    /// Flying icons, unseal effects and floating numbers are parented to the effects node, or to
    /// the gauge's root when it is null.
    /// </summary>
    public static mgEventLevel Build(Node parent, Vector2 position, Prefab? unSealTemplate, Node? effects = null)
    {
        var root = LayoutKit.Rect(parent, "mgEventLevel", position, new Vector2(Badge + 30, Badge + BarSize.Y + 20));
        var gauge = new mgEventLevel();
        // With a badge of 84 and a bar 26 high, the centres are at 16 and -40: the badge spans -26
        // to 58 and the bar -53 to -27, which leaves a gap of 1.
        float badgeY = (BarSize.Y + 6) * 0.5f, barY = -Badge * 0.5f + 2;
        gauge.BackEffect = LayoutKit.Image(root, "BackEffect", "fx_glow", new Color(1f, 0.95f, 0.6f, 0.8f), new Vector2(0, badgeY), new Vector2(Badge * 1.6f, Badge * 1.6f)).Node;
        var badge = LayoutKit.Image(root, "LevelBadge", "circle_white", UiPalette.NightPanel, new Vector2(0, badgeY), new Vector2(Badge, Badge));
        LayoutKit.Image(badge.Node, "Star", "icon_star", UiPalette.Purple, Vector2.Zero, new Vector2(Badge * 0.82f, Badge * 0.82f));
        gauge.ScalePumpLoop = badge.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.15f, ScaleTime = 0.4f });
        gauge.LevelText = LayoutKit.Text(badge.Node, "LevelText", TextStyle.Counter with { Size = 30 }, new Vector2(0, -2), new Vector2(Badge * 0.7f, 40), "0");

        var frame = LayoutKit.Image(root, "Frame", "gauge_frame", new Vector2(0, barY), BarSize);
        // Eight less than the frame both ways, 96 by 18, which leaves a rim of 4 on each side.
        var fill = LayoutKit.Image(frame.Node, "ExpImage", "gauge_fill_purple", Vector2.Zero, BarSize - new Vector2(8, 8));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.Node.AddComponent<UiShiny>();
        gauge.ExpImage = fill;
        gauge.ShinyImage = fill.Node.AddComponent(new kqGlintController { Effect = 0, Duration = 1f, LoopType = Engine.Tweening.LoopType.Restart });
        gauge.ShineImage = LayoutKit.Image(frame.Node, "ShineImage", "gauge_fill_yellow", Vector2.Zero, BarSize - new Vector2(8, 8)).Node;
        LayoutKit.Image(frame.Node, "ExpIcon", "mexp", new Vector2(-BarSize.X * 0.5f + 8, 0), new Vector2(32, 32)).PreserveAspect = true;

        gauge.IconTemplate = MoneyCounterLayout.IconTemplate("EventExpIcon", "mexp");
        gauge.IconParent = effects ?? root;
        gauge.UnSealTemplate = unSealTemplate;
        gauge.UnSealParent = effects ?? root;
        gauge.Point = MoneyCounterLayout.FloatingNumbers(effects ?? root, "EventExpPoint");
        // Attached last, since the gauge's Awake uses Point and its OnEnable builds the pools from
        // the templates and parents set above.
        return root.AddComponent(gauge);
    }
}
