using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Framework;

/// <summary>One answer of the sprite cache: the template that carries the sprite (or the placeholder) and the sprite.</summary>
public sealed class zObjSprite(Prefab gobj, Sprite? spr)
{
    public Prefab gobj { get; } = gobj;
    public Sprite? spr { get; } = spr;
}
