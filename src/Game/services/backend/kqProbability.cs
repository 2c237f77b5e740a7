using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One weighted probability table: rows in table order, drawn by player level.</summary>
public sealed class kqProbability
{
    public List<kqProbabilityItem> m_listItem = new();

    /// <summary>Reads the rows [item, percent, num, level] of a table.</summary>
    public void Set(JsonNode jsonRows)
    {
        m_listItem.Clear();
        foreach (var row in jsonRows.Children)
        {
            var item = new kqProbabilityItem
            {
                sItem = row[0].Value,
                nPercent = row[1].GetInt(0),
                nNum = row[2].GetInt(0),
            };
            var level = row[3];
            item.SetLevel(level.IsNull ? null : level.Value);
            if (item.sItem.StartsWith('@')) item.sRedirect = item.sItem[1..];
            m_listItem.Add(item);
        }
    }

    /// <summary>
    /// One weighted draw among the rows that qualify for the level (weight above 0, level matching): the roll comes
    /// from the given generator over 1 to the total weight, else from the engine's source. Nothing when no row qualifies.
    /// </summary>
    public kqProbabilityItem? GetProbability(int nLevel, kqWell512? cRand)
    {
        int total = 0;
        for (int i = 0; i < m_listItem.Count; i++)
        {
            var row = m_listItem[i];
            if (row.nPercent > 0 && row.IsLevel(nLevel)) total += row.nPercent;
        }
        if (total <= 0) return null;

        int roll = cRand != null ? cRand.Rand(1, total) : rand(1, total);
        for (int i = 0; i < m_listItem.Count; i++)
        {
            var row = m_listItem[i];
            if (row.nPercent <= 0 || !row.IsLevel(nLevel)) continue;
            roll -= row.nPercent;
            if (roll <= 0) return row;
        }
        return null;
    }

    /// <summary>Removes every row of the item, last to first; answers how many.</summary>
    public int RemoveItem(string sItem)
    {
        int removed = 0;
        for (int i = m_listItem.Count - 1; i >= 0; i--)
        {
            if (!string.Equals(m_listItem[i].sItem, sItem, StringComparison.Ordinal)) continue;
            m_listItem.RemoveAt(i);
            removed++;
        }
        return removed;
    }

    /// <summary>The engine's uniform integer in [nStart, nEnd]; with nEnd -1 in [0, nStart - 1].</summary>
    public static int rand(int nStart, int nEnd) => kqRandom.Rand(nStart, nEnd);
}
