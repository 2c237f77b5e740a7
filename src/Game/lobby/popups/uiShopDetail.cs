/*
 * Shows a still copy of a lobby floor under the shop's name. Open clears the old copy, finds the
 * floor's node in the lobby and lets PictureCopy rebuild each wanted child under DecoList. The
 * copies hold only layout, pictures and texts and have no link to their sources, so later changes
 * on the floor appear only after another Open.
 */
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// A floor's detail view (window "ShopDetail"): the shop's name and a copy of the floor as the lobby shows it,
/// its decorations included, without the manager, the guests and the reward buttons.
/// </summary>
public sealed class uiShopDetail : zBehaviour
{
    /// <summary>Floor children whose name occurs inside this text are not copied.</summary>
    public const string SkippedChildren = "ShopManager|GuestMoveArea|bottom|ShopRewardEnergy";

    public Label ShopNameText = null!;
    public Node DecoList = null!;
    public ShopUpgrade? TimeUpgrade, EnergyUpgrade;
    public string m_sFloor = "";
    public bool m_bUpgrade;

    public override void onCreate() { }

    public override void onOpen() { }

    public void updateManager(bool b) { }

    public void Open(string sFloor)
    {
        show();
        m_sFloor = sFloor;
        m_bUpgrade = false;
        // The name key uses the whole id, while the label shows the number behind its first
        // letter: "f3" reads SHOP_f3 and ends in "3F".
        int floor = G.IntParse(sFloor.Length > 1 ? sFloor[1..] : "");
        ShopNameText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}F", kqLangMng.inst?.GetText("SHOP_" + sFloor, "") ?? "", floor);
        // The window is reused, so the last floor's copies have to go first or the two floors
        // would lie on top of each other.
        G.AllDestroyChilds(DecoList, false, null);
        // Without a lobby or a matching floor, the popup stays open with its name and an empty
        // frame.
        if ((Main.inst?.LobbyUI as uiLobby)?.GetShopNo(sFloor) is not { } source) return;
        // The test looks for the child's name inside the constant, not the reverse. A child named
        // "Manager" would be skipped too, but "bottom2" would be copied. It applies to direct
        // children only; whatever lies deeper is copied with its parent.
        foreach (var child in source.Children)
            if (!SkippedChildren.Contains(child.Name, StringComparison.Ordinal)) PictureCopy(child, DecoList);
    }

    /// <summary>A copy of the node's pictures and texts, as they stand now; buttons and behaviour stay behind.</summary>
    static void PictureCopy(Node source, Node parent)
    {
        // Position, size and anchors are copied unchanged, which works because DecoList has the
        // floor's own size and does the shrinking through its scale.
        var copy = new Node(source.Name, parent)
        {
            AnchorMin = source.AnchorMin, AnchorMax = source.AnchorMax, Pivot = source.Pivot,
            SizeDelta = source.SizeDelta, AnchoredPosition = source.AnchoredPosition,
            LocalScale = source.LocalScale, LocalRotation = source.LocalRotation,
        };
        // A node gives either its picture or its text, the picture first. A node with neither
        // still gets a copy, since its children are placed relative to it. RaycastTarget is off so
        // the copies do not catch touches. A new visual property must be added here to show up in
        // the copy.
        if (source.GetComponent<Image>() is { } image)
            copy.AddComponent(new Image
            {
                Sprite = image.Sprite, Color = image.Color, Material = image.Material, Type = image.Type,
                FillMethod = image.FillMethod, FillOrigin = image.FillOrigin, FillAmount = image.FillAmount,
                PreserveAspect = image.PreserveAspect, RaycastTarget = false,
            });
        else if (source.GetComponent<Label>() is { } label)
            copy.AddComponent(new Label
            {
                Text = label.Text, FontSize = label.FontSize, Bold = label.Bold, Color = label.Color, Alignment = label.Alignment,
                Wrap = label.Wrap, BestFit = label.BestFit, MinSize = label.MinSize, MaxSize = label.MaxSize,
                Outline = label.Outline, Shadow = label.Shadow, Gradient = label.Gradient, RaycastTarget = false,
            });
        // Children are copied in their order, which keeps the same pictures in front.
        foreach (var child in source.Children) PictureCopy(child, copy);
        // Hidden nodes are copied too and then hidden again, so the copy matches what the lobby
        // shows.
        copy.SetActive(source.ActiveSelf);
    }

    public void Close()
    {
        if (isVisible()) hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    /// <summary>
    /// Unlike the floor reward popups, this window holds nothing to collect, so the back key may
    /// close it like the close button.
    /// </summary>
    public void onBackKeyClicked() => OnClose();

    public void OnClickUpgradeTime() => GameSnd.Play("click");

    public void OnClickUpgradeNum() => GameSnd.Play("click");
}
