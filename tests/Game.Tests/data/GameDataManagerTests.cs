/*
 * Checks how GameDataManager builds its parts from the design tables and what its lookups answer
 * before and after Init. Tables are written as small JSON documents by the base class helpers,
 * placed in the client's cache and read back through an offline client, so each test controls
 * exactly which rows exist. EveryTable gives each table at least one row for the Init and
 * quest-set tests, while PriceTables holds rows for the separate branches of the price lookups.
 * The expected lists at the top must change together with the manager's BuildOrder.
 */
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Tests.Data;

/// <summary>The build order and table release of Init, the price lookups, the quest-set cache and lookups before Init.</summary>
public sealed class GameDataManagerTests : GameDataTestBase
{
    // the order is part of the contract: the collect events read the level total, the sale reads the main quests
    static readonly string[] PartOrder =
    [
        "BookManager", "BookItemManager", "BookItemCustomManager", "BookItemRewardManager", "ChestItemManager",
        "StoryManager", "StoryDialogueManager", "ItemLevelManager", "DialogueManagerManager", "DialogueGuestManager",
        "ManagerLevelManager", "PassManager", "CheckInPassListManager", "MergePassListManager", "MissionPassListManager",
        "LevelPassListManager", "QuestManager", "ShopManager", "ShopUpgradeManager", "EffectTextManager",
        "MakeLevelManager", "QuestEventManager", "EnergyChargeManager", "BoardEventList", "CollectEventLvList",
        "CollectEventList", "CollectEventPassList", "CollectEventItemLvList", "PackageShopList", "InAppItemManager",
        "ShopItemManager", "ShopLimitedSaleManager", "LocalPushManager", "CheckIn2Manager", "DailyQuestManager",
        "RepairItemList",
    ];

    /// <summary>
    /// Compared with the build steps after sorting both sides, so the order here is free. A table
    /// named by two steps would still fail, as duplicates are kept.
    /// </summary>
    static readonly string[] InitTables =
    [
        "book", "bookitem", "bookitem_custom", "bookitem_reward", "chest", "story", "story_dialogue", "item_level",
        "dialogue_manager", "dialogue_guest", "manager_level", "pass", "checkin_pass", "merge_pass", "mission_pass",
        "level_pass", "quest", "shop_reward", "shop_upgrade", "effect_text", "make_lv", "quest_special",
        "quest_special_list", "energy_charge", "levelup_event", "collect_event_lv", "collect_event", "collect_event_pass",
        "collect_event_itemlv", "inapp_package", "inapp", "shop_inapp", "shop_limitedsale", "localpush", "checkin",
        "qdaily", "qdaily_list", "repair",
    ];

    /// <summary>
    /// These must still hold rows after Init. The last one is not among InitTables: Init leaves it
    /// unread, and event quest sets are built from it on request.
    /// </summary>
    static readonly string[] Kept = ["bookitem", "bookitem_custom", "bookitem_reward", "item_level", "shop_reward", "inapp", "mgevent_quest"];

    /// <summary>One row in every table Init reads, plus an event quest set.</summary>
    static string EveryTable()
    {
        // Most tables get by with one bare id. The others need cells that later assertions or
        // parsing depend on: the two level rows have num 10 and 20, which gives the total of 30
        // expected for the collect event.
        var tables = InitTables.Select(t => t switch
        {
            "quest" => Table(t, "id orderItem", "'1-1-1', [['bread_03', 1]]"),
            "collect_event_lv" => Table(t, "id num lv1up", "'lv1', 10, 5", "'lv2', 20, 8"),
            "qdaily_list" => Table(t, "id mission reward", "'daily1-1', [['uenergy', 30]], [['gold', 50]]"),
            "qdaily" => Table(t, "id limitLv probability", "'daily1', '0~9', 100"),
            _ => Table(t, "id", "'row_01'"),
        }).Append(Table("mgevent_quest", "id orderItem", "'picnic_1-1-1', [['bread_03', 1]]"));
        return Doc(tables.ToArray());
    }

