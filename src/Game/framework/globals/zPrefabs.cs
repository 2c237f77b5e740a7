using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>Templates of one resource folder by name, and the copies made of them.</summary>
public sealed class zPrefabs
{
    public Dictionary<string, Prefab> m_dicPrefabs { get; } = new(StringComparer.Ordinal);
    public string m_sDir { get; private set; } = "";
    public List<Node> m_listPrefabs { get; } = new();
    public Node? m_tfGroup { get; private set; }

    public zPrefabs(Node? tfGroup, string sDir) => init(tfGroup, sDir);

    void init(Node? tfGroup, string sDir)
    {
        m_tfGroup = tfGroup;
        m_sDir = sDir;
    }

    /// <summary>The template of that name in the folder, else the folder's "empty" one, else the placeholder; remembered.</summary>
    public Prefab getSprite(string sName)
    {
        if (m_dicPrefabs.TryGetValue(sName, out var known)) return known;
        var prefab = PrefabRegistry.Get(m_sDir + "/" + sName) ?? PrefabRegistry.Get(m_sDir + "/empty") ?? G.objEmpty;
        m_dicPrefabs[sName] = prefab;
        return prefab;
    }

    /// <summary>A hidden copy at the world position (x, y, 0) under the parent, or under the group without one.</summary>
    public Node NewPrefab(Node? parent, string sName, float x, float y)
    {
        var gobj = getSprite(sName).Instantiate(parent ?? m_tfGroup ?? zDBSpr.SceneRoot);
        gobj.LocalRotation = 0f;
        gobj.WorldPosition = new Vector3(x, y, 0f);
        gobj.SetActive(false);
        m_listPrefabs.Add(gobj);
        return gobj;
    }

    public Node NewPrefab(string sName, float x, float y) => NewPrefab(m_tfGroup, sName, x, y);

    public void AllDestroy()
    {
        foreach (var gobj in m_listPrefabs) gobj.Destroy();
        m_listPrefabs.Clear();
    }
}
