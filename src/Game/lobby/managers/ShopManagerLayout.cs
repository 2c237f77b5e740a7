/*
 * Builds a floor's manager place and fills the fields of the btnShopManager that runs it. A tap on
 * the figure and a tap on the hire button go to the same handler, which chooses by level what to
 * open. The order in which children are added matters, both for what is drawn on top and for the
 * pips, which btnShopManager finds by index. The place is returned hidden, and btnShopManager.Set
 * shows it.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>A floor's manager place: the figure on the slab, its level pips, the hire button, the chat bubble.</summary>
public static class ShopManagerLayout
{
    public const float FigureScale = 0.62f;

    public static btnShopManager Build(Node floor, int floorNo)
    {
        var node = LayoutKit.Rect(floor, "ShopManager", FloorLayout.ManagerSpot, new Vector2(130, 170)) ;
        // A fully transparent image whose purpose is to catch taps over the whole 130 by 170
        // place.
        var hit = node.AddComponent<Image>();
        hit.Sprite = SpriteRegistry.Get("round_white");
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var manager = node.AddComponent<btnShopManager>();
        Buttons.Tap(node, manager.OnClickManager);

        var figureNode = LayoutKit.Rect(node, "Figure", new Vector2(0, -80), new Vector2(130, 170));
        var figure = figureNode.AddComponent<SkeletonAnimation>();
        figure.Scale = FigureScale;
        // The two-digit number matches the names used for the portraits and the ceremony
        // animation: floor 3 gives "manager_03".
        Main.SetManagerSkin(figure, $"manager_{floorNo:00}");
        manager.Figure = figure;

        manager.ManagerGroup = LayoutKit.Rect(node, "ManagerGroup", Vector2.Zero, Vector2.Zero);
        manager.LevelGroup = LayoutKit.Rect(manager.ManagerGroup, "LevelGroup", new Vector2(0, 98), new Vector2(110, 20));
        for (int i = 0; i < ManagerRules.MaxLevel; i++)
        {
            // Pips stand 22 apart from -44: the first at -44, the third at 0, the fifth at 44. The
            // row is centred for five, so another maximum level needs another start.
            var pip = LayoutKit.Rect(manager.LevelGroup, $"Lv{i + 1}", new Vector2(-44 + i * 22, 0), new Vector2(20, 20));
            // Empty must stay child 0 and Full child 1, since btnShopManager.Set switches them by
            // position.
            LayoutKit.Image(pip, "Empty", "icon_star", UiPalette.NightPanel, Vector2.Zero, new Vector2(20, 20));
            LayoutKit.Image(pip, "Full", "icon_star", UiPalette.Gold, Vector2.Zero, new Vector2(20, 20));
        }

        manager.ManagerParticleGroup = LayoutKit.Rect(node, "ManagerParticleGroup", Vector2.Zero, Vector2.Zero);
        manager.EmployParticlePos = LayoutKit.Rect(node, "EmployParticlePos", new Vector2(0, 0), Vector2.Zero);
        manager.ManagerEmployParticle = DecorationLayout.InstallEffect;

        // the manager stands at the floor's right edge: the button leans left so long words ("Einstellen") stay on the floor
        var employ = Buttons.Add(node, "EmployButton", ButtonColour.Blue, new Vector2(-16, 0), new Vector2(120, 52), manager.OnClickManager, labelKey: "UI_HIRE");
        employ.Face.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.08f, ScaleTime = 0.6f, ScaleEase = Ease.InOutSine });
        manager.EmployButton = employ.Face.Node;

        var bubble = LayoutKit.Image(node, "DialogBox", "bubble_speech", Color.White, new Vector2(-140, 150), new Vector2(260, 96));
        var talk = bubble.Node.AddComponent<dialogueAutoResize>();
        talk.DialogueText = LayoutKit.Text(bubble.Node, "Text", TextStyle.Body with { Size = 20, MinSize = 12 }, new Vector2(0, 6), new Vector2(230, 70));
        manager.DialogBox = talk;
        manager.RewardGold = FloorRewardLayout.Gold(node);
        // what the manager says is drawn over the gold bubble beside it
        bubble.Node.SetAsLastSibling();
        // Lets taps pass through the bubble to what lies beneath it.
        bubble.RaycastTarget = false;
        node.SetActive(false);
        return manager;
    }
}
