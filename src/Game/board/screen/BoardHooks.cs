using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>
/// What the board asks of the player, the app controller and the orders, in one place so tests can stand in
/// for them. The defaults call the player and the app controller when they exist; the order hooks do nothing
/// until the orders arrive.
/// </summary>
public sealed class BoardHooks
{
    /// <summary>The player's level as the board reads it at each open.</summary>
    public Func<int> PlayerLevel = () => Player.inst?.GetCacheLevel() ?? Services.GameDataManager.GetPlayerLevel();

    /// <summary>The current lobby floor (1 at the bottom).</summary>
    public Func<int> Floor = () => Math.Max(1, Player.inst?.GetFloor() ?? 1);

    /// <summary>
    /// Marks an item id as found and made (the collection book's flags); true when "make" was new for a level
    /// above 1 (the chain level's first appearance on the board).
    /// </summary>
    public Func<string, bool> MergeFlag = id =>
    {
        Player.inst?.CheckMergeFlag("find", id);
        return Player.inst?.CheckMergeFlag("make", id) ?? false;
    };

    /// <summary>The energy the open board's generators spend (the event pool on an event board).</summary>
    public Func<int> Energy = () => Pool?.Energy ?? 0;

    /// <summary>Spends energy; false (nothing spent) when short.</summary>
    public Func<int, bool> UseEnergy = n => Pool?.UseEnergy(n) ?? false;

    static ItemEnergy? Pool => uiMerge.inst?.Energy ?? Player.inst?.Energy;

    /// <summary>One row drawn from a probability table at a level: its item and count; none without a row.</summary>
    public Func<string, int, (string Item, int Count)?> Draw = (table, level) =>
        Services.kqQuillMng.inst?.GetProbability(table, level, null) is { } row ? (row.sItem, row.nNum) : null;

    /// <summary>A free-text log line to the backend.</summary>
    public Action<string, string> SendLog = Main.SendLog;

    /// <summary>A stage-log count.</summary>
    public Action<string> StageLog = code => Main.StageLog(code, 1);

    /// <summary>Some order still wants this id.</summary>
    public Func<string, bool> IsExistQuestItem = _ => false;

    /// <summary>Every order card tests itself again after a board count changed.</summary>
    public Action CheckAllQuest = () => { };

    /// <summary>An order's want of this id goes down by one (the item was delivered).</summary>
    public Action<string> SubCntQuestItem = _ => { };

    // ---- the board's aids: the inventory, reward items and their cut-ins ----

    /// <summary>Spends diamonds; false (nothing spent, the shop offered) when short.</summary>
    public Func<int, bool> UseDiamond = n => Player.inst?.UseDiamond(n) ?? false;

    /// <summary>A window by its id, created on first use.</summary>
    public Func<string, zBehaviour?> GetUI = id => Main.inst?.GetUI(id);

    /// <summary>
    /// Plays a one-time story: true when it started (the callback runs when it closes); otherwise the callback
    /// runs at once.
    /// </summary>
    public Func<TutorialMask, string, Action, bool> CheckTutorialMask = (mask, story, done) =>
    {
        if (Main.inst is { } main) return main.CheckTutorialMask(mask, story, _ => done());
        done();
        return false;
    };

    /// <summary>A daily-challenge mission event with its code.</summary>
    public Action<string> DailyQuest = code => Player.inst?.DailyQuest(code, new kqInt(Main.Num1));
    /// <summary>The board opened (true after a change of board kind): the order strip sets itself up.</summary>
    public Action<bool> OpenQuests = _ => { };

    /// <summary>A merge made a chain level for the first time (chain, level, id).</summary>
    public Action<string, int, string> NewChainLevel = (_, _, _) => { };

    /// <summary>Writes every changed store and flushes the preference store.</summary>
    public Action Save = () =>
    {
        if (Player.inst is { } player) player.Save();
        else kqEncryptDBMng.Save(null, true);
    };

    /// <summary>The board changed: the player's quiet save a few seconds later writes its record.</summary>
    public Action MarkUnsaved = () => Player.inst?.MarkUnsaved();

    /// <summary>Sends a named analytics event.</summary>
    public Action<string> EventLog = name => Services.EventLog.Send(name, name);

    /// <summary>The player's gold.</summary>
    public Func<int> Gold = () => Player.inst?.Gold ?? 0;

    /// <summary>Guest orders cleared so far (main-store "Quest_ClearCnt").</summary>
    public Func<int> QuestClearCount = () => Player.inst?.Quest_GetClearCnt() ?? 0;

    /// <summary>The order strip lays its cards out again (forced or not).</summary>
    public Action<bool> AutoAlignQuest = _ => { };

    /// <summary>The lobby opens next in build mode.</summary>
    public Action SetLobbyBuildMode = () => { };

    /// <summary>The bubble tutorial is done (the player's tutorial bit Bubble).</summary>
    public Func<bool> IsClearTutorialBubble = () => Main.inst?.IsClearTutorialBubble() ?? true;

    /// <summary>The player's level as item repair reads it (the stored level, not the cached one).</summary>
    public Func<int> RepairLevel = () => Player.inst?.GetLevel(0) ?? Services.GameDataManager.GetPlayerLevel();

    /// <summary>The ids waiting in the reward box.</summary>
    public Func<IEnumerable<string>> RewardBoxItems = () => Player.inst?.xQInven.Select(e => e.xID.ToStr) ?? [];

    /// <summary>Logs a repair: the repair row's id and the item given.</summary>
    public Action<string, string> RepairLog = (row, item) => Player.inst?.RepairItem_log(row, item);

    /// <summary>The collect event; none: no event runs and no token is given.</summary>
    public ICollectEvent? CollectEvent;

    /// <summary>The event quests' cards; none until the quests join.</summary>
    public IQuestEvents? QuestEvents;

    /// <summary>Opens another window by its id.</summary>
    public Action<string> OpenUI = id => Main.inst?.OpenUI(id, false);

    // ---- the book and the passes, which sit above the board ----

    /// <summary>The collection book's window.</summary>
    public Action OpenBook = () => Log.Warning("uiMerge: no collection book is joined");

    /// <summary>The chain page of an item id.</summary>
    public Action<string> OpenItemInfo = id => Log.Warning($"uiMerge: no chain page is joined for {id}");

    /// <summary>The new-producer popup of a generator's first appearance.</summary>
    public Action<string> OpenNewItem = id => Log.Warning($"uiMerge: no new-producer popup is joined for {id}");

    /// <summary>The pass centre.</summary>
    public Action OpenPassCenter = () => Log.Warning("uiMerge: no pass centre is joined");
}
