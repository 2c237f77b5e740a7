using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// A decoration place on a floor, named "name@step": its picture shows when bought, its price button while it
/// is offered. The price button goes for good once the decoration is bought.
/// </summary>
public sealed class btnMake : Behaviour
{
    public Node ItemImage = null!;
    public Node? BuyButton;
    public Label PriceText = null!;
    public zScalePumpLoop? PumpLoop;

    int m_nStep;

    /// <summary>The lobby that sells it; found on first use when not set.</summary>
    public uiLobby? Lobby;

    public int GetStep()
    {
        if (m_nStep == 0) m_nStep = DecoRules.StepOf(Node.Name);
        return m_nStep;
    }

    public bool IsBuyDeco() => BuyButton is { ActiveSelf: true };

    public bool IsBuyItem() => ItemImage.ActiveSelf;

    public void Show(bool bFlag) => Node.SetActive(bFlag);

    public void SetBuy(bool bBuy)
    {
        Node.SetActive(bBuy);
        ItemImage.SetActive(bBuy);
        BuyButton?.SetActive(!bBuy);
        if (bBuy) DestroyBuyButton();
    }

    void DestroyBuyButton()
    {
        if (BuyButton == null) return;
        Tweens.Kill(BuyButton);
        BuyButton.Destroy();
        BuyButton = null;
        PumpLoop = null;
    }

    /// <summary>Shows the place as its step and the bought list say; true when it needs no purchase now.</summary>
    public bool SetReadyBuy(int nStep, string sBuyList, int nPrice)
    {
        switch (DecoRules.Decide(Node.Name, GetStep(), nStep, sBuyList))
        {
            case DecoState.Bought:
                SetBuy(true);
                return true;
            case DecoState.Hidden:
                ItemImage.SetActive(false);
                Node.SetActive(false);
                return true;
        }
        Node.SetActive(true);
        ItemImage.SetActive(false);
        if (BuyButton != null)
        {
            BuyButton.SetActive(true);
            BuyButton.LocalScale = Vector3.One;
        }
        PriceText.Text = nPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PumpLoop != null)
        {
            if ((Player.inst?.Gold ?? 0) >= nPrice) PumpLoop.Play();
            else PumpLoop.Stop();
        }
        return false;
    }

    public void OnClickBuyDeco()
    {
        int price = G.IntParse(PriceText.Text);
        var player = Player.inst;
        if (player == null || player.Gold < price)
        {
            Main.inst?.OpenUI(ShellWindows.GoldPlay, true);
            return;
        }
        GameSnd.Play("create");
        player.AddGold(-price, true);
        (Lobby ?? uiLobby.inst)?.BuyDeco(Node.Name, this);
    }

    /// <summary>Moves a rectangle's pivot without moving it on screen.</summary>
    public static void setPivot(Node rect, Vector2 pivot)
    {
        var delta = rect.Pivot - pivot;
        var r = rect.LocalRect;
        var size = new Vector2(r.Width, r.Height);
        float scale = rect.LocalScale.X;
        rect.Pivot = pivot;
        rect.AnchoredPosition -= new Vector2(scale * size.X * delta.X, scale * size.Y * delta.Y);
    }
}
