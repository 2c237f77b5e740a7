using BenchmarkDotNet.Attributes;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Quests;

namespace MergeGame.Bench;

/// <summary>
/// The board with the order strip showing three guests' cards (the last step of the order table, whose orders
/// come back when cleared), in the real game scene on the headless host with the null renderer: one steady
/// frame; and the busiest stretch, an order of three items cleared: the items fly from the board to the card,
/// the reward icons to the counters and the reward item onto the board, the card leaves and comes back. That
/// run is timed whole, its figures per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OrderStripBenchmark
{
    public const int Frames = 180;
    const string Order = "30-5-1";
    static readonly string[] Wants = ["sweet_08", "acc_07", "toy_07"];

    GameRig _rig = null!;
    uiMerge _board = null!;
    OrderBoard _orders = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new GameRig(store =>
        {
            store.SetInt("Quest_lv", 30);
            store.SetInt("Quest_step", 5);
        });
        _board = (uiMerge)_rig.Main.MergeUI!;
        _orders = _board.Node.GetComponent<OrderBoard>() ?? throw new InvalidOperationException("the board has no order strip");
        CheckCards();
        Clearing();
        Clearing();
        if (_orders.m_mgQuest.Count(c => c.IsActive()) != 2) throw new InvalidOperationException("the cleared card did not leave");
        _orders.x_sQuestClear!.AsString = OrderProgress.EmptyClear;
        _orders.NewQuest();
        _rig.Run(1f);
        CheckCards();
        Console.WriteLine($"// orders: steady {_rig.AllocatedOver(60)} B over 60 frames");
    }

    void CheckCards()
    {
        var shown = _orders.m_mgQuest.Where(c => c.IsActive()).Select(c => c.GetQuestID()).Order().ToArray();
        if (shown.Length != 3 || !shown.Contains(Order))
            throw new InvalidOperationException($"the strip shows {string.Join(", ", shown)}");
    }

    [Benchmark]
    public void SteadyFrame() => _rig.Step();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Clearing()
    {
        // the order is offered again on the card the last run freed
        _orders.x_sQuestClear!.AsString = OrderProgress.EmptyClear;
        _orders.NewQuest();
        foreach (var id in Wants) _board.GetVoidSlot(0f, 0f, false)!.SetItem(id, true, false);
        _rig.Step();
        _orders.m_mgQuest.First(c => c.IsActive() && c.GetQuestID() == Order).OnClickClearQuest();
        for (int i = 1; i < Frames; i++) _rig.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();
}
