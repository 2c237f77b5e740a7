using System.Numerics;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>
/// What the info bar's actions, chests, bubbles and boosters ask of the player, the app controller and the ad
/// manager, in one place so tests can stand in for them.
/// </summary>
public sealed class ActionHooks
{
    /// <summary>Spends diamonds; false (nothing spent, the shop offered) when short.</summary>
    public Func<int, bool> UseDiamond = n => Player.inst?.UseDiamond(n) ?? false;

    /// <summary>Gold paid (negative: taken back) with the counter's fly-in from a board position.</summary>
    public Action<int, Vector3> AddGold = (n, from) =>
    {
        if (n == 0) return;
        if (n > 0 && uiMerge.inst?.Money is { Gold: not null } money) money.Add("gold", n, from);
        else if (Player.inst is { } player) player.AddGold(n, true);
        else Log.Error("골드정보와 연결되지 않았습니다.\n\n확인해 주세요.");
    };

    /// <summary>A daily-challenge counter grows.</summary>
    public Action<string, int> DailyQuest = (code, n) => Player.inst?.DailyQuest(code, new kqInt(n));

    /// <summary>An integer of the "uconfig" settings.</summary>
    public Func<string, int, int> Config = Main.GetIntCfg;

    /// <summary>The config's step by which the free counters compare (normally 1).</summary>
    public Func<int> Step = () => Math.Max(1, Main.Num1);

    public Func<TutorialMask, bool> TutorialDone = mask => Main.inst?.IsClearTutorialMask(mask) ?? true;

    /// <summary>A tutorial bit is set and its overlay closed.</summary>
    public Action<TutorialMask> ClearTutorial = mask =>
    {
        Main.inst?.HideTutorial();
        Main.inst?.SetClearTutorialMask(mask);
    };

    public Func<string, int, int> BubblePrice = (id, level) =>
        Main.inst?.GetItemBubblePrice(id, level).AsInt ?? GameDataManager.inst?.GetBubblePrice(id, level).AsInt ?? 0;

    /// <summary>An item's shown name.</summary>
    public Func<string, string> ItemName = id => Main.inst?.GetItemName(id) ?? Kit.KeyedText.Text(id);

    /// <summary>The player has read the help page of a chain.</summary>
    public Func<string, bool> HelpRead = chain => Player.inst?.HelpItem_isRead(chain) ?? true;

    /// <summary>The chains with a help page, between commas.</summary>
    public Func<string> HelpList = () => ",";

    public Func<bool> AdLoaded = () => kqAdsMng.inst?.IsRewardAdLoaded() ?? false;
    public Func<bool> ShowAd = () => kqAdsMng.inst?.ShowRewardedAd() ?? false;
    public Action<float> StartLoading = alpha => Main.inst?.StartLoading(alpha);
    public Action StopLoading = () => Main.inst?.StopLoading();

    /// <summary>A game log of the board's paid and booster actions: kind ("chest", "bubble", "make", "boost", "joker", "goldenkey"), id, and price or target.</summary>
    public Action<string, string, string> GameLog = (kind, id, arg) =>
    {
        if (Player.inst is not { } p) return;
        int n = int.TryParse(arg, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;
        switch (kind)
        {
            case "chest": p.ChestOpen_log(id, n); break;
            case "bubble": p.BubblePang_log(id, n); break;
            case "make": p.MakeHP_log(id, n); break;
            case "boost": p.BoostItem_log(id, arg); break;
            case "joker": p.Joker_log(id, arg); break;
            case "goldenkey": p.GoldenKey_log(id, arg); break;
        }
    };

    /// <summary>A board item that found no cell goes to the reward box.</summary>
    public Action<string, Vector3> ToRewardBox = (id, from) =>
    {
        if (Player.inst is { } p) p.xQInven.Push(id, 1, true);
        else Log.Warning($"uiMerge: no reward box for {id}");
    };

    /// <summary>The chest's pop queue: the fixed items and draws of the chain's table.</summary>
    public Func<kqItem[]?, string, int, int, IEnumerable<string>> PopQueue = (items, chain, level, count) =>
        kqQuillMng.inst?.GetProbabilityNum(items, chain, level, count, null)?.Select(s => s.AsString) ?? [];
}
