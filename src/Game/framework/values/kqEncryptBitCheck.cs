using System.Globalization;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// A named set of numbered flags kept in a store: flag n is bit n % 32 of the Int entry named after the set
/// and the group n / 32 ("Tut_Mask1" holds flags 32 to 63 of "Tut_Mask"). Groups are bound on first touch;
/// a group never set is never written. Flag numbers below 0 are refused.
/// </summary>
public sealed class kqEncryptBitCheck
{
    public const int nSplitNum = 32;

    readonly Dictionary<string, kqEncryptBit> m_dicValue = new(StringComparer.Ordinal);
    kqEncryptDB? m_cDB;
    bool m_bChanged;
    readonly string m_sName;
    kqEncryptBit? m_cEncryptBit;
    int m_nGroup = -1;

    public kqEncryptBitCheck(kqEncryptDB cDB, string sName)
    {
        m_cDB = cDB;
        m_sName = sName ?? "";
        if (m_sName.IndexOfAny(kqEncryptDB.ReservedNameChars) >= 0)
            Log.Error($"kqEncryptBitCheck: the flag set name '{m_sName}' holds '=', '`' or ';'; its flags are kept in memory only and are not saved");
    }

    /// <summary>A set without name over the registry's store (entry names are the bare group digits).</summary>
    public kqEncryptBitCheck(string sDB)
    {
        m_sName = "";
        Init(sDB);
    }

    public void Init(string sDB) => m_cDB ??= kqEncryptDBMng.GetDB(sDB);

    public string Name => m_sName;

    public bool IsChanged() => m_bChanged;

    string EntryName(int nGroup) => m_sName + nGroup.ToString(CultureInfo.InvariantCulture);

    kqEncryptDB Store => m_cDB ?? throw new InvalidOperationException($"flag set '{m_sName}' has no store");

    kqEncryptBit SelectGroup(int n)
    {
        int group = n / nSplitNum;
        if (group != m_nGroup || m_cEncryptBit is null)
        {
            m_nGroup = group;
            string name = EntryName(group);
            if (!m_dicValue.TryGetValue(name, out var bits))
            {
                bits = new kqEncryptBit(Store.GetNewEncrypt(name, kqEncryptType.Int)!);
                m_dicValue.Add(name, bits);
            }
            m_cEncryptBit = bits;
        }
        return m_cEncryptBit;
    }

    bool Refused(int n)
    {
        if (n >= 0) return false;
        Log.Warning($"kqEncryptBitCheck: flag {n} of set '{m_sName}' is below 0 and is ignored");
        return true;
    }

    public void Set(int n)
    {
        if (Refused(n)) return;
        SelectGroup(n).Set(n % nSplitNum);
        m_bChanged = true;
    }

    public void UnSet(int n)
    {
        if (Refused(n)) return;
        SelectGroup(n).UnSet(n % nSplitNum);
        m_bChanged = true;
    }

    public bool IsSet(int n) => !Refused(n) && SelectGroup(n).IsSet(n % nSplitNum);

    /// <summary>The whole 32-bit word that holds flag n.</summary>
    public uint Val(int n) => Refused(n) ? 0u : SelectGroup(n).Val();

    /// <summary>Removes every touched group, and groups 0 to ceil(nMaxBit / 32) - 1 whether touched or not.</summary>
    public void Clear(int nMaxBit)
    {
        var db = Store;
        foreach (var name in m_dicValue.Keys) db.Remove(name);
        int groups = nMaxBit <= 0 ? 0 : (int)(((long)nMaxBit + nSplitNum - 1) / nSplitNum);
        for (int g = 0; g < groups; g++) db.Remove(EntryName(g));
        m_dicValue.Clear();
        m_nGroup = -1;
        m_cEncryptBit = null;
    }

    /// <summary>Saves the store (without flushing) when a flag changed since the last save.</summary>
    public void Save()
    {
        if (!m_bChanged) return;
        m_bChanged = false;
        Store.Save(false);
    }
}
