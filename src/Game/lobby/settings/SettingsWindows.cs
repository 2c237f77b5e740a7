using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>
/// The settings window and the small popups around it (quit, review, share, out of stars), and the two consent
/// scenes, each with its own copy of the quit popup.
/// </summary>
public static class SettingsWindows
{
    public const string Option = uiOption.WindowId, Quit = uiQuit.WindowId, Review = uiReview.WindowId, Share = uiShare.WindowId,
        StarPlay = uiStarPlay.WindowId;

    /// <summary>The consent scenes the boot scene leads to.</summary>
    public static readonly IReadOnlyList<WindowEntry> Scenes =
    [
        WindowEntry.Scene(Services.cStart.SceneGDPR, ConsentSceneLayout.BuildGDPR),
        WindowEntry.Scene(Services.cStart.SceneAgreement, ConsentSceneLayout.BuildAgreement),
    ];

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of<uiOption>(Option, WindowLayer.Popups, OptionLayout.Build),
        WindowEntry.Of<uiQuit>(Quit, WindowLayer.Popups, QuitLayout.Build),
        WindowEntry.Of<uiReview>(Review, WindowLayer.Popups, ReviewLayout.Build),
        WindowEntry.Of<uiShare>(Share, WindowLayer.Popups, ShareLayout.Build),
        WindowEntry.Of<uiStarPlay>(StarPlay, WindowLayer.Popups, StarPlayLayout.Build),
    ];
}
