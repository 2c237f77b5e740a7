/*
 * Builds the nodes of the collect event in code and binds them to their components. Attach puts a
 * CollectEventBoard on the screen's node, has Card build the entry in the quest list, adds the
 * token layer and the token prefab, and finally calls Set to link everything. Card fills the
 * fields of an mgQuestCollectEvent while it builds and attaches that component last.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Quests;

/// <summary>
/// The collect event's scene on the board screen: its card in the order strip (title, token, level badge,
/// gauge, countdown, reward marker) and the layer the flying tokens cross, above the board and the strip.
/// </summary>
public static class CollectEventCardLayout
{
    public static readonly Vector2 CardSize = new(116, 166);
    /// <summary>
    /// The width of a full gauge, shared by the card's GaugeFull, the frame and the text, so that
    /// they change together.
    /// </summary>
    public const float GaugeWidth = 100f;

    /// <summary>Adds the card and the token layer to a built board screen and binds them.</summary>
    public static CollectEventBoard Attach(uiMerge screen)
    {
        var board = screen.Node.AddComponent<CollectEventBoard>();
        board.Card = Card(screen.QuestList);
        var layer = LayoutKit.Rect(screen.Node, "CollectEventItemList", Vector2.Zero, Vector2.Zero);
        layer.Stretch();
        board.CollectEventItemList = layer;
        // The prefab holds a builder, not a finished node. It builds at scale 1 without a parent;
        // CollectEventBoard sets the size when a token is launched.
        board.CollectEventItemPrefab = new Prefab("CollectEventItemPrefab", () => TokenLayout.Build(null, "CollectEventItem", Vector2.Zero, 1f).Node);
        // Must come after the card is assigned, because Set calls into it at once.
        board.Set(screen);
        return board;
    }

    static mgQuestCollectEvent Card(Node list)
    {
        var root = LayoutKit.Rect(list, "QuestCollectEvent", Vector2.Zero, CardSize);
        var card = new mgQuestCollectEvent { GaugeFull = GaugeWidth };
        var back = LayoutKit.Image(root, "Back", "panel_white", UiPalette.Purple.WithAlpha(0.35f), Vector2.Zero, CardSize - new Vector2(6, 4));
        // The back, 110 by 162 units, takes the tap for the card and opens the pass through
        // OnClickEventPass.
        Buttons.Tap(back, card.OnClickEventPass);
        card.TitleText = LayoutKit.Text(root, "TitleText", new TextStyle(15, UiPalette.PurpleDark) { Bold = true, MinSize = 9 }, new Vector2(0, 62), new Vector2(106, 32), "");

        var rays = LayoutKit.Image(root, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.55f), new Vector2(0, 12), new Vector2(104, 104));
        rays.Material = UiMaterial.Additive;
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -30f });
        card.CEvtItem = TokenLayout.Build(root, "CEvtItem", new Vector2(0, 12), 0.72f);

        // The token and the red mark share this group, so one switch shows or hides the whole
        // reward marker. It starts hidden.
        card.RewardOnGroup = LayoutKit.Rect(root, "RewardOnGroup", new Vector2(0, 12), new Vector2(90, 90));
        card.CEvtItemReward = TokenLayout.Build(card.RewardOnGroup, "CEvtItemReward", Vector2.Zero, 0.8f);
        var mark = LayoutKit.Image(card.RewardOnGroup, "RewardMark", "badge_red", Color.White, new Vector2(32, 30), new Vector2(30, 30));
        LayoutKit.Text(mark.Node, "Text", TextStyle.Counter with { Size = 20 }, new Vector2(0, 1), new Vector2(28, 26), "!");
        card.RewardOnGroup.SetActive(false);

        card.LvGroup = LayoutKit.Image(root, "LvGroup", "icon_star", Color.White, new Vector2(-38, 30), new Vector2(40, 40)).Node;
        card.LvText = LayoutKit.Text(card.LvGroup, "LvText", TextStyle.Counter with { Size = 18, OutlineWidth = 2f }, new Vector2(0, -1), new Vector2(34, 26), "0");

        // One inset is added on each side of the frame, leaving GaugeWidth for the fill.
        var gauge = Gauges.Add(root, "LvGaugeFrame", ButtonColour.Blue, new Vector2(0, -40), new Vector2(GaugeWidth + 2 * Gauges.Inset, 24), 1f, true);
        card.LvGauge = gauge.Fill.Node;
        card.QuestNumText = gauge.Text!;
        card.QuestNumText.Node.SizeDelta = new Vector2(GaugeWidth, 22);

        var timer = LayoutKit.Image(root, "TimerGroup", "pill_white", UiPalette.PurpleDark.WithAlpha(0.85f), new Vector2(0, -64), new Vector2(100, 24));
        var time = LayoutKit.Text(timer.Node, "TimeText", new TextStyle(15, Color.White) { MinSize = 10, Wrap = false }, Vector2.Zero, new Vector2(94, 22), "");
        card.Timer = timer.Node.AddComponent(new kqHourTimer { TimeText = time });

        root.AddComponent<QuestSmoothMove>();
        // The card starts hidden, so an event has to switch it on. The component is attached after
        // this, with its fields already bound.
        root.SetActive(false);
        return root.AddComponent(card);
    }
}
