/*
 * Covers the pass that returns lost progress items when the main board opens. The first two tests
 * call ItemRepair.Due directly with rows and owned worth; the others remove a chain from the
 * closed board, reopen it and look at the cells and the repair log. The constructor's hooks supply
 * the level and the reward box, and record each repair.
 */
using MergeGame.Board;
using MergeGame.Services;

namespace MergeGame.Tests.Board;

/// <summary>Progress items a player lost come back when the main board opens.</summary>
public sealed class ItemRepairTests : BoardTestBase
{
    int _repairLevel = 2;
    readonly List<string> _box = new();
    readonly List<(string Row, string Item)> _logged = new();

    public ItemRepairTests()
    {
        // The lambdas read the fields when called, so a test can change the level or the box
        // between two opens.
        Screen.Hooks.RepairLevel = () => _repairLevel;
        Screen.Hooks.RewardBoxItems = () => _box;
        Screen.Hooks.RepairLog = (row, item) => _logged.Add((row, item));
    }

    static CRepairItem Row(string id, int repairLevel)
    {
        CItemId.TrySplit(id, out var chain, out var level);
        return new CRepairItem(id, chain, level, repairLevel);
    }

    /// <summary>
    /// An item's worth doubles with each level: level 1 is 1, level 3 is 4, level 4 is 8. With 1
    /// owned against pot_03 the shortfall is 3, and the largest item within it is level 2, worth 2;
    /// the remaining 1 is not made up.
    /// </summary>
    [Theory]
    [InlineData("pot_03", 0, "pot_03")]      // worth 4, nothing owned: the item itself
    [InlineData("pot_03", 1, "pot_02")]      // shortfall 3: level 2
    [InlineData("pot_04", 4, "pot_03")]      // shortfall 4: level 3
    [InlineData("pot_04", 7, "pot_01")]      // shortfall 1: level 1
    [InlineData("pot_04", 8, null)]          // owned enough
    [InlineData("pot_04", 12, null)]
    public void A_shortfall_is_made_up_by_the_largest_item_it_covers(string rowId, long owned, string? expected)
    {
        // Player level 5 is above the row's 2, so the owned worth alone decides.
        var due = ItemRepair.Due([Row(rowId, 2)], new Dictionary<string, long> { ["pot"] = owned }, 5);
        Assert.Equal(expected, due.Select(d => d.Id).SingleOrDefault());
    }

    [Fact]
    public void Rows_apply_from_their_player_level_and_never_at_level_zero()
    {
        var rows = new[] { Row("basket_01", 2), Row("dish_01", 4), Row("pot_01", 0) };
        var owned = new Dictionary<string, long>();
        // At level 3 the dish row, which needs 4, is still held back; the pot row with level 0
        // stays out at higher levels too.
        Assert.Equal(["basket_01"], ItemRepair.Due(rows, owned, 3).Select(d => d.Id));
        Assert.Equal(["basket_01", "dish_01"], ItemRepair.Due(rows, owned, 4).Select(d => d.Id));
        Assert.Empty(ItemRepair.Due(rows, owned, 1));
    }

    /// <summary>
    /// Removes every level of the chain, because any item left would count towards the owned worth.
    /// </summary>
    void ClearChain(string chain)
    {
        foreach (var s in Screen.m_listSlot)
            if (s.m_sID != null && CItemId.Chain(s.m_sID) == chain) s.SetVoid(true);
    }

    [Fact]
    public void A_player_who_lost_the_generator_gets_it_back_next_to_the_inventory_at_the_next_open()
    {
        OpenBoard();
        Screen.Close();
        // Done while the screen is closed: the cells stay in memory, so the next open finds the
        // loss.
        ClearChain("basket");
        Assert.DoesNotContain(Screen.m_listSlot, s => s.m_sID?.StartsWith("basket_", StringComparison.Ordinal) == true);

        OpenBoard();
        var back = Assert.Single(Screen.m_listSlot, s => s.m_sID == "basket_01");
        var at = Screen.InventoryButton!.WorldPosition;
        float d = System.Numerics.Vector3.Distance(back.Position, at);
        // No open cell that is still free may lie closer to the inventory button than the one
        // chosen.
        Assert.DoesNotContain(Screen.m_listSlot, s => s.m_sID == null && !s.IsClose() && System.Numerics.Vector3.Distance(s.Position, at) < d);
        Assert.Equal(("basket_01", "basket_01"), Assert.Single(_logged));
        Assert.True(Screen.m_bChanged);

        // owned again: nothing more at the next open
        Screen.Close();
        OpenBoard();
        Assert.Single(_logged);
    }

    [Fact]
    public void The_reward_box_counts_as_owned_and_level_one_repairs_nothing()
    {
        OpenBoard();
        Screen.Close();
        ClearChain("basket");
        // A basket_02 is worth 2, which covers the 1 that the basket_01 row asks for, although the
        // board has none.
        _box.Add("basket_02");
        OpenBoard();
        Assert.Empty(_logged);

        Screen.Close();
        _box.Clear();
        // With the box empty the basket is missing again, so only the level can hold the repair
        // back.
        _repairLevel = 1;
        OpenBoard();
        Assert.Empty(_logged);
    }

    [Fact]
    public void A_full_board_ends_the_pass_quietly()
    {
        OpenBoard();
        Screen.Close();
        ClearChain("basket");
        while (Screen.GetVoidSlotNum() > 0) Screen.GetVoidSlot(0f, 0f, false)!.SetItem("bread_01", true, false);
        OpenBoard();
        // The item is due but has no free cell, so it must be neither placed nor logged.
        Assert.Empty(_logged);
        Assert.DoesNotContain(Screen.m_listSlot, s => s.m_sID == "basket_01");
    }
}
