using MergeGame.Engine.Core;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// Makes the player with its two energy pools; the game scene places it after the game data, since the player binds
/// its first-run values from the configuration and its limited sale draws from the tables.
/// </summary>
public static class ShellManagers
{
    /// <summary>The player object with its two energy pools under it.</summary>
    public static Player CreatePlayer(Node parent)
    {
        var node = new Node("Player", parent);
        var energy = new Node("Energy", node).AddComponent(new ItemEnergy { EnergyType = EnumEneryType.Main });
        var eventEnergy = new Node("EventEnergy", node).AddComponent(new ItemEnergy { EnergyType = EnumEneryType.Event });
        var player = node.AddComponent(new Player { Energy = energy, EventEnergy = eventEnergy });
        node.AddComponent<SaveSchedule>();
        return player;
    }
}
