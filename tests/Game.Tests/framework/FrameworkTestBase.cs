using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

/// <summary>
/// Fixed keys, an in-memory preference store, an empty store registry, a seeded random source and a
/// manual clock; collects the error log lines written during the test.
/// </summary>
public abstract class FrameworkTestBase : IDisposable
{
    public const string TestStoreKey = "TestStoreKey-0123456789abcdefXYZ";
    public const string TestIV = "TestIV-012345678";
    public const string TestNameKey = "TestNameKey-0123456789abcdefXYZW";
    public const string TestScrambleKey = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz+/;";

    protected readonly ManualClock Clock;
    protected readonly List<string> Errors = new();

    protected FrameworkTestBase()
    {
        SetTestKeys();
        Prefs.UseMemory();
        kqEncryptDBMng.CloseAll();
        Rng.Source = new SystemRandom(1234);
        Clock = new ManualClock(new DateTime(2024, 3, 7, 12, 0, 0));
        MergeGame.Engine.Platform.Clock.Source = Clock;
        Log.Written += OnLog;
    }

    public static void SetTestKeys()
    {
        Settings.Set("store.key", TestStoreKey);
        Settings.Set("store.iv", TestIV);
        Settings.Set("store.name_key", TestNameKey);
        Settings.Set("scramble.key", TestScrambleKey);
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }

    /// <summary>Forgets the open stores, as a restart would; the preference store keeps its entries.</summary>
    protected static void Restart() => kqEncryptDBMng.CloseAll();

    /// <summary>The decrypted whole-store text kept for a store.</summary>
    protected static string StoredText(kqEncryptDB db) => kqEncryptDB.Decrypt(Prefs.GetString(db.PrefKey, ""));

    public virtual void Dispose()
    {
        Log.Written -= OnLog;
        Log.ToConsole = true;
        SetTestKeys();
        Prefs.UseMemory();
        kqEncryptDBMng.CloseAll();
        Rng.Source = new SystemRandom();
        MergeGame.Engine.Platform.Clock.Source = new SystemClock();
        MergeGame.Art.ArtLibrary.Reset();
        GC.SuppressFinalize(this);
    }
}
