using System.Globalization;
using System.Text;

namespace MergeGame.Framework;

/// <summary>
/// An id-to-text map kept as one text in a bound protected value ("id=value;" per entry). It is parsed
/// once and written back into the value by <see cref="Save"/>, so the value's store persists it.
/// Ids may not hold '=' or ';', values not ';'.
/// </summary>
public sealed class kqEncryptDictionary : Dictionary<string, kqEncryptValue>
{
    public const char EntryEnd = kqPairText.EntryEnd;

    public readonly kqEncrypt x_sData;
    bool m_bChanged;

    public kqEncryptDictionary(kqEncrypt xData) : base(StringComparer.Ordinal)
    {
        ArgumentNullException.ThrowIfNull(xData);
        x_sData = xData;
        Parse(xData.AsString);
    }

    public bool IsChanged() => m_bChanged;

    /// <summary>Adds the pieces of the text (the later of two equal ids wins) without emptying the map first.</summary>
    public void Parse(string? sData)
    {
        foreach (var (id, value) in kqPairText.Read(sData))
            this[id] = new kqEncryptValue(new kqString(id), new kqString(value));
        m_bChanged = false;
    }

    public void Update(string sID, string? sValue, bool bSave)
    {
        if (TryGetValue(sID, out var present))
        {
            present.xID.AsString = sID;
            present.xValue.AsString = sValue ?? "";
        }
        else this[sID] = new kqEncryptValue(new kqString(sID), new kqString(sValue));
        m_bChanged = true;
        if (bSave) Save();
    }

    public void Update(string sID, int nValue, bool bSave) => Update(sID, nValue.ToString(CultureInfo.InvariantCulture), bSave);
    public void Update(string sID, long lValue, bool bSave) => Update(sID, lValue.ToString(CultureInfo.InvariantCulture), bSave);

    /// <summary>Adds n to the value read leniently; returns the sum.</summary>
    public int Add(string sID, int nValue, bool bSave)
    {
        int sum = unchecked(nValue + (int)LongParse(GetValue(sID)));
        Update(sID, sum, bSave);
        return sum;
    }

    public string GetValue(string? sID) => sID != null && TryGetValue(sID, out var v) ? v.xValue.AsString : "";
    public int GetInt(string? sID) => unchecked((int)LongParse(GetValue(sID)));
    public long GetLong(string? sID) => LongParse(GetValue(sID));

    public void RemoveItem(string? sID, bool bSave)
    {
        if (sID == null || !Remove(sID)) return;
        m_bChanged = true;
        if (bSave) Save();
    }

    /// <summary>Empties the map; the holding text changes at the next <see cref="Save"/>.</summary>
    public void RemoveAll()
    {
        Clear();
        m_bChanged = true;
    }

    public bool IsExistItem(string? sID) => !string.IsNullOrEmpty(sID) && ContainsKey(sID);

    /// <summary>When changed, rebuilds the text and assigns it to the holding value (which marks its store).</summary>
    public void Save()
    {
        if (!m_bChanged) return;
        var sb = new StringBuilder();
        foreach (var (id, v) in this) kqPairText.Append(sb, id, v.xValue.AsString);
        x_sData.AsString = sb.ToString();
        m_bChanged = false;
    }

    public static long LongParse(string? sText) => kqNumberText.Lenient(sText);
}
