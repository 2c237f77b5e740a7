/*
 * Builds the scenes of the two energy shops in code. Build and BuildEvent each create their window
 * and pass it to Fill, which makes the shared frame, bar and cards and stores them in the fields
 * of EnergyShopBase. What differs is added afterwards, since it needs the diamond card or the
 * money panel that Fill has made. The texts set here are starting values; EnergyShopBase writes
 * the real amounts and switches the parts on and off.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The energy shop's scene: the regeneration bar on top, the diamond refill and the video refill side by side.</summary>
public static class EnergyShopLayout
{
    public static readonly Vector2 PanelSize = new(640, 660);
    /// <summary>
    /// Cards 272 wide centred at -146 and 146 leave 20 between them and span 564 of the panel's
    /// 640.
    /// </summary>
    static readonly Vector2 CardSize = new(272, 380);

    public static uiEnergyShop Build(Node layer)
    {
        var window = new uiEnergyShop();
        var (diamondCard, _) = Fill(layer, window, "EnergyShop", "UI_ENERGY_SHOP", ButtonColour.Green, "energy", "energy_04", "energy_03");
        // Has the same place, size and handler as the diamond button Fill put on this card, so a
        // free refill also arrives in OnClickBuyEnergy.
        var free = Buttons.Add(diamondCard, "BuyFreeButton", ButtonColour.Green, new Vector2(0, -130), new Vector2(220, 84), window.OnClickBuyEnergy, labelKey: "UI_FREE");
        window.BuyFreeButton = free.Face.Node;
        window.BuyEnergyLoading = LayoutKit.Image(diamondCard, "BuyEnergyLoading", "fx_sparkle", UiPalette.Glow, new Vector2(0, 40), new Vector2(200, 200)).Node;
        // Moved to the back of the card, so the sparkle lies behind the picture and the texts.
        window.BuyEnergyLoading.SetAsFirstSibling();
        return window;
    }

    /// <summary>The event energy shop: the same cards for the event pool, with its counter at the top.</summary>
    public static uiEventEnergyShop BuildEvent(Node layer)
    {
        var window = new uiEventEnergyShop();
        Fill(layer, window, "EventEnergyShop", "UI_EVENT_ENERGY_SHOP", ButtonColour.Purple, "event_energy", "event_energy", "event_energy");
        // Money is set inside Fill, so these two lines must follow it. They swap the normal energy
        // counter for the event one.
        window.Money!.Energy?.Node.SetActive(false);
        window.Money.EventEnergy?.Node.SetActive(true);
        return window;
    }

    /// <summary>The frame, the regeneration bar and the two refill cards both shops show; returns the two cards.</summary>
    static (Node Diamond, Node Ad) Fill(Node layer, EnergyShopBase window, string name, string titleKey, ButtonColour ribbon, string icon, string diamondPicture, string adPicture)
    {
        // The frame takes window.OnClose for its close button, which is why the callers create the
        // window first.
        var frame = PopupFrame.Build(layer, name, PanelSize, titleKey, window.OnClose, ribbon);
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        var body = frame.Body;

        // the regeneration bar
        var bar = LayoutKit.Rect(body, "EnergyBar", new Vector2(0, 190), new Vector2(520, 90));
        LayoutKit.Image(bar, "Frame", "gauge_frame", Color.White, new Vector2(30, 0), new Vector2(440, 46));
        // The fill is 12 smaller than the frame each way, leaving a rim of 6 on every side.
        var fill = LayoutKit.Image(bar, "FillEnergyImage", "gauge_fill_yellow", Color.White, new Vector2(30, 0), new Vector2(428, 34));
        // As a horizontally filled image, the bar shows the share given by FillAmount, which
        // OnChargeEnergy keeps between 0 and 1: at 0.25 a quarter of the width is visible.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        window.FillEnergyImage = fill;
        LayoutKit.Image(bar, "Icon", icon, Color.White, new Vector2(-220, 0), new Vector2(86, 86));
        var time = LayoutKit.Text(bar, "EnergyTimeText", TextStyle.Counter with { Size = 24, Outline = UiPalette.BrownDark }, new Vector2(30, 0), new Vector2(300, 32));
        window.EnergyTimeText = time;
        // a full pool has no countdown: the bar says so instead of standing blank
        var full = LayoutKit.KeyText(bar, "UI_ENERGY_FULL", TextStyle.Counter with { Size = 24, MinSize = 14, Outline = UiPalette.BrownDark }, new Vector2(30, 0), new Vector2(420, 32));
        // Shares its place with the countdown, so one of the two must be hidden. It starts off,
        // and OnChangeEnergy swaps them as the pool fills or drains.
        full.Node.SetActive(false);
        window.EnergyFullText = full;
        var anim = LayoutKit.Image(bar, "ChargeAnimation", "fx_sparkle", UiPalette.Glow, new Vector2(-220, 0), new Vector2(120, 120));
        anim.Node.AddComponent(new zRotationLoop { TurnSpeed = 60f });
        // Sits at the icon's position but larger, 120 against 86, so it goes to the back and turns
        // as a halo behind the icon.
        anim.Node.SetAsFirstSibling();
        window.ChargeAnimation = anim.Node;

        // the diamond refill
        var diamondCard = Card(body, "DiamondCard", new Vector2(-146, -50), UiPalette.Blue, "UI_ENERGY_REFILL", diamondPicture);
        window.BuyEnergyText = Amount(diamondCard);
        // The "30" is only a starting text; updateAdEnergy replaces it with the cost from the row
        // for today's count.
        var buy = Buttons.Add(diamondCard, "BuyEnergyButton", ButtonColour.Blue, new Vector2(0, -130), new Vector2(220, 84), window.OnClickBuyEnergy, text: "30", icon: "diamond");
        window.BuyEnergyButton = buy.Button;
        window.BuyDiamondText = buy.Label;

        // the video refill
        var adCard = Card(body, "AdCard", new Vector2(146, -50), UiPalette.Purple, "UI_ENERGY_AD_REFILL", adPicture);
        window.AdBuyEnergyText = Amount(adCard);
        var ad = Buttons.Add(adCard, "AdBuyEnergyButton", ButtonColour.Purple, new Vector2(0, -130), new Vector2(220, 84), window.OnClickAdEnergy, labelKey: "UI_WATCH_AD");
        // The whole button is kept as a node so that updateAdEnergy can hide it once the day's
        // videos are used up. The cover and spinner below are its children and vanish with it.
        window.AdBuyEnergyButton = ad.Face.Node;
        window.AdButton = ad.Button;
        // Covers the full button while no video is ready. Its active state is also read:
        // activeBuyEnergyButton leaves the button disabled while the cover is on.
        var cover = LayoutKit.Image(ad.Face.Node, "AdDisableImage", "panel_dark", Color.White.WithAlpha(0.7f), Vector2.Zero, new Vector2(220, 84));
        window.AdDisableImage = cover;
        window.AdLoadingImage = ShellUi.Spinner(cover.Node, Vector2.Zero, 52, Color.White);
        return (diamondCard, adCard);
    }

    static Node Card(Node parent, string name, Vector2 position, Color tint, string titleKey, string picture)
    {
        var card = LayoutKit.Rect(parent, name, position, CardSize);
        LayoutKit.Image(card, "Back", "panel_white", tint.WithAlpha(0.25f), Vector2.Zero, CardSize);
        LayoutKit.KeyText(card, titleKey, ShellUi.Body(26, UiPalette.TextDark), new Vector2(0, 150), new Vector2(250, 50));
        var glow = LayoutKit.Image(card, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.7f), new Vector2(0, 40), new Vector2(200, 200));
        // Decoration only, so it must not catch taps.
        glow.RaycastTarget = false;
        LayoutKit.Image(card, "Picture", picture, Color.White, new Vector2(0, 40), new Vector2(130, 130));
        return card;
    }

    /// <summary>
    /// Empty until updateAdEnergy writes the refill, such as "+20" for a row of 20 energy. Grant
    /// also uses this label's position as the start of the flight to the counter.
    /// </summary>
    static Label Amount(Node card) =>
        LayoutKit.Text(card, "Amount", TextStyle.Price with { Size = 40 }, new Vector2(0, -50), new Vector2(220, 50));
}
