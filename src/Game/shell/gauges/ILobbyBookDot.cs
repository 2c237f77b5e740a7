namespace MergeGame.Shell;

/// <summary>The lobby's collection-book red dot, refreshed when the book closes.</summary>
public interface ILobbyBookDot
{
    void CheckBookNew();
}
