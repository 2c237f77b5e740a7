/*
 * Measures a keyed store against in-memory preferences. Setup puts the settings and Prefs in place
 * before it creates, fills and saves the store. Load depends on that save, because it builds a new
 * store under the same name, while the other benchmarks reuse the objects Setup left in the
 * fields.
 */
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Bench;

/// <summary>Save and load of a "Main" store of 300 entries, and reads and writes of one bound value.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmark
{
    kqEncryptDB _main = null!;
    kqEncrypt _gold = null!;
    int _n;

    [GlobalSetup]
    public void Setup()
    {
        Settings.Set("store.key", "Bench-Store-Key-0123456789abcdef");
        Settings.Set("store.iv", "Bench-IV-0123456");
        Settings.Set("store.name_key", "Bench-Name-Key-0123456789abcdefg");
        Log.ToConsole = false;
        Prefs.UseMemory();
        Rng.Source = new SystemRandom(1);

        _main = new kqEncryptDB("Main");
        for (int i = 0; i < 300; i++)
        {
            string name = $"Entry_{i:000}";
            // The remainder spreads the value types evenly, 60 entries each: i = 7 gives 2, so
            // Entry_007 holds the double 7.25.
            switch (i % 5)
            {
                case 0: _main.SetInt(name, i * 37); break;
                case 1: _main.SetLong(name, 1_700_000_000L + i); break;
                case 2: _main.SetDouble(name, i + 0.25); break;
                case 3: _main.SetBool(name, i % 2 == 0); break;
                default: _main.SetString(name, $"chest_{i:00}=3;gold=120;box_07=1;"); break;
            }
        }
        _main.Save(false);
        // Entry_000 came from case 0, so it already holds an int (0 * 37 = 0).
        _gold = _main.GetNewEncrypt("Entry_000", 0);
    }

    [Benchmark]
    public void Save()
    {
        // No entry changes between calls, so the store is marked changed by hand before each save.
        _main.SetChanged();
        _main.Save(false);
    }

    [Benchmark]
    public int Load() => new kqEncryptDB("Main").Count;

    [Benchmark]
    public int AsIntRead() => _gold.AsInt;

    /// <summary>
    /// The increment makes each write differ from the one before it, starting at 1 over the stored
    /// 0.
    /// </summary>
    [Benchmark]
    public void AsIntWrite() => _gold.AsInt = ++_n;
}
