using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Quests;
using MergeGame.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>
/// Child process of the claim kill test ("claims FOLDER"): the game scene over the preference store in the folder, the
/// first check-in pass reward and a new find's book reward claimed through their windows; it reports the balances
/// it reached and waits to be killed.
/// </summary>
public static class ClaimWriter
{
    public const string Command = "claims";

    public static int Run(string folder)
    {
        Log.ToConsole = false;
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        Prefs.Open(folder);
        using var host = new HeadlessHost();
        Engine.Platform.Services.PlatformServices.UseDoubles();
        MergeGame.Art.ArtLibrary.LoadAll(host.Renderer);
        GameScenes.Register(host.World);
        host.LoadScene(GameScenes.Main);
        host.Advance(1f);
        var main = Main.inst!;
        var player = Player.inst!;
        int gold = player.Gold, diamond = player.Diamond;
        Console.Out.WriteLine($"opened {gold} {diamond}");

        main.OpenUI(PassWindows.PassCenter, false);
        host.Advance(0.5f);
        var center = (uiPassCenter)main.GetUI(PassWindows.PassCenter)!;
        center.Pages.Single(p => p.PassCode == PassSteps.CheckIn).Rows[0].OnClickFreeDiamond();
        center.Close();

        player.CheckMergeFlag("find", "bread", 1);
        main.OpenUI(BookWindows.Book, false);
        host.Advance(0.5f);
        var book = (uiAllCollection)main.GetUI(BookWindows.Book)!;
        var tab = book.Tabs.Single(t => t.Tab == "item");
        tab.Rows.ElementAt(tab.m_listName.IndexOf("bread")).Slot(1)!.OnClickReward();
        Console.Out.WriteLine($"claimed {player.Gold} {player.Diamond}");
        while (true) host.Step();
    }
}
