using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The info bar's buttons: sell and undo, chest unlocking, bubble pops, un-fixing and generator recharges.</summary>
public sealed partial class uiMerge
{
    CellRecord? m_sellRecord;
    mgSlot? m_adSlot;
    bool m_bOwnAdStarting;

    /// <summary>Joins the ad manager while the board is shown; a pending ad reward starts over at every open.</summary>
    void OpenActions()
    {
        m_enumMergeRewardAD = MergeRewardAD.None;
        m_adSlot = null;
        _joins.Join(kqAdsMng.inst, a => a.OnRewardedAd += OnRewardAd, a => a.OnRewardedAd -= OnRewardAd);
        _joins.Join(kqAdsMng.inst, a => a.OnShowVideoAd += OnOtherAdStarts, a => a.OnShowVideoAd -= OnOtherAdStarts);
    }

    // ---- selling ----

    public void OnClickSellItem()
    {
        GameSnd.Play("click");
        var slot = m_selected;
        if (slot?.m_sID == null || slot.GetItem() is not { } item) return;
        string id = slot.m_sID;
        if (!CItemId.TrySplit(id, out var chain, out int level))
        {
            Hooks.SendLog("판매", "아이템 없음: " + id);
            return;
        }
        if (m_infoAction != InfoAction.Sell) return;
        var pos = slot.Position;
        Effect("Explosion", pos, null);
        int price = SellPrice(id, chain, level);
        // the token is paid before the record the undo keeps is taken, so an undone sale cannot pay it twice
        slot.CheckCEvtItem(CEvt_merge1.AsFloat);
        var record = item.GetData();
        Actions.AddGold(price, pos);
        slot.SellHide();
        HideSelectFrame();
        SetInfoItem(null);
        m_sSellItem = id;
        m_sellSlot = slot;
        m_sellRecord = record;
        x_nSellPrice = price;
        DetailCancelPanel.SetActive(true);
        SetInfoText(InfoText.Text, InfoBarRules.Insets(false, true, false) with { Right = -115f });
    }

    /// <summary>Takes the last sale back: the item returns as it was, the gold paid goes back. Gone once its cell was filled.</summary>
    public void OnClickSellCancelItem()
    {
        GameSnd.Play("click");
        if (m_sSellItem == null || m_sellSlot is not { } slot || m_sellRecord is not { } record) return;
        if (slot.m_sID != null)
        {
            CloseSellUndo();
            return;
        }
        int price = x_nSellPrice;
        CloseSellUndo();
        setBoardItem(record, false);
        if (slot.GetItem() is not { } item) return;
        item.MakeOk(false);
        Actions.AddGold(-price, slot.Position);
        slot.SelectItem(true, true);
        OnChangeBoardSlot(false);
    }

    /// <summary>A cell was filled: when it is the one the last sale emptied, its undo ends.</summary>
    public void OnSlotFilled(mgSlot slot)
    {
        if (m_sellSlot == slot && m_sSellItem != null) CloseSellUndo();
    }

    void CloseSellUndo()
    {
        m_sSellItem = null;
        m_sellSlot = null;
        m_sellRecord = null;
        x_nSellPrice = 0;
        if (DetailCancelPanel != null) DetailCancelPanel.SetActive(false);
    }

    public bool CanUndoSale => m_sSellItem != null;

    // ---- chests ----

    /// <summary>Starts unlocking the selected chest; refused while another chest unlocks.</summary>
    public void OnClickLock()
    {
        GameSnd.Play("click");
        var slot = m_selected;
        if (slot?.GetItem() is not { } item || !item.IsChestBox() || !item.IsLock() || item.IsUnLocking()) return;
        if (GetChestItem(slot.m_sID) is not { } row) return;
        if (IsUnLocking())
        {
            EffectText("#lock", slot.Position, false);
            return;
        }
        item.SetTimer(kqDateTime.GetTime(), row.xLockTimer.AsInt, true);
        item.StartTimer(true, TimerType.Clock);
        RefreshChestTime();
        slot.SelectItem(true, true);
        OnChangeBoardSlot(false);
    }

