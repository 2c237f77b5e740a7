using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// One collect-event level: the tokens from this level to the next (<see cref="xNum"/>), the total that reaches the
/// next (<see cref="xLvNum"/>) and the diamond price of buying the next (<see cref="xLv1Up"/>). The highest level
/// keeps its own row's values.
/// </summary>
public sealed class CCollectEventLv
{
    public readonly int m_nLv;
    public kqEncrypt xNum;
    public kqInt xLvNum;
    public kqEncrypt xLv1Up;

    internal CCollectEventLv(int nLv, kqEncrypt xNumOfRow, kqEncrypt xLv1UpOfRow)
    {
        m_nLv = nLv;
        xNum = xNumOfRow;
        xLvNum = new kqInt(xNumOfRow.AsInt);
        xLv1Up = xLv1UpOfRow;
    }

    /// <summary>Tokens shown within this level for a total of nNum: from 0 to <see cref="xNum"/>, never beyond it.</summary>
    public int GetProgressNum(int nNum)
    {
        int span = xNum.AsInt;
        return Math.Clamp(nNum - (xLvNum.AsInt - span), 0, Math.Max(span, 0));
    }

    /// <summary>The share of this level done for a total of nNum, from 0 to 1; a level without a span counts as done.</summary>
    public float GetProgress(int nNum)
    {
        int span = xNum.AsInt;
        return span <= 0 ? 1f : GetProgressNum(nNum) / (float)span;
    }
}
