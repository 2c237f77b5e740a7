using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Board;

public sealed partial class mgItem
{
    /// <summary>Greys the item for booster mode; an item that was grey already (fixed) only takes the booster colour.</summary>
    public void BeginBoost()
    {
        m_bBoostGrayScale = IconImage.Material == GrayScale;
        IconImage.Color = BoostColor;
        if (!m_bBoostGrayScale) IconImage.Material = GrayScale;
        if (IsSeal()) SealImage.Color = BoostColor;
        LevelGroup.SetActive(false);
        m_bBoost = true;
    }

    /// <summary>Booster mode ends: the level label hides and a greyed item gets its own colours back.</summary>
    public void EndBoost()
    {
        LevelGroup.SetActive(false);
        if (m_bBoost)
        {
            SealImage.Color = SealColor();
            if (m_bBoostGrayScale) IconImage.Color = FixedColor;
            else
            {
                IconImage.Color = IsBubble() ? BubbleColor : Color.White;
                IconImage.Material = UiMaterial.Normal;
            }
        }
        m_bBoost = m_bBoostGrayScale = false;
    }
}
