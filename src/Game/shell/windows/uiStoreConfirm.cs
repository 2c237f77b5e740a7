using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The desktop store's purchase confirmation: the product, its price, Buy or Cancel. No money moves.</summary>
public sealed class uiStoreConfirm : zBehaviour
{
    public Label? ProductText;
    public Label? PriceText;
    DesktopStore? m_store;
    StoreProduct? m_product;

    public StoreProduct? Product => m_product;

    public override void onCreate() { }

    public override void onOpen() { }

    /// <summary>Listens to the desktop store's confirmation requests, when that is the store in use.</summary>
    public void Attach()
    {
        if (PlatformServices.Store is not DesktopStore store) return;
        m_store = store;
        store.ConfirmationRequested += OnRequested;
    }

    protected override void OnDestroy()
    {
        if (m_store != null) m_store.ConfirmationRequested -= OnRequested;
    }

    /// <summary>What the confirmation calls a product, given by the shops; null names it by its id.</summary>
    public static Func<string, string?> ProductName { get; set; } = _ => null;

    void OnRequested(StoreProduct product)
    {
        m_product = product;
        show();
        if (ProductText != null)
            ProductText.Text = string.Format(kqLangMng.inst?.GetText("UI_STORE_CONFIRM_FMT", "{0}") ?? "{0}", ProductName(product.Id) ?? product.Id);
        if (PriceText != null) PriceText.Text = product.PriceText + " " + product.Currency;
        GameSnd.Play("alert");
    }

    public void OnClickBuy()
    {
        GameSnd.Play("click");
        End(confirm: true);
    }

    public void OnClickCancel()
    {
        GameSnd.Play("click");
        End(confirm: false);
    }

    void End(bool confirm)
    {
        var store = m_store;
        m_product = null;
        if (isVisible()) hide();
        if (store == null) return;
        if (confirm) store.Confirm();
        else store.Cancel();
        Main.inst?.EndOwnInterruption();
    }

    public void onBackKeyClicked() => OnClickCancel();
}
