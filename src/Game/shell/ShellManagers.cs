using MergeGame.Engine.Core;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// Places the app controller, the game data and the player in the game scene, in that order: the player binds its
/// first-run values from the configuration the backend client read at boot, and its limited sale draws from the tables.
/// Each moves itself to the persistent root; a second set removes itself.
/// </summary>
public static class ShellManagers
{
    public static void Create(Node parent)
    {
        if (Main.inst == null) new Node("Main", parent).AddComponent<Main>();
        if (GameDataManager.inst == null)
        {
            var data = new Node("GameDataManager", parent).AddComponent<GameDataManager>();
            data.Init();
        }
        if (Player.inst == null) CreatePlayer(parent);
    }

    /// <summary>The player object with its two energy pools under it.</summary>
    public static Player CreatePlayer(Node parent)
    {
        var node = new Node("Player", parent);
        var energy = new Node("Energy", node).AddComponent(new ItemEnergy { EnergyType = EnumEneryType.Main });
        var eventEnergy = new Node("EventEnergy", node).AddComponent(new ItemEnergy { EnergyType = EnumEneryType.Event });
        return node.AddComponent(new Player { Energy = energy, EventEnergy = eventEnergy });
    }
}
