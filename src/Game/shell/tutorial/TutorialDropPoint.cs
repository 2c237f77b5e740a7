using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>A marker in a drag tutorial's page: its world position names the only cell that may take the drop.</summary>
public sealed class TutorialDropPoint : Behaviour { }
