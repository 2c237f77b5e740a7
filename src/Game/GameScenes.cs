using MergeGame.Art;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Lobby;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame;

/// <summary>
/// The composition root: registers the game's scenes (the boot scene, the two consent scenes and the game scene),
/// creates every manager once, puts the back-key ticker that serves every scene, and holds the window registry
/// every subsystem adds its list to.
/// </summary>
public static class GameScenes
{
    public const string Start = cStart.SceneStart;
    public const string GDPR = cStart.SceneGDPR;
    public const string Agreement = cStart.SceneAgreement;
    public const string Main = cStart.SceneMain;

    /// <summary>Every registered window and screen, by subsystem.</summary>
    /// <remarks>A layer draws its windows in this order: the settings popups come before the shell's, so the message boxes they open draw above them.</remarks>
    public static readonly IReadOnlyList<WindowEntry> Windows =
        [.. ServicesWindows.All, .. SettingsWindows.Scenes, .. SettingsWindows.All, .. ShellWindows.All, .. StoryWindows.All, .. QuestWindows.WithOrders(BoardWindows.All),
         .. QuestWindows.All, .. LobbyWindows.All, .. ShopWindows.All, .. DevtoolsWindowList,
         .. ShellWindows.Dialogs];

    /// <summary>The developer tools' windows: only a test build has them.</summary>
    static IReadOnlyList<WindowEntry> DevtoolsWindowList =>
#if TEST_BUILD
        Devtools.DevtoolsWindows.All;
#else
        [];
#endif

    public static void Register(World world)
    {
        foreach (var entry in Windows.Where(w => w.IsScene))
            world.Scenes.Register(entry.Id, root =>
            {
                // the boot screen needs only its own art; every later scene waits for all of it
                if (entry.Id != Start) ArtLibrary.Complete();
                CreateRunManagers(root);
                entry.Build(root);
            });
        world.Scenes.Register(Main, root => BuildMain(root));
        BackKeyTicker.Ensure(world);
    }

    /// <summary>
    /// The game scene: the managers (each kept once), the game data, the player, the app controller with the
    /// developer tools' object, the windows, then the joins between subsystems.
    /// </summary>
    public static Shell.Main BuildMain(Node root)
    {
        ArtLibrary.Complete();
        CreateRunManagers(root);
        CreateGameManagers(root);
        // the player binds its first-run values from the configuration and draws its sale from the tables
        if (GameDataManager.inst == null) new Node("GameDataManager", root).AddComponent<GameDataManager>().Init();
        if (Player.inst == null) ShellManagers.CreatePlayer(root);
        var node = new Node("Main", root);
        node.SetActive(false);
        var main = node.AddComponent<Shell.Main>();
        var testMode = new Node("TestMode", node).AddComponent<Devtools.uiTestModeButton>();
        testMode.Node.SetActive(Engine.Core.Application.IsTestBuild);
        main.TestMode = testMode.Node;
        MainLayout.Build(main, root, Windows.Where(w => !w.IsScene));
        Wire(main);
        node.SetActive(true);
        return main;
    }

    /// <summary>
    /// Every join between subsystems of the game scene, one line each: a caller's hook or interface gets its
    /// implementer here and nowhere else. <c>src/Game/README.md</c> lists them as the seam table.
    /// </summary>
    public static void Wire(Shell.Main main)
    {
        if (MainLayout.Find<uiMerge>(main) is { } merge)
        {
            if (merge.Node.GetComponent<Quests.OrderBoard>() is { } orders)
            {
                WireOrders(merge.Hooks, orders);
                if (merge.Money?.Inventory is { } inventory) inventory.PlaceReward = orders.QuestReward.OnClickRewardItem;
            }
            merge.Hooks.CollectEvent = merge.Node.GetComponent<CollectEventBoard>();
            merge.Hooks.QuestEvents = merge.Node.GetComponent<QuestEventBoard>();
            Shell.Main.ChestRemainTime = () => merge.GetChestRemainTime();
            merge.Hooks.OpenPassCenter = () => main.OpenUI(PassWindows.PassCenter, false);
            merge.Hooks.OpenBook = () => main.OpenUI(BookWindows.Book, false);
            if (MainLayout.Find<uiCollection>(main) is { } page)
            {
                merge.Hooks.OpenItemInfo = page.Open;
                merge.Actions.HelpList = page.GetHelpList;
            }
            if (MainLayout.Find<uiNewMakeItem>(main) is { } producer) merge.Hooks.OpenNewItem = producer.Open;
            if (MainLayout.Find<uiLobby>(main) is { } lobby) merge.Hooks.SetLobbyBuildMode = lobby.SetBuildMode;
        }
        if (MainLayout.Find<uiCollection>(main) is { } chainPage && MainLayout.Find<uiAllCollection>(main) is { } book)
            main.CollectionMoney = () => chainPage.isVisible() ? chainPage.Money : book.Money;
        if (MainLayout.Find<uiLobby>(main) is { } home && MainLayout.Find<uiLevelUpEventStart>(main) is { } levelUpStart)
            levelUpStart.GoEventBoard = home.GoLevelUpEventMerge;
        if (main.TestMode?.GetComponent<Devtools.uiTestModeButton>() is { } testMode)
        {
            main.RemoveTestMode = testMode.RemoveTestMode;
#if TEST_BUILD
            Devtools.DevtoolsLayout.Build(main.Node.Parent ?? main.Node, testMode, MainLayout.Find<Devtools.uiTestModeSetting>(main));
            if (MainLayout.Find<uiMerge>(main) is { } board) Devtools.DevtoolsLayout.BuildBoardHooks(board);
#endif
        }
        WireDailyRewards(main);
        // every paid product is granted by the shops' one routine, also those the store delivers again after a restart
        ShopGrants.Reset();
        ShopGrants.Attach(kqInAppMng.inst);
        uiStoreConfirm.ProductName = ShopProductName;
    }

