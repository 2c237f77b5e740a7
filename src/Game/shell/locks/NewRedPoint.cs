using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>Marks the red dot of a row with something new; lists scroll their first active marker into view.</summary>
public sealed class NewRedPoint : Behaviour
{
}
