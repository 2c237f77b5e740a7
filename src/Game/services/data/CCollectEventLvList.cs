using System.Globalization;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// The collect-event levels (table "collect_event_lv", rows "lv1", "lv2", ... in level order) after the built-in
/// level 0 ("lv0"); each entry carries what the following row asks for.
/// </summary>
public sealed class CCollectEventLvList : Dictionary<string, CCollectEventLv>
{
    public const string Table = "collect_event_lv";
    public const string Lv0 = "lv0";

    public int m_nTotanNum;
    public int m_nMaxLevel;
    public readonly CCollectEventLv m_cLv0;
    public CCollectEventLv m_cMaxLv;

    public CCollectEventLvList(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        m_cLv0 = new CCollectEventLv(0, new kqInt(0), new kqInt(0));
        Add(Lv0, m_cLv0);
        var previous = m_cLv0;
        foreach (var row in CTableRow.Rows(quill, Table))
        {
            if (ContainsKey(row.Key))
            {
                Log.Warning($"{Table}: the row '{row.Key}' repeats the built-in level 0; it is skipped");
                continue;
            }
            var entry = new CCollectEventLv(G.IntParse(row.Key), row.Encrypt("num"), row.Encrypt("lv1up"));
            previous.xNum = row.Encrypt("num");
            previous.xLv1Up = row.Encrypt("lv1up");
            m_nTotanNum += entry.xNum.AsInt;
            previous.xLvNum = new kqInt(m_nTotanNum);
            m_nMaxLevel++;
            Add(row.Key, entry);
            previous = entry;
        }
        m_cMaxLv = previous;
    }

    public int GetTotalNum() => m_nTotanNum;

    public int GetMaxLevel() => m_nMaxLevel;

    public CCollectEventLv GetMaxEvent() => m_cMaxLv;

    /// <summary>Level nLv's entry: level 0 at or below 0, the highest level when there is no such level.</summary>
    public CCollectEventLv GetEventLv(int nLv)
    {
        if (nLv <= 0) return m_cLv0;
        return TryGetValue(string.Format(CultureInfo.InvariantCulture, "lv{0}", nLv), out var entry) ? entry : m_cMaxLv;
    }

    /// <summary>The level reached with nNum tokens: the first entry whose total is above them, else the highest.</summary>
    public CCollectEventLv GetNumToLv(int nNum)
    {
        foreach (var entry in Values)
            if (entry.xLvNum.AsInt > nNum) return entry;
        return m_cMaxLv;
    }
}
