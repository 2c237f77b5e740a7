/*
 * Plays through the lobby's two offers, the timed package and the special gift, from appearing to
 * running out or being claimed. The Lobby method stores progress for a wanted level before the
 * boot, then opens the lobby, which decides there what to offer. The package's id, state, end and
 * level lie in MainStore, so a relaunch finds them again. The gift also depends on configuration
 * values that tests change through SetConfig while the game runs.
 */
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The lobby's offers in the game scene: the timed package (start, countdown, end) and the special gift.</summary>
public sealed class LobbyOfferTests : SceneTestBase
{
    /// <summary>A player of the level in the lobby (floor 2: five experience points a level from 0).</summary>
    uiLobby Lobby(int level, Action? before = null)
    {
        // Experience is set to the middle of the level: level * 5 - 3 gives 2, 7 and 12 for levels
        // 1, 2 and 3, whose ranges begin at 0, 5 and 10. The before action runs last and can
        // override these values.
        Boot(beforeStart: () =>
        {
            MainStore.SetInt("ShopLv_floor", 2);
            MainStore.SetInt("ShopLv_step", 1);
            MainStore.SetInt("ShopLv_exp", level * 5 - 3);
            before?.Invoke();
        });
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        Assert.Equal(level, Player.GetLevel(0));
        return Window<uiLobby>(LobbyWindows.Lobby);
    }

    uiPackageShop PackageWindow => Window<uiPackageShop>(ShopWindows.PackageShop);
    uiSpecialGift GiftWindow => Window<uiSpecialGift>(ShopWindows.SpecialGift);

    /// <summary>
    /// Needs a booted game, since it writes to the live configuration. The change shows only when
    /// the lobby or a window next reads the value.
    /// </summary>
    static void SetConfig(string key, JsonNode value) => kqQuillMng.inst!.Quill.Set(key, value);

    [Fact]
    public void Reaching_the_level_of_a_package_starts_its_offer_with_a_countdown_that_ends_it()
    {
        var lobby = Lobby(3);
        Assert.Equal("generator_pack1", MainStore.GetString("PShop_id"));
        Assert.Equal((int)EventState.Play, MainStore.GetInt("PShop_state"));
        // The end is stored as a point in time, 172800 seconds from now, and not as a remaining
        // duration, so it also runs on while the game is closed.
        Assert.Equal(kqDateTime.GetUnixTimeStamp() + 48 * 3600L, MainStore.GetLong("PShop_edate"));
        Assert.True(PackageWindow.isVisible());
        Assert.True(lobby.PackageShop!.ActiveSelf);
        Assert.True(lobby.PackageShopGroup!.FindChild("generator_pack1")!.ActiveSelf);
        // The group holds a button for each package, and only that of the running one is shown.
        Assert.False(lobby.PackageShopGroup.FindChild("generator_pack2")!.ActiveSelf);
        Assert.Equal("48:00:00", lobby.PackageShopTimer!.TimeText!.Text);

        PackageWindow.Close();
        lobby.Close();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(1f);
        Assert.False(PackageWindow.isVisible());                 // once per level: the offer does not open again

        // Two seconds past the end. The frames run next let the countdown notice it, clear the
        // state and hide the button.
        Clock.Now = Clock.Now.AddHours(48).AddSeconds(2);
        Host.Advance(1.5f);
        Assert.Equal((int)EventState.None, MainStore.GetInt("PShop_state"));
        Assert.False(lobby.PackageShop.ActiveSelf);
    }

    [Fact]
    public void A_running_offer_shows_its_button_again_after_a_restart_without_opening()
    {
        Lobby(3);
        PackageWindow.Close();
        Relaunch();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        var lobby = Window<uiLobby>(LobbyWindows.Lobby);
        Assert.True(lobby.PackageShop!.ActiveSelf);
        Assert.False(PackageWindow.isVisible());
        // The level of the last offer is stored too, which keeps the window from opening by itself
        // after the relaunch.
        Assert.Equal(3, MainStore.GetInt("PShop_lv"));

        Tap(lobby.PackageShop);
        Assert.True(PackageWindow.isVisible());
    }

