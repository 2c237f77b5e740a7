using MergeGame.Devtools;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The game scene's shell: one canvas per layer, every registered window built hidden on its canvas, and the
/// controller on its own node outside the canvases, with the scene references set before it wakes.
/// </summary>
public static class MainLayout
{
    public static Main Build(Node root, IEnumerable<WindowEntry> windows)
    {
        EventSystem.Ensure(World.Current);
        var canvases = new SortedDictionary<WindowLayer, Node>();
        Node CanvasOf(WindowLayer layer)
        {
            if (!canvases.TryGetValue(layer, out var canvas))
                canvases[layer] = canvas = Canvas.Create(root, "Canvas" + layer, (int)layer).Node;
            return canvas;
        }
        foreach (var layer in Enum.GetValues<WindowLayer>()) CanvasOf(layer);

        var node = new Node("Main", root);
        node.SetActive(false);
        var main = node.AddComponent<Main>();
        foreach (var entry in windows)
        {
            var window = entry.Build(CanvasOf(entry.Layer));
            main.UIList[entry.Id] = window;
        }
        var tutorial = TutorialLayout.Build(CanvasOf(WindowLayer.Tutorial), out var group);
        main.UIList["Tutorial"] = tutorial;

        var test = new Node("TestMode", node);
        test.AddComponent<uiTestModeButton>();
        test.SetActive(Engine.Platform.Settings.GetBool(Services.kqServiceSettings.TestBuild) || Application.IsTestBuild);

        main.CanvasList = canvases.Values.ToArray();
        main.TutorialGroup = group;
        main.TutorialUI = tutorial;
        main.TestMode = test;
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
        node.SetActive(true);
        return main;
    }

    /// <summary>The sprites named like item ids: chain, "_", two digits, maybe "_open".</summary>
    static List<Engine.Rendering.Sprite> ItemSprites() =>
        Engine.Rendering.SpriteRegistry.Names
            .Where(n => System.Text.RegularExpressions.Regex.IsMatch(n, "^[a-z]+_[0-9]{2}(_open)?$"))
            .Select(n => Engine.Rendering.SpriteRegistry.Get(n)!)
            .Where(s => s != null)
            .ToList();

    static T? Find<T>(Main main) where T : zBehaviour => main.UIList.Values.OfType<T>().FirstOrDefault();
}
