/*
 * Runs the popup that hires a floor's manager. Open takes the floor, works out the price and
 * whether the hire is free, fills the popup and starts the floor's story. OnClickEmploy relies on
 * those stored values: it charges m_nDiamond unless m_bFree is set, closes, stores the new level
 * and lets the lobby refresh.
 */
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The hire popup of a floor's manager: its picture, sales bonus and price (or free on the first floors).</summary>
public sealed class uiManagerEmploy : zBehaviour
{
    public Label DiamondText = null!, ShopNameText = null!, SalesBonusText = null!;
    public Image ManagerImage = null!;
    public MergeGame.Engine.Core.Node BoxGroup = null!, FreeText = null!, PriceGroup = null!;
    public Button? CloseButton;

    public string m_sFloor = "";
    public int m_nFloor;
    public bool m_bUpgrade, m_bFree;
    /// <summary>
    /// The charge is made from this value and not from DiamondText, which is display only.
    /// </summary>
    public kqEncrypt m_nDiamond = new kqInt(0);

    public override void onCreate() { }

    /// <summary>
    /// Opened without arguments, it shows the player's current floor, or "f1" when there is no
    /// player.
    /// </summary>
    public override void onOpen() => Open("f" + (Player.inst?.GetFloor() ?? 1), false);

    public void Open(string sFloor, bool bUpgrade)
    {
        m_sFloor = sFloor;
        m_bUpgrade = bUpgrade;
        m_nFloor = G.IntParse(sFloor.Length > 1 ? sFloor[1..] : "");
        show();
        ShopNameText.Text = $"{kqLangMng.inst?.GetText("SHOP_" + sFloor, "")} / {m_nFloor}F";
        ManagerImage.Sprite = Main.inst?.GetSprite($"manager_{m_nFloor:D2}");
        BoxGroup.LocalScale = System.Numerics.Vector3.One;
        var lv1 = GameDataManager.inst?.ManagerLevelManager?.GetManagerLevel("lv1");
        float weight = GameDataManager.inst?.ShopManager?.GetShop(sFloor)?.ManagerCostWeight ?? 0f;
        // The price comes from the cost of level "lv1" and the shop's own weight; missing data
        // enters as 0.
        m_nDiamond = new kqInt(ManagerRules.HirePrice(lv1?.Cost ?? 0, weight));
        DiamondText.Text = G.NumberComma(m_nDiamond.AsInt);
        SalesBonusText.Text = $"{kqLangMng.inst?.GetText("MANAGER_BONUS", "")} +{lv1?.Bonus ?? 0}";
        m_bFree = ManagerRules.IsFreeHire(m_nFloor, Main.GetIntCfg("managerFree", 0));
        FreeText.SetActive(m_bFree);
        if (FreeText.GetComponent<Label>() is { } free) free.Text = kqLangMng.inst?.GetText("FREE", "") ?? "";
        PriceGroup.SetActive(!m_bFree);
        // A free hire cannot be dismissed with the close button. It is set on every opening
        // because the same window later serves paid floors.
        if (CloseButton != null) CloseButton.Interactable = !m_bFree;
        Main.inst?.StartStory($"manager{m_nFloor}-1", null);
    }

    public void OnClickEmploy()
    {
        GameSnd.Play("click");
        var player = Player.inst;
        if (player == null) return;
        // a manager already hired is never hired (nor charged) again
        if (player.Manager_GetLevel(m_sFloor) > 0)
        {
            Close();
            return;
        }
        if (!m_bFree)
        {
            // When the diamonds are not taken, the popup stays open and nothing is hired or
            // logged.
            if (!player.UseDiamond(m_nDiamond)) return;
            player.Manager_log($"manager_{m_nFloor:00}", m_nDiamond.AsInt);
        }
        Close();
        // The level has to be stored before the lobby is asked to check the managers' levels.
        player.Manager_SetLevel(m_sFloor, ManagerRules.AfterHire(player.Manager_GetLevel(m_sFloor)));
        uiLobby.inst?.CheckManagerEmployLevel();
        Main.StageLog($"rs{m_nFloor}", 1);
    }

    public void Close()
    {
        if (!isVisible()) return;
        Main.inst?.HideTutorial();
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked()
    {
        // On floor "f1" the back key does nothing and the popup stays.
        if (m_sFloor == "f1") return;
        OnClose();
    }
}
