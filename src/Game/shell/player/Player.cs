/*
 * Opens three named stores in Awake, binds the main store's entries to public fields and serves
 * them to the screens until OnDestroy. Awake claims the single instance first, because the later
 * steps publish shared state: DB2 and the level callback of GameDataManager. The entry fields are
 * null until Bind has run, and IsCreate turns true as the last step to tell others that they can
 * be used. The level is not stored; LevelRule works it out from floor and exp on request. Screens
 * change entries in place and then call the matching Raise method, which only informs the
 * subscribers.
 */
using MergeGame.Kit;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// The saved state of the one player: opens the stores "Main", "Item" and "EventItem", binds every entry as a
/// protected value (screens change them in place) and owns both energy pools. Lives on a node outside the
/// canvases and survives scene changes; <see cref="Save"/> carries the changes to storage.
/// </summary>
public sealed partial class Player : Behaviour
{
    /// <summary>
    /// GetDB opens the stores by these names, so a changed name would open a different store and
    /// leave earlier progress unread.
    /// </summary>
    public const string MainStore = "Main";
    public const string ItemStore = "Item";
    public const string EventItemStore = "EventItem";

    /// <summary>
    /// Null until an Awake has claimed the place and again after OnDestroy releases it, so callers
    /// need a null check.
    /// </summary>
    public static Player? inst => OneInstance<Player>.Current;

    /// <summary>The main store; null until a player exists.</summary>
    public static kqEncryptDB? DB2 { get; private set; }

    /// <summary>The main store: the player's, or opened by name before the player exists or after it went.</summary>
    public static kqEncryptDB MainDB => DB2 ?? GameDataManager.MainDB;

    // scene fields
    public ItemEnergy? Energy;
    /// <summary>
    /// Either pool may be left unset in the scene; Awake starts only those it finds.
    /// </summary>
    public ItemEnergy? EventEnergy;

    // ---- change events ----
    public event Action? OnChangeGold;
    public event Action? OnChangeDiamond;
    public event Action? OnChangeStar;
    /// <summary>
    /// Awake empties this event, so a handler added before the player has woken is lost.
    /// </summary>
    public event Action? OnChangeItem;
    public event Action<string, kqEncrypt>? OnDailyQuest;
    public event Action? OnDailyQuestReward;
    public event Action? OnChangeLimitedSale;
    public event Action? OnExpUpdate;
    public event Action<int>? OnLevelUp;
    public event Action? OnLevelReward;
    public event Action? OnCheckItem;
    public event Action? OnChangeRewardItem;
    public event Action? OnChangeCEvtNum;

    // ---- currencies and energy ----
    public kqEncrypt xDiamond = null!, xGold = null!, xStar = null!;
    public kqEncrypt xEnergy = null!, xEnergyTimer = null!, xEventEnergy = null!, xEventEnergyTimer = null!;

    // ---- collect event ----
    public kqEncrypt CEvt_id = null!, CEvt_state = null!, CEvt_num = null!, CEvt_prevNum = null!, CEvt_sdate = null!, CEvt_edate = null!;
    public kqEncryptBitCheck CEvt_getFree = null!, CEvt_getCash1 = null!, CEvt_getCash2 = null!, CEvt_getCash3 = null!;

    // ---- level-up event ----
    public kqEncrypt LvUpEvt_id = null!, LvUpEvt_state = null!, LvUpEvt_num = null!, LvUpEvt_prevNum = null!;
    public kqEncrypt LvUpEvt_sdate = null!, LvUpEvt_edate = null!, LvUpEvt_pass = null!;
    public kqEncryptBitCheck LvUpEvt_getFree = null!, LvUpEvt_getCash1 = null!, LvUpEvt_getCash2 = null!, LvUpEvt_getCash3 = null!;

    // ---- lobby progress ----
    public kqEncrypt xShopLv_floor = null!, xShopLv_step = null!, xShopLv_exp = null!, xShopLv_reward = null!, xShopLv_deco = null!;

