using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The story window as the controller starts it: plays a dialogue story and calls back with its code when it ends.</summary>
public interface IStoryPlayer
{
    void OpenStory(CStory cStory, Action<string>? actOnClose);
}
