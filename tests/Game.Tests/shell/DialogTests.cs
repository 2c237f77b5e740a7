/*
 * Opens the message box, the question and the purchase confirmation through Main and presses their
 * buttons as a player would. Each window is one object that is reused, so several tests open it
 * twice to show that nothing of the first opening leaks into the second. Answers are collected
 * through the callbacks, and time is moved with Host.Advance where a button wakes late. Each test
 * boots first, because the windows belong to the game scene.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class DialogTests : SceneTestBase
{
    /// <summary>
    /// Both "#" and ":" mark a key. A marked key without an entry gives an empty text rather than
    /// the key itself, and unmarked words are shown as they are.
    /// </summary>
    [Theory]
    [InlineData("#UI_OK", "OK")]
    [InlineData(":UI_CANCEL", "Cancel")]
    [InlineData("#NO_SUCH_KEY", "")]
    [InlineData("Plain words", "Plain words")]
    public void Message_box_texts_starting_with_a_key_mark_are_looked_up(string text, string shown)
    {
        Boot();
        Main.Alert(text);
        Assert.Equal(shown, Main.mAlertUI!.ContentText!.Text);
    }

    [Fact]
    public void The_message_box_reports_its_word_when_its_button_is_pressed()
    {
        Boot();
        var words = new List<string>();
        Main.Alert("hello", words.Add, null, 0f, 0);
        Tap(Child(Main.mAlertUI!, "OKButton"));
        Assert.Equal(["OK"], words);
        Assert.False(Main.mAlertUI!.isVisible());
    }

    [Fact]
    public void A_delayed_button_wakes_after_its_delay_and_not_before()
    {
        Boot();
        var words = new List<string>();
        Main.Alert("wait", words.Add, null, 2f, 0);
        var alert = Main.mAlertUI!;
        Assert.False(alert.IsButtonEnabled);
        Assert.True(alert.mButtonLoadingImage!.ActiveSelf);
        // A tap on the sleeping button must neither report a word nor queue one for later.
        Tap(Child(alert, "OKButton"));
        Assert.Empty(words);
        Host.Advance(2f);
        Assert.True(alert.IsButtonEnabled);
        Assert.False(alert.mButtonLoadingImage!.ActiveSelf);
    }

    [Fact]
    public void The_delayed_enable_of_a_closed_box_does_not_wake_the_next_one_early()
    {
        Boot();
        var alert = Main.mAlertUI!;
        Main.Alert("first", null, null, 5f, 0);
        // The first box would wake at 5 seconds but is closed at 3, when the second opens and
        // becomes due at 8. The check at 5.5 lies past the first time, so a leftover timer would
        // show there; at 8.1 the button is awake.
        Host.Advance(3f);
        alert.Close();
        Main.Alert("second", null, null, 5f, 0);
        Host.Advance(2.5f);
        Assert.False(alert.IsButtonEnabled);
        Host.Advance(2.6f);
        Assert.True(alert.IsButtonEnabled);
    }

    [Fact]
    public void The_gold_variant_credits_at_once_and_shows_the_amount()
    {
        Boot();
        int before = Player.Gold;
        Main.Alert("gift", null, "Gold", 0f, 1500);
        // The gold is added on opening, before any button is pressed, so the button must not be
        // relied on to grant it.
        Assert.Equal(before + 1500, Player.Gold);
        Assert.True(Main.mAlertUI!.ItemGroup!.ActiveSelf);
        Assert.Equal(MergeGame.Framework.G.NumberComma(1500), Main.mAlertUI!.ItemText!.Text);
    }

    [Fact]
    public void A_skin_variant_then_a_plain_message_restores_the_designed_box()
    {
        Boot();
        var alert = Main.mAlertUI!;
        Main.Alert("new look", null, "suit_chef", 0f, 0);
        // The skin makes the box taller by a fixed amount. The plain message below has to undo
        // both the height and the character, as it uses the same window.
        Assert.Equal(AlertLayout.BoxHeight + uiAlert.SkinExtraHeight, alert.mBoxImage!.SizeDelta.Y);
        Assert.True(alert.m_characterOwl!.ActiveSelf);
        alert.Close();
        Main.Alert("plain");
        Assert.Equal(AlertLayout.BoxHeight, alert.mBoxImage!.SizeDelta.Y);
        Assert.False(alert.m_characterOwl!.ActiveSelf);
    }

    [Theory]
    [InlineData("YesButton", "Yes")]
    [InlineData("NoButton", "No")]
    public void The_question_reports_the_pressed_buttons_word(string button, string word)
    {
        Boot();
        var words = new List<string>();
        Main.Confirm("Sure?", words.Add);
        Tap(Child(Main.mConfirmUI!, button));
        Assert.Equal([word], words);
        Assert.False(Main.mConfirmUI!.isVisible());
    }

    /// <summary>
    /// The names serve both to choose the opening call and to find the window with GetUI.
    /// </summary>
    public static readonly TheoryData<string> Dialogs = new() { "Alert", "Confirm", "BuyConfirm" };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void The_back_key_and_the_close_button_cancel_without_a_callback(string id)
    {
        Boot();
        int calls = 0;
        // Opens the chosen dialog with a callback that counts, so any answer sent on cancelling
        // shows up in the total.
        void OpenIt()
        {
            if (id == "Alert") Main.Alert("x", _ => calls++, null, 0f, 0);
            else if (id == "Confirm") Main.Confirm("x", _ => calls++);
            else Main.BuyConfirm("x", 10, () => calls++, BuyPay.Gold);
        }
        OpenIt();
        Host.PressKey(Key.Escape);
        Assert.False(Main.GetUI(id)!.isVisible());
        // Not each dialog needs to have a close button; without one, only the back key is tested.
        if (Main.GetUI(id)!.Node.FindDeep("CloseButton") is { } close)
        {
            OpenIt();
            Tap(close);
            Assert.False(Main.GetUI(id)!.isVisible());
        }
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_free_offer_shows_only_ok_and_calls_back_without_a_balance_check()
    {
        Boot();
        int calls = 0;
        Main.BuyConfirm("free", 0, () => calls++, BuyPay.Diamond);
        var buy = Main.BuyConfirmUI!;
        // A price of 0 replaces the requested diamonds with no payment at all, which is why the
        // buy button is hidden and OK takes its place.
        Assert.Equal(BuyPay.None, buy.Pay);
        Assert.False(buy.BuyButton!.ActiveSelf);
        Tap(buy.OkButton!);
        Assert.Equal(1, calls);
        Assert.False(buy.isVisible());
    }

    [Theory]
    [InlineData(BuyPay.Diamond, "DiamondShop")]
    [InlineData(BuyPay.Gold, "GoldPlay")]
    public void A_short_balance_opens_the_shop_and_keeps_the_confirmation(BuyPay pay, string shop)
    {
        Boot();
        int calls = 0;
        // The price is far above the balance after a boot. The purchase callback must not run, and
        // the confirmation stays open so the player can return to it from the shop.
        Main.BuyConfirm("pricey", 999_999, () => calls++, pay);
        Tap(Main.BuyConfirmUI!.BuyButton!);
        Assert.Equal(0, calls);
        Assert.True(Main.BuyConfirmUI!.isVisible());
        // The shop window may not be registered in this scene. The attempt to open it is then
        // proved by the warning that names it.
        if (Main.UIList.TryGetValue(shop, out var window)) Assert.True(window.isVisible());
        else Assert.True(Warned("'" + shop + "' is not registered"));
    }

    [Fact]
    public void A_purchase_confirmation_refuses_a_second_opening()
    {
        Boot();
        Main.BuyConfirm("first", 5, null, BuyPay.Gold);
        // The second call differs in text, price and payment, and is ignored as a whole while the
        // first is open: the price stays 5, not 7.
        Main.BuyConfirm("second", 7, null, BuyPay.Diamond);
        Assert.Equal("first", Main.BuyConfirmUI!.ContentText!.Text);
        Assert.Equal(5, Main.BuyConfirmUI!.Price);
    }

    bool Warned(string part) => Warnings.Exists(w => w.Contains(part, StringComparison.Ordinal));
}
