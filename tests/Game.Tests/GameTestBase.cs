using System.Diagnostics;
using System.Numerics;
using MergeGame.Engine.Audio;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Tests;

/// <summary>
/// The one base of the game's tests. It resets every static a test may change, before and after the test: the
/// preference store (in memory), the store registry, the random source (seeded), the clock (manual), the settings
/// (test keys, or the shipped file), the data folder (a fresh one), the device info, the platform services
/// (doubles), the globals and the back-key stack, the audio (silent, recording), the one-instance managers, the
/// keyed texts and the upward hooks. The headless host is made on first use; input helpers aim at nodes through
/// its real pointer. Every log line of the test is kept.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    public const string TestStoreKey = "TestStoreKey-0123456789abcdefXYZ";
    public const string TestIV = "TestIV-012345678";
    public const string TestNameKey = "TestNameKey-0123456789abcdefXYZW";
    public const string TestScrambleKey = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz+/;";
    public static readonly DateTime TestNow = new(2024, 3, 7, 12, 0, 0);

    HeadlessHost? _host;
    protected readonly ManualClock Clock;
    protected readonly SilentAudio Sound = new();
    protected readonly ServiceDoubles Doubles;
    protected readonly string DataDir;
    protected readonly List<(LogLevel Level, string Message)> Lines = new();
    protected readonly List<string> Errors = new();
    protected readonly List<string> Warnings = new();

    /// <param name="shippedSettings">Read the shipped settings file (so the shipped built-in documents read) instead of the test keys.</param>
    /// <param name="now">Where the manual clock starts; <see cref="TestNow"/> unless told.</param>
    protected GameTestBase(bool shippedSettings = false, DateTime? now = null)
    {
        ResetStatics(shippedSettings);
        DataDir = Path.Combine(Path.GetTempPath(), "mergegame-tests-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = DataDir;
        Clock = new ManualClock(now ?? TestNow);
        MergeGame.Engine.Platform.Clock.Source = Clock;
        Rng.Source = new SystemRandom(1234);
        Audio.Use(Sound);
        Doubles = PlatformServices.UseDoubles();
        Log.Written += OnLog;
    }

    /// <summary>Puts every static the game's code may change back to a test's starting point.</summary>
    public static void ResetStatics(bool shippedSettings = false)
    {
        Log.ToConsole = false;
        if (shippedSettings)
            Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        else SetTestKeys();
        AppResources.Folder = Path.Combine(AppContext.BaseDirectory, "resources");
        Prefs.UseMemory();
        kqEncryptDBMng.CloseAll();
        Rng.Source = new SystemRandom(1234);
        MergeGame.Engine.Platform.Clock.Source = new SystemClock();
        Application.Version = "1.0.0";
        Application.IsTestBuild = false;
        DeviceInfo.OperatingSystem = "Linux 6.1.0 (test kernel)";
        DeviceInfo.DeviceId = "box";
        DeviceInfo.Model = "Desktop X64";
        DeviceInfo.Region = "KR";
        DeviceInfo.SystemLanguage = "English";
        DeviceInfo.ReachabilityOverride = null;
        PlatformServices.Reset();
        BackKey.Reset();
        G.Reset();
        G.init(720, 1280, 100);
        Screen.Set(720, 1280);
        OneInstance.ForgetAll();
        KeyedText.Reset();
        cStart.ResetRun();
        GameDataManager.PlayerLevel = () => 0;
        kqVibration.SetEnable(true);
        CShopLimitedSaleManager.ShopLimitedSaleNum = 6;
        MergeGame.Shell.MiniGameMng.Reset();
        MergeGame.Shell.Main.ChestRemainTime = () => 0;
        MergeGame.Shell.Main.AfterStart = null;
        MergeGame.Shell.uiStoreConfirm.ProductName = _ => null;
        MergeGame.Lobby.ShopGrants.Reset();
        MergeGame.Lobby.uiSpecialGift.ResetListeners();
        MergeGame.Board.BoardLayout.Reset();
        MergeGame.Shell.TutorialTargets.Clear();
        ArtLibrary.Reset();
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
        lock (Lines)
        {
            Lines.Add((level, message));
            if (level == LogLevel.Error) Errors.Add(message);
            else if (level == LogLevel.Warning) Warnings.Add(message);
        }
    }

    /// <summary>The headless host, made on first use.</summary>
    protected HeadlessHost Host => _host ??= new HeadlessHost();

    /// <summary>Shuts the host's world down; the next use of <see cref="Host"/> starts a fresh one (the preference store stays).</summary>
    protected void EndHost()
    {
        _host?.Dispose();
        _host = null;
    }

    protected Node Scene => Host.World.SceneRoot;

    protected bool Logged(LogLevel level, string part)
    {
        lock (Lines) return Lines.Exists(l => l.Level == level && l.Message.Contains(part, StringComparison.Ordinal));
    }

    protected bool Logged(string part)
    {
        lock (Lines) return Lines.Exists(l => l.Message.Contains(part, StringComparison.Ordinal));
    }

    // ---- input aimed at nodes ----

    /// <summary>Where the pointer must be to hit the centre of <paramref name="node"/>'s rect (reference pixels from the screen's centre).</summary>
    protected static Vector2 PointerAt(Node node) => node.LocalToWorld(node.LocalRect.Center) * MergeGame.Engine.UI.Canvas.PixelsPerUnit;

    /// <summary>Presses and releases on the centre of <paramref name="node"/> through the host's pointer.</summary>
    protected void Tap(Node node)
    {
        var p = PointerAt(node);
        Host.Tap(p.X, p.Y);
    }

    /// <summary>Drags from the centre of one node to the centre of another through the host's pointer.</summary>
    protected void Drag(Node from, Node to, int steps = 8) => Host.Drag(PointerAt(from), PointerAt(to), steps);

    // ---- time and art ----

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/> of real time (for replies of a real socket).</summary>
    protected void PumpUntil(Func<bool> done, double seconds = 10, string what = "the condition")
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{what} did not happen within {seconds} s");
            Host.Step();
            Thread.Yield();
        }
    }

    /// <summary>The game's interface sprites and sprite files, drawn and loaded once for the test run.</summary>
    protected void LoadArt()
    {
        if (SpriteRegistry.Contains("btn_blue") && SpriteRegistry.Contains("emoji_lock")) return;
        ArtLibrary.LoadAll(Host.Renderer);
    }

    /// <summary>A sprite of the given size on a texture of the null renderer.</summary>
    protected Sprite MakeSprite(string name, int width = 32, int height = 16) =>
        Sprite.Whole(name, Host.Renderer.CreateTexture(width, height, new byte[width * height * 4]));

    public virtual void Dispose()
    {
        Log.Written -= OnLog;
        _host?.Dispose();
        Audio.Close();
        ResetStatics();
        try { if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true); } catch (IOException) { }
        Log.ToConsole = true;
        GC.SuppressFinalize(this);
    }
}
