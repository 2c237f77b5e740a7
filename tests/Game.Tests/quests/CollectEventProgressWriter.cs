using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>
/// Child process of the collect-event crash test ("cevt-progress FOLDER"): a player over the preference store in
/// the folder buys pass levels for diamonds and claims each level's free reward through the pass, reporting
/// every step, until the top level; then it waits to be killed.
/// </summary>
public static class CollectEventProgressWriter
{
    public const string Command = "cevt-progress";
    public const int StartDiamonds = 100000;

    public static int Run(string folder)
    {
        Log.ToConsole = false;
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        Prefs.Open(folder);
        using var host = new HeadlessHost();
        var root = host.World.SceneRoot;
        new Node("kqQuillMng", root).AddComponent(new kqQuillMng { ServerUrl = "" });
        new Node("GameDataManager", root).AddComponent<GameDataManager>().Init();
        var player = ShellManagers.CreatePlayer(root);
        host.Step();
        var s = CollectEventState.Current;
        if (s.StateValue != CollectEventState.Play)
        {
            CollectEventFixtures.SetEvent(CollectEventState.Play, 0, 0);
            player.AddDiamond(StartDiamonds - player.Diamond, false);
            player.Save();
        }
        var pass = CollectEventPassLayout.Build(Canvas.Create(root, "Canvas").Node);
        pass.OpenUI = _ => { };
        pass.Open();
        host.Advance(1f);
        // a claim the last run did not get to is made first
        for (int l = 1; l <= s.LevelNumber(s.Num.AsInt); l++)
            pass.PassGroup.FindChild("lv" + l)?.GetComponent<prefabEventPass>()?.FreeSlot.OnClickReward();
        Console.Out.WriteLine($"opened {s.Num.AsInt}");
        while (!s.IsMaxLevel)
        {
            pass.OnClickLevelUp();
            pass.OnClickLevelUpComplete();
            host.Advance(3f);
            int level = s.LevelNumber(s.Num.AsInt);
            pass.PassGroup.FindChild("lv" + level)?.GetComponent<prefabEventPass>()?.FreeSlot.OnClickReward();
            Console.Out.WriteLine($"level {level}");
        }
        Console.Out.WriteLine("top");
        while (true) Thread.Sleep(50);
    }
}