    // ---- spent and earned totals ----
    public kqEncrypt xGold_use = null!, xGold_get = null!, xDiamond_use = null!, xDiamond_get = null!, xEnergy_use = null!, xEnergy_get = null!;

    // ---- dictionaries and item lists ----
    public kqEncryptDictionary xMaxLevelReward = null!, xTutStory = null!, xCShop = null!, xQDaily = null!;
    public kqEncryptItemList xQInven = null!, xInven = null!;

    // ---- board inventory, visits, package offer, ads and options, identity ----
    public kqEncrypt xInven_num = null!, xInven_max = null!, xInven_extend = null!, xCheckInCnt = null!;
    public kqEncrypt xPackShop_id = null!, xPackShop_state = null!, xPackShop_sdate = null!, xPackShop_edate = null!, xPackShop_lv = null!, xPackShop_buyNum = null!;
    public kqEncrypt xAdView = null!, xAdReward = null!, xOptVibration = null!, xOptPush = null!;
    public kqEncrypt xUID = null!, xCDate = null!, xHelpItem = null!, xLimitedSale_edate = null!;

    /// <summary>
    /// Read from Prefs in Awake, not from the encrypted stores.
    /// </summary>
    string m_sNormalLike = "";
    string? m_sCheckInDate;
    /// <summary>
    /// Handed to LevelRule in both directions, exp to level and level to exp, so that the two
    /// conversions agree.
    /// </summary>
    readonly float m_fExpToLevel = LevelRule.ExpToLevel;
    Main? m_cMain;
    /// <summary>
    /// All four work on the main store and are told apart only by the prefix given in Awake; two
    /// equal prefixes would mix their marks.
    /// </summary>
    kqEncryptBitCheckMng m_cPassReward = null!, m_cMergeFindCheck = null!, m_cMergeRewardCheck = null!, m_cMergeMakeCheck = null!;
    kqEncryptDB m_dbItem = null!, m_dbEventItem = null!;
    bool m_bCreate;

    /// <summary>
    /// SaveSchedule does nothing while this is false, so it cannot save a player whose entries are
    /// not bound yet.
    /// </summary>
    public bool IsCreate => m_bCreate;

    /// <summary>
    /// Null before Awake, and in a second Player that failed to claim the place.
    /// </summary>
    public kqEncryptDB ItemDB => m_dbItem;
    public kqEncryptDB EventItemDB => m_dbEventItem;

    /// <summary>The app controller taken at creation (or the one there is now).</summary>
    Main? Shell => m_cMain ?? Main.inst;

    protected override void Awake()
    {
        // A second Player leaves here with its entries unbound and IsCreate false, so it does not
        // disturb the stores or the shared state of the first.
        if (!OneInstance<Player>.Claim(this)) return;
        m_cMain = Main.inst;
        // The backend client has to exist first: Bind reads the start amounts once and they are
        // marked for saving below, so a new player created too early would keep the zeros.
        if (kqQuillMng.inst == null) Log.Warning("Player: created before the backend client; the first-run amounts are 0");

        // DB2 is set before the binding, so MainDB already answers with this store during the rest
        // of Awake.
        var db = DB2 = kqEncryptDBMng.GetDB(MainStore);
        m_dbItem = kqEncryptDBMng.GetDB(ItemStore);
        m_dbEventItem = kqEncryptDBMng.GetDB(EventItemStore);

        m_cPassReward = new kqEncryptBitCheckMng(db, "");
        m_cMergeFindCheck = new kqEncryptBitCheckMng(db, "mg");
        m_cMergeRewardCheck = new kqEncryptBitCheckMng(db, "mgR");
        m_cMergeMakeCheck = new kqEncryptBitCheckMng(db, "mgM");

        // Has to come before the steps below, which read or mark the bound entries.
        Bind(db);

        // The option is a number and 1 means on; Bind starts it at 1, so a new player has
        // vibration.
        kqVibration.SetEnable(xOptVibration.AsInt == 1);
        // The starting id and creation date differ from one run to the next, so both are marked
        // for saving; left unwritten, the next start would make others.
        xUID.SetChanged(true);
        xCDate.SetChanged(true);
        // the amounts a new player is given come from the configuration: the first save keeps them, so a later
        // configuration never changes what was given
        foreach (var given in new[] { xDiamond, xGold, xStar, xEnergy, xEventEnergy, xInven_max }) given.SetChanged(true);
        db.SetChanged();

        // Started only now because the energy entries are null before Bind.
        Energy?.Set();
        EventEnergy?.Set();
        m_sNormalLike = Prefs.GetString(NormalLikePref, "");
        OnChangeItem = null;
        // GameDataManager asks through this callback, and the level is worked out at each call, so
        // it follows floor and exp without being told of a change.
        GameDataManager.PlayerLevel = () => GetLevel(0);
        m_bCreate = true;
    }

