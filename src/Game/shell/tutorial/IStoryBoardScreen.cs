using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>What the story and tutorial facade asks of the board screen; the board implements it.</summary>
public interface IStoryBoardScreen
{
    bool IsEventBoard();

    /// <summary>A story has closed for good.</summary>
    void CloseStory(string sStory);

    /// <summary>A tutorial page is shown: the board arms its drag tutorial on it.</summary>
    void CheckDragTutorial(Node page);

    void StopDragTutorial();
}
