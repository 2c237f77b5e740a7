using System.Text;

namespace MergeGame.Services;

/// <summary>The counts of one stage-log key: field name to count, in insertion order.</summary>
public sealed class kqStage
{
    readonly List<string> m_listOrder = new();
    public Dictionary<string, int> m_dicFields = new(StringComparer.Ordinal);

    public void Add(string sField, int nCnt)
    {
        if (string.IsNullOrEmpty(sField)) return;
        if (m_dicFields.TryGetValue(sField, out int n)) m_dicFields[sField] = n + nCnt;
        else
        {
            m_dicFields[sField] = nCnt;
            m_listOrder.Add(sField);
        }
    }

    public int Get(string sField) => m_dicFields.TryGetValue(sField, out int n) ? n : 0;

    /// <summary>"field;" for a count of 1 or less, "field:count;" above, in insertion order.</summary>
    public void AppendTo(StringBuilder sb)
    {
        foreach (var field in m_listOrder)
        {
            int n = m_dicFields[field];
            sb.Append(field);
            if (n > 1) sb.Append(':').Append(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            sb.Append(';');
        }
    }
}
