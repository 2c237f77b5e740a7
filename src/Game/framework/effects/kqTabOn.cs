using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>Marks an object inside a tab that shows while the tab's toggle is on.</summary>
public sealed class kqTabOn : Component
{
}
