/*
 * Measures writing a well-filled player to its stores and building a player back from them. Setup
 * creates the host and one player, fills the three stores through it and saves, which gives both
 * benchmarks their data. SaveEveryStoreChanged reuses that player, while CreateFromFullSave makes
 * a new one each time and leaves its node in _created for ForgetPlayer to destroy before the next
 * iteration.
 */
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Bench;

/// <summary>
/// The player over a full save (every bound entry, 120 further counters and marks, 30 shop limits, 300 items and
/// 100 event items): <see cref="Player.Save"/> with every store changed, and creating the player from that save.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayerBenchmark
{
    static readonly string[] Stores = [Player.MainStore, Player.ItemStore, Player.EventItemStore];
    HeadlessHost _host = null!;
    Player _player = null!;
    /// <summary>
    /// Null until CreateFromFullSave has run once; until then the player to remove is the one from
    /// Setup.
    /// </summary>
    Node? _created;

    [GlobalSetup]
    public void Setup()
    {
        Settings.Set("store.key", "Bench-Store-Key-0123456789abcdef");
        Settings.Set("store.iv", "Bench-IV-0123456");
        Settings.Set("store.name_key", "Bench-Name-Key-0123456789abcdefg");
        Log.ToConsole = false;
        Prefs.UseMemory();
        Rng.Source = new SystemRandom(1);
        _host = new HeadlessHost();
        _player = ShellManagers.CreatePlayer(_host.World.SceneRoot);
        _host.Step();

        var db = Player.DB2!;
        for (int i = 0; i < 120; i++) db.SetInt($"counter_{i:000}", i * 7);
        for (int i = 0; i < 30; i++) _player.xCShop.Update($"shop_{i:00}_date", "2024-03-07", false);
        _player.xCShop.Save();
        for (int lv = 0; lv < 20; lv++) _player.CheckMergeFindFlag($"chain{lv % 12}", lv);
        // Thirty names with ten suffixes give 300 distinct keys: i = 31 adds 32 of item1_01.
        for (int i = 0; i < 300; i++) _player.AddItem($"item{i % 30}_{i / 30:00}", i + 1, false);
        for (int i = 0; i < 100; i++) _player.EventItemDB.SetInt($"event{i % 10}_{i / 10:00}", i);
        foreach (var name in Stores) MarkAll(kqEncryptDBMng.GetDB(name));
        _player.Save();
    }

    static void MarkAll(kqEncryptDB db)
    {
        foreach (var key in db.Keys) db.GetEncrypt(key)!.SetChanged(true);
        db.SetChanged();
    }

    [Benchmark]
    public void SaveEveryStoreChanged()
    {
        // Raises only the store flags again, since Setup has already saved; the entries are not
        // marked one by one as MarkAll does.
        foreach (var name in Stores) kqEncryptDBMng.GetDB(name).SetChanged();
        _player.Save();
    }

    /// <summary>
    /// With an iteration setup BenchmarkDotNet by default invokes the target once per iteration, so
    /// each creation is preceded by one removal, kept out of the timing.
    /// </summary>
    [IterationSetup(Target = nameof(CreateFromFullSave))]
    public void ForgetPlayer()
    {
        if (_created != null)
        {
            _created.Destroy();
            _host.Step();
        }
        else
        {
            _player.Node.Destroy();
            _host.Step();
        }
    }

    /// <summary>The stores read again from the preference store (as at a start), then the player bound over them.</summary>
    [Benchmark]
    public Player CreateFromFullSave()
    {
        foreach (var name in Stores) kqEncryptDBMng.GetDB(name).Set(name);
        var player = ShellManagers.CreatePlayer(_host.World.SceneRoot);
        _created = player.Node;
        return player;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
