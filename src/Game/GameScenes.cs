using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Services;

namespace MergeGame;

/// <summary>Registers the game's scenes with the world: the boot scene, the two consent scenes and the game scene.</summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string GDPR = cStart.SceneGDPR;
    public const string Agreement = cStart.SceneAgreement;
    public const string Main = cStart.SceneMain;

    public static void Register(World world)
    {
        world.Scenes.Register(Start, root => StartLayout.Build(root));
        world.Scenes.Register(GDPR, root => ConsentLayout.Build(root, ConsentKind.GDPR));
        world.Scenes.Register(Agreement, root => ConsentLayout.Build(root, ConsentKind.Agreement));
        world.Scenes.Register(Main, BuildMain);
    }

    /// <summary>The game scene: the service managers and the board screen, opened as the first screen.</summary>
    static void BuildMain(Node root)
    {
        ServiceManagers.Create(root);
        if (GameDataManager.inst == null) new Node("GameDataManager", root).AddComponent<GameDataManager>().Init();
        var canvas = Canvas.Create(root, "Canvas").Node;
        MergeLayout.Build(canvas).onOpen();
    }
}
