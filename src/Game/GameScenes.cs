using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame;

/// <summary>Registers the game's scenes with the world: the boot scene, the two consent scenes and the game scene,
/// and the back-key ticker that serves them all.</summary>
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
        world.Scenes.Register(Main, MainPlaceholder.Build);
        BackKeyTicker.Ensure(world);
    }
}
