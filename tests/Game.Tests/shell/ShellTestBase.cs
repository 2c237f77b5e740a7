using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Services;

namespace MergeGame.Tests.Shell;

/// <summary>
/// The game scene's shell on the headless host: an offline backend client whose user configuration the test
/// chooses, the shipped game data, the app controller and the player, with service doubles and a manual clock.
/// A restart forgets the open stores and makes the objects again over the same preference store.
/// </summary>
public abstract class ShellTestBase : ServicesTestBase
{
    /// <summary>The user configuration of these tests: round numbers that show in the results.</summary>
    public const string DefaultConfig = """
        {"uconfig":{"num1":1,"StartDiamond":50,"StartGold":100,"StartStar":3,"StartEnergy":40,"InvenStartNum":4,
        "limitedsale_time":180,"EnergyLimit":100,"EnergyTime":120}}
        """;

    protected kqQuillMng Quill = null!;
    protected Main Main = null!;

    protected ShellTestBase()
    {
        kqVibration.SetEnable(true);
        Log.Written += OnDebug;
    }

    protected static string Config(string extra) => DefaultConfig.Replace("\"EnergyTime\":120", "\"EnergyTime\":120," + extra);

    /// <summary>The backend client (offline) with the configuration, the game data and the controller; no player yet.</summary>
    protected void StartServices(string config = DefaultConfig, bool online = false)
    {
        WriteCache(kqQuillMng.UConfigDoc + "20221209", config);
        Quill = CreateQuill(online: online);
        var data = new Node("GameDataManager", Host.World.SceneRoot).AddComponent<GameDataManager>();
        data.Init();
        Main = new Node("Main", Host.World.SceneRoot).AddComponent<Main>();
    }

    /// <summary>A player over the stores as they are now; its start step (the limited-sale timer) has run.</summary>
    protected Player CreatePlayer()
    {
        var player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        return player;
    }

    protected Player StartGame(string config = DefaultConfig, bool online = false)
    {
        StartServices(config, online);
        return CreatePlayer();
    }

    /// <summary>Saves nothing: the objects go away, the open stores are forgotten, the preference store stays.</summary>
    protected void Kill()
    {
        foreach (var node in Host.World.PersistentRoot.Children.ToList()) node.Destroy();
        foreach (var node in Host.World.SceneRoot.Children.ToList()) node.Destroy();
        Host.Step();
        kqEncryptDBMng.CloseAll();
    }

    /// <summary>A new run over what was saved, with the configuration given.</summary>
    protected Player Restart(string config = DefaultConfig)
    {
        Kill();
        return StartGame(config);
    }

    /// <summary>Whether a warning or an error names <paramref name="part"/> (the base's version reads every line).</summary>
    protected new bool Logged(string part) => Errors.Concat(Warnings).Any(l => l.Contains(part, StringComparison.Ordinal));

    protected List<string> DebugLines { get; } = new();

    void OnDebug(LogLevel level, string message)
    {
        if (level == LogLevel.Debug) lock (DebugLines) DebugLines.Add(message);
    }

    protected bool AskedFor(string window) => DebugLines.Any(l => l.Contains($"window '{window}' asked for", StringComparison.Ordinal));

    protected void AdvanceClock(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Game clock and real time move together, as they do while the game runs.</summary>
    protected void Run(double seconds)
    {
        double step = 0.5;
        for (double t = 0; t < seconds - 1e-9; t += step)
        {
            double dt = Math.Min(step, seconds - t);
            AdvanceClock(dt);
            Host.Step((float)dt);
        }
    }

    public override void Dispose()
    {
        Kill();
        Log.Written -= OnDebug;
        kqVibration.SetEnable(true);
        base.Dispose();
    }
}
