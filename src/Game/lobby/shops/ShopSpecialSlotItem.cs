/*
 * Shows one item of an offer as a picture with a count and gives the position its goods fly from.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>One item cell of an offer: the item's picture and count.</summary>
public sealed class ShopSpecialSlotItem : Behaviour
{
    public Image? ItemImage;
    public Label? NumText;
    public Node? InfinityImage;

    public void Set(kqItem item)
    {
        Node.SetActive(true);
        if (ItemImage != null) ItemImage.Sprite = Main.inst?.GetSprite(item.xID?.ToStr);
        // A missing count is read as 0, and anything below 2 shows as "1"; a count of 5 shows as
        // "x5".
        int n = item.xNum?.ToInt ?? 0;
        if (NumText != null) NumText.Text = n < 2 ? "1" : "x" + G.NumberComma(n);
        InfinityImage?.SetActive(false);
    }

    public Vector3 GetItemPosition() => ItemImage?.Node.WorldPosition ?? Node.WorldPosition;
}