    [Fact]
    public void Selling_out_the_offer_takes_its_button_away_and_closes_the_window()
    {
        var lobby = Lobby(3);
        // One purchase sells this package out, so the offer ends long before its 48 hours are
        // over.
        Tap(PackageWindow.Node.FindDeep("BuyButton")!);
        Host.Advance(0.5f);
        Assert.Equal(1, MainStore.GetInt("PShop_buyNum"));
        Assert.False(lobby.PackageShop!.ActiveSelf);
        Assert.Equal((int)EventState.None, MainStore.GetInt("PShop_state"));
        // The window stays open for its follow-up delay after the purchase; the extra 0.1 seconds
        // get past it.
        Host.Advance(uiPackageShop.FollowUpDelay + 0.1f);
        Assert.False(PackageWindow.isVisible());
    }

    [Fact]
    public void The_special_gift_is_claimed_once_and_a_new_code_offers_it_again()
    {
        var lobby = Lobby(2);
        Assert.True(lobby.SpecialGiftBox!.ActiveSelf);
        // Taken before the claim, so that the gains of 30 diamonds and 50 energy can be told apart
        // from the starting amounts.
        int diamonds = Player.Diamond, energy = Player.Energy!.Energy;

        Tap(lobby.SpecialGiftBox);
        Assert.True(GiftWindow.isVisible());
        Tap(GiftWindow.FreeButton!);
        Host.Advance(2.5f);
        Assert.Equal(diamonds + 30, Player.Diamond);
        Assert.Equal(energy + 50, Player.Energy.Energy);
        Assert.False(GiftWindow.isVisible());
        Assert.False(lobby.SpecialGiftBox.ActiveSelf);           // the lobby heard the claim

        // Opens the window past the hidden box and calls the grant directly: an already claimed
        // gift pays nothing more and the window closes.
        Main.OpenUI(ShopWindows.SpecialGift, false);
        GiftWindow.rewardItemsOK();                               // a late second claim
        Assert.False(GiftWindow.isVisible());
        Assert.Equal(diamonds + 30, Player.Diamond);

        // A claim counts for the code it was made under, so another code makes the gift available
        // again once the lobby checks.
        SetConfig("sgiftCode", new JsonString("welcome2"));
        lobby.CheckSpecialGift();
        Assert.True(lobby.SpecialGiftBox.ActiveSelf);
    }

    [Fact]
    public void A_gift_video_closed_early_grants_nothing_and_keeps_the_window_open()
    {
        var lobby = Lobby(2, () => { });
        SetConfig("sgiftAD", new JsonBool(true));
        // The video reports that it was closed but no reward, which must not count as watched.
        Doubles.Ads.RewardOrder = RewardOrder.CloseOnly;
        int diamonds = Player.Diamond;

        Tap(lobby.SpecialGiftBox!);
        Assert.True(GiftWindow.AdButton!.ActiveSelf);
        Tap(GiftWindow.AdButton);
        Host.Advance(1f);

        Assert.Equal(diamonds, Player.Diamond);
        Assert.True(GiftWindow.isVisible());
        // The claim is not recorded either, so the player can still try again.
        Assert.False(Player.IsRewardedSpecialItem());
    }

    [Fact]
    public void Below_its_level_or_without_network_the_gift_box_stays_hidden()
    {
        var lobby = Lobby(1);
        Assert.False(lobby.SpecialGiftBox!.ActiveSelf);
        // 7 points make level 2, at which the box would show, so from here only the missing
        // network can keep it hidden.
        MainStore.SetInt("ShopLv_exp", 2 * 5 - 3);
        Engine.Platform.DeviceInfo.ReachabilityOverride = Engine.Platform.Reachability.NotReachable;
        lobby.CheckSpecialGift();
        Assert.False(lobby.SpecialGiftBox.ActiveSelf);
    }
}
