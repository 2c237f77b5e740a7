/*
 * Builds the manager list window and the recipe for its rows. Build makes the popup with an empty
 * scrolling column and gives the window that column plus a prefab whose factory is Row. The rows
 * themselves appear later, when uiManager.onCreate instantiates the prefab once per floor with a
 * manager place. Row therefore sets only placeholders such as "0" and "manager_01", which
 * ManagerItem.Set and UpdateManager overwrite.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>The manager list: a scrolling column of rows, one per floor, each with hire and upgrade buttons.</summary>
public static class ManagerLayout
{
    /// <summary>
    /// Shared by the row, its back panel and the lock cover, so they grow together; the offsets
    /// inside the row are fixed numbers and do not follow.
    /// </summary>
    public const float RowHeight = 150f;

    public static uiManager Build(Node layer)
    {
        var window = new uiManager();
        var frame = PopupFrame.Build(layer, "uiManager", new Vector2(660, 1040), "UI_MANAGER", window.OnClose);
        frame.Node.AddComponent(window);
        var scroll = ScrollView.Create(frame.Body, "ManagerScroll", new Vector2(610, 920), false, true);
        var content = scroll.Content!;
        // The column only places the rows and leaves their size alone, so each row keeps the 590
        // by 150 it sets for itself.
        content.AddComponent(new VerticalLayout { Spacing = 10, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        // Grows the content to the height of its rows, which gives the scroll view its range as
        // rows are added.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        window.ManagerGroup = content;
        window.ManagerItemPrefab = new Prefab("ManagerItem", Row);
        return window;
    }

    /// <summary>
    /// Each call makes a new node with its own ManagerItem, and the buttons are bound to that
    /// instance, so a click acts on its own row's floor.
    /// </summary>
    static Node Row()
    {
        var node = new Node("ManagerItem") { SizeDelta = new Vector2(590, RowHeight) };
        var row = node.AddComponent<ManagerItem>();
        var back = LayoutKit.Image(node, "Back", "panel_white", UiPalette.Card, Vector2.Zero, new Vector2(590, RowHeight));
        var portrait = LayoutKit.Image(back.Node, "Portrait", "circle_white", UiPalette.CreamShade, new Vector2(-215, 0), new Vector2(120, 120));
        row.CharImage = LayoutKit.Image(portrait.Node, "CharImage", "manager_01", Vector2.Zero, new Vector2(104, 104));
        row.NameText = LayoutKit.Text(back.Node, "NameText", TextStyle.Body with { Size = 26, Bold = true, Alignment = TextAlignment.MiddleLeft, Wrap = false },
            new Vector2(-20, 36), new Vector2(260, 40));
        row.LvText = LayoutKit.Text(back.Node, "LvText", TextStyle.Body with { Size = 24, Alignment = TextAlignment.MiddleLeft }, new Vector2(-90, -12), new Vector2(120, 36));
        row.SalesBonusText = LayoutKit.Text(back.Node, "SalesBonusText", TextStyle.Body with { Size = 24, Color = UiPalette.GreenDark, Bold = true, Alignment = TextAlignment.MiddleLeft },
            new Vector2(20, -12), new Vector2(120, 36));

        // The hire and upgrade buttons lie on the same rectangle; UpdateManager decides by level
        // which is shown, and a hired manager at the top level shows neither.
        var employ = Buttons.Add(back.Node, "EmpolyButton", ButtonColour.Green, new Vector2(195, -10), new Vector2(170, 84), row.OnClickEmploy, text: "0", icon: "diamond");
        row.EmpolyButton = employ.Face.Node;
        // The label is taken as present because the button was built with a text, so keep passing
        // one.
        row.EmpolyDiamondText = employ.Label!;
        var upgrade = Buttons.Add(back.Node, "UpgradeButton", ButtonColour.Blue, new Vector2(195, -10), new Vector2(170, 84), row.OnClickUpgrade, text: "0", icon: "diamond");
        row.UpgradeButton = upgrade.Face.Node;
        row.UpgradeDiamondText = upgrade.Label!;
        LayoutKit.KeyText(employ.Face.Node, "UI_HIRE", TextStyle.Caption with { Size = 18, Color = UiPalette.TextLight }, new Vector2(0, 56), new Vector2(160, 26));
        LayoutKit.KeyText(upgrade.Face.Node, "UI_UPGRADE", TextStyle.Caption with { Size = 18, Color = UiPalette.TextLight }, new Vector2(0, 56), new Vector2(160, 26));

        // Added after the buttons so that it lies over them, and made a raycast target so that
        // clicks on a locked row stop at the cover.
        var lockCover = LayoutKit.Image(back.Node, "LockImage", "panel_white", UiPalette.Overlay, Vector2.Zero, new Vector2(590, RowHeight));
        lockCover.RaycastTarget = true;
        LayoutKit.Image(lockCover.Node, "Lock", "icon_lock", new Vector2(150, 0), new Vector2(60, 60));
        row.LockLvText = LayoutKit.Text(lockCover.Node, "LockLvText", TextStyle.Counter with { Size = 28 }, new Vector2(230, 0), new Vector2(110, 40));
        row.LockImage = lockCover.Node;
        // An anchor of zero size at the portrait's centre (-215, 0), where the upgrade effect is
        // spawned.
        row.ParticleGroup = LayoutKit.Rect(back.Node, "ParticleGroup", new Vector2(-215, 0), Vector2.Zero);
        row.UpgradeParticle = DecorationLayout.InstallEffect;
        return node;
    }
}
