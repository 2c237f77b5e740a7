using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>A top-level layer found in the tree: its node, sort order and place in tree order.</summary>
public readonly record struct DrawLayer(Node Node, int SortOrder, int Sequence);
