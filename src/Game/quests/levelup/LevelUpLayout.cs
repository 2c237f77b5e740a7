/*
 * Builds the node tree of the level reward window in code and hands its parts to a uiLevelUp
 * component. Build makes the popup frame, hangs the window on it, then fills the window's fields
 * while it adds the star, the slot row and the claim button; Slot does the same for each
 * LevelUpItem. The slots get no rewards here: uiLevelUp.Open fills and spaces them, switches the
 * button's overlays and joins the claim handler to the long-touch part.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The level reward window's scene: the level's star on rays, four reward slots and the claim button to tap or hold.</summary>
public static class LevelUpLayout
{
    public static readonly Vector2 PanelSize = new(620, 720);
    /// <summary>
    /// At a pitch of 132 four slots have their centres at -198, -66, 66 and 198; being 124 wide
    /// they reach 260 to each side, inside the 540-wide row. A fifth would overflow it.
    /// </summary>
    public const int SlotCount = 4;
    static readonly Vector2 SlotSize = new(124, 150);
    /// <summary>The distance between the centres of two slots; the window centres the shown ones.</summary>
    public const float SlotPitch = 132f;

    public static uiLevelUp Build(Node layer)
    {
        // The window is created before its frame because the frame takes window.OnClose as its
        // close action.
        var window = new uiLevelUp();
        var frame = PopupFrame.Build(layer, "LevelUp", PanelSize, "UI_LEVEL_REWARD", window.OnClose, ButtonColour.Purple);
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        var body = frame.Body;

        var rays = LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 170), new Vector2(300, 300));
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -24f });
        LayoutKit.Image(body, "Star", "icon_star", new Vector2(0, 170), new Vector2(170, 170));
        window.LevelText = LayoutKit.Text(body, "LevelText", TextStyle.Counter with { Size = 34, MinSize = 16 }, new Vector2(0, 160), new Vector2(120, 48));
        LayoutKit.KeyText(body, "UI_LEVEL_REWARD_HOLD", ShellUi.Body(24, UiPalette.TextDark), new Vector2(0, 36), new Vector2(540, 60));

        var list = LayoutKit.Rect(body, "RewardItems", new Vector2(0, -88), new Vector2(560, 170));
        LayoutKit.Image(list, "Back", "panel_inset", Color.White, Vector2.Zero, new Vector2(560, 170));
        var row = LayoutKit.Rect(list, "Row", Vector2.Zero, new Vector2(540, 160));
        for (int i = 0; i < SlotCount; i++) Slot(row, i);
        // The window searches this node's descendants for the slots, and rewards beyond the slot
        // count fly from its position.
        window.RewardItems = list;

        var glow = LayoutKit.Image(body, "ScalePumpLoop", "fx_glow", UiPalette.Glow.WithAlpha(0.9f), new Vector2(0, -250), new Vector2(380, 170));
        glow.Material = UiMaterial.Additive;
        window.ScalePumpLoop = glow.Node.AddComponent(new zScalePumpLoop { StartScale = 0.92f, EndScale = 1.08f, ScaleTime = 0.6f, ScaleEase = Ease.InOutSine });
        var claim = Buttons.Add(body, "RewardButton", ButtonColour.Green, new Vector2(0, -250), new Vector2(300, 96), static () => { }, labelKey: "UI_CLAIM");
        // the repeater takes the press: a tap claims one level, holding keeps claiming
        claim.Button.Enabled = false;
        window.LongTouchDown = claim.Node.AddComponent<kqLongTouchDown>();
        // This overlay is also state: while it is active, uiLevelUp.OnClickRewardItems takes a
        // claim to be still settling and pays nothing.
        window.DisableRewardImage = LayoutKit.Image(claim.Node, "DisableRewardImage", "panel_dark", Color.White.WithAlpha(0.6f), Vector2.Zero, new Vector2(300, 96)).Node;
        window.DisableLoadingImage = ShellUi.Spinner(claim.Node, new Vector2(118, 0), 48, Color.White);
        window.DisableLoadingImage.AddComponent(new zRotationLoop { TurnSpeed = -360f });
        return window;
    }

    /// <summary>
    /// Each slot starts at the row's centre; uiLevelUp.UpdateRewardItems places it by the number of
    /// rewards.
    /// </summary>
    static void Slot(Node row, int i)
    {
        var root = LayoutKit.Rect(row, "Slot" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, SlotSize);
        var slot = root.AddComponent<LevelUpItem>();
        LayoutKit.Image(root, "Back", "slot_frame", Color.White, Vector2.Zero, SlotSize);
        // Picture and count share a group so that LevelUpItem can hide and scale them as one. The
        // spinner hangs on the slot's root instead, to stay visible while the group is hidden.
        var group = LayoutKit.Rect(root, "ItemGroup", Vector2.Zero, SlotSize);
        slot.ItemGroup = group;
        slot.ItemImage = LayoutKit.Image(group, "ItemImage", "gold", new Vector2(0, 14), new Vector2(90, 90));
        slot.NumText = LayoutKit.Text(group, "NumText", TextStyle.Counter with { Size = 26, MinSize = 14 }, new Vector2(0, -50), new Vector2(116, 34));
        slot.LoadingImage = ShellUi.Spinner(root, Vector2.Zero, 52, UiPalette.Brown);
        slot.LoadingImage.AddComponent(new zRotationLoop { TurnSpeed = -360f });
    }
}
