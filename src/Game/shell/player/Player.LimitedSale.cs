using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// The limited-sale timer: one task for the whole run that ends the sale periods, redraws the set at each end and
/// keeps the drawn set with its period, so a restart inside the period shows the same sale.
/// </summary>
public sealed partial class Player
{
    public const string LimitedSaleSetKey = "LimitedSale_set";

    TaskHandle? m_corLimitedSale;

    /// <summary>Stops the running timer and starts a new one that draws a new sale at once (a paid refresh).</summary>
    public void OnRefreshLimitedSaleTimer() => RestartLimitedSale(bKeepDrawn: false);

    void StartLimitedSale() => RestartLimitedSale(bKeepDrawn: true);

    void RestartLimitedSale(bool bKeepDrawn)
    {
        if (m_corLimitedSale != null)
        {
            StopTask(m_corLimitedSale);
            m_corLimitedSale = null;
        }
        int minutes = Main.QLIntCfg("limitedsale_time", 0);
        if (minutes <= 0)
        {
            Log.Error($"Player: \"limitedsale_time\" is {minutes}; the limited sale needs a positive period and its timer does not run");
            return;
        }
        m_corLimitedSale = StartTask(LimitedSaleTimer(minutes * 60, bKeepDrawn));
    }

    IEnumerator LimitedSaleTimer(int nPeriod, bool bKeepDrawn)
    {
        long remaining = xLimitedSale_edate.AsLong - kqDateTime.GetUnixTimeStamp();
        if (remaining >= 1)
        {
            if (!bKeepDrawn || !RestoreLimitedSale()) DrawLimitedSale();
            Callbacks.Raise(OnChangeLimitedSale, "Player.OnChangeLimitedSale");
            yield return Wait.RealSeconds(remaining);
        }
        var wait = Wait.RealSeconds(nPeriod);
        while (true)
        {
            // a new period is a new sale: the buys of the last one do not carry over to other items
            ResetLimitedSaleBuys();
            xLimitedSale_edate.AsLong = kqDateTime.GetUnixTimeStamp() + nPeriod;
            DrawLimitedSale();
            Callbacks.Raise(OnChangeLimitedSale, "Player.OnChangeLimitedSale");
            yield return wait;
        }
    }

    static CShopLimitedSaleManager? LimitedSale => GameDataManager.inst?.ShopLimitedSaleManager;

    /// <summary>Draws for the player's level and keeps the set with the running period's end.</summary>
    void DrawLimitedSale()
    {
        var sale = LimitedSale;
        if (sale == null)
        {
            Log.Warning("Player: no limited-sale table; nothing is on sale");
            return;
        }
        sale.Refresh();
        DB2!.SetString(LimitedSaleSetKey, LimitedSaleRecord.Write(xLimitedSale_edate.AsLong, sale.Snapshot()));
    }

    /// <summary>Puts back the set kept for the running period; false when none is kept for it.</summary>
    bool RestoreLimitedSale()
    {
        var sale = LimitedSale;
        if (sale == null) return false;
        if (!LimitedSaleRecord.TryRead(DB2!.GetString(LimitedSaleSetKey, ""), xLimitedSale_edate.AsLong, out var slots)) return false;
        sale.Restore(slots);
        return true;
    }

    void ResetLimitedSaleBuys()
    {
        for (int i = 0; i < CShopLimitedSaleManager.ShopLimitedSaleNum; i++)
        {
            string key = CShopLimitedSaleManager.BoughtKey + i;
            if (DB2!.GetInt(key, 0) != 0) DB2.GetNewEncrypt(key, 0).AsInt = 0;
        }
    }
}
