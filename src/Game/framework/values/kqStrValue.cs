using System.Globalization;
using System.Text;

namespace MergeGame.Framework;

/// <summary>
/// A key-to-text map read from and written to one line of "key=value" pairs, each followed by a separator
/// ("result=OK&amp;utime=12&amp;"). Keys may not hold '=' or the separator, values not the separator.
/// </summary>
public class kqStrValue
{
    protected readonly Dictionary<string, string> m_dicData = new(StringComparer.Ordinal);
    protected bool m_bChanged;
    char m_cSeparator;

    public kqStrValue(string? sText, char cSeparator)
    {
        m_cSeparator = cSeparator;
        Parse(sText, cSeparator);
    }

    public int Count => m_dicData.Count;

    /// <summary>Adds the line's pairs without emptying the map; of two equal keys the first written wins. Clears the changed mark.</summary>
    public void Parse(string? sText, char cSeparator)
    {
        m_cSeparator = cSeparator;
        m_bChanged = false;
        if (string.IsNullOrEmpty(sText)) return;
        var pieces = sText.Split(cSeparator);
        for (int i = pieces.Length - 1; i >= 0; i--)
        {
            int eq = pieces[i].IndexOf('=');
            if (eq < 0) continue;
            m_dicData[pieces[i][..eq]] = pieces[i][(eq + 1)..];
        }
    }

    /// <summary><see cref="Parse(string?, char)"/> with the separator given last.</summary>
    public void Parse(string? sText) => Parse(sText, m_cSeparator);

    public void SetString(string sKey, string? sValue)
    {
        m_dicData[sKey] = sValue ?? "";
        m_bChanged = true;
    }

    public void SetInt(string sKey, int nValue) => SetString(sKey, nValue.ToString(CultureInfo.InvariantCulture));
    public void SetLong(string sKey, long lValue) => SetString(sKey, lValue.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string sKey, float fValue) => SetString(sKey, kqNumberText.Shortest(fValue));

    public string GetString(string sKey, string sDefault = "") => m_dicData.TryGetValue(sKey, out var v) ? v : sDefault;

    /// <summary>The value read leniently (digits in order, any '-' negates), or the default when the key is absent.</summary>
    public int GetInt(string sKey, int nDefault = 0) =>
        m_dicData.TryGetValue(sKey, out var v) ? kqNumberText.LenientInt(v) : nDefault;

    public long GetLong(string sKey, long lDefault = 0) =>
        m_dicData.TryGetValue(sKey, out var v) ? kqNumberText.Lenient(v) : lDefault;

    /// <summary>The value as an invariant float; the default when absent, not a number or outside the float range.</summary>
    public float GetFloat(string sKey, float fDefault = 0) =>
        m_dicData.TryGetValue(sKey, out var v)
        && float.TryParse(v, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out float f)
        && float.IsFinite(f)
            ? f
            : fDefault;

    public bool IsChanged() => m_bChanged;

    public string ToData(char cSeparator)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in m_dicData) sb.Append(key).Append('=').Append(value).Append(cSeparator);
        return sb.ToString();
    }

    /// <summary><see cref="ToData(char)"/> with the separator given last.</summary>
    public string ToData() => ToData(m_cSeparator);

    /// <summary>Empties the map; the changed mark is not touched.</summary>
    public void Clear() => m_dicData.Clear();
}
