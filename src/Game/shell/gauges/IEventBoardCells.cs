namespace MergeGame.Shell;

/// <summary>What the event gauge asks of the board screen: the sealed cells an event level releases.</summary>
public interface IEventBoardCells
{
    /// <summary>Cells sealed at a level above 1 and at most <paramref name="nLevel"/>.</summary>
    List<int> GetBoardEventItemList(int nLevel);
}
