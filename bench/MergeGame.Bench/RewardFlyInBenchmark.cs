using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeGame.Board;
using MergeGame.Shell;

namespace MergeGame.Bench;

/// <summary>
/// The reward fly-in on the board in the real game scene: 2,500 gold granted from the middle of the board, so 50
/// icons pop out, fly to the gold counter, flash and go back to the pool while the counter counts up. Each
/// invocation is the grant and the 2.5 s of frames it takes, the figures per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RewardFlyInBenchmark
{
    public const int Frames = 150;
    GameRig _rig = null!;
    MoneyGold _gold = null!;
    Vector3 _from;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new GameRig();
        var board = (uiMerge)_rig.Main.MergeUI!;
        if (!board.isVisible()) throw new InvalidOperationException("the board is not showing");
        _gold = board.Money.Gold ?? throw new InvalidOperationException("the board has no gold counter");
        _from = board.GetSlot(31).Node.WorldPosition;
        FlyIn();
        if (_gold.IsEffecting()) throw new InvalidOperationException("icons still fly after the run");
        long before = GC.GetAllocatedBytesForCurrentThread();
        _gold.Add(_from, 2500);
        long grant = GC.GetAllocatedBytesForCurrentThread() - before;
        long first = _rig.AllocatedOver(1);
        long rest = _rig.AllocatedOver(Frames - 1);
        Console.WriteLine($"// fly-in: the grant {grant} B, its first frame {first} B (the credit is saved), the {Frames - 1} frames after it {rest} B");
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FlyIn()
    {
        _gold.Add(_from, 2500);
        for (int i = 0; i < Frames; i++) _rig.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();
}
