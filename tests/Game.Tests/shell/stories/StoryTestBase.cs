using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell.Stories;

/// <summary>The game scene with the intro over, its story, tutorial and help windows at hand.</summary>
public abstract class StoryTestBase : SceneTestBase
{
    protected uiStory Story = null!;
    protected uiStoryDialogue Dialogue = null!;
    protected uiTutorial Tutorial = null!;
    protected readonly List<string> Closed = new();

    protected void Start()
    {
        Boot();
        Host.Advance(1f);                      // the board's fade-in at the start of the game takes the taps until it ends
        Story = (uiStory)Main.GetUI(StoryWindows.Story)!;
        Dialogue = (uiStoryDialogue)Main.GetUI(StoryWindows.StoryDialogue)!;
        Tutorial = (uiTutorial)Main.GetUI(StoryWindows.Tutorial)!;
    }

    protected bool BoardShown => Main.MergeUI?.isVisible() ?? false;

    protected string Typed => Dialogue.DialogueTypeText?.Label?.Text ?? "";

    protected static string Text(string key) => kqLangMng.inst!.GetText(key, "");

    /// <summary>Waits until the go-on button is up, then presses it.</summary>
    protected void GoOn()
    {
        for (int i = 0; i < 600 && !Dialogue.CanGoOn; i++) Host.Step(0.05f);
        Assert.True(Dialogue.CanGoOn, "the go-on button never came up");
        // the first intro hides its speech box: there the whole screen goes on
        var button = Dialogue.SkipButton!.Node;
        if (button.ActiveInHierarchy) TapNode(button);
        else
        {
            int step = Dialogue.Step;
            for (int i = 0; i < 3 && Dialogue.Step == step && Dialogue.isVisible(); i++) TapNode(Dialogue.BackgroundImage!.Node);
        }
    }

    /// <summary>A real tap (down, up) at the middle of a node.</summary>
    protected void TapNode(Node node)
    {
        var at = node.WorldPosition * 100f;
        Host.Tap(at.X, at.Y);
    }

    protected bool Start(string code) => Main.StartStory(code, s => Closed.Add(s));
}
