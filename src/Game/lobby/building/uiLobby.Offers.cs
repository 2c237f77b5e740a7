using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

// The offers of the lobby: the special-gift box and the timed package offer with its button and countdown.
public sealed partial class uiLobby
{
    public const string PackageGroup = "generator";

    // scene parts (LobbyLayout)
    public Node? SpecialGiftBox;
    public Node? PackageShop;
    public kqHourTimer? PackageShopTimer;
    public Node? PackageShopGroup;

    /// <summary>The player level at the last package-offer check.</summary>
    public int m_nPackShopLevel;

    /// <summary>The gift box shows while the configuration offers a gift this player has not claimed.</summary>
    public void CheckSpecialGift()
    {
        if (SpecialGiftBox == null) return;
        SpecialGiftBox.SetActive(false);
        bool offered = G.IsNetwork()
            && (Player.inst?.GetCacheLevel() ?? 0) >= Main.QLInt("sgiftLv", 2)
            && (kqQuillMng.inst?.GetBool("sgift", false) ?? false)
            && !(Player.inst?.IsRewardedSpecialItem() ?? true);
        SpecialGiftBox.SetActive(offered);
    }

    public void OnClickSpecialGift() => Main.inst?.OpenUI(ShopWindows.SpecialGift, true);

    /// <summary>At most once per player level: a running offer shows its button again; a new one starts and opens.</summary>
    public void CheckPackageShop()
    {
        if (PackageShop == null || PackageShop.ActiveSelf) return;
        int level = Player.inst?.GetCacheLevel() ?? 0;
        if (m_nPackShopLevel >= level) return;
        m_nPackShopLevel = level;
        if (Store.GetInt("PShop_state", 0) == (int)EventState.Play && !kqDateTime.IsEndTime(Store.GetLong("PShop_edate", 0)))
        {
            ShowPackageButton();
            return;
        }
        int limit = Store.GetInt("PShop_lv", 0);
        var package = GameDataManager.inst?.PackageShopList?.CheckGetPackage(PackageGroup, limit, level);
        if (package == null || package.xLv.AsInt == limit) return;
        Store.SetString("PShop_id", package.xPackageID.AsString);
        Store.SetInt("PShop_state", (int)EventState.Play);
        Store.SetInt("PShop_buyNum", 0);
        Store.SetLong("PShop_edate", kqDateTime.ToUnixTime(kqDateTime.GetTime()) + package.xBuyTime.AsInt * 3600L);
        Store.SetInt("PShop_lv", package.xLv.AsInt);
        Player.inst?.Save();
        ShowPackageButton();
        OnClickPackageShop();
        GameSnd.Play("event_levelup");
    }

    /// <summary>The offer button with its countdown and the art of the offered package.</summary>
    void ShowPackageButton()
    {
        if (PackageShop == null) return;
        PackageShop.SetActive(true);
        PackageShopTimer?.SetTimer(Store.GetLong("PShop_edate", 0));
        if (PackageShopGroup != null)
            G.AllHideChildsIndexOf(PackageShopGroup, PackageNumber(Store.GetString("PShop_id", "")));
    }

    /// <summary>The number in a package id ("generator_pack3" → "3"), which names the art of its button.</summary>
    public static string PackageNumber(string sID) => new(sID.Where(char.IsAsciiDigit).ToArray());

    public void OnClickPackageShop()
    {
        GameSnd.Play("click");
        if (Main.inst?.GetUI(ShopWindows.PackageShop) is uiPackageShop shop) shop.Open(Store.GetString("PShop_id", ""));
    }

    /// <summary>The offer ended (its countdown ran out, or it sold out): no offer runs and the button goes.</summary>
    public void OnEndTimerPackShop()
    {
        Store.SetInt("PShop_state", (int)EventState.None);
        PackageShop?.SetActive(false);
    }
}
