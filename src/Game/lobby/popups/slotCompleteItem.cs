/*
 * Shows one reward in a completion popup, or hides itself when there is none for it. The popups
 * reuse their cells, so SetItem reactivates a cell that Hide switched off earlier.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>One reward cell of a completion popup: the item's picture, optionally its count.</summary>
public sealed class slotCompleteItem : Behaviour
{
    public Image ItemImage = null!;
    public Label? CountText;
    public string? ItemId { get; private set; }

    public void SetItem(string sItem, int nCount)
    {
        ItemId = sItem;
        Node.SetActive(true);
        ItemImage.Sprite = Main.inst?.GetSprite(sItem);
        if (CountText != null)
        {
            // A count of 1 shows the picture alone; 3 shows "x3".
            CountText.Node.SetActive(nCount > 1);
            CountText.Text = "x" + nCount;
        }
    }

    public void Hide()
    {
        ItemId = null;
        Node.SetActive(false);
    }

    public bool IsActive() => Node.ActiveSelf;
}