    /// <summary>The daily-reward windows and the special gift tell the lobby's red dots and gift box when they close.</summary>
    static void WireDailyRewards(Shell.Main main)
    {
        if (MainLayout.Find<uiLobby>(main) is not { } lobby) return;
        if (MainLayout.Find<Quests.uiRoulette>(main) is { } roulette) roulette.Closed = lobby.CheckRouletteNew;
        // a claimed gift takes the lobby's gift box away
        uiSpecialGift.ResetListeners();
        uiSpecialGift.OnClaimedClose += lobby.CheckSpecialGift;
    }

    /// <summary>The board's order hooks call the order strip's cards.</summary>
    public static void WireOrders(BoardHooks hooks, Quests.OrderBoard orders)
    {
        hooks.OpenQuests = orders.Open;
        hooks.CheckAllQuest = orders.CheckAllQuest;
        hooks.IsExistQuestItem = orders.IsExistQuestItem;
        hooks.SubCntQuestItem = orders.SubCntQuestItem;
        hooks.NewChainLevel = orders.OnNewChainLevel;
        hooks.AutoAlignQuest = orders.AutoAlignQuest;
    }

    /// <summary>What the store's confirmation calls a product: the shops' name of it.</summary>
    static string? ShopProductName(string id)
    {
        var data = GameDataManager.inst;
        var product = ShopProductRule.Find(id, data?.ShopItemManager?.Values, data?.PackageShopList?.Values);
        return ShopProductRule.DisplayName(product, key => kqLangMng.inst?.GetText(key, "") ?? "");
    }

    /// <summary>Prepared states <c>--fixture</c> may name: the board's info bar states, the pass centre's pages, the board with collect-event tokens, the event quests and the roulette mid-spin.</summary>
    public static readonly IReadOnlyList<string> Fixtures = [.. Board.InfoBarFixtures.Names, .. PassWindows.Pages, .. CollectEventFixtures.Names, .. QuestEventFixtures.Names, Quests.QuestFixtures.Spin];

    /// <summary>The prepared board that <c>--fixture</c> names, applied after the shown window opens.</summary>
    public static string? Fixture { get; set; }

    /// <summary>
    /// Opens the run: the boot scene, or with <paramref name="show"/> that scene, or the game scene with that
    /// window opened once the game has started, through its fixture when it has one.
    /// </summary>
    public static void Open(World world, string? show)
    {
        if (show == null)
        {
            world.Scenes.LoadNow(Start);
            return;
        }
        if (string.Equals(show, Main, StringComparison.OrdinalIgnoreCase))
        {
            world.Scenes.LoadNow(Main);
            return;
        }
        var entry = Find(show) ?? throw new ArgumentException($"unknown window '{show}'", nameof(show));
        if (entry.IsScene)
        {
            world.Scenes.LoadNow(entry.Id);
            return;
        }
        Shell.Main.AfterStart = main =>
        {
            // a fixture's board shows the prepared state, not the first tutorial page over it
            if (!ShowsFirstSteps(entry.Id) || Fixture != null) SkipFirstSteps(main);
            Quests.QuestFixtures.RouletteMidSpin = string.Equals(Fixture, Quests.QuestFixtures.Spin, StringComparison.OrdinalIgnoreCase);
            if (ShowFixtures.TryGetValue(entry.Id, out var fixture)) fixture(main);
            else main.OpenUI(entry.Id, false);
            if (Fixture != null && !Quests.QuestFixtures.RouletteMidSpin) ApplyFixture(Fixture);
        };
        world.Scenes.LoadNow(Main);
    }

