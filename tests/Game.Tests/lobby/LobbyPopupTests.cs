/*
 * Checks the weighted banner draw as plain functions, then plays the popups in a booted scene
 * whose outside effects (links, store page, share sheet, analytics, notifications) are recorded by
 * the Doubles. A scene test first writes the settings it depends on, then calls Boot, then opens a
 * window through Main.OpenUI or through the action that leads to it. Host.Advance runs game time
 * on, which delayed closings and window changes need before their result can be read. Assertions
 * compare the windows with what the Doubles, Prefs and Player hold afterwards.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The quit, review, share and out-of-stars popups in the game scene.</summary>
public sealed class LobbyPopupTests : SceneTestBase
{
    static JsonNode List(string json) => JsonNode.Parse(json)!;

    /// <summary>
    /// The roll r counts from 1 up to the sum of the positive weights, and the entry whose running
    /// sum first reaches r is picked. With weights 3, 0, 2 a roll of 3 still falls on index 0 and 4
    /// falls on index 2. A negative weight is skipped, not subtracted: 3, -5, 2 still reaches 5 at
    /// index 2.
    /// </summary>
    [Theory]
    [InlineData("""[{"adrate":0},{"adrate":10},{"adrate":0}]""", 1, 1)]
    [InlineData("""[{"adrate":0},{"adrate":10},{"adrate":0}]""", 10, 1)]
    [InlineData("""[{"adrate":3},{"adrate":0},{"adrate":2}]""", 3, 0)]
    [InlineData("""[{"adrate":3},{"adrate":0},{"adrate":2}]""", 4, 2)]
    [InlineData("""[{"adrate":3},{"adrate":-5},{"adrate":2}]""", 5, 2)]
    public void The_banner_is_drawn_by_its_positive_weights(string list, int r, int picked)
    {
        var entries = List(list);
        Assert.Same(entries[picked], BannerDraw.Pick(entries, r));
    }

    /// <summary>
    /// The empty object stands beside the empty array because a list that is not an array must also
    /// give a total of 0 and no pick, without throwing.
    /// </summary>
    [Theory]
    [InlineData("""[{"adrate":0}]""")]
    [InlineData("""[]""")]
    [InlineData("""{}""")]
    public void A_list_without_a_positive_weight_draws_nothing(string list)
    {
        Assert.Equal(0, BannerDraw.Total(List(list)));
        Assert.Null(BannerDraw.Pick(List(list), 0));
        Assert.Null(BannerDraw.Pick(List(list), 1));
    }

    /// <summary>
    /// Needs Boot first. Stories that start with the lobby are closed after one second, so that the
    /// next back key or tap meets the lobby itself.
    /// </summary>
    uiLobby OpenLobby()
    {
        Main.OpenUI(ShellWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        return Window<uiLobby>(ShellWindows.Lobby);
    }

    [Fact]
    public void The_lobby_s_back_key_opens_the_quit_popup_whose_exit_schedules_the_reminders_and_saves_once()
    {
        Boot();
        OpenLobby();
        Back();
        var quit = Window<uiQuit>(SettingsWindows.Quit);
        Assert.True(quit.isVisible());
        Assert.False(quit.IsFromAgreement);

        // Gold is changed after boot so that the relaunch below can tell a fresh save from the
        // starting state.
        Player.AddGold(123, false);
        Host.Advance(0.4f);
        Tap(Child(quit, "ExitButton"));
        Host.World.SendQuit();                                        // the host ends the run

        Assert.True(Application.QuitRequested);
        Assert.Single(Doubles.Analytics.Events, e => e.Name == "quit");   // one quit save: the quit notice adds none
        Assert.NotEmpty(Doubles.Notifications.Scheduled);
        Relaunch();
        // The player starts with 100, so 223 comes back only if the exit stored the gold added
        // just before it.
        Assert.Equal(100 + 123, Player.Gold);
    }

    [Fact]
    public void The_banner_and_the_more_link_open_only_web_addresses()
    {
        Settings.Set(GameLinks.DeveloperPage, "https://games.example.org/studio");
        // A web address for one link and an ftp address for the other let a single run show both
        // the opened and the refused path.
        Settings.Set(GameLinks.PromoPage, "ftp://games.example.org/other");
        Boot();
        var quit = Window<uiQuit>(SettingsWindows.Quit);
        Main.OpenUI(SettingsWindows.Quit, false);
        Assert.True(Child(quit, "MoreButton").ActiveSelf);

        quit.OnClickMore();
        quit.OnClickBanner();                                         // nothing drawn: the built-in link, refused
        Assert.Equal(["https://games.example.org/studio"], Doubles.Urls.Opened);
        Assert.Equal(["ftp://games.example.org/other"], Doubles.Urls.Refused);

        // Replacing InAd puts a drawn entry in place, and the banner then follows that entry's
        // adlink instead of the built-in link refused above.
        quit.InAd = List("""{"adrate":1,"adlink":"https://games.example.org/picked","adimgurl":""}""");
        quit.OnClickBanner();
        Assert.Equal("https://games.example.org/picked", Doubles.Urls.Opened[^1]);
        Assert.True(Main.IsBackground);
    }

    [Fact]
    public void Without_the_maker_s_address_the_more_link_is_not_shown()
    {
        Settings.Set(GameLinks.DeveloperPage, "");
        Boot();
        Main.OpenUI(SettingsWindows.Quit, false);
        Assert.False(Child(Window<uiQuit>(SettingsWindows.Quit), "MoreButton").ActiveSelf);
    }

    /// <summary>
    /// Three and four stand on either side of the threshold; five adds the top star, which has no
    /// neighbour to its right.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Four_or_more_stars_go_to_the_store_page_fewer_ask_for_a_comment(int stars, bool store)
    {
        Boot();
        var review = Window<uiReview>(SettingsWindows.Review);
        Main.OpenUI(SettingsWindows.Review, false);
        // Sending stays locked until a star is chosen, so the tap further down works only because
        // a star was tapped first.
        Assert.False(Child(review, "SendButton").GetComponent<Engine.UI.Button>()!.Interactable);
        Tap(Child(review, "Star" + stars));
        Assert.Equal(stars, review.Stars);
        Assert.True(Child(review, "Star" + stars).FindChild("on")!.ActiveSelf);
        // The next star must stay unlit, which shows that lighting stops at the chosen one. Five
        // stars have no Star6 to look up.
        if (stars < 5) Assert.False(Child(review, "Star" + (stars + 1)).FindChild("on")!.ActiveSelf);
        Tap(Child(review, "SendButton"));

        // Both outcomes follow from the same tap: the store page opens once and the popup closes,
        // or nothing opens and the popup stays with its input group showing.
        Assert.Equal(store ? 1 : 0, Doubles.Review.Opened);
        Assert.Equal(!store, review.isVisible());
        Assert.Equal(!store, Child(review, "ReviewInputGroup").ActiveSelf);
    }

    [Fact]
    public void A_comment_needs_two_characters_and_after_sending_the_thanks_grow_in_and_the_popup_closes()
    {
        Boot();
        var review = Window<uiReview>(SettingsWindows.Review);
        Main.OpenUI(SettingsWindows.Review, false);
        review.OnClickStar(2);
        review.OnClickReview();
        Host.Advance(0.6f);
        var send = Child(review, "SendInputButton").GetComponent<Engine.UI.Button>()!;
        Assert.True(review.ReviewText!.IsFocused);
        // Assigning the text must update the button at once, as no time is advanced between the
        // assignment and the check.
        review.ReviewText.Text = "a";
        Assert.False(send.Interactable);
        review.ReviewText.Text = "ok";
        Assert.True(send.Interactable);

        Tap(send.Node);
        Assert.True(review.SendOkText!.ActiveSelf);
        Assert.False(review.ReviewGroup!.ActiveSelf);
        // The thanks close the popup without another tap, within these 2.1 seconds.
        Host.Advance(2.1f);
        Assert.False(review.isVisible());

        Main.OpenUI(SettingsWindows.Review, false);                  // a new opening starts over
        Assert.Equal(0, review.Stars);
        Assert.True(review.ReviewGroup.ActiveSelf);
        Assert.False(review.SendOkText.ActiveSelf);
    }

    [Fact]
    public void The_share_popup_marks_its_opening_and_hands_the_invitation_with_the_store_address_to_the_sheet()
    {
        Settings.Set(GameLinks.StorePage, "https://store.example.org/mall");
        Boot();
        var share = Window<uiShare>(SettingsWindows.Share);
        Main.OpenUI(SettingsWindows.Share, false);
        // The mark is set by the opening alone; nothing has been shared yet.
        Assert.Equal(1, Prefs.GetInt(uiShare.SharePref));
        // The number of back key entries shows whether the second opening registered the window
        // again: a repeated entry would raise the count.
        int depth = BackKey.Count;
        Main.OpenUI(SettingsWindows.Share, false);                    // a second opening while shown does nothing
        Assert.Equal(depth, BackKey.Count);

        Tap(Child(share, "ShareButton"));
        string content = kqLangMng.inst!.GetText("SHARE_CONTENT", "");
        Assert.Equal([content + "\nhttps://store.example.org/mall"], Doubles.Share.Shared);
        Assert.Contains(Doubles.Analytics.Events, e => e.Name == "Share");
        Assert.False(share.isVisible());
        Assert.True(Main.mAlertUI!.isVisible());
    }

    [Fact]
    public void Too_few_stars_open_the_star_popup_whose_play_leads_to_the_board_without_a_click_of_its_own()
    {
        Boot();
        OpenLobby();
        // Asking for one star more than the player owns must fail whatever the starting amount is,
        // and the refused call itself opens the popup.
        Assert.False(Player.UseStar(Player.Star + 1));
        var popup = Window<uiStarPlay>(SettingsWindows.StarPlay);
        Assert.True(popup.isVisible());

        Host.Advance(0.4f);
        // Effects are counted by the word click in their names, and the count is taken after the
        // popup has opened so that only sounds caused by its play handler are compared.
        int clicks = Sound.Effects.Count(e => e.Name.Contains("click", StringComparison.Ordinal));
        popup.OnClickPlay();
        Assert.False(popup.isVisible());
        Assert.Equal(clicks + 1, Sound.Effects.Count(e => e.Name.Contains("click", StringComparison.Ordinal)));   // the lobby's own
        Host.Advance(1.5f);
        Assert.True(Main.MergeUI!.isVisible());
    }
}
