using System.Text;

namespace MergeGame.Services;

/// <summary>Stage-log counters by key ("category~stage" or "category~date"), in insertion order.</summary>
public sealed class kqStageList
{
    readonly List<string> m_listOrder = new();
    public Dictionary<string, kqStage> m_dicStages = new(StringComparer.Ordinal);

    public int Count => m_dicStages.Count;

    public kqStage Get(string sKey)
    {
        if (!m_dicStages.TryGetValue(sKey, out var stage))
        {
            stage = new kqStage();
            m_dicStages[sKey] = stage;
            m_listOrder.Add(sKey);
        }
        return stage;
    }

    public void Clear()
    {
        m_dicStages.Clear();
        m_listOrder.Clear();
    }

    /// <summary>One line per key: the key, "=", its fields, and "\n".</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var key in m_listOrder)
        {
            sb.Append(key).Append('=');
            m_dicStages[key].AppendTo(sb);
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
