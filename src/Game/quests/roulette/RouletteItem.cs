using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Quests;

/// <summary>One prize slot of a roulette wheel: its picture and count.</summary>
public sealed class RouletteItem : Behaviour
{
    public Image? ItemImage;
    public Label? NumText;

    public void Set(Sprite? sprite, string sText, Color color)
    {
        if (ItemImage != null) ItemImage.Sprite = sprite;
        if (NumText == null) return;
        NumText.Text = sText;
        NumText.Color = color;
    }
}
