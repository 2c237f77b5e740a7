using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame;

/// <summary>
/// The composition root: registers the game's scenes (the boot scene, the two consent scenes and the game scene),
/// creates every manager once, and holds the window registry every subsystem adds its list to.
/// </summary>
public static class GameScenes
{
    public const string Start = cStart.SceneStart;
    public const string GDPR = cStart.SceneGDPR;
    public const string Agreement = cStart.SceneAgreement;
    public const string Main = cStart.SceneMain;

    /// <summary>Every registered window and screen, by subsystem.</summary>
    public static readonly IReadOnlyList<WindowEntry> Windows = [.. ServicesWindows.All];

    public static void Register(World world)
    {
        foreach (var entry in Windows.Where(w => w.IsScene))
            world.Scenes.Register(entry.Id, root =>
            {
                // the boot screen needs only its own art; every later scene waits for all of it
                if (entry.Id != Start) ArtLibrary.Complete();
                CreateRunManagers(root);
                entry.Build(root);
            });
        world.Scenes.Register(Main, root =>
        {
            ArtLibrary.Complete();
            CreateRunManagers(root);
            CreateGameManagers(root);
            Shell.ShellManagers.Create(root);
            MainPlaceholder.Build(root);
            WindowLayers.EnsureAll(root);
        });
    }

    /// <summary>The window or scene named by its id or class name, in any letter case; null when none is.</summary>
    public static WindowEntry? Find(string name) => Windows.FirstOrDefault(w => w.Matches(name));

    /// <summary>Every name <see cref="Find"/> knows, for a usage message: "Start (cStart)", ...</summary>
    public static IEnumerable<string> KnownNames => Windows.Select(w => $"{w.Id} ({w.WindowType.Name})").Append(Main);

    /// <summary>The backend client, the texts and the stage log: made by the first scene of the run, they live for all of it.</summary>
    static void CreateRunManagers(Node root)
    {
        if (kqQuillMng.inst == null) new Node("kqQuillMng", root).AddComponent<kqQuillMng>();
        if (kqLangMng.inst == null) new Node("kqLangMng", root).AddComponent<kqLangMng>();
        if (kqStageLogMng.inst == null) new Node("kqStageLogMng", root).AddComponent<kqStageLogMng>();
    }

    /// <summary>The service managers of the game scene; each moves itself to the persistent root.</summary>
    static void CreateGameManagers(Node root)
    {
        var group = new Node("ServiceManagers", root);
        if (kqAdsMng.inst == null) new Node("kqAdsMng", group).AddComponent<kqAdsMng>();
        if (kqInAppMng.inst == null) new Node("kqInAppMng", group).AddComponent(new kqInAppMng { IsGameQuillLink = true, GameQuillArrayID = "inapp" });
        if (kqAFlyerMng.inst == null) new Node("kqAFlyerMng", group).AddComponent<kqAFlyerMng>();
        if (kqFBaseAnalyticsMng.inst == null) new Node("kqFBaseAnalyticsMng", group).AddComponent<kqFBaseAnalyticsMng>();
        if (kqCloudStorageMng.inst == null) new Node("kqCloudStorageMng", group).AddComponent<kqCloudStorageMng>();
        if (kqLocalNotiMng.inst == null) new Node("kqLocalNotiMng", group).AddComponent<kqLocalNotiMng>();
        if (kqAppAutoUpdate.inst == null) new Node("kqAppAutoUpdate", group).AddComponent<kqAppAutoUpdate>();
    }
}
