using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Quests;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

/// <summary>
/// Child process of the kill tests ("save-kill FOLDER SCRIPT"): the real game scene on the headless host over the
/// preference store in the folder plays one script, reports "done" with what the player then has, and waits to be
/// killed. Nothing is saved on the way out: the process never leaves on its own.
/// </summary>
public sealed class SaveKillPlay : SceneTestBase
{
    public const string Command = "save-kill";

    /// <summary>The scripts: each ends at the moment the kill comes.</summary>
    public static readonly string[] Scripts = ["purchase", "decoration", "order", "merges", "hire", "restore", "settings", "cloud", "repair", "eventexp", "eventquest", "dayorder"];

    readonly string _folder;

    SaveKillPlay(string folder)
    {
        _folder = folder;
        DataFolder.Path = folder;
        Prefs.Open(folder);
    }

    public static int Run(string folder, string script)
    {
        var play = new SaveKillPlay(folder);
        string report = script switch
        {
            "purchase" => play.Purchase(),
            "decoration" => play.Decoration(),
            "order" => play.Order(),
            "merges" => play.Merges(),
            "hire" => play.Hire(),
            "restore" => play.Restore(),
            "settings" => play.Settings(),
            "cloud" => play.Cloud(),
            "repair" => play.Repair(),
            "eventexp" => play.EventExp(),
            "eventquest" => play.EventQuest(),
            "dayorder" => play.DayOrder(),
            _ => throw new ArgumentException($"unknown script '{script}'"),
        };
        // the frame's save hands its file to a worker thread: the kill comes once it is on disk (a few milliseconds later)
        Prefs.WaitForWrites();
        Console.Out.WriteLine("done " + report);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    uiMerge Board => (uiMerge)Main.MergeUI!;

    void Start()
    {
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            MainStore.SetInt("Tut_Make", MergesPastTutorial);
        });
        Host.Advance(1f);
        CloseStories();
    }

    int Count(string id) => Board.m_listSlot.Count(s => s.m_sID == id);

    /// <summary>Two generator taps fill two cells for energy, then diamonds are bought over the open board.</summary>
    string Purchase()
    {
        PlatformServices.Store = new DesktopStore();
        Start();
        var generator = Board.m_listSlot.First(s => s.GetItem()?.IsMakeItem() == true && !s.GetItem()!.IsMakeCauldron());
        Tap(generator.Node);
        Host.Advance(0.5f);
        int before = Board.m_listSlot.Count(s => s.m_sID != null);
        for (int i = 0; i < 2; i++)
        {
            Tap(generator.Node);
            Host.Advance(0.8f);
        }
        int items = Board.m_listSlot.Count(s => s.m_sID != null);
        if (items != before + 2) throw new InvalidOperationException($"the generator made {items - before} items");

        CloseStories();
        Main.OpenUI(ShopWindows.DiamondShop, false);
        var shop = Window<uiDiamondShop>(ShopWindows.DiamondShop);
        shop.ScrollDiamondShop();
        Host.Advance(0.6f);
        Tap(shop.Node.FindDeep("Shop_gem_pack1")!.FindDeep("BuyButton")!);
        Host.Step();
        int diamonds = Player.Diamond;
        Tap(Window<uiStoreConfirm>(ShellWindows.StoreConfirm).Node.FindDeep("BuyButton")!);
        for (int i = 0; i < 400 && Player.Diamond == diamonds; i++) Host.Step(0.02f);
        Host.Step();
        if (Player.Diamond == diamonds)
            throw new InvalidOperationException($"the purchase granted nothing: shop {shop.isVisible()}, sheet {Window<uiStoreConfirm>(ShellWindows.StoreConfirm).isVisible()}; {string.Join(" | ", Lines.TakeLast(8).Select(l => l.Message))}");
        return $"items={items} energy={Player.Energy!.Energy} diamond={Player.Diamond}";
    }

    /// <summary>A decoration bought in the lobby: the kill comes in the frame after the tap.</summary>
    string Decoration()
    {
        StartInLobby();
        Player.AddGold(150 - Player.Gold, false);
        Host.Step();
        var rug = ((uiLobby)Main.GetUI(LobbyWindows.Lobby)!).m_listMake.Single(b => b.Node.Name == "rug@5");
        Tap(rug.BuyButton!.FindDeep("PriceButton")!);
        Host.Step();
        return $"gold={Player.Gold} deco={Player.xShopLv_deco.AsString}";
    }

    /// <summary>The first order delivered: the kill comes once its gold is paid.</summary>
    string Order()
    {
        Start();
        var orders = Board.Node.GetComponentInChildren<OrderBoard>()!;
        var cell = Board.GetVoidSlot(0f, 0f, false)!;
        cell.SetItem("bread_03", true, false);
        Board.OnChangeBoardSlot(false);
        Host.Advance(1f);
        int gold = Player.Gold;
        var card = orders.m_mgQuest.First(c => c.IsActive());
        Tap(card.ClearButton);
        for (int i = 0; i < 400 && Player.Gold == gold; i++) Host.Step(0.02f);
        Host.Step();
        if (Player.Gold == gold) throw new InvalidOperationException("the order paid nothing");
        return $"gold={Player.Gold} cleared={MainStore.GetInt(OrderBoard.ClearCntKey)} bread={Count("bread_03")}";
    }

    void WaitQuietSave()
    {
        for (float t = 0; t < SaveSchedule.QuietSeconds + 0.5f; t += 0.1f) Host.Step(0.1f);
    }

    /// <summary>A level-4 player who lost the basket gets it back at the next open: the kill comes after the quiet save's delay.</summary>
    string Repair()
    {
        Boot(3, () =>
        {
            MainStore.SetInt("Tut_Make", MergesPastTutorial);
            MainStore.SetInt("ShopLv_floor", 3);
            MainStore.SetInt("ShopLv_exp", 2);
        });
        Host.Advance(1f);
        CloseStories();
        foreach (var s in Board.m_listSlot)
            if (s.m_sID?.StartsWith("basket_", StringComparison.Ordinal) == true) s.SetVoid(true);
        Board.Close();
        Main.OpenUI(uiMerge.WindowId, false);
        Host.Advance(1.5f);
        CloseStories();
        WaitQuietSave();
        if (Count("basket_01") != 1) throw new InvalidOperationException("the basket was not given back");
        return $"basket={Count("basket_01")}";
    }

    // ---- the event quests and the daily order panel ----

    /// <summary>A level-3 player on the board, past its first pages, the collect event out of the way.</summary>
    void StartLevel3(Action? before = null)
    {
        Boot(3, () =>
        {
            NoCollectEvent();
            MainStore.SetString("TutStory", "");
            MainStore.SetInt("Tut_Make", MergesPastTutorial);
            MainStore.SetInt("ShopLv_floor", 2);
            MainStore.SetInt("ShopLv_step", 1);
            before?.Invoke();
        });
        Host.Advance(1f);
        CloseStories();
    }

    /// <summary>A medal tapped into its card and the first stage's reward claimed: the kill comes after the quiet save's delay.</summary>
    string EventQuest()
    {
        StartLevel3(() =>
        {
            MainStore.SetInt("QEvt_award", 1);
            MainStore.SetInt("QEvt_award_num", 2);
        });
        var medal = Board.GetVoidSlot(0f, 0f, false)!;
        medal.SetItem("award_04", true, false);
        Board.SelectItem(medal, false, true);
        medal.OnPointerUp();
        Host.Advance(1.2f);
        var card = Board.Node.GetComponent<QuestEventBoard>()!.Card("award")!;
        card.OnClickReward();
        Host.Advance(0.5f);
        ((uiEvent)Main.GetUI(uiEvent.WindowId)!).EventList.GetComponentsInChildren<QuestEventItem>(true)[0].OnClickReward();
        WaitQuietSave();
        return $"num={MainStore.GetInt("QEvt_award_num")} claimed={MainStore.GetInt("QEvt_award_award_1")} medals={Count("award_04")}";
    }

    /// <summary>Today's daily run started and its first item delivered: the kill comes after the quiet save's delay.</summary>
    string DayOrder()
    {
        StartLevel3();
        var orders = Board.Node.GetComponent<OrderBoard>()!;
        var panel = orders.DailyOrder!;
        panel.m_nDayQuestnPercent = 0;
        panel.NewQuest();
        Host.Advance(0.6f);
        int queued = panel.m_queueItem.Count;
        var cell = Board.GetVoidSlot(0f, 0f, false)!;
        cell.SetItem(panel.HeadID!, true, false);
        orders.CheckAllQuest();
        Host.Advance(1.2f);
        panel.OnClickCompleteItem();
        Host.Advance(1.5f);
        WaitQuietSave();
        if (panel.m_queueItem.Count != queued - 1) throw new InvalidOperationException("the item was not delivered");
        return $"queue={MainStore.GetString(mgQuestDaily.QueueKey, "")} left={panel.m_queueItem.Count} ok={MainStore.GetInt(mgQuestDaily.OkKey)}";
    }

    // ---- end of the event quests and the daily order panel ----

    /// <summary>An event board's order experience lands in its gauge: the kill comes after the quiet save's delay.</summary>
    string EventExp()
    {
        Start();
        Board.Close();
        Board.Open(BoardType.Event, "picnic");
        Host.Advance(1.5f);
        Board.EventLevel!.Add(Board.Node.WorldPosition, 40, null, 1);
        Host.Advance(3f);
        WaitQuietSave();
        return $"exp={Board.EventLevel.Exp.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }

    /// <summary>Two merges, nothing else: the kill comes a little more than the quiet save's delay later.</summary>
    string Merges()
    {
        Start();
        int before = Count("fruit_02");
        for (int i = 0; i < 2; i++)
        {
            var a = Board.GetVoidSlot(0f, 0f, false)!;
            a.SetItem("fruit_01", true, false);
            var b = Board.GetVoidSlot(0f, 0f, false)!;
            b.SetItem("fruit_01", true, false);
            Drag(a.Node, b.Node);
            Host.Advance(0.8f);
        }
        for (float t = 0; t < SaveSchedule.QuietSeconds + 0.5f; t += 0.1f) Host.Step(0.1f);
        if (Count("fruit_02") != before + 2) throw new InvalidOperationException("the merges did not happen");
        return $"fruit2={Count("fruit_02")}";
    }

    /// <summary>A start over a damaged save with the local cloud copy beside it: the copy is offered and taken.</summary>
    string Restore()
    {
        PlatformServices.CloudSave = new DesktopCloudSave();
        Boot(0);
        var confirm = Window<uiConfirm>(ShellWindows.Confirm);
        if (!confirm.isVisible()) throw new InvalidOperationException("the local copy was not offered");
        Tap(confirm.Node.FindDeep("YesButton")!);
        Host.Step();
        return $"gold={Player.Gold} board={Main.MergeUI!.isVisible()}";
    }

    /// <summary>A floor's manager hired for diamonds: the kill comes in the frame after the tap.</summary>
    string Hire()
    {
        Start();
        Player.AddDiamond(500, false);
        Main.MergeUI?.hide();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(0.6f);
        CloseStories();
        var employ = (uiManagerEmploy)Main.GetUI(LobbyWindows.ManagerEmploy)!;
        employ.Open("f1", false);
        Host.Advance(0.6f);
        CloseStories();
        Tap(employ.Node.FindDeep("EmployButton")!);
        Host.Step();
        return $"diamond={Player.Diamond} manager={MainStore.GetInt("ShopMng_f1")}";
    }

    // ---- the settings window: its switches and the cloud load ----

    /// <summary>The game started, the board left for the lobby, its first visit's story closed.</summary>
    void StartInLobby()
    {
        Start();
        Main.MergeUI?.hide();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(0.6f);
        CloseStories();
    }

    uiOption OpenSettings()
    {
        StartInLobby();
        Tap(Main.LobbyUI!.Node.FindDeep("OptionButton")!);
        Host.Advance(0.4f);
        return Window<uiOption>(SettingsWindows.Option);
    }

    /// <summary>Music and vibration turned off: the kill comes in the frame after the second tap.</summary>
    string Settings()
    {
        var option = OpenSettings();
        Tap(option.Node.FindDeep("MusicRow")!);
        Tap(option.Node.FindDeep("VibrationRow")!);
        Host.Step();
        return $"music={GameSnd.m_nMusic} vibration={Player.xOptVibration.AsInt}";
    }

    /// <summary>A newer cloud snapshot taken: the kill comes before the restart.</summary>
    string Cloud()
    {
        var option = OpenSettings();
        var gold = MainStore.GetEncrypt("M_Gold")!;
        int own = gold.AsInt;
        gold.AsInt = 4242;
        string other = MainStore.GetData();
        gold.AsInt = own;
        var doc = new Engine.Platform.Json.JsonObject { ["lv"] = Player.GetLevel(0) + 3, ["diamond"] = 1, ["gold"] = 4242, ["ver"] = 1, ["utime"] = 1, ["data"] = kqBase64.Encode(other) };
        Doubles.CloudSave.Saves[CloudSaveRules.FileName] = new CloudLoadResult(CloudLoadStatus.Ok, doc.ToString(), default, "");
        Tap(option.Node.FindDeep("CloudButton")!);
        Tap(Window<uiConfirm>(ShellWindows.Confirm).Node.FindDeep("YesButton")!);
        Player.AddGold(1, false);
        Host.Step();
        return $"gold={own + 1} restarts={Doubles.Restarter.Restarts}";
    }
}
