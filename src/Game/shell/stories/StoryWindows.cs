using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The story, tutorial and help windows of the game scene.</summary>
public static class StoryWindows
{
    public const string Story = "Story", StoryDialogue = "StoryDialogue", Tutorial = "Tutorial", Start = "IntroStart", Help = "Help";

    /// <summary>Lowest first: the story's picture sits under its dialogue.</summary>
    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of(Story, WindowLayer.Overlays, StoryLayout.Build),
        WindowEntry.Of(StoryDialogue, WindowLayer.Overlays, StoryDialogueLayout.Build),
        WindowEntry.Of(Tutorial, WindowLayer.Tutorial, TutorialLayout.Build),
        WindowEntry.Of(Start, WindowLayer.Screens, IntroLayout.Build),
        WindowEntry.Of(Help, WindowLayer.Popups, HelpLayout.Build),
    ];
}
