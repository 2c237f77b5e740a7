/*
 * Shows one inventory slot and passes its taps to the window. Set must bind the window and number
 * first; until then a tap only plays the click sound.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Board;

/// <summary>One slot of the merge inventory window: the parked item's picture, or an empty frame.</summary>
public sealed class mgInvenSlot : Behaviour
{
    public Node IconGroup = null!;
    public Image IconImage = null!;
    public int m_nNo;
    public uiMergeInventory? m_uiMergeInventory;

    public void Set(uiMergeInventory window, int no)
    {
        m_uiMergeInventory = window;
        m_nNo = no;
        Node.Name = "Slot" + no;
    }

    public void SetSprite(Sprite? sprite)
    {
        // A null sprite empties the slot by hiding the group; the image keeps its old picture,
        // unseen.
        IconGroup.SetActive(sprite != null);
        if (sprite != null) IconImage.Sprite = sprite;
    }

    public int GetSlotNo() => m_nNo;

    public void OnClickSendMergeSlot()
    {
        GameSnd.Play("click");
        m_uiMergeInventory?.SendMergeBoard(this);
    }

    public void OnClickItemInfo()
    {
        GameSnd.Play("click");
        m_uiMergeInventory?.ItemInfo(this);
    }
}