    /// <summary>
    /// Pairs each field with its key in the store; the last argument is the value used when the key
    /// is not there yet. Progress is found again by the key, so renaming a key drops the saved
    /// value, while renaming a field does not touch it.
    /// </summary>
    void Bind(kqEncryptDB db)
    {
        // One configured amount starts both the normal and the event pool.
        int startEnergy = Main.QLIntCfg("StartEnergy", 0);
        xDiamond = db.GetNewEncrypt("M_Diamond", Main.QLIntCfg("StartDiamond", 0));
        xGold = db.GetNewEncrypt("M_Gold", Main.QLIntCfg("StartGold", 0));
        xStar = db.GetNewEncrypt("M_Star", Main.QLIntCfg("StartStar", 0));
        xEnergy = db.GetNewEncrypt("M_Energy", startEnergy);
        xEnergyTimer = db.GetNewEncrypt("M_EnergyTimer", "0");
        xEventEnergy = db.GetNewEncrypt("M_EventEnergy", startEnergy);
        xEventEnergyTimer = db.GetNewEncrypt("M_EventEnergyTimer", "0");

        CEvt_id = db.GetNewEncrypt("CEvt_id", "");
        CEvt_state = db.GetNewEncrypt("CEvt_state", 0);
        CEvt_num = db.GetNewEncrypt("CEvt_num", 0);
        CEvt_prevNum = db.GetNewEncrypt("CEvt_prevNum", 0);
        CEvt_sdate = Long(db, "CEvt_sdate");
        CEvt_edate = Long(db, "CEvt_edate");
        CEvt_getFree = new kqEncryptBitCheck(db, "CEvt_free");
        CEvt_getCash1 = new kqEncryptBitCheck(db, "CEvt_cash1");
        CEvt_getCash2 = new kqEncryptBitCheck(db, "CEvt_cash2");
        CEvt_getCash3 = new kqEncryptBitCheck(db, "CEvt_cash3");

        LvUpEvt_id = db.GetNewEncrypt("LvUpEvt_id", "");
        LvUpEvt_state = db.GetNewEncrypt("LvUpEvt_state", 0);
        LvUpEvt_num = db.GetNewEncrypt("LvUpEvt_num", 0);
        LvUpEvt_prevNum = db.GetNewEncrypt("LvUpEvt_prevNum", 0);
        LvUpEvt_sdate = Long(db, "LvUpEvt_sdate");
        LvUpEvt_edate = Long(db, "LvUpEvt_edate");
        LvUpEvt_pass = db.GetNewEncrypt("LvUpEvt_pass", kqEncryptType.Bool)!;
        LvUpEvt_getFree = new kqEncryptBitCheck(db, "LvUpEvt_free");
        LvUpEvt_getCash1 = new kqEncryptBitCheck(db, "LvUpEvt_cash1");
        LvUpEvt_getCash2 = new kqEncryptBitCheck(db, "LvUpEvt_cash2");
        LvUpEvt_getCash3 = new kqEncryptBitCheck(db, "LvUpEvt_cash3");

        // A new player begins on floor 1 at step 5 with 12 exp; GetTotalExp combines floor and
        // exp, so changing either start also moves the starting level.
        xShopLv_floor = db.GetNewEncrypt("ShopLv_floor", 1);
        xShopLv_step = db.GetNewEncrypt("ShopLv_step", 5);
        xShopLv_exp = db.GetNewEncrypt("ShopLv_exp", 12);
        xShopLv_reward = db.GetNewEncrypt("ShopLv_reward", 0);
        xShopLv_deco = db.GetNewEncrypt("ShopLv_deco", "");

        xGold_use = db.GetNewEncrypt("Gold_use", 0);
        xGold_get = db.GetNewEncrypt("Gold_get", 0);
        xDiamond_use = db.GetNewEncrypt("Diamond_use", 0);
        xDiamond_get = db.GetNewEncrypt("Diamond_get", 0);
        xEnergy_use = db.GetNewEncrypt("Energy_use", 0);
        xEnergy_get = db.GetNewEncrypt("Energy_get", 0);

        // Each dictionary or item list wraps a single text entry, so its whole content is stored
        // under one key.
        xMaxLevelReward = new kqEncryptDictionary(db.GetNewEncrypt("MaxLvReward", ""));
        xTutStory = new kqEncryptDictionary(db.GetNewEncrypt("Tut_Story", ""));
        xQInven = new kqEncryptItemList(db.GetNewEncrypt("QInven", ""));
        xInven = new kqEncryptItemList(db.GetNewEncrypt("Inven", ""));
        // CShop_checkNum keeps a row's count under its shop id and the period under the id with
        // "_date"; a row limited to 5 with 2 counted has 3 left. A new period sets the count back
        // to 0, but not the total under "_t".
        xCShop = new kqEncryptDictionary(db.GetNewEncrypt("CShop", ""));
        xQDaily = new kqEncryptDictionary(db.GetNewEncrypt("QDaily", ""));

        xInven_num = db.GetNewEncrypt("Inven_num", 0);
        xInven_max = db.GetNewEncrypt("Inven_max", Main.QLIntCfg("InvenStartNum", 0));
        xInven_extend = db.GetNewEncrypt("Inven_extend", 0);
        xCheckInCnt = db.GetNewEncrypt("ChkIn_Cnt", 0);

        xPackShop_id = db.GetNewEncrypt("PShop_id", "");
        xPackShop_state = db.GetNewEncrypt("PShop_state", 0);
        xPackShop_sdate = Long(db, "PShop_sdate");
        xPackShop_edate = Long(db, "PShop_edate");
        xPackShop_lv = db.GetNewEncrypt("PShop_lv", 0);
        xPackShop_buyNum = db.GetNewEncrypt("PShop_buyNum", 0);

        xAdView = db.GetNewEncrypt("AdView", 0);
        xAdReward = db.GetNewEncrypt("AdReward", 0);
        xOptVibration = db.GetNewEncrypt("OptVibration", 1);
        xOptPush = db.GetNewEncrypt("OptPush", 1);

        // A new id is drawn only when the store has no UID yet; a returning player keeps the saved
        // one.
        xUID = db.GetNewEncrypt("UID", db.HasKey("UID") ? "" : GetUniq());
        xCDate = db.GetNewEncrypt("CDate", kqDateTime.GetDate());
        xHelpItem = db.GetNewEncrypt("HItem", ",");
        xLimitedSale_edate = Long(db, "LimitedSale_edate");
    }