    [Fact]
    public void Init_builds_every_manager_in_the_fixed_order_and_releases_all_but_the_kept_tables()
    {
        // Compares the declared order itself, since the finished object cannot show in which order
        // its parts were built.
        Assert.Equal(PartOrder, GameDataManager.BuildOrder.Select(s => s.Property));
        Assert.Equal(InitTables.Order(), GameDataManager.BuildOrder.SelectMany(s => s.Tables).Order());

        var quill = Client(EveryTable());
        var data = NewGameData();
        data.Init();

        foreach (var property in PartOrder)
            Assert.NotNull(typeof(GameDataManager).GetProperty(property)!.GetValue(data));
        // Every table was given a row, so an empty one after Init can only have been released.
        foreach (var table in InitTables.Append("mgevent_quest"))
        {
            bool kept = Kept.Contains(table);
            Assert.True(kept == (quill.GetObjectArray(table).Count > 0), $"{table} should be {(kept ? "kept" : "released")}");
        }
        // steps that read earlier ones
        Assert.Equal(30, data.CollectEventList!.GetEvent("row_01")!.m_nMaxCollectNum);
        // The item comes from the order of main quest '1-1-1', which shows that the quests were
        // built before the sale.
        Assert.Equal(["bread_03"], data.ShopLimitedSaleManager!.GetMissionItems());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_second_Init_keeps_the_managers_of_the_first()
    {
        // Data already runs Init, so the call below is the second one.
        var data = Data(EveryTable());
        var quests = data.QuestManager;

        data.Init();

        Assert.Same(quests, data.QuestManager);
        // One quest, not two: the rows were not added again.
        Assert.Single(data.QuestManager!);
        Assert.Contains(Warnings, w => w.Contains("Init runs once"));
    }

    [Fact]
    public void Lookups_before_Init_answer_nothing_without_failing()
    {
        var data = NewGameData();

        Assert.Equal(0, data.GetPrice("bread_03").AsInt);
        // The zero for an unknown id and for null is the same object, even with no tables loaded.
        Assert.Same(data.GetPrice("bread_03"), data.GetPrice(null));
        Assert.Equal(0, data.GetBubblePrice("bread_03", 3).AsInt);
        Assert.Null(data.GetPassListManager("merge"));
        Assert.Null(data.BookManager);
        Assert.Empty(data.GetQuestManager("main"));

        // with no client yet the empty answer is not kept: the real set is read once there is one
        Client(EveryTable());
        // This lookup repeats the one that was empty above; had that empty set been cached, it
        // would stay empty here.
        data.Init();
        Assert.Single(data.GetQuestManager("main"));
    }

    [Fact]
    public void Quest_sets_are_built_once_and_event_sets_stay_readable_after_Init()
    {
        var data = Data(EveryTable());

        Assert.Same(data.QuestManager, data.GetQuestManager("main"));
        // Built after Init has released most tables, and from then on the same object is returned.
        var picnic = data.GetQuestManager("picnic");
        Assert.Same(picnic, data.GetQuestManager("picnic"));
        // The set name is cut from the id: the row 'picnic_1-1-1' is found as '1-1-1'.
        Assert.NotNull(picnic.GetQuest("1-1-1"));
        // A set without rows is empty, not null, so callers can enumerate it directly.
        Assert.Empty(data.GetQuestManager("winter"));
    }

    [Theory]
    [InlineData("checkin", "CheckInPassListManager")]
    [InlineData("level", "LevelPassListManager")]
    [InlineData("merge", "MergePassListManager")]
    [InlineData("mission", "MissionPassListManager")]
    [InlineData("", "LevelPassListManager")]
    [InlineData("season", "LevelPassListManager")]
    [InlineData(null, "LevelPassListManager")]
    public void Pass_codes_pick_their_track_and_anything_else_the_level_track(string? code, string property)
    {
        var data = Data(EveryTable());
        Assert.Same(typeof(GameDataManager).GetProperty(property)!.GetValue(data), data.GetPassListManager(code));
    }

    /// <summary>
    /// An id splits into chain and level, and the chain's tier picks the price column: 'cloth_03'
    /// is chain 'cloth', tier '2nd', level 3, so it costs the 6 in bubble2. 'toy_04' is tier '3rd'
    /// at level 4 and costs 14. The remaining rows each break one link, such as a level or chain
    /// that does not exist.
    /// </summary>
    static string PriceTables() => Doc(
        Table("book", "id tier", "'bread', '1st'", "'cloth', '2nd'", "'toy', '3rd'", "'basket', 'make'", "'gold', 'none'"),
        ProtectedTable("bookitem", "id bubble diamond", "bubble,diamond",
            "'bread_03', null, 40", "'cloth_03', null, null", "'toy_03', 7, null", "'basket_03', null, null",
            "'gold_03', null, null", "'cloth_09', null, null", "'fruit_03', null, null", "'bread', null, null",
            "'toy_04', 'ask', 'ask'"),
        ProtectedTable("item_level", "id bubble bubble_make bubble2 bubble3", "bubble,bubble_make,bubble2,bubble3",
            "3, 5, 30, 6, 8", "4, 9, 45, 11, 14"));

    [Theory]
    [InlineData("bread_03", 40)]    // the row's own "diamond"
    [InlineData("cloth_03", 6)]     // 2nd tier: the level's "bubble2"
    [InlineData("toy_03", 8)]       // 3rd tier
    [InlineData("basket_03", 30)]   // make tier
    [InlineData("toy_04", 14)]      // a "diamond" that is not a number falls back to the tier
    [InlineData("gold_03", 0)]      // a tier without prices
    [InlineData("cloth_09", 0)]     // no level row
    [InlineData("fruit_03", 0)]     // no chain
    [InlineData("bread", 0)]        // no level part
    [InlineData("pot_01", 0)]       // no bookitem row
    public void Item_prices_come_from_the_row_or_the_tier_and_are_kept(string id, int price)
    {
        var data = Data(PriceTables());

        var first = data.GetPrice(id);

        Assert.Equal(price, first.AsInt);
        // The same object comes back on the second call, so a price is worked out once per id.
        Assert.Same(first, data.GetPrice(id));
    }

    [Fact]
    public void Ids_without_a_price_share_one_protected_zero()
    {
        var data = Data(PriceTables());
        // Two different causes, a missing row and a tier without prices, must end in the same
        // shared object.
        Assert.Same(data.GetPrice("pot_01"), data.GetPrice("gold_03"));
        Assert.Same(data.GetPrice("pot_01"), data.GetPrice(null));
    }

    /// <summary>
    /// The level is an argument here and is not read from the id: 'pot_01' asked with level 4 gets
    /// that level's 9. Level 12 has no row, which leaves zero.
    /// </summary>
    [Theory]
    [InlineData("toy_03", 3, 7)]      // the item's own bubble price first
    [InlineData("bread_03", 3, 5)]    // else the level's
    [InlineData("toy_04", 4, 9)]      // a bubble cell that is not a number
    [InlineData("pot_01", 4, 9)]      // no bookitem row
    [InlineData("pot_01", 12, 0)]     // neither
    public void Bubble_prices_prefer_the_item_over_its_level(string id, int level, int price)
    {
        var data = Data(PriceTables());
        Assert.Equal(price, data.GetBubblePrice(id, level).AsInt);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_stays()
    {
        var first = NewGameData();
        var second = NewGameData();
        // The host runs one step before the check, so the second manager has had its chance to
        // start and remove itself.
        Host.Step();

        Assert.Same(first, GameDataManager.inst);
        Assert.True(second.IsDestroyed);
    }
}
