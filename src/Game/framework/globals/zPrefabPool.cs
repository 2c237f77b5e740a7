using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// Copies of one template under one parent, made in advance or on demand and reused forever: an instance
/// is free while its node is inactive, and its user hides it to give it back.
/// </summary>
public sealed class zPrefabPool
{
    bool _ready;

    public Node? m_parent { get; private set; }
    public List<Node> m_listPrefab { get; } = new();
    public Prefab m_prefabObj { get; private set; } = null!;

    /// <summary>A pool of the template at the resource path <paramref name="sName"/> (the placeholder when there is none).</summary>
    public zPrefabPool(Node? parent, string sName, int nCreateNum) => init(parent, sName, null, nCreateNum, false);

    /// <summary>A pool of copies of an object built from a template; with bSelf the object is the first instance.</summary>
    public zPrefabPool(Node? parent, Node template, int nCreateNum, bool bSelf) => init(parent, null, template, nCreateNum, bSelf);

    public zPrefabPool(Node? parent, Prefab template, int nCreateNum) => init(parent, template, nCreateNum);

    /// <summary>Set-up; a second call on the same pool does nothing.</summary>
    public void init(Node? parent, string? sName, Node? template, int nCreateNum, bool bSelf)
    {
        if (_ready) return;
        Prefab prefab;
        if (!string.IsNullOrEmpty(sName))
        {
            prefab = PrefabRegistry.Get(sName) ?? G.objEmpty;
            if (prefab == G.objEmpty) Log.Warning($"zPrefabPool: no template '{sName}', using the placeholder");
        }
        else if (template?.Prefab != null)
        {
            prefab = template.Prefab;
            if (bSelf) m_listPrefab.Add(template);
            template.SetActive(false);
        }
        else
        {
            Log.Error($"zPrefabPool: '{template?.Path}' was not built from a template; copies are of the placeholder");
            if (template != null)
            {
                if (bSelf) m_listPrefab.Add(template);
                template.SetActive(false);
            }
            prefab = G.objEmpty;
        }
        init(parent, prefab, nCreateNum);
    }

    void init(Node? parent, Prefab prefab, int nCreateNum)
    {
        if (_ready) return;
        _ready = true;
        m_parent = parent;
        m_prefabObj = prefab;
        for (int i = 0; i < nCreateNum; i++)
        {
            var gobj = Make(0f, 0f);
            gobj.SetActive(false);
        }
    }

    /// <summary>
    /// An instance at the world position (x, y, _PFU). Without bFind the newest free instance is taken; with
    /// bFind and a name, a showing instance of that name met first (newest first) is taken again, else the
    /// newest free one. A new copy is made when none is free.
    /// </summary>
    public Node NewPrefab(float x, float y, string? sName = null, bool bFind = false, bool bShow = true)
    {
        Node? gobj = null;
        for (int i = m_listPrefab.Count - 1; i >= 0; i--)
        {
            var candidate = m_listPrefab[i];
            if (candidate.IsDestroyed) continue;
            if (!candidate.ActiveSelf)
            {
                if (!bFind) { gobj = candidate; break; }
                continue;
            }
            if (bFind && sName != null)
            {
                if (candidate.Name == sName) gobj = candidate;
                break;
            }
        }
        if (gobj == null && bFind) gobj = NewestFree();
        gobj ??= Make(x, y);

        if (sName != null) gobj.Name = sName;
        gobj.SetActive(bShow);
        gobj.WorldPosition = new Vector3(x, y, G._PFU);
        return gobj;
    }

    Node? NewestFree()
    {
        for (int i = m_listPrefab.Count - 1; i >= 0; i--)
            if (!m_listPrefab[i].ActiveSelf && !m_listPrefab[i].IsDestroyed) return m_listPrefab[i];
        return null;
    }

    Node Make(float x, float y)
    {
        var gobj = m_prefabObj.Instantiate(m_parent ?? zDBSpr.SceneRoot);
        gobj.LocalRotation = 0f;
        gobj.WorldPosition = new Vector3(x, y, G._PFU);
        m_listPrefab.Add(gobj);
        return gobj;
    }

    public void allHide()
    {
        foreach (var gobj in m_listPrefab) gobj.SetActive(false);
    }

    public int getCount() => m_listPrefab.Count;
}