    /// <summary>
    /// Binds an entry by its type, with no starting value given; used for the sdate and edate
    /// entries. The typed overload is declared nullable, hence the assertion at the end.
    /// </summary>
    static kqEncrypt Long(kqEncryptDB db, string sName) => db.GetNewEncrypt(sName, kqEncryptType.Long)!;

    protected override void Start() => StartLimitedSale();

    protected override void OnDestroy()
    {
        // A duplicate being destroyed stops here, so the live player keeps its store and level
        // callback. The clearing below runs when this is the live one or none is left.
        if (OneInstance<Player>.Current is { } live && live != this) return;
        OneInstance<Player>.Release(this);
        // From here MainDB falls back to the store GameDataManager opens by name, and the level
        // callback is replaced so that it no longer reads a destroyed player.
        DB2 = null;
        GameDataManager.PlayerLevel = () => 0;
    }

    // ---- identity ----

    /// <summary>A new local player id.</summary>
    public static string GetUniq() => PlayerIdRule.Make(kqDateTime.GetTime(), Rng.Range(0, PlayerIdRule.RandomEnd));

    /// <summary>The cloud-save login id when signed in with one, else the local id.</summary>
    public string GetLoginID() => kqCloudStorageMng.inst?.ID is { Length: > 0 } id ? id : xUID.AsString;

