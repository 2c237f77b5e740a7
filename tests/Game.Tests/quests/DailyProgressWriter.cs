using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>
/// Child process of the daily-reward crash test ("daily-progress FOLDER"): a player over the preference store in the
/// folder comes back day after day, claims the calendar's cell and the next level's rewards, and reports every step
/// once it is saved; then it waits to be killed.
/// </summary>
public static class DailyProgressWriter
{
    public const string Command = "daily-progress";
    public const int StartGold = 1000;
    public static readonly DateTime FirstDay = new(2031, 5, 1, 9, 0, 0);

    public static int Run(string folder)
    {
        Log.ToConsole = false;
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        Prefs.Open(folder);
        DeviceInfo.ReachabilityOverride = Reachability.ViaLocalArea;
        var clock = new ManualClock(FirstDay);
        Clock.Source = clock;
        using var host = new HeadlessHost();
        var root = host.World.SceneRoot;
        new Node("kqQuillMng", root).AddComponent(new kqQuillMng { ServerUrl = "" });
        new Node("GameDataManager", root).AddComponent<GameDataManager>().Init();
        var player = ShellManagers.CreatePlayer(root);
        host.Step();
        var db = Player.DB2!;
        if (db.GetInt("ShopLv_floor", 1) < 12)
        {
            // a player far up the building: many levels' rewards wait
            db.SetInt("ShopLv_floor", 12);
            db.SetInt("ShopLv_step", 1);
            db.SetInt("ShopLv_exp", 0);
            player.AddGold(StartGold - player.Gold, false);
            player.Save();
        }
        var canvas = Canvas.Create(root, "Canvas").Node;
        var calendar = CheckInLayout.Build(canvas);
        var levels = LevelUpLayout.Build(canvas);
        Console.Out.WriteLine($"opened {db.GetInt(uiCheckIn2.DayKey, 0)} {db.GetInt("ShopLv_reward", 0)}");
        while (true)
        {
            // the next day of play: the day after the claims made so far
            clock.Now = FirstDay.AddDays(db.GetInt(uiCheckIn2.DayKey, 0));
            calendar.Close();
            calendar.Open();
            host.Advance(0.3f);
            calendar.m_listDay6.Append(calendar.Day7!).FirstOrDefault(c => c.IsReward())?.OnClickReward();
            levels.Close();
            levels.Open();
            host.Advance(0.3f);
            levels.OnClickRewardItems();
            host.Advance(0.6f);
            Console.Out.WriteLine($"step {db.GetInt(uiCheckIn2.DayKey, 0)} {db.GetInt("ShopLv_reward", 0)}");
        }
    }
}
