/*
 * Checks the player's persistent state: starting amounts, currencies, items, merge flags,
 * check-ins and likes, and which store a save writes. Tests begin with StartGame, which yields a
 * player holding 100 gold, 50 diamonds and 3 stars. Those that check persistence call Save and
 * then Restart, which returns a new player over the same preferences, optionally with an altered
 * configuration. Others read the stored text directly, through StoredText or Prefs.
 */
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

public sealed class PlayerStateTests : ShellTestBase
{
    [Fact]
    public void First_run_takes_the_configuration_and_a_second_run_keeps_the_saved_state()
    {
        var player = StartGame();
        Assert.Same(player, Player.inst);
        Assert.True(player.IsCreate);
        Assert.Equal((100, 50, 3), (player.Gold, player.Diamond, player.Star));
        Assert.Equal(4, player.xInven_max.AsInt);
        Assert.Equal((1, 12, 0), (player.GetFloor(), player.GetExp(), player.GetLevel(0)));
        Assert.Equal("2024-03-07", player.xCDate.AsString);
        // The id starts with the first day as yymmdd, so 2024-03-07 gives 240307, and ends in one
        // to four hex digits after the fixed part.
        Assert.Matches("^240307-A8C0[0-9A-F]{1,4}$", player.xUID.AsString);
        Assert.Equal(0, GameDataManager.GetPlayerLevel());

        // nothing assigned them, yet the first save writes the id and the first day
        player.Save();
        string uid = player.xUID.AsString;
        Assert.Contains("UID=", StoredText(Player.DB2!));
        Assert.Contains("CDate=", StoredText(Player.DB2!));
        player.AddGold(5, false);
        player.xShopLv_floor.AsInt = 3;
        player.xShopLv_exp.AsInt = 2;
        player.Save();

        // Three days pass so that a first day taken again at the restart would read 2024-03-10 and
        // fail the check below.
        AdvanceClock(86_400 * 3);
        // The raised StartGold must not reach an existing player: the expected 105 is the first
        // run's 100 plus the 5 added before the save.
        player = Restart(DefaultConfig.Replace("\"StartGold\":100", "\"StartGold\":9999"));
        Assert.Equal(uid, player.xUID.AsString);
        Assert.Equal("2024-03-07", player.xCDate.AsString);
        Assert.Equal(105, player.Gold);
        // Floor 3 with experience 2, both set before the save, reads as level 4; a fresh player is
        // level 0.
        Assert.Equal(4, player.GetLevel(0));
        Assert.Equal(4, GameDataManager.GetPlayerLevel());
    }

    [Fact]
    public void The_amounts_a_new_player_was_given_stay_when_the_configuration_changes_before_they_were_spent()
    {
        var player = StartGame();
        Assert.Equal((100, 50, 3, 4), (player.Gold, player.Diamond, player.Star, player.xInven_max.AsInt));
        // Nothing has changed these amounts since the start, so this save has to store them even
        // though they still equal the configured defaults. Otherwise the restart below would pick
        // up the new configuration.
        player.Save();

        player = Restart(DefaultConfig.Replace("\"StartGold\":100", "\"StartGold\":999").Replace("\"StartDiamond\":50", "\"StartDiamond\":7")
            .Replace("\"StartStar\":3", "\"StartStar\":30").Replace("\"StartEnergy\":40", "\"StartEnergy\":4").Replace("\"InvenStartNum\":4", "\"InvenStartNum\":9"));
        Assert.Equal((100, 50, 3, 4), (player.Gold, player.Diamond, player.Star, player.xInven_max.AsInt));
    }

