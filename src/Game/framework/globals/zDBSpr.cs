using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// The shared sprite cache of the 2-D framework. A name is looked up in the registered atlases, newest
/// first, then among the shipped sprites; every answer is remembered, a miss as the placeholder, so an
/// atlas registered later does not change an answer already given. Names come from design data: one with
/// a path separator or ".." is refused (logged) and answered with the placeholder.
/// </summary>
public sealed class zDBSpr
{
    public zLnkHash<zObjSprite> m_lnkSpr { get; private set; } = null!;
    public List<SpriteAtlas> m_listAtlas { get; private set; } = null!;

    public zDBSpr(int nHash) => init(nHash);

    public void init(int nHash)
    {
        m_lnkSpr = new zLnkHash<zObjSprite>(nHash);
        m_listAtlas = new List<SpriteAtlas>();
        gobjEmpty = new zObjSprite(G.objEmpty, SpriteRegistry.TryGet(SpriteRegistry.MissingName, out var missing) ? missing : null);
    }

    /// <summary>The placeholder answer: the empty template with the "icon_no" sprite when the art holds one.</summary>
    public zObjSprite gobjEmpty { get; private set; } = null!;

    public void addAtlas(SpriteAtlas atlas)
    {
        if (!m_listAtlas.Contains(atlas)) m_listAtlas.Add(atlas);
    }

    public zObjSprite getObjSprite(string? sName)
    {
        if (string.IsNullOrEmpty(sName)) return gobjEmpty;
        if (m_lnkSpr.tryFind(sName, out var known)) return known;
        var answer = Lookup(sName);
        m_lnkSpr.add(sName, answer);
        return answer;
    }

    zObjSprite Lookup(string sName)
    {
        if (!SpriteRegistry.IsValidName(sName))
        {
            Log.Error($"zDBSpr: refused sprite name '{sName}'");
            return gobjEmpty;
        }
        for (int i = m_listAtlas.Count - 1; i >= 0; i--)
            if (m_listAtlas[i].TryGetSprite(sName, out var sprite)) return new zObjSprite(G.objEmpty, sprite);
        if (SpriteRegistry.TryGet(sName, out var shipped)) return new zObjSprite(G.objEmpty, shipped);
        Log.Warning($"zDBSpr: no sprite '{sName}'");
        return gobjEmpty;
    }

    public Sprite? getSprite(string? sName) => getObjSprite(sName).spr;

    /// <summary>The image on the parent's child at that name (or path) gets the sprite at its native size.</summary>
    public void setImage(Node parent, string sChild, string sSprite)
    {
        var child = parent.Find(sChild);
        if (child == null)
        {
            Log.Warning($"zDBSpr.setImage: '{parent.Path}' has no child '{sChild}'");
            return;
        }
        setImage(child, sSprite);
    }

    public void setImage(Node gobj, string sSprite)
    {
        var image = gobj.GetComponent<Image>();
        if (image == null)
        {
            Log.Warning($"zDBSpr.setImage: '{gobj.Path}' has no image");
            return;
        }
        image.Sprite = getSprite(sSprite);
        image.SetNativeSize();
    }

    /// <summary>A new object named after the sprite holding an image of it at native size, not hit by the pointer.</summary>
    public Node newImage(Node? parent, string sName, float x, float y)
    {
        var node = new Node(sName, parent ?? SceneRoot);
        var image = node.AddComponent<Image>();
        image.Sprite = getSprite(sName);
        image.RaycastTarget = false;
        image.SetNativeSize();
        node.LocalPosition = new Vector3(x, y, 0f);
        return node;
    }

    /// <summary>A copy of the answer's template with the sprite on its sprite renderer, shown at (x, y).</summary>
    public Node newSprite(Node? parent, string sName, float x, float y)
    {
        var answer = getObjSprite(sName);
        var node = answer.gobj.Instantiate(parent ?? SceneRoot);
        node.LocalRotation = 0f;
        var renderer = node.GetComponent<SpriteRenderer>() ?? node.AddComponent<SpriteRenderer>();
        renderer.Sprite = answer.spr;
        node.Name = sName;
        node.LocalPosition = new Vector3(x, y, 0f);
        node.SetActive(true);
        return node;
    }

    internal static Node? SceneRoot => World.HasCurrent ? World.Current.SceneRoot : null;
}
