using BenchmarkDotNet.Attributes;
using MergeGame.Board;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Bench;

/// <summary>
/// The save's cost on a frame: the game scene with the board open over a full save (300 items, 100 event items,
/// 120 counters), the preference store on disk. One frame in which a gold reward is collected, so the player is saved
/// at the frame's end (the board's record, the changed stores, the file written, flushed to disk and renamed), against
/// the same frame with nothing to save.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveFrameBenchmark
{
    GameRig _rig = null!;
    string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("save-frame-").FullName;
        _rig = new GameRig(FullSave, _folder);
        _rig.Run(1f);
        Console.WriteLine($"// prefs.json: {new FileInfo(Prefs.FilePath!).Length} bytes");
    }

    static void FullSave(kqEncryptDB db)
    {
        for (int i = 0; i < 120; i++) db.SetInt($"counter_{i:000}", i * 7);
        var items = kqEncryptDBMng.GetDB(Player.ItemStore);
        for (int i = 0; i < 300; i++) items.SetInt($"item{i % 30}_{i / 30:00}", i + 1);
        var events = kqEncryptDBMng.GetDB(Player.EventItemStore);
        for (int i = 0; i < 100; i++) events.SetInt($"event{i % 10}_{i / 10:00}", i);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithNothingToSave() => _rig.Step();

    [Benchmark]
    public void FrameOfACollectedReward()
    {
        Player.inst!.AddGold(1, false);
        ((uiMerge)_rig.Main.MergeUI!).OnChangeBoardSlot(false);
        _rig.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
