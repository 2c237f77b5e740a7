/*
 * Walks the registered popup-layer windows of the booted scene and compares where they stand among
 * the canvas's children. A later sibling draws on top, so the lowest dialog index must exceed the
 * highest popup index.
 */
using MergeGame.Kit;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Wiring;

/// <summary>A dialog opened by any popup draws above it: on the popups canvas the dialogs come last.</summary>
public sealed class DialogOrderTests : SceneTestBase
{
    [Fact]
    public void The_dialogs_draw_above_every_popup_of_their_canvas()
    {
        var main = Boot();
        int lastPopup = -1, firstDialog = int.MaxValue;
        foreach (var entry in GameScenes.Windows.Where(w => !w.IsScene && w.Layer == WindowLayer.Popups))
        {
            // A registered window that the scene does not hold is skipped.
            if (main.GetUI(entry.Id) is not { } window) continue;
            // A window may be nested, so the climb stops at the canvas's direct child; sibling
            // indices compare only under one parent.
            var top = window.Node;
            while (top.Parent != null && top.Parent.Name != WindowLayers.NameOf(WindowLayer.Popups)) top = top.Parent;
            bool dialog = ShellWindows.Dialogs.Any(d => d.Id == entry.Id);
            if (dialog) firstDialog = Math.Min(firstDialog, top.SiblingIndex);
            else lastPopup = Math.Max(lastPopup, top.SiblingIndex);
        }
        Assert.True(firstDialog > lastPopup, $"a dialog at {firstDialog} draws under a popup at {lastPopup}");
    }
}
