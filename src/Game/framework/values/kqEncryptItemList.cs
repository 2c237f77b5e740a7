using System.Globalization;
using System.Text;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// A stack of (item id, count) kept as one text in a bound protected value; the end of the list is the top.
/// The text lists the items from the top down ("id=count;" each) and reads back in the same order.
/// Every change rewrites the holding value.
/// </summary>
public sealed class kqEncryptItemList : List<kqEncryptItem>
{
    public const char EntryEnd = kqPairText.EntryEnd;

    public readonly kqEncrypt x_sData;
    bool m_bChanged;

    public event Action? OnChangeData;

    /// <summary>Steps on every change of the list, whether or not the change was announced.</summary>
    public int Version { get; private set; }

    public kqEncryptItemList(kqEncrypt xData)
    {
        ArgumentNullException.ThrowIfNull(xData);
        x_sData = xData;
        Parse(xData.AsString);
    }

    public bool IsChanged() => m_bChanged;

    /// <summary>Puts the text's items under the present ones; the text's first item ends on top.</summary>
    public void Parse(string? sData)
    {
        var read = kqPairText.Read(sData).Select(p => new kqEncryptItem(new kqString(p.id), new kqInt(IntParse(p.value)))).ToList();
        read.Reverse();
        InsertRange(0, read);
        Version++;
        m_bChanged = false;
    }

    public void Push(string sID, int nNum, bool bNoti)
    {
        Add(new kqEncryptItem(new kqString(sID), new kqInt(nNum)));
        Changed(bNoti);
    }

    public void Insert(string sID, int nNum, bool bNoti)
    {
        Insert(0, new kqEncryptItem(new kqString(sID), new kqInt(nNum)));
        Changed(bNoti);
    }

    void Changed(bool bNoti)
    {
        m_bChanged = true;
        Version++;
        if (bNoti) OnChangeData?.Invoke();
        Save();
    }

    /// <summary>Removes and returns the top item; nothing on an empty list.</summary>
    public kqEncryptItem? Pop()
    {
        if (Count == 0) return null;
        var top = this[^1];
        RemoveAt(Count - 1);
        m_bChanged = true;
        Version++;
        Save();
        return top;
    }

    public void Remove(int nIndex)
    {
        if ((uint)nIndex >= (uint)Count)
        {
            Log.Error($"kqEncryptItemList: no item at index {nIndex} of {Count}");
            return;
        }
        RemoveAt(nIndex);
        m_bChanged = true;
        Version++;
        Save();
    }

    /// <summary>The id of the top item; "" on an empty list.</summary>
    public string GetItem() => Count == 0 ? "" : this[^1].xID.ToStr;

    public void Invoke() => OnChangeData?.Invoke();

    public void Save()
    {
        if (!m_bChanged) return;
        var sb = new StringBuilder();
        for (int i = Count - 1; i >= 0; i--)
            kqPairText.Append(sb, this[i].xID.AsString, this[i].xNum.AsInt.ToString(CultureInfo.InvariantCulture));
        x_sData.AsString = sb.ToString();
        m_bChanged = false;
    }

    public static int IntParse(string? sText) => kqNumberText.LenientInt(sText);
}
