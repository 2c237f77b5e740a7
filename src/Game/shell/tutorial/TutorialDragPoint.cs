using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>A marker in a drag tutorial's page: its world position names the only cell that may be dragged.</summary>
public sealed class TutorialDragPoint : Behaviour { }
