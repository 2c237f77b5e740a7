/*
 * Restarts a package offer by writing a new end time and a purchase count of zero to the main
 * store before the shop popup opens; an unknown package id leaves the store alone.
 */
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>Offers this package anew for its buying time and opens its popup.</summary>
public sealed class testPackageShop : TestEventRow
{
    protected override string Title(string id) => Text("PACKAGE_" + id).Replace("행운의 ", "");
    protected override string Icon(string id) => id;

    public override void OnClickTestEvent()
    {
        GameSnd.Play("click");
        var package = GameDataManager.inst?.PackageShopList?.GetPackage(m_sEventID);
        if (package == null) return;
        var db = Player.MainDB;
        // The buying time is in hours: 24 adds 86,400 seconds.
        db.SetLong("PShop_edate", kqDateTime.GetUnixTimeStamp(0) + package.xBuyTime.AsInt * 3600L);
        db.SetInt("PShop_buyNum", 0);
        (Main.inst?.GetUI(uiPackageShop.WindowId) as uiPackageShop)?.Open(m_sEventID);
    }
}
