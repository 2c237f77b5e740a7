/*
 * Builds the hidden node tree of the cut-in window from code. Build makes the window object first
 * so that each scene can hold a reference to it, then lets Catch make the cat and dog scenes and
 * Delivery the bike scene as children of ActionList. The child names matter, since
 * uiActionReward.Open picks a scene by matching them.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Board;

/// <summary>The cut-in window: a dimmed full screen with the cat, dog and delivery scenes, each with the caught picture, its glow and shine.</summary>
public static class ActionRewardLayout
{
    public static readonly Vector2 PictureSize = new(150, 150);

    public static uiActionReward Build(Node layer)
    {
        var root = new Node("ActionReward", layer);
        root.Stretch();
        var window = new uiActionReward();
        var dim = LayoutKit.Fill(root, "Dimmer", "round_white", Color.Black.WithAlpha(0.55f));
        // The dimmer fills the screen and takes raycasts, so taps stop at it instead of reaching
        // what lies behind.
        dim.RaycastTarget = true;
        window.ActionList = LayoutKit.Rect(root, "ActionList", Vector2.Zero, Vector2.Zero);
        window.ActionList.Stretch();
        Catch<uiActionCatfood>(window, "catfood", "cat", "energy_05");
        Catch<uiActionDogfood>(window, "dogfood", "dog", "gold_05");
        Delivery(window);
        root.AddComponent(window);
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// T picks the motion: picture, glow and skeleton are built alike, and uiActionDogfood fits
    /// because it derives from uiActionCatfood.
    /// </summary>
    static void Catch<T>(uiActionReward window, string name, string skeleton, string picture) where T : uiActionCatfood, new()
    {
        var scene = LayoutKit.Rect(window.ActionList, name, Vector2.Zero, Vector2.Zero);
        scene.Stretch();
        var glow = LayoutKit.Image(scene, "ItemEffect", "fx_rays", UiPalette.Glow.WithAlpha(0.9f), Vector2.Zero, new Vector2(360, 360));
        glow.Material = UiMaterial.Additive;
        var item = LayoutKit.Image(scene, "ItemImage", picture, Color.White, Vector2.Zero, PictureSize);
        var shiny = item.Node.AddComponent<UiShiny>();
        shiny.Width = 0.2f;
        var obj = new Node("ObjImage", scene);
        var anim = obj.AddComponent<SkeletonAnimation>();
        anim.Scale = 1.2f;
        anim.Load(skeleton);
        var cut = new T { ItemImage = item, ItemEffect = glow, ItemShiny = shiny, ObjImage = obj, Anim = anim, m_uiActionReward = window };
        // The scene is switched off before its component is added, so the cut-in does not start
        // playing while the window is being built; Open switches it on later.
        scene.SetActive(false);
        scene.AddComponent(cut);
    }

    static void Delivery(uiActionReward window)
    {
        var scene = LayoutKit.Rect(window.ActionList, "delivery", Vector2.Zero, Vector2.Zero);
        scene.Stretch();
        var bike = new Node("Bike", scene) { AnchoredPosition = new Vector2(0, -120) };
        var anim = bike.AddComponent<SkeletonAnimation>();
        anim.Scale = 1.2f;
        anim.Load("bike");
        scene.SetActive(false);
        scene.AddComponent(new uiActionDelivery { Anim = anim, m_uiActionReward = window });
    }
}
