/*
 * Builds the info bar's buttons, prices and countdowns in code and hands each part to the uiMerge
 * screen, whose fields and click handlers do the rest. Build runs once through the bar from left
 * to right, with DiamondGroup, FreeGroup and Clock making the repeated shapes, and ends with the
 * two looks of the selection frame. The action groups share one centre and so lie on top of each
 * other, which means that they are meant to be shown by turns. Renaming a node or changing the
 * order of children can matter, since one button is fetched by its child index.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Board;

/// <summary>
/// The info bar's scene parts: the info and help buttons left of the text, and at its right the sell button with
/// its price, the undo panel and one action group per item state (chest lock, unlocking, generator recharge,
/// bubble pops, un-fix), each with its price and countdown labels. Also the two looks of the selection frame.
/// </summary>
public static class InfoBarLayout
{
    /// <summary>Centre of the action groups, right of the text.</summary>
    const float ActionX = 136f;
    static readonly Vector2 ActionButton = new(90, 54);
    /// <summary>
    /// Also the base of the price labels, which copy it with another colour, so a change of size or
    /// weight here reaches them too.
    /// </summary>
    static readonly TextStyle Timer = new(18, UiPalette.TextDark) { Bold = true };

    /// <summary>
    /// The screen's InfoText and SelectFrame must be set before this call, because both are read
    /// here; the other parts are created and assigned by it.
    /// </summary>
    public static void Build(Node bar, uiMerge screen)
    {
        screen.InfoTextRectTransform = screen.InfoText.Node;
        // Width and position are recorded as they stand now, so any change to the text's layout
        // has to come before Build or these two values go stale.
        screen.InfoTextWidth = screen.InfoText.Node.SizeDelta.X;
        screen.InfoTextX = screen.InfoText.Node.LocalPosition.X;
        screen.InfoText.SupportRichText = true;
        screen.InfoNeon = screen.InfoText.Node.AddComponent<zNeonSign>();
        screen.InfoNeon.m_text = screen.InfoText;
        // The first and last colours are the same, so the single loop set below ends on the text's
        // normal colour.
        screen.InfoNeon.mColorList = [UiPalette.TextDark, UiPalette.Purple, UiPalette.TextDark];
        screen.InfoNeon.mLoopCnt = 1;

        var info = Buttons.Round(bar, "ItemInfoButton", "btn_round_blue", new Vector2(-228, 0), 48, screen.OnClickCollection, "emoji_book");
        screen.ItemInfoButton = info.Node;
        screen.HelpItemTag = LayoutKit.Image(info.Node, "HelpItemTag", "dot_red", new Vector2(17, 17), new Vector2(18, 18)).Node;
        screen.HelpItemTag.SetActive(false);

        var actions = LayoutKit.Rect(bar, "InfoActionGroup", new Vector2(ActionX, 0), new Vector2(240, 84));
        screen.InfoActionGroup = actions;

        // selling and its undo
        screen.InfoSellGroup = LayoutKit.Rect(actions, "InfoSellGroup", Vector2.Zero, new Vector2(120, 84));
        // The button is lowered by 6 to make room for the price row: at 54 high it spans -33 to
        // 21, and the row at 29 reaches up to 41, inside the group's half height of 42.
        var sell = Buttons.Add(screen.InfoSellGroup, "ItemSellButton", ButtonColour.Green, new Vector2(0, -6), ActionButton, screen.OnClickSellItem, labelKey: "MG_SELL");
        screen.ItemSellButton = sell.Node;
        screen.ItemSellPrice = LayoutKit.Rect(screen.InfoSellGroup, "ItemSellPrice", new Vector2(0, 29), new Vector2(110, 24));
        LayoutKit.Image(screen.ItemSellPrice, "Coin", "emoji_coin", new Vector2(-30, 0), new Vector2(22, 22));
        screen.ItemSellPriceText = LayoutKit.Text(screen.ItemSellPrice, "ItemSellPriceText", Timer with { Color = UiPalette.GoldDark }, new Vector2(12, 0), new Vector2(70, 24));
        // The undo button hangs on the action group and not on the sell group, so it can stay
        // visible while selling is hidden. It has no price row and therefore sits centred.
        var undo = Buttons.Add(actions, "DetailCancelPanel", ButtonColour.Orange, new Vector2(0, 0), ActionButton, screen.OnClickSellCancelItem, labelKey: "MG_UNDO");
        screen.DetailCancelPanel = undo.Node;

        // chests
        screen.InfoLockGroup = LayoutKit.Rect(actions, "InfoLockGroup", Vector2.Zero, new Vector2(120, 84));
        Buttons.Add(screen.InfoLockGroup, "LockButton", ButtonColour.Blue, new Vector2(0, -6), ActionButton, screen.OnClickLock, labelKey: "MG_UNLOCK_START");
        screen.InfoLockTimeText = Clock(screen.InfoLockGroup, "InfoLockTimeText");
        (screen.InfoUnLockingGroup, screen.InfoUnLockTimerText, screen.InfoUnLockDiamondText) = DiamondGroup(actions, "InfoUnLockingGroup", "InfoUnLockTimerText", "InfoUnLockDiamondText", screen.OnClickUnLock, true);

        // generators
        (screen.InfoMakeUnLockingGroup, screen.InfoMakeUnLockTimerText, screen.InfoMakeUnLockDiamondText) = DiamondGroup(actions, "InfoMakeUnLockingGroup", "InfoMakeUnLockTimerText", "InfoMakeUnLockDiamondText", screen.OnClickMakeUnLock, true);
        (screen.InfoTutorialMakeUnLockingGroup, _, screen.InfoTutorialMakeDiamondText) = FreeGroup(actions, "InfoTutorialMakeUnLockingGroup", "InfoTutorialMakeDiamondText", screen.OnClickMakeUnLock);

        // bubbles
        (screen.InfoBubbleGroup, screen.InfoBubbleTimerText, screen.InfoBubbleDiamondText) = DiamondGroup(actions, "InfoBubbleGroup", "InfoBubbleTimerText", "InfoBubbleDiamondText", screen.OnClickBubblePang, true);
        // Child 0 is the diamond button only because DiamondGroup adds it before the clock row;
        // adding anything ahead of it there would make this field point at the wrong node.
        screen.BubblePangButton = screen.InfoBubbleGroup.GetChild(0);
        // Placed left of the diamond button: it spans -108 to -52 and the other starts at -45,
        // leaving a gap of 7. As a child of the bubble group it shows and hides together with it.
        var ad = Buttons.Add(screen.InfoBubbleGroup, "BubblePangADButton", ButtonColour.Purple, new Vector2(-80, -6), new Vector2(56, 54), screen.OnClickBubblePangAD, icon: "emoji_tv");
        screen.BubblePangADButton = ad.Node;
        (screen.InfoTutorialBubbleGroup, _, screen.InfoTutorialBubbleDiamondText) = FreeGroup(actions, "InfoTutorialBubbleGroup", "InfoTutorialBubbleDiamondText", screen.OnClickBubblePang);

        // fixed items
        (screen.InfoFixedGroup, _, screen.InfoFixedDiamondText) = DiamondGroup(actions, "InfoFixedGroup", null, "InfoFixedDiamondText", screen.OnClickUnFixed, false);

        SelectFrameLooks(screen.SelectFrame);
    }

    /// <summary>A diamond button with its price, and above it a countdown when <paramref name="timerName"/> is given.</summary>
    static (Node, Label, Label) DiamondGroup(Node parent, string name, string? timerName, string priceName, Action onClick, bool timer)
    {
        // The countdown exists only when timerName is given, while the timer flag just lowers the
        // button by 6 to leave room for it, so callers must keep the two in step.
        var group = LayoutKit.Rect(parent, name, Vector2.Zero, new Vector2(120, 84));
        var button = Buttons.Add(group, "DiamondButton", ButtonColour.Blue, new Vector2(0, timer ? -6 : 0), ActionButton, onClick, text: "0", icon: "emoji_gem");
        // The button has a label because it is created with the text "0"; that label doubles as
        // the price and takes the price's node name.
        var price = button.Label!;
        price.Node.Name = priceName;
        price.Bold = true;
        // Without a countdown the price label is returned in its place to keep the result
        // non-null; the fixed-item caller discards it.
        var clock = timerName != null ? Clock(group, timerName) : price;
        group.SetActive(false);
        return (group, clock, price);
    }

    /// <summary>A free button (before a tutorial is done): the price struck out beside "Free".</summary>
    static (Node, Label?, Label) FreeGroup(Node parent, string name, string priceName, Action onClick)
    {
        var group = LayoutKit.Rect(parent, name, Vector2.Zero, new Vector2(120, 84));
        Buttons.Add(group, "FreeButton", ButtonColour.Green, new Vector2(0, -6), ActionButton, onClick, labelKey: "MG_FREE");
        var price = LayoutKit.Rect(group, "Price", new Vector2(0, 29), new Vector2(110, 24));
        LayoutKit.Image(price, "Gem", "emoji_gem", new Vector2(-22, 0), new Vector2(20, 20));
        var label = LayoutKit.Text(price, priceName, Timer with { Color = UiPalette.Grey }, new Vector2(8, 0), new Vector2(50, 24));
        // Added after the gem and the number so that it draws over both: 64 wide, it covers -32 to
        // 32, from the gem's left edge to almost the label's right edge at 33.
        LayoutKit.Image(price, "Strike", "pill_white", UiPalette.Red.WithAlpha(0.8f), new Vector2(0, 0), new Vector2(64, 3));
        group.SetActive(false);
        // Null stands for the countdown, which a free button does not have; both callers discard
        // it.
        return (group, null, label);
    }

    /// <summary>
    /// The hourglass and label share a row under the group, so they hide with it; only the label is
    /// returned, as the text is what changes.
    /// </summary>
    static Label Clock(Node group, string name)
    {
        var row = LayoutKit.Rect(group, name + "Row", new Vector2(0, 29), new Vector2(118, 24));
        LayoutKit.Image(row, "Hourglass", "emoji_hourglass", new Vector2(-40, 0), new Vector2(20, 20));
        return LayoutKit.Text(row, name, Timer, new Vector2(10, 0), new Vector2(90, 24));
    }

    /// <summary>The frame's own picture gives way to two looks: amber for an item that cannot merge, bright for one that can.</summary>
    static void SelectFrameLooks(Image frame)
    {
        // The frame is made transparent instead of inactive, because the two looks are its
        // children and would disappear with it.
        frame.Color = Color.White.WithAlpha(0f);
        var size = frame.Node.SizeDelta;
        // Starts hidden while the Merge look starts visible, so exactly one shows from the
        // beginning; code that switches them should keep it that way.
        LayoutKit.Image(frame.Node, "NoMerge", "cell_select", UiPalette.Orange, Vector2.Zero, size).Node.SetActive(false);
        LayoutKit.Image(frame.Node, "Merge", "cell_select", Color.White, Vector2.Zero, size);
    }
}
