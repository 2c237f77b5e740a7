using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

/// <summary>
/// Child process of the save crash test ("player-save FOLDER"): a player over the preference store in the folder
/// changes every store by one generation and saves, again and again, reporting each save, until it is killed.
/// </summary>
public static class PlayerSaveWriter
{
    public const string Command = "player-save";

    public static int Run(string folder)
    {
        Log.ToConsole = false;
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        Prefs.Open(folder);
        using var host = new HeadlessHost();
        var player = ShellManagers.CreatePlayer(host.World.SceneRoot);
        host.Step();
        int generation = Generation(player);
        Console.Out.WriteLine($"opened {generation}");
        while (true)
        {
            generation++;
            player.xGold.AsInt = generation;
            player.ItemDB.SetInt("generation", generation);
            player.EventItemDB.SetInt("generation", generation);
            player.xShopLv_deco.AsString = new string('d', generation % 300);
            player.Save();
            Console.Out.WriteLine($"saved {generation}");
        }
    }

    public static int Generation(Player player) => player.xGold.AsInt;

    /// <summary>What is wrong with the stores as one generation's save, or null when they agree.</summary>
    public static string? Inconsistency(Player player)
    {
        int generation = Generation(player);
        if (player.ItemDB.GetInt("generation") != generation) return $"item store at {player.ItemDB.GetInt("generation")}, main store at {generation}";
        if (player.EventItemDB.GetInt("generation") != generation) return $"event item store at {player.EventItemDB.GetInt("generation")}, main store at {generation}";
        if (player.xShopLv_deco.AsString.Length != generation % 300) return $"decorations of another generation than {generation}";
        return null;
    }
}
