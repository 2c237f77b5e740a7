/*
 * Offers the gift described by the sgift configuration values and lets the player claim it
 * directly or after a rewarded video. Open shows the window only to a player who can still claim;
 * both ways of claiming end in rewardItemsOK, which logs the gift, gives the items, stores the
 * claim and closes. The m_bRewarded flags carry the state of one opening, and Close reads
 * m_bRewarded to decide whether OnClaimedClose is raised.
 */
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The special gift: diamonds and energy of the configuration's current gift code, claimed once, free or for a video.</summary>
public sealed class uiSpecialGift : zBehaviour
{
    public const string WindowId = "SpecialGift";

    // scene fields
    public Node? FreeButton, AdButton;
    public Node? DiamondGroup, EnergyGroup;
    public Engine.UI.Label? DiamondText, EnergyText;
    public MoneyPanel? Money;

    /// <summary>Heard when a gift was claimed and the window closed (the lobby hides its gift box).</summary>
    public static event Action? OnClaimedClose;

    /// <summary>
    /// The event is static, so its listeners outlive a window instance until they are removed or
    /// dropped here.
    /// </summary>
    public static void ResetListeners() => OnClaimedClose = null;

    Main? m_cMain;
    public bool m_bRewarded, m_bRewardedAdOk, m_bRewardedAdClose;
    readonly Joins _joins = new();

    public override void onCreate() => m_cMain = Main.inst;

    public override void onOpen() => Open();

    public void Open()
    {
        // A missing player counts as already rewarded, so the window stays shut without one.
        if (!G.IsNetwork() || isVisible() || GameDataManager.GetPlayerLevel() <= 0 || (Player.inst?.IsRewardedSpecialItem() ?? true)) return;
        show();
        updateRewardItems();
        m_bRewarded = m_bRewardedAdOk = m_bRewardedAdClose = false;
        _joins.Join(kqAdsMng.inst, a => a.OnRewardedAd += OnRewardAd, a => a.OnRewardedAd -= OnRewardAd);
    }

    public void updateRewardItems()
    {
        int diamond = Main.QLInt("sgiftDiamond", 0), energy = Main.QLInt("sgiftEnergy", 0);
        DiamondGroup?.SetActive(diamond > 0);
        if (DiamondText != null) DiamondText.Text = G.NumberComma(diamond);
        EnergyGroup?.SetActive(energy > 0);
        if (EnergyText != null) EnergyText.Text = G.NumberComma(energy);
        // The same setting is read again on a click, so the visible button and the path taken
        // follow one value.
        bool ad = Main.QLBool("sgiftAD", false);
        AdButton?.SetActive(ad);
        FreeButton?.SetActive(!ad);
    }

    public void OnClickRewardItems()
    {
        GameSnd.Play("click");
        if (!Main.QLBool("sgiftAD", false))
        {
            rewardItemsOK();
            return;
        }
        if (!(kqAdsMng.inst?.IsRewardAdLoaded() ?? false)) return;
        m_cMain?.StartLoading(0.85f);
        // Both flags are armed before the video is shown. Each is cleared by its first matching
        // action, so a repeated Ok does not claim again, and an Ok that follows Close still
        // counts.
        m_bRewardedAdOk = m_bRewardedAdClose = true;
        kqAdsMng.inst!.ShowRewardedAd();
    }

    public void OnRewardAd(string sAction)
    {
        if (!isVisible()) return;
        if (sAction == kqAdsMng.Ok && m_bRewardedAdOk)
        {
            m_bRewardedAdOk = false;
            rewardItemsOK();
        }
        else if (sAction == kqAdsMng.Close && m_bRewardedAdClose)
        {
            m_bRewardedAdClose = false;
            m_cMain?.StopLoading();
        }
    }

    public void rewardItemsOK()
    {
        var player = Player.inst;
        // The claim is checked again here because this method is public and is reached from both
        // the click and the video result.
        if (player == null || player.IsRewardedSpecialItem()) return;
        string code = Main.QLString("sgiftCode", "");
        int diamond = Main.QLInt("sgiftDiamond", 0), energy = Main.QLInt("sgiftEnergy", 0);
        player.GameLog("specialitem", new Dictionary<string, string> { ["code"] = code, ["item"] = ShopOfferRule.GiftLogItems(diamond, energy) }, null);
        Give("diamond", diamond, DiamondGroup);
        Give("energy", energy, EnergyGroup);
        // The claim is stored under the gift code, so a gift with another code writes another key.
        Player.DB2?.SetInt("sgift_" + code, Player.SpecialGiftTaken);
        // Must be set before Close, which raises OnClaimedClose only when it is true.
        m_bRewarded = true;
        Close();
    }

    /// <summary>
    /// Picks the receiver in order: the visible lobby's money panel, this window's own panel, then
    /// a direct credit with no fly-in. Zero or negative amounts give nothing, so a gift of 50
    /// diamonds and 0 energy makes one grant.
    /// </summary>
    void Give(string sItem, int nNum, Node? from)
    {
        if (nNum <= 0) return;
        // the window closes at once: the lobby's counters take the fly-in when the lobby is up
        var lobby = m_cMain?.LobbyUI is { } screen && screen.isVisible() ? screen.Node.GetComponentInChildren<MoneyPanel>() : null;
        if ((lobby ?? Money) is { } panel) panel.Add(sItem, nNum, from?.WorldPosition ?? Node.WorldPosition);
        else ShopGrants.Credit(sItem, nNum);
    }

    public void Close()
    {
        if (!isVisible()) return;
        hide();
        _joins.LeaveAll();
        if (m_bRewarded) Guard.Run(() => OnClaimedClose?.Invoke(), "uiSpecialGift.OnClaimedClose");
        m_cMain?.HideBanner(false);
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
