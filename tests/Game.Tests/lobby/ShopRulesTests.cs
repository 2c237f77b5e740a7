/*
 * Checks the shop's rules as plain functions, without a scene or a window. The ladder, bonus, gift
 * text and grant log work on values given in the test, while the product lookup runs over the game
 * data from Shipped. That lookup returns the offer or package behind a store product, and the
 * display name is then built from its result.
 */
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Tests.Data;

namespace MergeGame.Tests.Lobby;

public sealed class ShopRulesTests : GameDataTestBase
{
    /// <summary>
    /// The row is the day's count, held at the last index. With 4 rows, count 3 and count 9 both
    /// give row 3; with no rows the last index is -1, which callers must treat as no rung.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(3, 4, 3)]
    [InlineData(4, 4, 3)]   // the last rung repeats
    [InlineData(9, 4, 3)]
    [InlineData(0, 0, -1)]  // an empty ladder has no rung
    public void The_ladder_uses_the_row_of_the_day_s_count(int count, int rows, int row) =>
        Assert.Equal(row, ShopEnergyLadder.Row(count, rows));

    /// <summary>
    /// Counts survive only when the stored date equals today's. An empty date, as in a new save, is
    /// just another day and gives today with 0 and 0.
    /// </summary>
    [Theory]
    [InlineData("2024-03-07", 2, 3, "2024-03-07", 2, 3)]
    [InlineData("2024-03-06", 2, 3, "2024-03-07", 0, 0)]
    [InlineData("", 1, 1, "2024-03-07", 0, 0)]
    public void A_day_that_is_not_today_starts_the_counts_again(string stored, int ad, int diamond, string day, int adNow, int diamondNow) =>
        Assert.Equal((day, adNow, diamondNow), ShopEnergyLadder.ForToday(stored, ad, diamond, "2024-03-07"));

    /// <summary>
    /// The last character is dropped, so "20%" becomes "20"; a text of one character or none gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("20%", "20")]
    [InlineData("%", null)]
    [InlineData("", null)]
    [InlineData("5", null)]
    public void The_bonus_shows_only_a_figure_longer_than_one_character(string bonus, string? shown) =>
        Assert.Equal(shown, ShopOfferRule.Bonus(bonus));

    /// <summary>
    /// A part of zero is left out, and each part given ends with its own comma, including the last.
    /// </summary>
    [Theory]
    [InlineData(50, 0, "diamond1:50,")]
    [InlineData(0, 30, "energy1:30,")]
    [InlineData(10, 20, "diamond1:10,energy1:20,")]
    [InlineData(0, 0, "")]
    public void The_gift_log_names_the_parts_it_gives(int diamond, int energy, string text) =>
        Assert.Equal(text, ShopOfferRule.GiftLogItems(diamond, energy));

    /// <summary>
    /// A product resolves to an offer, a package or nothing. Passes is how often the offer is
    /// granted: pack_jewels_x3 finds the row pack_jewels with 3 passes. A package has its own id,
    /// so pkg_generator3 leads to generator_pack3.
    /// </summary>
    [Theory]
    [InlineData("gem_pack2", "gem_pack2", null, 1)]
    [InlineData("pack_jewels", "pack_jewels", null, 1)]
    [InlineData("pack_jewels_x3", "pack_jewels", null, 3)]
    [InlineData("pkg_generator3", null, "generator_pack3", 1)]
    [InlineData("mystery_pack", null, null, 0)]
    [InlineData("", null, null, 0)]
    public void A_store_product_finds_its_offer(string product, string? offer, string? package, int passes)
    {
        var data = Shipped().Game;
        var found = ShopProductRule.Find(product, data.ShopItemManager!.Values, data.PackageShopList!.Values);
        Assert.Equal(offer, found?.Offer?.xShopID.AsString);
        Assert.Equal(package, found?.Package?.xPackageID.AsString);
        Assert.Equal(passes, found?.Passes ?? 0);
    }

    /// <summary>
    /// A product that is not found has no name at all, null and not an empty text.
    /// </summary>
    [Theory]
    [InlineData("gem_pack1", "60 Diamonds")]
    [InlineData("package_starter", "Starter pack")]
    [InlineData("pkg_generator3", "Shopping Spree Pack")]
    [InlineData("mystery_pack", null)]
    public void The_store_s_confirmation_names_the_product(string product, string? name)
    {
        var data = Shipped().Game;
        var texts = new Dictionary<string, string>
        {
            ["SHOP_DIAMOND"] = "Diamonds", ["UI_STARTER_PACK"] = "Starter pack", ["PACKAGE_generator_pack3"] = "Shopping Spree Pack",
        };
        // The lookup result is handed on even when it is null, so DisplayName has to accept that.
        var found = ShopProductRule.Find(product, data.ShopItemManager!.Values, data.PackageShopList!.Values);
        Assert.Equal(name, ShopProductRule.DisplayName(found, key => texts.GetValueOrDefault(key, "")));
    }

    [Fact]
    public void The_grant_log_keeps_the_newest_transactions_once_each()
    {
        string log = "";
        // Five more than the log holds are added, so the oldest, beginning with t0, must have been
        // pushed out.
        for (int i = 0; i < ShopGrantLog.Keep + 5; i++) log = ShopGrantLog.Add(log, "t" + i);
        log = ShopGrantLog.Add(log, "t70");
        var ids = ShopGrantLog.Read(log);
        Assert.Equal(ShopGrantLog.Keep, ids.Count);
        Assert.False(ShopGrantLog.Contains(log, "t0"));
        Assert.True(ShopGrantLog.Contains(log, "t68"));
        // The list runs from oldest to newest, so the latest transaction is the last one.
        Assert.Equal("t70", ids[^1]);
        Assert.Single(ids, id => id == "t70");
    }
}