    [Fact]
    public void A_second_player_removes_itself()
    {
        var first = StartGame();
        // Created while the first player is alive. The newcomer has to give way and leave
        // Player.inst alone, which is checked after one host step.
        var second = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        Assert.Same(first, Player.inst);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Vibration_follows_the_stored_option()
    {
        var player = StartGame();
        Assert.True(kqVibration.m_bEnable);
        // Only the stored option is changed here; the static flag is checked after the restart,
        // which has to copy the option into it.
        player.xOptVibration.AsInt = 0;
        player.Save();
        Restart();
        Assert.False(kqVibration.m_bEnable);
    }

    [Fact]
    public void Save_writes_only_the_changed_stores()
    {
        var player = StartGame();
        // Writes out what the first run left pending, so that the later saves carry only the
        // changes made below.
        player.Save();
        string mainKey = Player.DB2!.PrefKey, itemKey = player.ItemDB.PrefKey, eventKey = player.EventItemDB.PrefKey;
        // The marker goes straight into the preferences, behind the store's back. A store that is
        // written again replaces it, so a surviving marker proves that the save skipped that
        // store.
        Prefs.SetString(mainKey, "untouched");
        Prefs.SetString(eventKey, "untouched");

        player.AddItem("cake_01", 2, false);
        player.Save();

        Assert.Equal("untouched", Prefs.GetString(mainKey));
        Assert.Equal("untouched", Prefs.GetString(eventKey));
        Assert.Contains("cake_01=", StoredText(player.ItemDB));

        // Diamonds live in the main store, so its marker disappears now while the event store's
        // stays.
        player.AddDiamond(1, false);
        player.Save();
        Assert.NotEqual("untouched", Prefs.GetString(mainKey));
        Assert.Equal("untouched", Prefs.GetString(eventKey));
    }

    /// <summary>
    /// Reads what is on record under the store's key instead of the values held in memory, so a
    /// change that was never saved does not show up.
    /// </summary>
    static string StoredText(kqEncryptDB db) => kqEncryptDB.Decrypt(Prefs.GetString(db.PrefKey, ""));

    [Fact]
    public void Currencies_count_their_totals_and_raise_their_events()
    {
        var player = StartGame();
        int gold = 0, diamond = 0, star = 0;
        player.OnChangeGold += () => gold++;
        player.OnChangeDiamond += () => diamond++;
        player.OnChangeStar += () => star++;

        // A negative amount counts as use: 100 - 5 + 20 + 0 = 115, with 5 used and 20 gained. The
        // event fires once for the three calls, because the first passes false and the last adds
        // nothing.
        player.AddGold(-5, false);
        player.AddGold(20, true);
        player.AddGold(0, true);
        player.AddDiamond(7, true);
        player.AddStar(2, true);

        Assert.Equal((115, 5, 20), (player.Gold, player.xGold_use.AsInt, player.xGold_get.AsInt));
        Assert.Equal((57, 7), (player.Diamond, player.xDiamond_get.AsInt));
        Assert.Equal(5, player.Star);
        Assert.Equal((1, 1, 1), (gold, diamond, star));
        Assert.Equal("1,234,567", player.GetGold(1_234_567));
    }

    [Fact]
    public void A_short_balance_opens_the_matching_window_and_changes_nothing()
    {
        var player = StartGame();
        var quests = new List<(string, int)>();
        player.OnDailyQuest += (code, amount) => quests.Add((code, amount.AsInt));
        int events = 0;
        player.OnChangeGold += () => events++;
        player.OnChangeDiamond += () => events++;
        player.OnChangeStar += () => events++;

        // Each price is one above the balance, the smallest amount that must fail.
        Assert.False(player.UseGold(101));
        Assert.False(player.UseDiamond(51));
        Assert.False(player.UseStar(4));

        Assert.Equal((100, 50, 3), (player.Gold, player.Diamond, player.Star));
        Assert.Equal((0, 0), (player.xGold_use.AsInt, player.xDiamond_use.AsInt));
        Assert.Empty(quests);
        Assert.Equal(0, events);
        Assert.True(AskedFor("GoldPlay"));
        Assert.True(AskedFor("StarPlay"));
        // Gold and star shortages ask for a window by id; the diamond shortage is recognised by
        // its text in the debug lines.
        Assert.Contains(DebugLines, l => l.Contains(Player.DiamondChargeText, StringComparison.Ordinal));
    }

    [Fact]
    public void Spending_takes_the_price_and_notifies_the_daily_challenge()
    {
        var player = StartGame();
        var quests = new List<(string, int)>();
        player.OnDailyQuest += (code, amount) => quests.Add((code, amount.AsInt));

        // A price equal to the whole balance is still affordable, so these calls bring each
        // currency down to exactly 0.
        Assert.True(player.UseGold(100));
        Assert.True(player.UseDiamond(50));
        Assert.True(player.UseDiamond(0));
        Assert.True(player.UseStar(0));
        Assert.True(player.UseStar(3));

        Assert.Equal((0, 0, 0), (player.Gold, player.Diamond, player.Star));
        Assert.Equal((100, 50), (player.xGold_use.AsInt, player.xDiamond_use.AsInt));
        // Gold spending notifies nothing. A free diamond purchase is left out as well, but a star
        // price of 0 is reported with amount 0.
        Assert.Equal(new[] { ("udiamond", 50), ("ustar", 0), ("ustar", 3) }, quests);
    }

    [Theory]
    [InlineData("gold")]
    [InlineData("diamond")]
    [InlineData("star")]
    public void A_negative_price_is_refused(string currency)
    {
        var player = StartGame();
        // Subtracting a negative price would credit the player with 500, so the call must return
        // false and leave the balances alone.
        bool spent = currency switch
        {
            "gold" => player.UseGold(-500),
            "diamond" => player.UseDiamond(-500),
            _ => player.UseStar(-500),
        };
        Assert.False(spent);
        Assert.Equal((100, 50, 3), (player.Gold, player.Diamond, player.Star));
        Assert.True(Logged("refused"));
    }

    [Fact]
    public void Items_and_item_lists()
    {
        var player = StartGame();
        Assert.Equal(0, player.AddItemList("", true));
        // Spaces around id and count are trimmed, the line without an equals sign is skipped, and
        // repeated ids add up: 2 + 3 = 5 cakes and 30 + 99 = 129 Money. The result is the first
        // Money amount, not the sum.
        Assert.Equal(30, player.AddItemList("cake_01=2\nMoney=30\nnoequals\n cake_01 = 3\nMoney=99", false));
        Assert.Equal(5, player.GetItem("cake_01"));
        Assert.Equal(129, player.GetItem("Money"));
        // With both ids in the list the result is the Gold amount, 7, though Money comes first;
        // the gold also goes to the currency balance, 100 + 7.
        Assert.Equal(7, player.AddItemList("Money=30\nGold=7", false));
        Assert.Equal(107, player.Gold);
    }

    [Fact]
    public void Merge_flags_answer_true_once_for_levels_above_one()
    {
        var player = StartGame();
        // Level 1 answers false from the first call on, yet its bit is recorded, as the mask at
        // the end shows.
        Assert.False(player.CheckMergeFlag("find", "cake", 1));
        Assert.False(player.CheckMergeFlag("find", "cake", 1));
        Assert.True(player.CheckMergeFlag("find", "cake_02"));
        Assert.False(player.CheckMergeFlag("find", "cake_02"));
        // An unknown flag name answers false even for a level above one.
        Assert.False(player.CheckMergeFlag("other", "cake", 3));
        Assert.False(player.CheckMergeFlag("find", "nounderscore"));
        // Level n sets bit n, so levels 1 and 2 give binary 110 and bit 0 stays clear.
        Assert.Equal(0b110u, player.GetMergeFlag("find", "cake"));
        Assert.Equal(0u, player.GetMergeFlag("reward", "cake"));
    }

    [Fact]
    public void Reward_flags_of_levels_from_32_up_do_not_wrap()
    {
        var player = StartGame();
        // The answer is false for level 1, but the reward is still recorded, which the next line
        // relies on.
        Assert.True(player.CheckMergeRewardFlag("cake_01") is false);
        Assert.True(player.IsNewMergeItemRewarded("cake_01"));
        Assert.False(player.IsNewMergeItemRewarded("cake_33"));   // 33 % 32 is 1, which is set
        Assert.True(player.CheckMergeRewardFlag("cake", 33));
        Assert.True(player.IsNewMergeItemRewarded("cake_33"));
        Assert.False(player.IsNewMergeItemRewarded("cake"));
        Assert.False(player.IsNewMergeItemRewarded(null));
    }

    [Fact]
    public void Help_entries_visits_and_liked_stages()
    {
        var player = StartGame();
        player.HelpItem_setRead("merge");
        player.HelpItem_setRead("merge");
        // Commas enclose each entry, so a lookup of "mer" does not match inside "merge"; reading
        // the same entry twice adds it once.
        Assert.Equal(",merge,", player.xHelpItem.AsString);
        Assert.False(player.HelpItem_isRead("mer"));

        Assert.Equal(1, player.GetCheckInCnt());
        // A second call on the same day leaves the count at 1; only the next day raises it.
        Assert.Equal(1, player.GetCheckInCnt());
        AdvanceClock(86_400);
        Assert.Equal(2, player.GetCheckInCnt());
        Assert.Equal(2, Player.DB2!.GetInt("ChkIn_TotalCnt"));

        // The list is now "14,", which contains the text "4,". Stage 4 must not count as liked
        // because of that.
        player.SetLike(14, true);
        Assert.False(player.IsLike(4));
        Main.SetLike(4, true);
        Main.SetLike(4, true);
        Assert.True(player.IsLike(4));
        Assert.Equal("14,4,", Prefs.GetString(Player.NormalLikePref));
        // Removal has to match the whole entry too: cutting the first "4," out of "14,4," would
        // damage stage 14.
        player.SetLike(4, false);
        Assert.Equal("14,", Prefs.GetString(Player.NormalLikePref));
    }
}
