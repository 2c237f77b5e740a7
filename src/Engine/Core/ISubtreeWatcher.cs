namespace MergeGame.Engine.Core;

/// <summary>Told when anything drawn in its node's subtree changes (a cache of the subtree's picture).</summary>
public interface ISubtreeWatcher
{
    void SubtreeChanged();
}
