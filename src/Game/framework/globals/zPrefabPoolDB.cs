using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>One pool per template id, the templates found under one resource folder.</summary>
public sealed class zPrefabPoolDB
{
    bool _ready;

    public Node? m_parent { get; private set; }
    public Dictionary<string, zPrefabPool> m_dicPrefabDB { get; } = new(StringComparer.Ordinal);
    public string m_path { get; private set; } = "";

    public zPrefabPoolDB(Node? parent, string sPath) => init(parent, sPath);

    public void init(Node? parent, string sPath)
    {
        if (_ready) return;
        _ready = true;
        m_parent = parent;
        m_path = sPath;
    }

    /// <summary>A shown instance of the template "path/id", from that id's pool (made on first use).</summary>
    public Node newPrefab(string sID, float x, float y, string? sName = null)
    {
        if (!m_dicPrefabDB.TryGetValue(sID, out var pool))
        {
            pool = new zPrefabPool(m_parent, m_path + "/" + sID, 0);
            m_dicPrefabDB[sID] = pool;
        }
        return pool.NewPrefab(x, y, sName, false, true);
    }

    public void allHide()
    {
        foreach (var pool in m_dicPrefabDB.Values) pool.allHide();
    }
}
