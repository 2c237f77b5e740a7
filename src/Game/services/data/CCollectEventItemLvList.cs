using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>The token rules by item level (table "collect_event_itemlv").</summary>
public sealed class CCollectEventItemLvList : Dictionary<int, CCollectEventItemLv>
{
    public const string Table = "collect_event_itemlv";

    public CCollectEventItemLvList(kqQuillMng? quill)
    {
        foreach (var row in CTableRow.Rows(quill, Table))
            CTableRow.AddUnique(this, G.IntParse(row.Key), new CCollectEventItemLv(row), Table, row.Key);
    }

    /// <summary>The tokens of a tier ("1st", "2nd", "3rd") at item level nLv; 0 for another tier or an absent level.</summary>
    public int GetItemLv(string? sTier, int nLv) => TryGetValue(nLv, out var level) ? level.Tokens(sTier) : 0;

    /// <summary>The token chance at item level nLv when the tier gives tokens there; otherwise 0.</summary>
    public float GetItemWRate(string? sTier, int nLv) =>
        TryGetValue(nLv, out var level) && level.Tokens(sTier) > 0 ? level.xWRate.AsFloat : 0f;
}
