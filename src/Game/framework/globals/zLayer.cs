/*
 * Keeps a growing list of sprite nodes under one container and lends them by their active flag:
 * deactivating a node gives it back, and newSprite may then take it again. Nodes are not taken off
 * the list, even when destroyed. Sprites come from the cache in G.dbSpr, so an atlas added here
 * also serves the cache's other users.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Framework;

/// <summary>A container of sprite objects that reuses hidden ones before making new ones.</summary>
public sealed class zLayer
{
    public Node? parentObject { get; private set; }
    public Node gameObject { get; private set; } = null!;
    public List<Node> m_listObject { get; } = new();
    /// <summary>
    /// Sorting order for the next sprite handed out: one higher after each call, and back to 0 when
    /// a node has to be made.
    /// </summary>
    public int m_nOrderNo { get; private set; }
    public zDBSpr m_lnkDBSpr { get; private set; } = null!;

    public zLayer(Node? parent, string sName) => init(parent, sName);

    void init(Node? parent, string sName)
    {
        m_nOrderNo = 0;
        parentObject = parent;
        gameObject = new Node(sName, parent ?? zDBSpr.SceneRoot);
        // Read once here, so the layer keeps this cache even if G.dbSpr is replaced later.
        m_lnkDBSpr = G.dbSpr;
    }

    /// <summary>Shows a sprite at (x, y): the newest hidden object is reused, else a new one is made.</summary>
    public Node newSprite(string sName, float x, float y)
    {
        Node? gobj = null;
        for (int i = m_listObject.Count - 1; i >= 0; i--)
        {
            // Destroyed nodes stay listed, so they must be passed over as well as the ones still
            // showing.
            if (m_listObject[i].ActiveSelf || m_listObject[i].IsDestroyed) continue;
            gobj = m_listObject[i];
            break;
        }

        if (gobj != null)
        {
            var renderer = gobj.GetComponent<SpriteRenderer>() ?? gobj.AddComponent<SpriteRenderer>();
            renderer.Sprite = m_lnkDBSpr.getSprite(sName);
            // A reused node keeps its last user's tint, turn and scale, so all three are reset.
            renderer.Color = Color.White;
            gobj.LocalRotation = 0f;
            gobj.LocalScale = Vector3.One;
        }
        else
        {
            m_nOrderNo = 0;
            gobj = m_lnkDBSpr.newSprite(gameObject, sName, 0f, 0f);
            m_listObject.Add(gobj);
        }

        gobj.Name = sName;
        gobj.LocalPosition = new Vector3(x, y, 0f);
        gobj.SetActive(true);
        var order = gobj.GetComponent<SpriteRenderer>();
        if (order != null) order.SortingOrder = m_nOrderNo;
        m_nOrderNo++;
        return gobj;
    }

    public void addAtlas(SpriteAtlas atlas) => m_lnkDBSpr.addAtlas(atlas);

    public Sprite? getSprite(string sName) => m_lnkDBSpr.getSprite(sName);

    public void setSprite(Node gobj, string sName)
    {
        var renderer = gobj.GetComponent<SpriteRenderer>() ?? gobj.AddComponent<SpriteRenderer>();
        renderer.Sprite = getSprite(sName);
    }

    /// <summary>Re-applies the container's own world position.</summary>
    public void repos() => gameObject.WorldPosition = gameObject.WorldPosition;

    public int getCount() => m_listObject.Count;
}
