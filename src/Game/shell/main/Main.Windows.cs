/*
 * Finds windows by id in UIList and opens them, and hands requests for overlays, dialogs, items
 * and the banner to the screens and managers that carry them out. A missing overlay or dialog
 * drops the request along with its callback, while a missing transition screen still runs the
 * callback. Item sprites come first from the event atlas chosen by SetEventAtlas, then from the
 * lookup that RebuildItemLookup fills.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

// The door to windows, overlays, dialogs, stories, the tutorial overlay, item sprites and the banner.
public partial class Main
{
    // ---- windows ----

    /// <summary>The window registered under the id, or null (logged) when none is.</summary>
    public zBehaviour? GetUI(string sID)
    {
        if (UIList.TryGetValue(sID, out var ui)) return ui;
        Log.Warning($"Main: no window is registered as '{sID}'");
        return null;
    }

    public void OpenUI(string sID) => OpenUI(sID, true);

    /// <summary>Plays the click when asked, then opens the window by id; an unknown id opens nothing.</summary>
    public void OpenUI(string sID, bool bSound)
    {
        // The click comes before the lookup, so an unknown id is heard although nothing opens.
        if (bSound) GameSnd.Play("click", 1f, 0f);
        Log.Debug($"Main: window '{sID}' asked for");
        if (!UIList.TryGetValue(sID, out var ui))
        {
            Log.Warning($"Main: window '{sID}' is not registered; ignored");
            return;
        }
        ui.onOpen();
    }

    public void OpenGoldShop() => OpenUI(ShellWindows.GoldPlay, true);

    /// <summary>The diamond shop; with scroll it opens on the diamond packs (a shortage of diamonds sends the player there).</summary>
    public void OpenDiamondShop(bool bScroll)
    {
        // Taken both when no window is registered and when the registered one is not an
        // IDiamondShop. OpenUI then plays the click itself, hence the return before the one below,
        // and bScroll has no effect on this path.
        if (GetUI(ShellWindows.DiamondShop) is not IDiamondShop shop)
        {
            OpenUI(ShellWindows.DiamondShop, true);
            return;
        }
        GameSnd.Play("click", 1f, 0f);
        if (bScroll) shop.OpenShop();
        else shop.Open();
    }

    // ---- overlays ----

    public void StartLoading(float fAlpha) => mLoadingUI?.Open(fAlpha);
    public void StartLoading2(float fAlpha, Action? onCall) => Loading2UI?.Open(fAlpha, onCall);
    /// <summary>
    /// OnBackGroundAd passes its ad step as the callback here, so without this overlay no
    /// app-return interstitial is tried.
    /// </summary>
    public void StartLoading3(float fAlpha, Action? onCall) => Loading3UI?.Open(fAlpha, onCall);
    public void StopLoading() => mLoadingUI?.Close();
    public void StopLoading2() => Loading2UI?.Close();
    public void StopLoading3() => Loading3UI?.Close();

    /// <summary>
    /// Start hands this to the ads manager for both interstitial and rewarded ads. The third
    /// overlay is left alone because OnBackGroundAdClose ends it.
    /// </summary>
    public void adStopLoading()
    {
        StopLoading();
        StopLoading2();
    }

    public void LockScreen() => LockScreenUI?.Open();

    /// <summary>
    /// A delay of zero or less unlocks before returning; a positive one returns at once and keeps
    /// the lock up until the task has waited it out.
    /// </summary>
    public void UnLockScreen(float fDelay)
    {
        if (fDelay <= 0f) LockScreenUI?.Close();
        else StartTask(UnlockAfter(fDelay));
    }

    System.Collections.IEnumerator UnlockAfter(float fDelay)
    {
        yield return Wait.Seconds(fDelay);
        LockScreenUI?.Close();
    }

    /// <summary>
    /// Running the callback without a transition screen keeps a flow that continues inside it from
    /// stalling.
    /// </summary>
    public void ScreenTransitionIn(Action? onCall)
    {
        if (ScreenTransitionUI != null) ScreenTransitionUI.FadeIn(onCall);
        else onCall?.Invoke();
    }

    public void ScreenTransitionOut(Action? onCall)
    {
        if (ScreenTransitionUI != null) ScreenTransitionUI.FadeOut(onCall);
        else onCall?.Invoke();
    }

    // ---- dialogs ----

    public void Alert(string sContent, Action<string>? onCallBack, string? sImgName, float fDelay, int nNum)
    {
        Log.Debug($"Main: message box '{sContent}' asked for");
        // With no alert window the callback is never run; a caller that must go on tests mAlertUI
        // itself, as TellDamagedSave does.
        mAlertUI?.Open(sContent, onCallBack, sImgName, fDelay, nNum);
    }

    public void Alert(string sContent) => Alert(sContent, null, null, 0f, 0);

    public void Confirm(string sContent, Action<string>? onCallBack) => mConfirmUI?.Open(sContent, onCallBack);

    /// <summary>
    /// Open takes the callback before the price, the reverse of the parameters here.
    /// </summary>
    public void BuyConfirm(string sContent, int nPrice, Action? onBuyOk, BuyPay buyPay) =>
        BuyConfirmUI?.Open(sContent, onBuyOk, nPrice, buyPay);

    // ---- items ----

    public Sprite? GetSprite(string? sName, bool bNullIfMissing = false)
    {
        if (sName == null) return bNullIfMissing ? null : SpriteRegistry.Get("icon_no");
        // The event atlas is searched first, so its sprite wins over one of the same name in
        // m_dicItem. Names must match exactly here, whereas the keys of m_dicItem have had
        // "(Clone)" removed.
        if (ItemEventAtlas != null)
            foreach (var s in ItemEventAtlas)
                if (s.Name == sName) return s;
        if (m_dicItem.TryGetValue(sName, out var sprite)) return sprite;
        // An unknown name gives the "icon_no" sprite; callers that need to detect a missing one
        // pass bNullIfMissing.
        return bNullIfMissing ? null : SpriteRegistry.Get("icon_no");
    }

    /// <summary>
    /// A null or unknown event id clears the atlas, which leaves GetSprite with the common lookup
    /// alone.
    /// </summary>
    public void SetEventAtlas(string? sEventID) =>
        ItemEventAtlas = sEventID != null && MergeEventList.TryGetValue(sEventID, out var atlas) ? atlas : null;

    public string GetItemName(string sID)
    {
        string text = kqLangMng.inst?.GetText(sID, "") ?? "";
        if (text.Length > 0) return text;
        // Without a text of its own, an item takes the name of its group, cut at the first
        // underscore: "abc_x_3" looks up "BOOK_abc", and "abc" without an underscore also gives
        // "BOOK_abc".
        int cut = sID.IndexOf('_', StringComparison.Ordinal);
        return kqLangMng.inst?.GetText("BOOK_" + (cut >= 0 ? sID[..cut] : sID), "") ?? "";
    }

    /// <summary>
    /// The price is zero, not null, when there is no data manager or it returns none.
    /// </summary>
    public kqEncrypt GetItemPrice(string sID) => GameDataManager.inst?.GetPrice(sID) ?? new kqInt(0);

    public kqEncrypt GetItemBubblePrice(string sID, int nLevel) => GameDataManager.inst?.GetBubblePrice(sID, nLevel) ?? new kqInt(0);

    /// <summary>
    /// Draws with m_cRandItem, the one generator that Awake creates, so successive draws share its
    /// state.
    /// </summary>
    public kqProbabilityItem? GetRand(string sCode, int nLevel) => kqQuillMng.inst?.GetProbability(sCode, nLevel, m_cRandItem);

    public string GetRandItem(string sCode, int nLevel) => GetRand(sCode, nLevel)?.sItem ?? "";

    // ---- banner ----

    public void ShowBanner() => kqAdsMng.inst?.ShowSmartBanner(true);

    /// <summary>
    /// Unless forced, the request is ignored while the lobby is visible, which keeps the banner
    /// there.
    /// </summary>
    public void HideBanner(bool bForce)
    {
        if (bForce || LobbyUI == null || !LobbyUI.isVisible()) kqAdsMng.inst?.ShowSmartBanner(false);
    }

    // ---- hooks bound to controls ----

    public void onAction(string sName) { }
    public void onClickWindow(string sName) { }
    public void OnClickWindow() => Log.Debug("OnClickWindow");
    public void goStage(int n) => Log.Debug("goStage: " + n);
    public void Trace(string sText) { }
    public void OnClickEmpty() { }
    public void onClickAddSprite() { }
    public void onHide2() { }
    public void GoStage(int n) { }
    public void CheckAutoPopup() { }
    public void callbackSetLike(string sResult) { }
    public bool IsLobby() => true;
    /// <summary>
    /// Only sets the mark; no window is opened or closed by it.
    /// </summary>
    public void MiniGameStart() => m_bMiniGameStart = true;
    public void MiniGameQuit() => m_bMiniGameStart = false;
    internal void ClearMiniGameMark() => m_bMiniGameStart = false;
}