    static void ApplyFixture(string name)
    {
        if (CollectEventFixtures.Names.Contains(name, StringComparer.OrdinalIgnoreCase)) CollectEventFixtures.Apply(name.ToLowerInvariant());
        else if (QuestEventFixtures.Names.Contains(name, StringComparer.OrdinalIgnoreCase)) QuestEventFixtures.Apply(name.ToLowerInvariant());
        else if (!PassWindows.ShowPage(name)) Board.InfoBarFixtures.Apply(name);
    }

    /// <summary>The windows shown with a new player's first board steps in front; every other window is shown without them.</summary>
    static bool ShowsFirstSteps(string id) =>
        id is Board.uiMerge.WindowId or StoryWindows.Tutorial;

    /// <summary>Marks the board's first tutorial step as seen, so its page does not open over the window shown.</summary>
    static void SkipFirstSteps(Shell.Main main)
    {
        var first = Board.TutorialCells.StepCode(Board.TutorialType.Merge, 0, 0);
        if (first == null) return;
        foreach (var code in Board.TutorialCells.StoryCodes(first)) main.SetCloseStory(code);
    }

    /// <summary>How each window is opened at its best for <c>--show</c>, by window id.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Shell.Main>> ShowFixtures =
        new[] { ShellFixtures.Show, StoryFixtures.Show, QuestWindows.Show, Board.BoardFixtures.Show, LobbyFixtures.Show, ShopWindows.Show, SettingsFixtures.Show }
            .SelectMany(d => d).ToDictionary(p => p.Key, p => p.Value);

    /// <summary>Null when <c>--show</c> and <c>--fixture</c> name things that exist; else the message with the known names.</summary>
    public static string? CheckShow(string? show, string? fixture)
    {
        if (show != null && Find(show) == null && !string.Equals(show, Main, StringComparison.OrdinalIgnoreCase))
            return $"unknown window '{show}'; known: {string.Join(", ", KnownNames)}";
        if (fixture != null && !Fixtures.Contains(fixture, StringComparer.OrdinalIgnoreCase))
            return $"unknown fixture '{fixture}'; known: {(Fixtures.Count == 0 ? "none yet" : string.Join(", ", Fixtures))}";
        return null;
    }

    /// <summary>The window or scene named by its id or class name, in any letter case; null when none is.</summary>
    public static WindowEntry? Find(string name) => Windows.FirstOrDefault(w => w.Matches(name));

    /// <summary>Every name <see cref="Find"/> knows, for a usage message: "Start (cStart)", ...</summary>
    public static IEnumerable<string> KnownNames => Windows.Select(w => $"{w.Id} ({w.WindowType.Name})").Append(Main);

    /// <summary>The backend client, the texts, the stage log and the sound: made by the first scene of the run, they live for all of it.</summary>
    static void CreateRunManagers(Node root)
    {
        if (kqQuillMng.inst == null) new Node("kqQuillMng", root).AddComponent<kqQuillMng>();
        if (kqLangMng.inst == null) new Node("kqLangMng", root).AddComponent<kqLangMng>();
        if (kqStageLogMng.inst == null) new Node("kqStageLogMng", root).AddComponent<kqStageLogMng>();
        // the sound facade reads the music and effect switches once for the run
        if (kqSoundMng.inst == null) new Node("kqSoundMng", root).AddComponent<kqSoundMng>();
    }

    /// <summary>The service managers of the game scene; each moves itself to the persistent root.</summary>
    static void CreateGameManagers(Node root)
    {
        var group = new Node("ServiceManagers", root);
        if (kqAdsMng.inst == null) new Node("kqAdsMng", group).AddComponent<kqAdsMng>();
        if (kqInAppMng.inst == null) new Node("kqInAppMng", group).AddComponent(new kqInAppMng { IsGameQuillLink = true, GameQuillArrayID = "inapp" });
        if (kqAFlyerMng.inst == null) new Node("kqAFlyerMng", group).AddComponent<kqAFlyerMng>();
        if (kqFBaseAnalyticsMng.inst == null) new Node("kqFBaseAnalyticsMng", group).AddComponent<kqFBaseAnalyticsMng>();
        if (kqCloudStorageMng.inst == null) new Node("kqCloudStorageMng", group).AddComponent<kqCloudStorageMng>();
        if (kqLocalNotiMng.inst == null) new Node("kqLocalNotiMng", group).AddComponent<kqLocalNotiMng>();
        if (kqAppAutoUpdate.inst == null) new Node("kqAppAutoUpdate", group).AddComponent<kqAppAutoUpdate>();
    }
}
