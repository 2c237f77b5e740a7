using MergeGame.Engine.Core;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>One window of the registry: its id, its canvas and the layout that builds it hidden.</summary>
public sealed record WindowEntry(string Id, WindowLayer Layer, Func<Node, zBehaviour> Build);
