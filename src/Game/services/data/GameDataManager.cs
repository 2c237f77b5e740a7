using System.Diagnostics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// Turns the design-data tables of the backend client, once, into the table managers the game reads, and hands
/// them out. Lives for the whole run; <see cref="Init"/> runs once during start-up, after the backend client has
/// loaded its documents and the main store is open. Tables other than <see cref="KeptTables"/> are released from
/// the client as soon as their manager is built.
/// </summary>
public sealed partial class GameDataManager : Behaviour
{
    public static GameDataManager? inst => OneInstance<GameDataManager>.Current;

    /// <summary>The player store the sale slots and event marks live in.</summary>
    public const string MainStore = "Main";

    /// <summary>Tables that stay readable in the backend client after <see cref="Init"/>.</summary>
    public static readonly IReadOnlyList<string> KeptTables =
    [
        CBookItemManager.Table, CBookItemCustomManager.Table, CBookItemRewardManager.Table, CItemLevelManager.Table,
        CShopManager.Table, CInAppItemManager.Table, CQuestManager.EventTable,
    ];

    /// <summary>
    /// The player's level, as the level-dependent draws read it. The player state points this at its own level
    /// when it is created; until then the draws run for level 0.
    /// </summary>
    public static Func<int> PlayerLevel { get; set; } = () => 0;

    public static int GetPlayerLevel() => PlayerLevel();

    public static kqEncryptDB MainDB => kqEncryptDBMng.GetDB(MainStore);

    public CBookManager? BookManager { get; private set; }
    public CBookItemManager? BookItemManager { get; private set; }
    public CBookItemCustomManager? BookItemCustomManager { get; private set; }
    public CBookItemRewardManager? BookItemRewardManager { get; private set; }
    public CChestItemManager? ChestItemManager { get; private set; }
    public CQuestManager? QuestManager { get; private set; }
    public CStoryManager? StoryManager { get; private set; }
    public CStoryDialogueManager? StoryDialogueManager { get; private set; }
    public CDialogueManager? DialogueManagerManager { get; private set; }
    public CDialogueManager? DialogueGuestManager { get; private set; }
    public CItemLevelManager? ItemLevelManager { get; private set; }
    public CManagerLevelManager? ManagerLevelManager { get; private set; }
    public CPassManager? PassManager { get; private set; }
    public CPassListManager? CheckInPassListManager { get; private set; }
    public CPassListManager? MergePassListManager { get; private set; }
    public CPassListManager? MissionPassListManager { get; private set; }
    public CPassListManager? LevelPassListManager { get; private set; }
    public CShopManager? ShopManager { get; private set; }
    public CShopUpgradeManager? ShopUpgradeManager { get; private set; }
    public CEffectTextManager? EffectTextManager { get; private set; }
    public CMakeLevelManager? MakeLevelManager { get; private set; }
    public CQuestEventManager? QuestEventManager { get; private set; }
    public CEnergyChargeManager? EnergyChargeManager { get; private set; }
    public CBoardEventList? BoardEventList { get; private set; }
    public CCollectEventList? CollectEventList { get; private set; }
    public CCollectEventPassList? CollectEventPassList { get; private set; }
    public CCollectEventLvList? CollectEventLvList { get; private set; }
    public CPackageShopList? PackageShopList { get; private set; }
    public CInAppItemManager? InAppItemManager { get; private set; }
    public CShopItemManager? ShopItemManager { get; private set; }
    public CShopLimitedSaleManager? ShopLimitedSaleManager { get; private set; }
    public CCollectEventItemLvList? CollectEventItemLvList { get; private set; }
    public CLocalPushManager? LocalPushManager { get; private set; }
    public CCheckIn2Manager? CheckIn2Manager { get; private set; }
    public CDailyQuestManager? DailyQuestManager { get; private set; }
    public CRepairItemList? RepairItemList { get; private set; }

    kqQuillMng? m_kqQuillMng;
    readonly Dictionary<string, CQuestManager> m_dicQuestManager = new(StringComparer.Ordinal);
    readonly kqEncrypt xZeroPrice = new kqInt(0);
    bool m_bInit;

    public bool IsInit => m_bInit;

    protected override void Awake()
    {
        if (!OneInstance<GameDataManager>.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        OneInstance<GameDataManager>.Release(this);
    }

    /// <summary>Builds every manager in its fixed order (later ones read earlier ones) and releases the source tables.</summary>
    public void Init()
    {
        if (m_bInit)
        {
            // the released tables read empty now: building again would leave every manager empty
            Log.Warning("GameDataManager: Init runs once; the managers built already stay");
            return;
        }
        var watch = Stopwatch.StartNew();
        m_kqQuillMng = kqQuillMng.inst;
        if (m_kqQuillMng == null) Log.Error("GameDataManager: no backend client; every table manager is empty");
        m_dicQuestManager.Clear();
        foreach (var step in BuildOrder)
        {
            step.Build(this, m_kqQuillMng);
            if (m_kqQuillMng == null) continue;
            foreach (var table in step.Tables)
                if (!KeptTables.Contains(table)) m_kqQuillMng.RemoveObjectArray(table);
        }
        m_bInit = true;
        Log.Debug($"GameDataManager: {BuildOrder.Count} table managers built in {watch.Elapsed.TotalMilliseconds:0.0} ms");
    }

    /// <summary>The quest set of that name, built on first request: "main" from table "quest", any other from its rows of "mgevent_quest".</summary>
    public CQuestManager GetQuestManager(string sName)
    {
        if (m_dicQuestManager.TryGetValue(sName, out var cached)) return cached;
        var quill = m_kqQuillMng ?? kqQuillMng.inst;
        if (quill == null)
        {
            // not cached: the set is read for real once there is a client
            Log.Warning($"GameDataManager: the quest set '{sName}' is asked for before there is a backend client; it is empty");
            return new CQuestManager(null, sName);
        }
        var set = new CQuestManager(quill, sName);
        m_dicQuestManager.Add(sName, set);
        return set;
    }

    /// <summary>"checkin", "level", "merge" or "mission"; any other code gives the level track. Null before <see cref="Init"/>.</summary>
    public CPassListManager? GetPassListManager(string? sPass) => sPass switch
    {
        "checkin" => CheckInPassListManager,
        "merge" => MergePassListManager,
        "mission" => MissionPassListManager,
        _ => LevelPassListManager,
    };
}
