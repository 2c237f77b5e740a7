using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell.Stories;

/// <summary>The shell with the shipped tables and texts, a player, and the story, tutorial and help windows built and registered.</summary>
public abstract class StoryTestBase : ShellTestBase
{
    protected Player Player = null!;
    protected uiStory Story = null!;
    protected uiStoryDialogue Dialogue = null!;
    protected uiTutorial Tutorial = null!;
    protected readonly List<string> Closed = new();

    protected void Start()
    {
        Player = StartGame();
        new Node("kqLangMng", Host.World.SceneRoot).AddComponent(new kqLangMng { TestMode = false });
        Host.Step();
        var root = new Node("Windows", Host.World.SceneRoot);
        foreach (var entry in StoryWindows.All)
            Main.UIList[entry.Id] = (zBehaviour)entry.Build(WindowLayers.Get(root, entry.Layer));
        Story = (uiStory)Main.GetUI(StoryWindows.Story)!;
        Dialogue = (uiStoryDialogue)Main.GetUI(StoryWindows.StoryDialogue)!;
        Tutorial = (uiTutorial)Main.GetUI(StoryWindows.Tutorial)!;
        Host.Step();
    }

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
