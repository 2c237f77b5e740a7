/*
 * Boots the game with the full art library loaded and checks windows that depend on the running
 * scene. The constructor loads the art before Boot, and Dispose empties the shared sprite registry
 * before the base class tears the host down. xUnit builds a new instance for each case, so this
 * pair surrounds every one.
 */
using MergeGame.Art;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Services;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

/// <summary>What the window table over every registered window leaves to the game scene: the language list wired at its first show.</summary>
public sealed class WindowTableTests : SceneTestBase
{
    public WindowTableTests() => ArtLibrary.LoadAll(Host.Renderer);

    public override void Dispose()
    {
        SpriteRegistry.Clear();
        base.Dispose();
    }

    [Fact]
    public void The_language_buttons_are_wired_at_the_first_show()
    {
        Boot();
        Main.OpenUI(ShellWindows.Language, false);
        // Passing true includes inactive buttons, so hidden ones must be wired too. The node path
        // is the failure message and names the button.
        foreach (var button in Main.GetUI(ShellWindows.Language)!.Node.GetComponentsInChildren<Button>(true))
            Assert.True(button.OnClick.ListenerCount > 0, button.Node.Path);
    }

    /// <summary>
    /// The name may carry a "ui" prefix: "uiGoldPlay" opens the window with id GoldPlay. Counter 3
    /// skips the intro, so the board is open underneath and must stay visible.
    /// </summary>
    [Theory]
    [InlineData("Like", "Like")]
    [InlineData("uiGoldPlay", "GoldPlay")]
    [InlineData("Inventory", "Inventory")]
    public void Show_opens_the_window_over_the_started_game(string show, string id)
    {
        Boot(3, null, show);
        Host.Advance(0.5f);
        Assert.True(Main.GetUI(id)!.isVisible());
        Assert.True(Main.GetUI(ShellWindows.Merge)!.isVisible());
    }
}
