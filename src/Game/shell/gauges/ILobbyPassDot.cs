namespace MergeGame.Shell;

/// <summary>The lobby's pass red dot, refreshed after a level-up.</summary>
public interface ILobbyPassDot
{
    void CheckPassNew();
}
