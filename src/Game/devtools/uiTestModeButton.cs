using MergeGame.Engine.Core;

namespace MergeGame.Devtools;

/// <summary>The developer test-mode button; in a release build the start-up removes the settings panel through it.</summary>
public sealed partial class uiTestModeButton : Behaviour
{
    public Node? TestModeUI;

    /// <summary>Destroys the developer settings panel for good and hides the button itself.</summary>
    public void RemoveTestMode()
    {
        TestModeUI?.Destroy();
        TestModeUI = null;
        Node.SetActive(false);
    }
}