    /// <summary>Opens the selected locked chest at once for its diamonds.</summary>
    public void OnClickUnLock()
    {
        GameSnd.Play("click");
        var slot = m_selected;
        if (slot?.GetItem() is not { } item || !item.IsChestBox() || !item.IsLock()) return;
        if (GetChestItem(slot.m_sID) is not { } row) return;
        int price = row.xDiamond.AsInt;
        if (!Actions.UseDiamond(price)) return;
        UnLockChestBox(slot);
        Actions.GameLog("chest", slot.m_sID!, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The cell's chest loses its lock and becomes openable (diamonds, a golden key).</summary>
    public void UnLockChestBox(mgSlot slot)
    {
        if (slot.GetItem() is not { } item || !item.IsLock()) return;
        item.SetLock(false);
        item.HideClocks();
        item.SetChestBox();
        if (m_selected == slot) slot.SelectItem(true, true);
        RefreshChestTime();
        OnChangeBoardSlot(false);
    }

    /// <summary>The chest-ready time follows the chest that is actually unlocking (now when none is).</summary>
    void RefreshChestTime()
    {
        foreach (var s in m_listSlot)
            if (s.m_sID != null && s.GetItem() is { } v && v.IsUnLocking())
            {
                m_dtChestBox = kqDateTime.GetTime().AddSeconds(v.GetRemainTime());
                return;
            }
        m_dtChestBox = kqDateTime.GetTime();
    }

    /// <summary>The queue a chest pops: its fixed items and the draws of its chain's table at its level.</summary>
    public IReadOnlyList<string> GetPopItem(string id, bool unlockedWithDiamonds)
    {
        if (GetChestItem(id) is not { } row) return [];
        string plain = id.Replace("_open", "", StringComparison.Ordinal);
        int cut = plain.LastIndexOf('_');
        int level = cut < 0 ? 0 : G.IntParse(plain[(cut + 1)..]);
        string chain = cut < 0 ? plain : plain[..cut];
        int count = row.xNum.AsInt + (unlockedWithDiamonds ? row.xNumBonus.AsInt : 0);
        return Actions.PopQueue(row.xItems, chain, level, count).Where(s => s.Contains('_')).ToList();
    }

    // ---- bubbles ----

    public void OnClickBubblePang()
    {
        var slot = m_selected;
        if (slot?.GetItem() is not { } item || !item.IsBubble()) return;
        GameSnd.Play("click");
        if (Actions.TutorialDone(TutorialMask.Bubble))
        {
            int n = Store.GetInt(BubbleFreeKey, 0) + Actions.Step();
            if (InfoBarRules.PopIsPaid(n, Actions.Config("bubbleFree", 0)))
            {
                int price = Actions.BubblePrice(item.ID, item.Level);
                if (!Actions.UseDiamond(price)) return;
                Actions.GameLog("bubble", item.ID, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            Store.SetInt(BubbleFreeKey, n);
        }
        else Actions.ClearTutorial(TutorialMask.Bubble);
        slot.BubblePang(true);
    }

    public void OnClickBubblePangAD()
    {
        var slot = m_selected;
        if (slot?.GetItem() is not { } item || !item.IsBubble()) return;
        GameSnd.Play("click");
        if (!Actions.AdLoaded()) return;
        Actions.StartLoading(0.85f);
        m_enumMergeRewardAD = MergeRewardAD.Bubble;
        m_bRewardedAdOk = true;
        m_adSlot = slot;
        m_bOwnAdStarting = true;
        try { Actions.ShowAd(); }
        finally { m_bOwnAdStarting = false; }
    }

    /// <summary>The rewarded ad's result: "Ok" pays the pending reward once, "Close" drops it. Ignored while hidden.</summary>
    public void OnRewardAd(string result)
    {
        if (!isVisible()) return;
        if (result == "Ok" && m_enumMergeRewardAD != MergeRewardAD.None)
        {
            Actions.StopLoading();
            var slot = m_adSlot;
            if (m_enumMergeRewardAD == MergeRewardAD.Bubble && slot != null && slot == m_selected && InfoBubbleGroup.ActiveSelf)
                slot.BubblePang(true);
            ClearPendingAd();
        }
        else if (result == "Close")
        {
            Actions.StopLoading();
            ClearPendingAd();
        }
    }

    /// <summary>An ad that another screen starts must not pay the board's pending pop.</summary>
    void OnOtherAdStarts()
    {
        if (!m_bOwnAdStarting) ClearPendingAd();
    }

    void ClearPendingAd()
    {
        m_enumMergeRewardAD = MergeRewardAD.None;
        m_bRewardedAdOk = false;
        m_adSlot = null;
    }

    // ---- fixed items and generators ----

    /// <summary>Frees the selected fixed item for the diamonds its cell's layout asks; nothing where the board names no price.</summary>
    public void OnClickUnFixed()
    {
        var slot = m_selected;
        if (slot?.GetItem() is not { } item || !item.IsFixed() || item.IsSeal()) return;
        GameSnd.Play("click");
        int price = UnfixPrice(slot.m_nNo);
        if (price <= 0 || !Actions.UseDiamond(price)) return;
        slot.UnFixed();
        slot.SelectItem(true, true);
        UnSealEWSN(slot.m_nNo);
        OnChangeBoardSlot(false);
    }

    /// <summary>Recharges the selected locked generator: free until the free recharges are used, then for diamonds.</summary>
    public void OnClickMakeUnLock()
    {
        GameSnd.Play("click");
        var slot = m_selected;
        if (slot?.GetItem() is not { } item || !item.IsActiveMake() || !item.m_bMakeLock) return;
        if (GetMakeLevel(item.Level, item.ID) is not { } row) return;
        if (Actions.TutorialDone(TutorialMask.MakeHP))
        {
            int n = Store.GetInt(MakeFreeKey, 0) + Actions.Step();
            if (n >= Actions.Config("makeFree", 0))
            {
                int price = row.xDiamond.AsInt;
                if (!Actions.UseDiamond(price)) return;
                Actions.GameLog("make", item.ID, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            Store.SetInt(MakeFreeKey, n);
        }
        else Actions.ClearTutorial(TutorialMask.MakeHP);
        GameSnd.Play("Time");
        item.SetMakeAddHP(row.xMaxHP.AsInt);
        slot.SelectItem(true, true);
    }
}
