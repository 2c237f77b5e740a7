/*
 * Plays the shipped economy from five seeds and holds the tap counts at which the first two floors
 * finish to fixed ranges.
 */
using MergeGame.Engine.Platform;
using Xunit.Abstractions;

namespace MergeGame.Tests.Data;

/// <summary>The shipped economy plays: a greedy player finishes the first floors in a plausible number of taps.</summary>
public sealed class BalanceTests(ITestOutputHelper output) : GameDataTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_greedy_player_reaches_floor_2_within_a_few_dozen_taps_and_floor_3_within_a_few_hundred(int seed)
    {
        var data = Shipped();
        // Set before Play, so that each row starts from its own seed.
        Rng.Source = new SystemRandom(seed);

        var player = new GreedyPlayer(data).Play(floors: 2, maxTaps: 600);

        output.WriteLine($"seed {seed}: floors done at taps {string.Join(", ", player.FloorDoneAtTap)}, {player.Minutes:0} minutes");
        // Checked before the indexing below, so a run that stops early reports its taps instead of
        // an index error.
        Assert.True(player.FloorDoneAtTap.Count == 2, $"stopped after {player.Taps} taps with {player.FloorDoneAtTap.Count} floors done");
        Assert.InRange(player.FloorDoneAtTap[0], 5, 40);
        Assert.InRange(player.FloorDoneAtTap[1], 60, 300);
    }
}
