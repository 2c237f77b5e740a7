using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Tests.Data;

/// <summary>
/// A headless host with the shipped settings, an in-memory preference store, an empty store registry, a fresh data
/// folder, a manual clock and a seeded random source; tables are handed to an offline backend client as its cached
/// array document. Collects warnings and errors.
/// </summary>
public abstract class GameDataTestBase : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<string> Warnings = new();
    protected readonly List<string> Errors = new();
    readonly string _dataDir;

    protected GameDataTestBase()
    {
        Log.ToConsole = false;
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        AppResources.Folder = Path.Combine(AppContext.BaseDirectory, "resources");
        _dataDir = Path.Combine(Path.GetTempPath(), "mergegame-gamedata-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = _dataDir;
        Prefs.UseMemory();
        kqEncryptDBMng.CloseAll();
        Rng.Source = new SystemRandom(1234);
        MergeGame.Engine.Platform.Clock.Source = new ManualClock(new DateTime(2024, 3, 7, 12, 0, 0));
        GameDataManager.PlayerLevel = () => 0;
        Host = new HeadlessHost();
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
        else if (level == LogLevel.Warning) Warnings.Add(message);
    }

    /// <summary>An offline backend client whose array document (and probability document) are the given JSON.</summary>
    protected kqQuillMng Client(string arrayJson, string probabilityJson = "{}")
    {
        kqStorage.SaveJSON(kqQuillMng.ArrayDoc + "20221209", arrayJson);
        kqStorage.SaveJSON(kqQuillMng.ProbabilityDoc + "20221209", probabilityJson);
        kqStorage.SaveJSON(kqQuillMng.QuillDoc + "20221209", "{}");
        kqStorage.SaveJSON(kqQuillMng.UConfigDoc + "20221209", "{\"uconfig\":{\"num1\":1}}");
        var quill = new kqQuillMng { ServerUrl = "", EEAUserUrl = "" };
        new Node("kqQuillMng", Host.World.SceneRoot).AddComponent(quill);
        return quill;
    }

    /// <summary>A game data manager on its own node, not yet initialised.</summary>
    protected GameDataManager NewGameData()
    {
        var data = new GameDataManager();
        new Node("GameDataManager", Host.World.SceneRoot).AddComponent(data);
        return data;
    }

    /// <summary>The game data built from the given tables.</summary>
    protected GameDataManager Data(string arrayJson, string probabilityJson = "{}")
    {
        Client(arrayJson, probabilityJson);
        var data = NewGameData();
        data.Init();
        return data;
    }

    /// <summary>The shipped game data: no cached documents, so the client reads its built-in ones.</summary>
    protected ShippedData Shipped()
    {
        var quill = new kqQuillMng { ServerUrl = "", EEAUserUrl = "" };
        new Node("kqQuillMng", Host.World.SceneRoot).AddComponent(quill);
        var data = NewGameData();
        data.Init();
        return new ShippedData(quill, data);
    }

    /// <summary>
    /// One table of the column document: the header's column names separated by blanks, and each row's cells as
    /// JSON values with ' for " ("'1-1-1', 3, [['gold', 5]]"); <paramref name="encrypts"/> lists the protected columns.
    /// </summary>
    protected static string ProtectedTable(string name, string header, string encrypts, params string[] rows)
    {
        var keys = string.Join(",", header.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => "\"" + k + "\""));
        var vals = string.Join(",", rows.Select(r => "[" + r.Replace('\'', '"') + "]"));
        var enc = encrypts.Length > 0 ? $",\"__encrypts\":\",{encrypts},\"" : "";
        return $"\"{name}\":{{\"__keys\":[{keys}],\"__vals\":[{vals}]{enc}}}";
    }

    protected static string Table(string name, string header, params string[] rows) => ProtectedTable(name, header, "", rows);

    protected static string Doc(params string[] tables) => "{" + string.Join(",", tables) + "}";

    public virtual void Dispose()
    {
        Log.Written -= OnLog;
        Host.Dispose();
        Prefs.UseMemory();
        kqEncryptDBMng.CloseAll();
        GameDataManager.PlayerLevel = () => 0;
        Rng.Source = new SystemRandom();
        MergeGame.Engine.Platform.Clock.Source = new SystemClock();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
        Log.ToConsole = true;
        GC.SuppressFinalize(this);
    }
}
