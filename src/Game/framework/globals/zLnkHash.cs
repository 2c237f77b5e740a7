namespace MergeGame.Framework;

/// <summary>A name table split into buckets by a stable hash of the name.</summary>
public sealed class zLnkHash<T>
{
    public int m_nHash { get; private set; }
    public Dictionary<string, T>[] m_arrDic { get; private set; } = [];

    public zLnkHash(int nHash) => init(nHash);

    public void init(int nHash)
    {
        m_nHash = Math.Max(1, nHash);
        m_arrDic = new Dictionary<string, T>[m_nHash];
        for (int i = 0; i < m_nHash; i++) m_arrDic[i] = new Dictionary<string, T>(StringComparer.Ordinal);
    }

    public bool isName(string sName) => Bucket(sName).ContainsKey(sName);

    /// <summary>The value of a name that <see cref="isName"/> has found.</summary>
    public T find(string sName) => Bucket(sName)[sName];

    public bool tryFind(string sName, out T value) => Bucket(sName).TryGetValue(sName, out value!);

    /// <summary>Adds a name that is not in the table yet.</summary>
    public void add(string sName, T value) => Bucket(sName).Add(sName, value);

    public int Count => m_arrDic.Sum(d => d.Count);

    Dictionary<string, T> Bucket(string sName) => m_arrDic[BucketOf(StableHash(sName), m_nHash)];

    /// <summary>|hash| mod n in [0, n), the most negative hash included.</summary>
    internal static int BucketOf(int hash, int n) => (int)(Math.Abs((long)hash) % n);

    /// <summary>FNV-1a over the UTF-16 code units: the same on every run, unlike the runtime's string hash.</summary>
    internal static int StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s)
        {
            h ^= c;
            h *= 16777619;
        }
        return unchecked((int)h);
    }
}
