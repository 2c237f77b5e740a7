using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;

namespace MergeGame.Board;

/// <summary>The scene of a collect-event token: a node at rest scale with the token's skeleton, hidden.</summary>
public static class TokenLayout
{
    /// <summary>The token figure worn until an event's own is put on.</summary>
    public const string DefaultSkeleton = "cevt_star";

    public static prefabCEvtItem Build(Node? parent, string name, Vector2 position, float scale)
    {
        var node = new Node(name, parent) { AnchoredPosition = position, LocalScale = new Vector3(scale, scale, 1f) };
        var skel = new Node("Skeleton", node).AddComponent<SkeletonAnimation>();
        skel.Load(DefaultSkeleton);
        var token = node.AddComponent(new prefabCEvtItem { Skel = skel });
        token.Create();
        return token;
    }
}
