using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>All probability tables by id, with draws that follow redirect rows ("@id") and shuffled queue draws.</summary>
public sealed class kqProbabilityCenter
{
    /// <summary>How many redirects one draw follows before it gives up (a chain that loops).</summary>
    public const int MaxRedirects = 16;

    public Dictionary<string, kqProbability> m_dicProbability = new(StringComparer.Ordinal);

    /// <summary>Builds every table of the document, in document order, replacing the map.</summary>
    public void Set(JsonNode jsonDoc)
    {
        var tables = new Dictionary<string, kqProbability>(StringComparer.Ordinal);
        if (jsonDoc is JsonObject doc)
            foreach (var (id, rows) in doc.Members)
            {
                var table = new kqProbability();
                table.Set(rows);
                tables[id] = table;
            }
        m_dicProbability = tables;
    }

    /// <summary>One draw from the table, following redirects with the same level and generator; nothing for an unknown table.</summary>
    public kqProbabilityItem? GetProbability(string sID, int nLevel, kqWell512? cRand)
    {
        string id = sID;
        for (int hop = 0; hop <= MaxRedirects; hop++)
        {
            if (!m_dicProbability.TryGetValue(id, out var table)) return null;
            var row = table.GetProbability(nLevel, cRand);
            if (row?.sRedirect == null) return row;
            id = row.sRedirect;
        }
        Log.Error($"kqProbabilityCenter: the draw from '{sID}' still redirects after {MaxRedirects} steps (a loop?); nothing drawn");
        return null;
    }

    /// <summary>
    /// A shuffled queue of item ids: each fixed item max(1, count) times (last record first), then nNum draws each
    /// adding the drawn row's item its number of times; shuffled with the engine's random source.
    /// </summary>
    public Queue<kqString> GetProbabilityNum(kqItem[]? arrItems, string sID, int nLevel, int nNum, kqWell512? cRand)
    {
        var ids = new List<string>();
        if (arrItems != null)
            for (int i = arrItems.Length - 1; i >= 0; i--)
            {
                var record = arrItems[i];
                string id = record.xID?.AsString ?? "";
                int copies = Math.Max(1, record.xNum?.AsInt ?? 0);
                for (int c = 0; c < copies; c++) ids.Add(id);
            }
        for (int n = 0; n < nNum; n++)
        {
            var row = GetProbability(sID, nLevel, cRand);
            if (row == null) continue;
            for (int c = 0; c < row.nNum; c++) ids.Add(row.sItem);
        }
        for (int i = 0; i < ids.Count; i++)
        {
            int a = kqProbability.rand(ids.Count, -1);
            int b = kqProbability.rand(ids.Count, -1);
            (ids[a], ids[b]) = (ids[b], ids[a]);
        }
        var queue = new Queue<kqString>(ids.Count);
        for (int i = ids.Count - 1; i >= 0; i--) queue.Enqueue(new kqString(ids[i]));
        return queue;
    }

    /// <summary>Removes every row of the item from the table; 0 for an unknown table.</summary>
    public int RemoveItem(string sID, string sItem) =>
        m_dicProbability.TryGetValue(sID, out var table) ? table.RemoveItem(sItem) : 0;
}
