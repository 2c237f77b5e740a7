/*
 * Checks the pure rules behind board input and generators: which cell a touch falls on, what a
 * dropped item does, and how many charges elapsed time grants. The touch and drop tests feed plain
 * values to BoardInput and DropRules, so no screen is needed. The drop cases all start from one
 * mergeable Base record and override a few properties, which makes the change responsible for the
 * outcome. The charge tests follow one calculation in order: seconds become steps, steps become
 * granted charges, and the granted steps move the clock start.
 */
using System.Numerics;
using MergeGame.Board;

namespace MergeGame.Tests.Board;

public class BoardInputRulesTests
{
    static readonly Vector2 Size = BoardInput.OverlaySize;
    /// <summary>
    /// Turns a grid position, measured right and down from the grid's top left corner, into the
    /// overlay's local space, which is centred and has y pointing up. Hence half the size is taken
    /// off x, while y is subtracted from the top edge.
    /// </summary>
    static Vector2 Local(float gridX, float gridY) => new(gridX - Size.X / 2f + BoardInput.LeftInset, Size.Y / 2f - BoardInput.TopInset - gridY);

    /// <summary>
    /// Cells are 98 units square and numbered row by row, seven to a row. A touch at (295, 197) is
    /// column 3, row 2, so 2 * 7 + 3 = 17. The far edges are exclusive: x = 686 is already column 7
    /// and gives -1.
    /// </summary>
    [Theory]
    [InlineData(15f, 10f, 0)]             // just inside the grid's left edge
    [InlineData(-1f, 10f, -1)]            // left of the grid
    [InlineData(10f, -1f, -1)]            // above the grid
    [InlineData(7 * 98f, 10f, -1)]        // column position exactly 7
    [InlineData(10f, 9 * 98f, -1)]        // row position exactly 9
    [InlineData(6 * 98f + 50, 8 * 98f + 50, 62)]
    [InlineData(98f * 3 + 1, 98f * 2 + 1, 17)]
    public void Touches_map_to_cells(float x, float y, int cell) => Assert.Equal(cell, BoardInput.TouchCell(Local(x, y), Size));

    /// <summary>
    /// Unchanged, this drop merges: two equal ids at level 2, below the maximum of 9, from cell 10
    /// onto cell 20.
    /// </summary>
    static DropCase Base => new()
    {
        From = 10, Target = 20, Dropped = true, TutorialAllows = true,
        DraggedId = "bread_02", DraggedLevel = 2, MaxLevel = 9, TargetId = "bread_02", TargetLevel = 2,
    };

    /// <summary>
    /// Several rows keep the equal ids of Base, so they also prove precedence: a sealed or bubbled
    /// target sends the item home although the ids alone would merge. At the maximum level equal
    /// ids push instead, and a fixed target, which cannot be pushed aside, turns that push into
    /// Home.
    /// </summary>
    public static TheoryData<string, DropCase, DropAction> Cases => new()
    {
        { "tutorial forbids the target", Base with { TutorialAllows = false }, DropAction.TutorialShake },
        { "inventory button", Base with { Target = DropCase.Inventory }, DropAction.Inventory },
        { "own cell", Base with { Target = 10 }, DropAction.Home },
        { "outside the cells", Base with { Target = DropCase.Outside, Dropped = false }, DropAction.MoveEmpty },
        { "sealed target", Base with { TargetSealed = true }, DropAction.Home },
        { "closed target", Base with { TargetClosed = true, TargetId = null }, DropAction.Home },
        { "bubbled target", Base with { TargetBubble = true }, DropAction.Home },
        { "empty target", Base with { TargetId = null }, DropAction.MoveEmpty },
        { "equal ids merge", Base, DropAction.Merge },
        { "equal ids at max level push", Base with { DraggedLevel = 9 }, DropAction.Push },
        { "equal ids at max level onto a fixed item", Base with { DraggedLevel = 9, TargetFixed = true }, DropAction.Home },
        { "equal ids onto a fixed item merge", Base with { TargetFixed = true }, DropAction.Merge },
        { "two opened chests push", Base with { DraggedId = "chest_02_open", TargetId = "chest_02_open" }, DropAction.Push },
        { "different ids push", Base with { TargetId = "fruit_02" }, DropAction.Push },
        { "different ids onto a fixed item", Base with { TargetId = "fruit_02", TargetFixed = true }, DropAction.Home },
        { "golden key on an unlocked item", Base with { DraggedId = "goldenkey_01", TargetId = "chest_01" }, DropAction.Home },
        { "golden key on a locked chest", Base with { DraggedId = "goldenkey_01", TargetId = "chest_01", TargetLockedChest = true }, DropAction.Push },
        { "weak dart on a bubble", Base with { DraggedId = "dart_01", TargetId = "fruit_02", TargetBubble = true }, DropAction.Home },
        { "weak dart on an item", Base with { DraggedId = "dart_01", TargetId = "fruit_02" }, DropAction.Push },
        { "booster target", Base with { TargetId = "fruit_02", TargetBoostTarget = true }, DropAction.Boost },
        { "cauldron takes", Base with { TargetId = "cauldron_01", TargetCauldron = true, CauldronTakes = true }, DropAction.CauldronIntake },
        { "cauldron refuses", Base with { TargetId = "cauldron_01", TargetCauldron = true }, DropAction.CauldronReject },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drop_rules_in_their_order(string name, DropCase c, DropAction expected) => Assert.True(expected == DropRules.Decide(c), name);

    /// <summary>
    /// Halves round to the even number, so 2.5 and 3.5 steps become 2 and 4. A charge time of zero
    /// must give 0 steps and not a division result.
    /// </summary>
    [Theory]
    [InlineData(150.0, 60, 2)]     // 2.5 charge times: halves go to the even neighbour
    [InlineData(210.0, 60, 4)]     // 3.5 → 4
    [InlineData(-30.0, 60, 0)]     // a clock set in the future grants nothing
    [InlineData(100.0, 0, 0)]
    public void Elapsed_charge_steps(double seconds, int chargeTime, int steps) =>
        Assert.Equal(steps, GeneratorCharges.Elapsed(seconds, chargeTime));

    /// <summary>
    /// The grant is the smaller of the steps and the room left: 40 steps with 25 of 30 charges give
    /// 5. Fewer steps than the minimum give nothing at all.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 30, 10, 0)]      // locked: below the minimum nothing
    [InlineData(12, 0, 30, 10, 12)]
    [InlineData(40, 25, 30, 1, 5)]     // never above full
    [InlineData(3, 10, 30, 1, 3)]
    public void Refill_grants(int steps, int charges, int max, int min, int granted) =>
        Assert.Equal(granted, GeneratorCharges.Refill(steps, charges, max, min));

    [Fact]
    public void A_grant_moves_the_clock_start_on_by_the_steps_granted()
    {
        var start = new DateTime(2024, 3, 7, 12, 0, 0);
        // Two steps of 60 seconds move the start by 120 seconds, not up to the present, so a part
        // of a step already waited is kept. Negative steps leave it alone.
        Assert.Equal(start.AddSeconds(120), GeneratorCharges.AdvancedStart(start, 2, 60));
        Assert.Equal(start, GeneratorCharges.AdvancedStart(start, -3, 60));
    }
}
