/*
 * Asks the player to confirm a purchase and checks the balance, but leaves the spending to the
 * callback. Open stores price, currency and callback and picks which button shows; onBuyOk reads
 * them back. A short balance leads to a shop with this window still open, otherwise the window
 * closes and the callback runs. Closing by OnClose or the back key runs no callback.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The purchase confirmation: a text and a price; buying checks the balance before the caller spends.</summary>
public sealed class uiBuyConfirm : zBehaviour
{
    public Node? BuyButton, OkButton;
    public Label? i_txtPrice, i_txtContent;
    public Image? PayImage;
    public Sprite?[] PayList = [];
    public Label? ContentText;
    public Node? GoldInfo, MoneyInfo;
    int m_nPrice;
    Player? m_cPlayer;
    Image? m_imgBackground;
    /// <summary>The dimmer, when it is not the window's own image.</summary>
    public Image? Backdrop;
    Action? m_onBuyOk;
    BuyPay m_buyPay;

    public BuyPay Pay => m_buyPay;
    public int Price => m_nPrice;

    public override void onCreate()
    {
        m_cPlayer = Player.inst;
        // The window's own image wins; Backdrop is the fallback when it has none.
        m_imgBackground = GetComponent<Image>() ?? Backdrop;
    }

    public override void onOpen() => Open("", null, 0, BuyPay.None);

    public void Open(string content, Action? onBuyOk, int nPrice, BuyPay buyPay)
    {
        // While the window is visible a new request is dropped, and its callback with it; the
        // first one stays.
        if (isVisible()) return;
        show();
        Main.ExceptionLog("uiBuyConfirm::Open");
        if (ContentText != null) ContentText.Text = DialogText.Resolve(content);
        if (m_imgBackground != null)
        {
            m_imgBackground.Color = Color.Black.WithAlpha(0f);
            m_imgBackground.DOBlendableColor(Color.Black.WithAlpha(uiConfirm.DimAlpha), uiConfirm.DimTime);
        }
        // A free item has no currency: price 0 with Diamond becomes None, which shows the plain OK
        // button and skips both balance checks in onBuyOk.
        if (nPrice <= 0) buyPay = BuyPay.None;
        // The enum value is the index into PayList; a shorter list leaves the picture as it was.
        if (buyPay != BuyPay.None && PayImage != null && (int)buyPay < PayList.Length) PayImage.Sprite = PayList[(int)buyPay];
        if (i_txtPrice != null) i_txtPrice.Text = G.NumberComma(nPrice);
        m_onBuyOk = onBuyOk;
        m_nPrice = nPrice;
        m_buyPay = buyPay;
        BuyButton?.SetActive(buyPay != BuyPay.None);
        OkButton?.SetActive(buyPay == BuyPay.None);
        GameSnd.Play("alert");
    }

    public void onBuyOk()
    {
        GameSnd.Play("click");
        if (m_buyPay == BuyPay.Diamond && (m_cPlayer ??= Player.inst)?.Diamond < m_nPrice)
        {
            Main.inst?.OpenDiamondShop(false);
            return;
        }
        if (m_buyPay == BuyPay.Gold && (m_cPlayer ??= Player.inst)?.Gold < m_nPrice)
        {
            // short of gold: send the player to earn it, as spending gold does elsewhere
            Main.inst?.OpenGoldShop();
            return;
        }
        // The window closes before the callback runs, because Open ignores calls while it is
        // visible and the callback may want to ask again.
        var callback = m_onBuyOk;
        close();
        callback?.Invoke();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        close();
    }

    public void close()
    {
        if (!isVisible()) return;
        Main.ExceptionLog("uiBuyConfirm::Close");
        hide();
    }

    public void onBackKeyClicked() => OnClose();
}
