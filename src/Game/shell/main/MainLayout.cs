using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>
/// The game scene's shell around the controller the composition root made (on its own node outside the canvases,
/// still inactive): one canvas per layer, every registered window built hidden on its canvas, and the scene
/// references set before the controller wakes.
/// </summary>
public static class MainLayout
{
    public static void Build(Main main, Node root, IEnumerable<WindowEntry> windows)
    {
        WindowLayers.EnsureAll(root);
        foreach (var entry in windows)
            if (entry.Build(WindowLayers.Get(root, entry.Layer)) is zBehaviour window) main.UIList[entry.Id] = window;
        var tutorial = Find<uiTutorial>(main);

        main.CanvasList = WindowLayers.All.Select(l => WindowLayers.Get(root, l)).ToArray();
        main.TutorialGroup = tutorial?.TutorialGroup;
        main.TutorialUI = tutorial;
        main.mAlertUI = Find<uiAlert>(main);
        main.mConfirmUI = Find<uiConfirm>(main);
        main.BuyConfirmUI = Find<uiBuyConfirm>(main);
        main.mLoadingUI = Find<uiLoading>(main);
        main.Loading2UI = Find<uiLoading2>(main);
        main.Loading3UI = Find<uiLoading3>(main);
        main.LockScreenUI = Find<uiLockScreen>(main);
        main.ScreenTransitionUI = Find<uiScreenTransition>(main);
        main.ItemAtlas = ItemSprites();
        Find<uiAdScreen>(main)?.Attach();
        Find<uiStoreConfirm>(main)?.Attach();
    }

    /// <summary>The sprites named like item ids: chain, "_", two digits, maybe "_open".</summary>
    static List<Engine.Rendering.Sprite> ItemSprites() =>
        Engine.Rendering.SpriteRegistry.Names
            .Where(n => System.Text.RegularExpressions.Regex.IsMatch(n, "^[a-z]+_[0-9]{2}(_open)?$"))
            .Select(n => Engine.Rendering.SpriteRegistry.Get(n)!)
            .Where(s => s != null)
            .ToList();

    public static T? Find<T>(Main main) where T : zBehaviour => main.UIList.Values.OfType<T>().FirstOrDefault();
}
