using System.Numerics;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Board;

// The decoration shortcut beside the order strip: once an order was cleared and the gold buys the floor's next
// decoration, it takes the player to the lobby in build mode.
public sealed partial class uiMerge
{
    public const int NoDecoPrice = 1_000_000;
    public const float DecoGrowTime = 0.7f;

    /// <summary>Gold price of the current floor's next decoration.</summary>
    public int m_nDecoPrice = NoDecoPrice;

    bool m_bDecoShown;

    /// <summary>The price from the floor's row; a missing row keeps the last price, 0 or less reads as no price.</summary>
    void ReadDecoPrice()
    {
        if (GameDataManager.inst?.ShopManager?.GetShop("f" + Hooks.Floor()) is not { } row) return;
        int price = row.xDecoPrice.AsInt;
        m_nDecoPrice = price <= 0 ? NoDecoPrice : price;
    }

    /// <summary>At every gold change while the board is open: the gold badge, and the button once an order was cleared.</summary>
    public void OnChangeGold()
    {
        if (IsEventBoard())
        {
            BuildDecoButton.SetActive(false);
            m_bDecoShown = false;
            return;
        }
        int gold = Hooks.Gold();
        NewGoldDecoImage.SetActive(gold >= m_nDecoPrice);
        bool show = Hooks.QuestClearCount() > 0 && gold >= m_nDecoPrice;
        if (show == m_bDecoShown) return;
        m_bDecoShown = show;
        Tweens.Kill(BuildDecoButton);
        BuildDecoButton.SetActive(show);
        if (show)
        {
            BuildDecoButton.LocalScale = Vector3.Zero;
            BuildDecoButton.DOScale(1f, DecoGrowTime).SetEase(Ease.OutBack);
        }
        Hooks.AutoAlignQuest(false);
    }

    /// <summary>The decoration shortcut: the lobby opens in build mode on the floor to decorate.</summary>
    public void OnClickLobbyBuild()
    {
        GameSnd.Play("click");
        Hooks.SetLobbyBuildMode();
        if (Main.inst is { } main) main.ScreenTransitionOut(GoLobby);
        else GoLobby();
    }
}
