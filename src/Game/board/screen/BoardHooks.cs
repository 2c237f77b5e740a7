using MergeGame.Framework;

namespace MergeGame.Board;

/// <summary>
/// What the board asks of the player state, the orders and the app controller. Each starts as a stand-in
/// that keeps the board working on its own; the game wires the real ones when it builds the screen.
/// </summary>
public sealed class BoardHooks
{
    /// <summary>The player's level as the board reads it at each open.</summary>
    public Func<int> PlayerLevel = Services.GameDataManager.GetPlayerLevel;

    /// <summary>The current lobby floor (1 at the bottom).</summary>
    public Func<int> Floor = () => 1;

    /// <summary>Marks an item id as found and made (the collection book's flags).</summary>
    public Action<string> MergeFlag = _ => { };

    /// <summary>Some order still wants this id.</summary>
    public Func<string, bool> IsExistQuestItem = _ => false;

    /// <summary>Every order card tests itself again after a board count changed.</summary>
    public Action CheckAllQuest = () => { };

    /// <summary>An order's want of this id goes down by one (the item was delivered).</summary>
    public Action<string> SubCntQuestItem = _ => { };

    /// <summary>Writes every changed store and flushes the preference store.</summary>
    public Action Save = () => kqEncryptDBMng.Save(null, true);

    /// <summary>Sends a named analytics event.</summary>
    public Action<string> EventLog = _ => { };

    /// <summary>Opens another window by its id.</summary>
    public Action<string> OpenUI = _ => { };
}