    /// <summary>
    /// Empty whatever the login state; only GetLoginID depends on the cloud login.
    /// </summary>
    public string GetLoginName() => "";

    /// <summary>
    /// Also false when there is no cloud-save manager at all.
    /// </summary>
    public bool IsLogin() => kqCloudStorageMng.inst?.IsLogin() ?? false;

    /// <summary>A text read through the store registry's "store:key" addressing.</summary>
    public string getValue(string sKey, string sDefault) => kqEncryptDBMng.GetString(sKey, sDefault);

    /// <summary>
    /// Kept in Prefs rather than in the main store; 0 when nothing was set.
    /// </summary>
    public int GetDefaultStage() => Prefs.GetInt("defaultTheme", 0);

    // ---- level ----

    public int GetTotalExp() => LevelRule.TotalExp(xShopLv_floor.AsInt, xShopLv_exp.AsInt);
    /// <summary>
    /// The argument has no effect: GetLevel(0) and GetLevel(7) give the same level, taken from the
    /// total exp alone.
    /// </summary>
    public int GetLevel(int nIgnored) => LevelRule.Level(GetTotalExp(), m_fExpToLevel);
    /// <summary>
    /// Nothing is cached in spite of the name; the level is worked out anew at each call.
    /// </summary>
    public int GetCacheLevel() => GetLevel(0);
    public int GetLevelToExp(int nLevel) => LevelRule.LevelToExp(nLevel, m_fExpToLevel);
    public float GetExpToLevel() => m_fExpToLevel;

    public int GetFloor() => xShopLv_floor.AsInt;
    public int GetFloorStep() => xShopLv_step.AsInt;
    public int GetExp() => xShopLv_exp.AsInt;
    public int GetFloorLevelReward() => xShopLv_reward.AsInt;

    /// <summary>Hands the graphic and the current collect event to the app controller, which swaps in that event's character.</summary>
    public void CEvtChangeSkel(SkeletonAnimation skel) => Main.inst?.CEvtChangeSkel(skel, CEvt_id.AsString);

    // ---- events raised by the screens that change the matching state ----

    public void RaiseExpUpdate() => Callbacks.Raise(OnExpUpdate, "Player.OnExpUpdate");
    /// <summary>
    /// Stores and checks nothing: nLevel reaches the subscribers just as the caller gave it. Change
    /// the floor and exp entries first, since a handler that asks GetLevel reads them as they are
    /// at that moment.
    /// </summary>
    public void RaiseLevelUp(int nLevel) => Callbacks.Raise(OnLevelUp, nLevel, "Player.OnLevelUp");
    public void RaiseLevelReward() => Callbacks.Raise(OnLevelReward, "Player.OnLevelReward");
    public void RaiseCheckItem() => Callbacks.Raise(OnCheckItem, "Player.OnCheckItem");
    public void RaiseChangeRewardItem() => Callbacks.Raise(OnChangeRewardItem, "Player.OnChangeRewardItem");
    public void RaiseChangeCEvtNum() => Callbacks.Raise(OnChangeCEvtNum, "Player.OnChangeCEvtNum");
    public void RaiseDailyQuestReward() => Callbacks.Raise(OnDailyQuestReward, "Player.OnDailyQuestReward");
    public void RaiseChangeLimitedSale() => Callbacks.Raise(OnChangeLimitedSale, "Player.OnChangeLimitedSale");
}
