using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One generator level or generator id (table "make_lv"): charges, recharge and what it shows.</summary>
public sealed class CMakeLevel
{
    public readonly kqEncrypt xBonusHP;
    public readonly kqEncrypt xMaxHP;
    public readonly kqEncrypt xMinHP;
    public readonly kqEncrypt xUseHP;
    public readonly kqEncrypt xUseRatio;
    public readonly kqEncrypt xCTime;
    public readonly kqEncrypt xDiamond;

    /// <summary>The ids the generator shows as producible; null when the cell names none.</summary>
    public readonly List<string>? Items;

    /// <summary>The item the generator turns into; null when it turns into nothing.</summary>
    public readonly kqItem? m_eitemDownItem;

    internal CMakeLevel(CTableRow row)
    {
        xBonusHP = row.Encrypt("bonus_hp");
        xMaxHP = row.Encrypt("max_hp");
        xMinHP = row.Encrypt("min_hp");
        xUseHP = row.Encrypt("use_hp");
        xUseRatio = row.Encrypt("use_ratio");
        xCTime = row.Encrypt("ctime");
        xDiamond = row.Encrypt("diamond");
        Items = row.FirstIds("level");
        m_eitemDownItem = row.ElementCount("downItem") > 0 ? row.Item("downItem") : null;
    }
}
