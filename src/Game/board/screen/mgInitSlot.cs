using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Board;

/// <summary>An editor cell of the starting layout: the item it starts with, sealed or fixed, and its area level.</summary>
public sealed class mgInitSlot : Behaviour
{
    public Image? Picture;

    /// <summary>The picture's name: the id of the starting item, or a "_no" picture for none.</summary>
    public string PictureName = "icon_no";
    public Node SealImage = null!, FixedImage = null!;
    public Label LevelText = null!, UnSealDiamondText = null!;
    public int m_nNo;
    public int m_nLv;

    /// <summary>The diamonds that free this cell's fixed item, from the layout data.</summary>
    public int UnfixDiamond;

    public void Set(int no) => m_nNo = no;

    public void SetLv(int lv)
    {
        m_nLv = lv;
        LevelText.Text = lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int GetLv() => m_nLv;

    public string GetUnSealDiamond() => UnSealDiamondText.Text;

    /// <summary>The short record of the starting item, or none when the picture is a "_no" picture.</summary>
    public CellRecord? ToData()
    {
        string id = PictureName;
        if (id.Contains("_no", StringComparison.Ordinal) || !id.Contains('_')) return null;
        return new CellRecord(m_nNo, id) { Fixed = FixedImage.ActiveSelf, Sealed = SealImage.ActiveSelf };
    }
}
