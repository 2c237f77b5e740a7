/*
 * Runs one row of the manager list. Set binds the row to a floor and writes what depends on the
 * floor alone, while UpdateManager reads the level back from the player and refreshes the rest, so
 * Set has to come first. Both buttons end in levelUp, which stores the new level, redraws the row,
 * plays the effect and flags the list so that it informs the lobby when it closes.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>One row of the manager list: the floor's manager, level, bonus, and its hire or upgrade button.</summary>
public sealed class ManagerItem : Behaviour
{
    public Image CharImage = null!;
    public Label NameText = null!, LvText = null!, SalesBonusText = null!, LockLvText = null!, EmpolyDiamondText = null!, UpgradeDiamondText = null!;
    public Node LockImage = null!, EmpolyButton = null!, UpgradeButton = null!, ParticleGroup = null!;
    public Prefab? UpgradeParticle;

    public uiManager? m_uiManager;
    public string m_sFloor = "";
    public int m_nFloor, m_nLv;
    public Color m_colNoEmpolyChar;

    public void Set(uiManager list, string sFloor, Color colour)
    {
        m_uiManager = list;
        m_sFloor = sFloor;
        // The floor number is the name without its first character: "f12" gives 12. A name shorter
        // than two characters passes an empty text on.
        m_nFloor = G.IntParse(sFloor.Length > 1 ? sFloor[1..] : "");
        m_colNoEmpolyChar = colour;
        CharImage.Sprite = Main.inst?.GetSprite($"manager_{m_nFloor:D2}");
        // The level shown on the lock is five per floor, so floor 3 reads "Lv.15".
        LockLvText.Text = "Lv." + 5 * m_nFloor;
        var row = kqQuillMng.inst?.GetObjectArray(CShopManager.Table)[sFloor];
        // The click handlers parse the price back out of these two labels, so the label text is
        // the amount charged and not mere decoration.
        EmpolyDiamondText.Text = G.NumberComma(row?["managerEmpoly"].AsInt ?? 0);
        UpgradeDiamondText.Text = row?["managerUpgrade"].GetString("0") ?? "0";
    }

    public void UpdateManager()
    {
        m_nLv = Player.inst?.Manager_GetLevel(m_sFloor) ?? 0;
        LvText.Text = "Lv." + m_nLv;
        // Floors above the player's current one are covered by the lock; without a player the
        // current floor counts as 1.
        LockImage.SetActive(m_nFloor > (Player.inst?.GetFloor() ?? 1));
        EmpolyButton.SetActive(m_nLv <= 0);
        UpgradeButton.SetActive(ManagerRules.CanUpgrade(m_nLv));
        SalesBonusText.Text = $"+{ManagerRules.BonusPercent(m_nLv)}%";
        NameText.Text = $"{kqLangMng.inst?.GetText("SHOP_" + m_sFloor, "")} / {m_nFloor}F";
        CharImage.Color = m_nLv <= 0 ? m_colNoEmpolyChar : Color.White;
    }

    public void OnClickEmploy()
    {
        GameSnd.Play("click");
        // The level is asked of the player again instead of trusting m_nLv, so a row drawn before
        // a hire made elsewhere does not charge twice.
        if ((Player.inst?.Manager_GetLevel(m_sFloor) ?? 0) > 0) return;
        if (Player.inst?.UseDiamond(G.IntParse(EmpolyDiamondText.Text)) ?? false) levelUp();
    }

    public void OnClickUpgrade()
    {
        GameSnd.Play("click");
        // the top level takes no more diamonds
        if (!ManagerRules.CanUpgrade(Player.inst?.Manager_GetLevel(m_sFloor) ?? 0)) return;
        if (Player.inst?.UseDiamond(G.IntParse(UpgradeDiamondText.Text)) ?? false) levelUp();
    }

    /// <summary>
    /// Shared by hiring and upgrading, after payment. The level must be stored before
    /// UpdateManager, which reads it back from the player.
    /// </summary>
    public void levelUp()
    {
        if (Player.inst is not { } player) return;
        player.Manager_SetLevel(m_sFloor, ManagerRules.AfterUpgrade(player.Manager_GetLevel(m_sFloor)));
        UpdateManager();
        if (UpgradeParticle != null)
        {
            var fx = UpgradeParticle.Instantiate(ParticleGroup);
            fx.LocalPosition = Vector3.Zero;
        }
        m_uiManager?.OnChangeUpgrade();
    }

    /// <summary>
    /// Clears leftover upgrade effects when the list closes; counting down keeps the remaining
    /// indices valid as children go.
    /// </summary>
    public void OnChangeUpdate()
    {
        for (int i = ParticleGroup.ChildCount - 1; i >= 0; i--) ParticleGroup.GetChild(i).Destroy();
    }
}
