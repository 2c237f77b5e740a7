using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

// A full floor's end: its reward icons fly to the board button, the player moves up a floor, the next one grows in.
public sealed partial class uiLobby
{
    /// <summary>Called by the completion popups once the rewards are in the reward box.</summary>
    public void CompleteFloorRewardBonus(Node rewardGroup)
    {
        Main.inst?.LockScreen();
        RewardItemGroup.SetActive(true);
        m_nRefRewardItem = 0;
        var cells = rewardGroup.GetComponentsInChildren<slotCompleteItem>(true);
        for (int i = 0; i < m_arrRewardItem.Length - 1; i++)
        {
            var icon = m_arrRewardItem[i + 1];
            if (i >= cells.Count)
            {
                icon.Node.SetActive(false);
                continue;
            }
            if (!cells[i].IsActive()) continue;
            FlyIcon(icon, cells[i], m_nRefRewardItem);
            m_nRefRewardItem++;
        }

        m_nStep = 1;
        m_nExp = 0;
        m_nFloor++;
        m_sBuyDeco = "";
        Store.SetInt("ShopLv_floor", m_nFloor);
        Store.SetString("ShopLv_deco", "");
        Store.SetInt("ShopLv_exp", 0);
        Store.SetInt("ShopLv_step", 1);
        Player.inst?.Save();
        Main.EventLog($"shop_open_{m_nFloor:00}f");

        // nothing flying: the floor finishes at once rather than waiting for an arrival that never comes
        if (m_nRefRewardItem == 0) FinishCompletion();
    }

    void FlyIcon(Image icon, slotCompleteItem cell, int k)
    {
        var node = icon.Node;
        node.SetActive(true);
        icon.Sprite = Main.inst?.GetSprite(cell.ItemId);
        node.WorldPosition = cell.Node.WorldPosition;
        node.LocalScale = new Vector3(0.8f);
        var target = MergeButton.WorldPosition;
        node.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.1f + 0.4f * k).OnComplete(() =>
        {
            node.DOMoveX(target.X, 0.7f).SetEase(Ease.OutSine);
            node.DOScale(0.7f, 0.7f);
            node.DOMoveY(target.Y, 0.7f).SetEase(Ease.InSine).OnComplete(() =>
            {
                GameSnd.Play("reward_item");
                Tweens.Kill(MergeButton);
                MergeButton.DOScale(1.15f, 0.15f).SetEase(Ease.OutBack).OnComplete(() => MergeButton.DOScale(1f, 0.15f));
                node.DOScale(0f, 0.3f).OnComplete(OnCompleteRewardItem);
            });
        });
    }

    /// <summary>One completion icon arrived; after the last the next floor grows in.</summary>
    public void OnCompleteRewardItem()
    {
        m_nRefRewardItem--;
        if (m_nRefRewardItem > 0) return;
        FinishCompletion();
    }

    void FinishCompletion()
    {
        m_nRefRewardItem = 0;
        RewardItemGroup.SetActive(false);
        Main.inst?.UnLockScreen(0f);
        showFloor(m_nFloor, true);
        CheckManagerEmployLevel();
    }
}
