namespace MergeGame.Framework;

/// <summary>A family of flag sets in one store under a group prefix: the set t lives under prefix + "/" + t.</summary>
public sealed class kqEncryptBitCheckMng
{
    readonly Dictionary<string, kqEncryptBitCheck> m_dicValue = new(StringComparer.Ordinal);
    string m_sGroup = "";
    kqEncryptDB? m_cDB;

    public kqEncryptBitCheckMng(kqEncryptDB cDB, string sGroup) => Init(cDB, sGroup);

    public void Init(kqEncryptDB cDB, string sGroup)
    {
        m_cDB = cDB;
        m_sGroup = sGroup ?? "";
    }

    kqEncryptBitCheck Get(string sName)
    {
        string full = m_sGroup + "/" + sName;
        if (!m_dicValue.TryGetValue(full, out var set))
        {
            set = new kqEncryptBitCheck(m_cDB ?? throw new InvalidOperationException($"flag family '{m_sGroup}' has no store"), full);
            m_dicValue.Add(full, set);
        }
        return set;
    }

    public bool IsSet(string sName, int n) => Get(sName).IsSet(n);
    public void Set(string sName, int n) => Get(sName).Set(n);
    public void UnSet(string sName, int n) => Get(sName).UnSet(n);
    public uint Val(string sName, int n) => Get(sName).Val(n);
    public void Clear(string sName, int nMaxNo) => Get(sName).Clear(nMaxNo);

    /// <summary>Nothing: the store is saved with the player state.</summary>
    public void Save() { }
}
