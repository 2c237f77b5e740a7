using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame;

/// <summary>Registers the game's scenes with the world: the boot scene, the two consent scenes and the game scene.</summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string GDPR = cStart.SceneGDPR;
    public const string Agreement = cStart.SceneAgreement;
    public const string Main = cStart.SceneMain;

    /// <summary>Every window of the game scene, by subsystem.</summary>
    public static IEnumerable<WindowEntry> Windows => ShellWindows.All;

    public static void Register(World world)
    {
        world.Scenes.Register(Start, root => StartLayout.Build(root));
        world.Scenes.Register(GDPR, root => ConsentLayout.Build(root, ConsentKind.GDPR));
        world.Scenes.Register(Agreement, root => ConsentLayout.Build(root, ConsentKind.Agreement));
        world.Scenes.Register(Main, root => BuildMain(root));
    }

    /// <summary>The game scene: the managers (each kept once), the player, then the windows and the app controller.</summary>
    public static Shell.Main BuildMain(Node root)
    {
        if (kqQuillMng.inst == null) new Node("kqQuillMng", root).AddComponent<kqQuillMng>();
        if (kqLangMng.inst == null) new Node("kqLangMng", root).AddComponent<kqLangMng>();
        if (kqStageLogMng.inst == null) new Node("kqStageLogMng", root).AddComponent<kqStageLogMng>();
        ServiceManagers.Create(root);
        // the player binds its first-run values from the configuration and draws its sale from the tables
        if (GameDataManager.inst == null) new Node("GameDataManager", root).AddComponent<GameDataManager>().Init();
        if (Player.inst == null) ShellManagers.CreatePlayer(root);
        return MainLayout.Build(root, Windows);
    }
}
