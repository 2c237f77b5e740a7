/*
 * Exercises weighted draws on small JSON tables whose rows hold an item, a weight, a count and
 * sometimes a level range. Each test builds its table through Center and then makes the roll
 * predictable in one of two ways: a ScriptedRandom placed in Rng.Source, which a draw reads when
 * its generator argument is null, or a seeded kqWell512 passed to the draw. The source has to be
 * replaced before the draw that reads it. The queue test needs both, because the drawn row comes
 * from the passed generator while the shuffle takes its positions from the engine's source.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Tests.Framework;

namespace MergeGame.Tests.Services;

/// <summary>Weighted draws by level, redirects, queue draws and row removal.</summary>
public sealed class ProbabilityTests : GameTestBase
{

    static kqProbabilityCenter Center(string json)
    {
        var center = new kqProbabilityCenter();
        center.Set(JsonNode.Parse(json)!);
        return center;
    }

    /// <summary>
    /// The bound of a row is inclusive: with a weight of 30, roll 30 still gives "a" and 31 already
    /// gives "b". The row of weight 0 between them adds nothing to the running sum, so no roll
    /// lands on it.
    /// </summary>
    [Theory]
    [InlineData(1, "a")]
    [InlineData(30, "a")]
    [InlineData(31, "b")]
    [InlineData(100, "b")]
    public void The_roll_walks_the_weights_in_table_order(int roll, string expected)
    {
        var center = Center("""{"t":[["a",30,1],["none",0,1],["b",70,1]]}""");
        Rng.Source = new ScriptedRandom([roll]);
        Assert.Equal(expected, center.GetProbability("t", -1, null)!.sItem);
        // The weights add up to 100 and the upper bound asked for is 101, so that bound is
        // exclusive and the roll runs from 1 to 100.
        Assert.Equal((1, 101), ((ScriptedRandom)Rng.Source).IntCalls[0]);
    }

    /// <summary>
    /// A tilde leaves the missing side open, a lone number matches exactly and commas join
    /// alternatives. Player level -1 passes even "1~3,7", which lets other tests draw regardless of
    /// level. "0" and an empty text accept high levels, whereas "0~0" accepts level 0 and refuses
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("5~", 4, false)]
    [InlineData("5~", 5, true)]
    [InlineData("5~", 99, true)]
    [InlineData("0~0", 0, true)]
    [InlineData("0~0", 1, false)]
    [InlineData("~5", 5, true)]
    [InlineData("~5", 6, false)]
    [InlineData("3", 3, true)]
    [InlineData("3", 4, false)]
    [InlineData("1~3,7", 2, true)]
    [InlineData("1~3,7", 7, true)]
    [InlineData("1~3,7", 5, false)]
    [InlineData("1~3,7", -1, true)]
    [InlineData("0", 12, true)]
    [InlineData("-5", 5, true)]
    [InlineData("", 40, true)]
    public void Level_ranges(string level, int playerLevel, bool matches)
    {
        var row = new kqProbabilityItem();
        row.SetLevel(level);
        Assert.Equal(matches, row.IsLevel(playerLevel));
    }

    [Fact]
    public void Only_rows_of_the_level_take_part_and_no_qualifying_row_gives_nothing()
    {
        var center = Center("""{"t":[["low",50,1,"1~3"],["high",50,1,"4~"]]}""");
        Rng.Source = new ScriptedRandom([1]);
        Assert.Equal("high", center.GetProbability("t", 9, null)!.sItem);
        // Rows outside the level are left out before the weights are summed: only 50 of the 100
        // remain, so the roll is asked for in 1 to 50.
        Assert.Equal((1, 51), ((ScriptedRandom)Rng.Source).IntCalls[0]);
        Assert.Null(Center("""{"t":[["low",50,1,"1~3"]]}""").GetProbability("t", 9, null));
        Assert.Null(center.GetProbability("unknown", 1, null));
    }

    [Fact]
    public void Draws_with_a_seeded_generator_repeat_and_use_its_roll()
    {
        var center = Center("""{"t":[["a",10,1],["b",20,1],["c",30,1],["d",40,1]]}""");
        Rng.Source = new ScriptedRandom();   // the engine's source must not be touched
        var g1 = new kqWell512(77u);
        var g2 = new kqWell512(77u);
        // A third generator with the same seed predicts each roll. This works only while a draw
        // consumes exactly one Rand call; an extra call would shift the sequences apart.
        var mirror = new kqWell512(77u);
        for (int i = 0; i < 50; i++)
        {
            int roll = mirror.Rand(1, 100);
            string expected = roll <= 10 ? "a" : roll <= 30 ? "b" : roll <= 60 ? "c" : "d";
            Assert.Equal(expected, center.GetProbability("t", -1, g1)!.sItem);
            Assert.Equal(expected, center.GetProbability("t", -1, g2)!.sItem);
        }
        Assert.Empty(((ScriptedRandom)Rng.Source).IntCalls);
    }

    [Fact]
    public void A_redirect_row_draws_from_the_named_table()
    {
        var center = Center("""{"gen":[["@event",100,1]],"event":[["trophy_04",100,2]]}""");
        var row = center.GetProbability("gen", 1, new kqWell512(1u))!;
        Assert.Equal("trophy_04", row.sItem);
        // The count comes from the row finally drawn (2), not from the redirect row (1).
        Assert.Equal(2, row.nNum);
    }

    [Fact]
    public void A_redirect_loop_stops_at_the_depth_limit_with_a_log_line()
    {
        var center = Center("""{"a":[["@b",1,1]],"b":[["@a",1,1]]}""");
        Assert.Null(center.GetProbability("a", 1, new kqWell512(3u)));
        Assert.Contains(Errors, e => e.Contains("redirects"));
    }

    [Fact]
    public void A_queue_draw_holds_the_fixed_items_and_the_drawn_copies_in_shuffled_order()
    {
        var center = Center("""{"t":[["z",100,3]]}""");
        var fixedItems = new[]
        {
            new kqItem { xID = new kqString("x"), xNum = new kqInt(0) },
            new kqItem { xID = new kqString("y"), xNum = new kqInt(2) },
        };
        // Only the first two swaps are scripted. The other eight calls return 0 and swap the first
        // element with itself.
        var scripted = new ScriptedRandom([0, 5, 1, 4]);
        Rng.Source = scripted;

        var queue = center.GetProbabilityNum(fixedItems, "t", 1, 1, new kqWell512(9u));
        var ids = queue.Select(v => v.AsString).ToList();

        // A fixed item with count 0 still enters once, so the total is 1 x, 2 y and the drawn
        // row's 3 z.
        Assert.Equal(6, ids.Count);
        Assert.Equal(1, ids.Count(i => i == "x"));
        Assert.Equal(2, ids.Count(i => i == "y"));
        Assert.Equal(3, ids.Count(i => i == "z"));
        Assert.Equal(12, scripted.IntCalls.Count);   // two positions per element, from the engine's source
        Assert.All(scripted.IntCalls, c => Assert.Equal((0, 6), c));
        // list y y x z z z, swaps (0,5) and (1,4), then (0,0)...: z z x z y y, queued from the last element
        Assert.Equal(["y", "y", "z", "x", "z", "z"], ids);
    }

    [Fact]
    public void Removing_an_item_drops_all_its_rows_for_later_draws()
    {
        var center = Center("""{"t":[["a",1,1],["b",1,1],["a",5,1]]}""");
        Assert.Equal(2, center.RemoveItem("t", "a"));
        Assert.Equal(0, center.RemoveItem("nope", "a"));
        // Only "b" is left after both "a" rows went, so the seed has no influence on the result.
        Assert.Equal("b", center.GetProbability("t", -1, new kqWell512(5u))!.sItem);
    }
}
