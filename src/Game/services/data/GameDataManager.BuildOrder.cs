/*
 * Lists, as data, the steps that fill the manager properties of GameDataManager. Init walks the
 * list once from top to bottom, runs each step's Build with the backend client, and then removes
 * that step's tables from the client unless KeptTables names them. Position therefore matters
 * twice: a step can use only managers built above it, and it can read only tables that no earlier
 * step has released. The lambdas can assign the properties, whose setters are private, because
 * they are written inside this class.
 */
namespace MergeGame.Services;

/// <summary>The fixed order in which the table managers are built, with the tables each step reads.</summary>
public sealed partial class GameDataManager
{
    /// <summary>
    /// Build must assign the manager itself, since Init ignores what it creates; Property is only
    /// the name, taken with nameof so that a rename carries over. Tables drives the release after
    /// Build: a table left out stays loaded in the client, and one that a later step still reads
    /// must be in KeptTables or that step finds it empty. Build also runs when there is no client
    /// and then receives null, so each manager's constructor has to accept it.
    /// </summary>
    public sealed record BuildStep(string Property, string[] Tables, Action<GameDataManager, kqQuillMng?> Build);

    /// <summary>
    /// Two steps depend on earlier ones: CollectEventList is handed CollectEventLvList, and
    /// ShopLimitedSaleManager is handed QuestManager, so moving either above its source would pass
    /// null. The QuestManager step leaves q unused and goes through GetQuestManager, which reads
    /// the client that Init stored before the loop and caches the main set, so later requests for
    /// that name return the same object. Without a client that call returns an uncached empty set.
    /// </summary>
    public static readonly IReadOnlyList<BuildStep> BuildOrder =
    [
        new(nameof(BookManager), [CBookManager.Table], (g, q) => g.BookManager = new CBookManager(q)),
        new(nameof(BookItemManager), [CBookItemManager.Table], (g, q) => g.BookItemManager = new CBookItemManager(q)),
        new(nameof(BookItemCustomManager), [CBookItemCustomManager.Table], (g, q) => g.BookItemCustomManager = new CBookItemCustomManager(q)),
        new(nameof(BookItemRewardManager), [CBookItemRewardManager.Table], (g, q) => g.BookItemRewardManager = new CBookItemRewardManager(q)),
        new(nameof(ChestItemManager), [CChestItemManager.Table], (g, q) => g.ChestItemManager = new CChestItemManager(q)),
        new(nameof(StoryManager), [CStoryManager.Table], (g, q) => g.StoryManager = new CStoryManager(q)),
        new(nameof(StoryDialogueManager), [CStoryDialogueManager.Table], (g, q) => g.StoryDialogueManager = new CStoryDialogueManager(q)),
        new(nameof(ItemLevelManager), [CItemLevelManager.Table], (g, q) => g.ItemLevelManager = new CItemLevelManager(q)),
        new(nameof(DialogueManagerManager), [CDialogueManager.ManagerTable], (g, q) => g.DialogueManagerManager = new CDialogueManager(q, CDialogueManager.ManagerTable)),
        new(nameof(DialogueGuestManager), [CDialogueManager.GuestTable], (g, q) => g.DialogueGuestManager = new CDialogueManager(q, CDialogueManager.GuestTable)),
        new(nameof(ManagerLevelManager), [CManagerLevelManager.Table], (g, q) => g.ManagerLevelManager = new CManagerLevelManager(q)),
        new(nameof(PassManager), [CPassManager.Table], (g, q) => g.PassManager = new CPassManager(q)),
        new(nameof(CheckInPassListManager), [CPassListManager.CheckInTable], (g, q) => g.CheckInPassListManager = new CPassListManager(q, CPassListManager.CheckInTable)),
        new(nameof(MergePassListManager), [CPassListManager.MergeTable], (g, q) => g.MergePassListManager = new CPassListManager(q, CPassListManager.MergeTable)),
        new(nameof(MissionPassListManager), [CPassListManager.MissionTable], (g, q) => g.MissionPassListManager = new CPassListManager(q, CPassListManager.MissionTable)),
        new(nameof(LevelPassListManager), [CPassListManager.LevelTable], (g, q) => g.LevelPassListManager = new CPassListManager(q, CPassListManager.LevelTable)),
        new(nameof(QuestManager), [CQuestManager.MainTable], (g, q) => g.QuestManager = g.GetQuestManager(CQuestManager.MainSet)),
        new(nameof(ShopManager), [CShopManager.Table], (g, q) => g.ShopManager = new CShopManager(q)),
        new(nameof(ShopUpgradeManager), [CShopUpgradeManager.Table], (g, q) => g.ShopUpgradeManager = new CShopUpgradeManager(q)),
        new(nameof(EffectTextManager), [CEffectTextManager.Table], (g, q) => g.EffectTextManager = new CEffectTextManager(q)),
        new(nameof(MakeLevelManager), [CMakeLevelManager.Table], (g, q) => g.MakeLevelManager = new CMakeLevelManager(q)),
        new(nameof(QuestEventManager), [CQuestEventManager.EventTable, CQuestEventManager.QuestTable], (g, q) => g.QuestEventManager = new CQuestEventManager(q)),
        new(nameof(EnergyChargeManager), [CEnergyChargeManager.Table], (g, q) => g.EnergyChargeManager = new CEnergyChargeManager(q)),
        new(nameof(BoardEventList), [CBoardEventList.Table], (g, q) => g.BoardEventList = new CBoardEventList(q)),
        new(nameof(CollectEventLvList), [CCollectEventLvList.Table], (g, q) => g.CollectEventLvList = new CCollectEventLvList(q)),
        new(nameof(CollectEventList), [CCollectEventList.Table], (g, q) => g.CollectEventList = new CCollectEventList(q, g.CollectEventLvList)),
        new(nameof(CollectEventPassList), [CCollectEventPassList.Table], (g, q) => g.CollectEventPassList = new CCollectEventPassList(q)),
        new(nameof(CollectEventItemLvList), [CCollectEventItemLvList.Table], (g, q) => g.CollectEventItemLvList = new CCollectEventItemLvList(q)),
        new(nameof(PackageShopList), [CPackageShopList.Table], (g, q) => g.PackageShopList = new CPackageShopList(q)),
        new(nameof(InAppItemManager), [CInAppItemManager.Table], (g, q) => g.InAppItemManager = new CInAppItemManager(q)),
        new(nameof(ShopItemManager), [CShopItemManager.Table], (g, q) => g.ShopItemManager = new CShopItemManager(q)),
        new(nameof(ShopLimitedSaleManager), [CShopLimitedSaleManager.Table], (g, q) => g.ShopLimitedSaleManager = new CShopLimitedSaleManager(q, g.QuestManager)),
        new(nameof(LocalPushManager), [CLocalPushManager.Table], (g, q) => g.LocalPushManager = new CLocalPushManager(q)),
        new(nameof(CheckIn2Manager), [CCheckIn2Manager.Table], (g, q) => g.CheckIn2Manager = new CCheckIn2Manager(q)),
        new(nameof(DailyQuestManager), [CDailyQuestManager.MissionTable, CDailyQuestManager.GroupTable], (g, q) => g.DailyQuestManager = new CDailyQuestManager(q)),
        new(nameof(RepairItemList), [CRepairItemList.Table], (g, q) => g.RepairItemList = new CRepairItemList(q)),
    ];
}
