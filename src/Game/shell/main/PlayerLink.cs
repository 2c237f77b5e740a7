/*
 * Passes the shell's reads and writes of player values to the main store, which is looked up anew
 * on each access; only the closed-story dictionary is cached. The adders and setters do not call
 * Save themselves.
 */
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>What the shell reads and changes of the player state, over the main store until the player lands.</summary>
public static class PlayerLink
{
    const string Store = GameDataManager.MainStore;
    static kqEncryptDictionary? s_closedStories;

    public static bool Exists => true;

    public static kqEncryptDB MainDB => kqEncryptDBMng.GetDB(Store);

    public static int GetInt(string key) => MainDB.GetInt(key, 0);

    public static void AddInt(string key, int n) => MainDB.AddInt(key, n);

    public static void SetInt(string key, int n) => MainDB.SetInt(key, n);

    public static void Save() => kqEncryptDBMng.Save(null, true);

    public static kqEncryptDictionary ClosedStories
    {
        get
        {
            // Built on first use over the "Tut_Story" entry, then shared by callers until Reset
            // drops it.
            if (s_closedStories == null)
            {
                s_closedStories = new kqEncryptDictionary(MainDB.GetNewEncrypt("Tut_Story", ""));
            }
            return s_closedStories;
        }
    }

    public static int Gold => GetInt("Gold");
    public static int Diamond => GetInt("Diamond");
    /// <summary>
    /// Unlike Player.AddGold, this raises no change event and grows no get or use total here.
    /// </summary>
    public static void AddGold(int n) => AddInt("Gold", n);
    public static int GetItem(string id) => GetInt("Item_" + id);
    /// <summary>
    /// Stored inverted: a missing entry reads 0, so push is on until "OptPush_off" is non-zero.
    /// </summary>
    public static bool OptPush => GetInt("OptPush_off") == 0;
    public static int DefaultStage => Engine.Platform.Prefs.GetInt("defaultTheme", 0);
    public static void AddAdView() => AddInt("AdView", 1);
    public static void AddAdReward() => AddInt("AdReward", 1);
    public static long EnergyRemainSeconds => 0;
    public static void RaiseCheckItem() { }

    internal static void Reset() => s_closedStories = null;
}
