using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Quests;

/// <summary>One reward slot of a check-in cell: the reward's picture and count.</summary>
public sealed class ChkInSlotItem : Behaviour
{
    public Image? ItemImage;
    public Label? ItemNumText;

    public void Set(Engine.Rendering.Sprite? sprite, int nCount)
    {
        if (ItemImage != null) ItemImage.Sprite = sprite;
        if (ItemNumText != null) ItemNumText.Text = "x" + G.NumberComma(nCount);
    }
}
