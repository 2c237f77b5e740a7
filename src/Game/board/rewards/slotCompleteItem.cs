/*
 * Shows one item with its amount: SetItem activates the node and stores what the getters return,
 * while Hide only deactivates it, so the last id and count stay readable.
 */
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Board;

/// <summary>A reward cell of the completion popups: the item's picture and, above one, its count.</summary>
public sealed class slotCompleteItem : Behaviour
{
    public Image ItemImage = null!;
    public Node NumGroup = null!;
    public Label NumText = null!;
    public string? m_sID;
    public int m_nNum;

    public void SetItem(string id, int n)
    {
        Node.SetActive(true);
        // Without a board instance, or when it returns no sprite, the static lookup supplies the
        // picture.
        ItemImage.Sprite = uiMerge.inst?.GetSprite(id, false) ?? uiMerge.SpriteOf(id);
        m_sID = id;
        m_nNum = n;
        NumGroup.SetActive(n > 1);
        if (n > 1) NumText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide() => Node.SetActive(false);
    public bool IsActive() => Node.ActiveSelf;
    public string? GetItemID() => m_sID;
    public int GetItemNum() => m_nNum;
}
