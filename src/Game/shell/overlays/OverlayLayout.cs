/*
 * Builds the covering windows under a given parent node. The three loading overlays share one
 * generic builder that adds the component and hands it its backdrop and spinner, which
 * LoadingOverlay later fades and turns; the lock screen gets only a clear dimmer.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The loading overlays (a backdrop and a spinner) and the invisible input lock.</summary>
public static class OverlayLayout
{
    public static uiLoading BuildLoading(Node parent)
    {
        var loading = Build<uiLoading>(parent, "Loading", UiPalette.TextLight);
        LayoutKit.KeyText(loading.Node, "UI_LOADING", TextStyle.OnBackdrop with { Size = 30 }, new Vector2(0, -90), new Vector2(400, 50));
        return loading;
    }

    public static uiLoading2 BuildLoading2(Node parent) => Build<uiLoading2>(parent, "Loading2", UiPalette.Orange);

    public static uiLoading3 BuildLoading3(Node parent) => Build<uiLoading3>(parent, "Loading3", UiPalette.Orange);

    static T Build<T>(Node parent, string name, Color spinner) where T : LoadingOverlay, new()
    {
        var window = ShellUi.Window(parent, name);
        var back = ShellUi.Dimmer(window, Color.Black.WithAlpha(0f));
        var overlay = window.AddComponent<T>();
        // OpenOverlay skips what is null: without the backdrop there is no fade and its callback
        // runs at once, without the spinner nothing turns.
        overlay.i_imgBackground = back;
        overlay.i_imgLoading = ShellUi.Spinner(window, Vector2.Zero, 96, spinner);
        return overlay;
    }

    public static uiLockScreen BuildLockScreen(Node parent)
    {
        var window = ShellUi.Window(parent, "LockScreen");
        // Stays at opacity 0, since uiLockScreen.Open shows the window without fading anything.
        ShellUi.Dimmer(window, Color.Black.WithAlpha(0f));
        return window.AddComponent<uiLockScreen>();
    }
}
