using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One item chain (table "book"): its kind, price tier and level limits.</summary>
public sealed class CBook
{
    public readonly bool m_isBook;
    public readonly kqEncrypt xSellPrice;
    public readonly string? Category;
    public readonly kqEncrypt xMakeLv;
    public readonly kqEncrypt xActiveLv;
    public readonly kqEncrypt xMaxLv;
    public readonly kqEncrypt xOpenLv;
    public readonly kqEncrypt xIsEnergy;
    public readonly kqEncrypt xIsPoint;
    public readonly kqEncrypt xIsEvent;
    public readonly bool IsNormalItem;
    public readonly bool IsMakeItem;

    /// <summary>The chains and currencies this chain's items come from; null when the cell names none.</summary>
    public readonly List<string>? MakeGetList;

    /// <summary>"make", "1st", "2nd" or "3rd": which level price the chain's items cost.</summary>
    public readonly kqEncrypt xTier;

    internal CBook(CTableRow row)
    {
        m_isBook = row.Bool("isBook");
        xSellPrice = row.Encrypt("sell");
        Category = row.Text("category");
        xMakeLv = row.Encrypt("makeLv");
        xActiveLv = row.Encrypt("activeLv");
        xMaxLv = row.Encrypt("maxLv");
        xOpenLv = row.Encrypt("openLv");
        xIsEnergy = row.Encrypt("isEnergy");
        xIsPoint = row.Encrypt("isPoint");
        xIsEvent = row.Encrypt("isEvent");
        IsNormalItem = Category == "item";
        IsMakeItem = Category == "make";
        MakeGetList = row.FirstIds("make_get");
        xTier = row.Encrypt("tier");
    }
}
