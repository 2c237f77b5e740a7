/*
 * Shows one item of the package offer and remembers it, so that the window can ask for the item
 * and its position later.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>One item cell of the package offer.</summary>
public sealed class prefabPackageShopItem : Behaviour
{
    public Image? ItemImage;
    public Label? NumText;
    kqItem? m_item;

    public void Set(kqItem item)
    {
        m_item = item;
        if (ItemImage != null) ItemImage.Sprite = Main.inst?.GetSprite(item.xID?.ToStr);
        int n = item.xNum?.ToInt ?? 0;
        // Counts of 0 and 1, or a missing one, hide the label; 3 shows as "x3".
        NumText?.Node.SetActive(n > 1);
        if (NumText != null && n > 1) NumText.Text = "x" + G.NumberComma(n);
    }

    public kqItem? GetItem() => m_item;

    public Vector3 Position => ItemImage?.Node.WorldPosition ?? Node.WorldPosition;
}
