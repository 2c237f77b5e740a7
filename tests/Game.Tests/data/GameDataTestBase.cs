using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Tests.Services;

namespace MergeGame.Tests.Data;

/// <summary>
/// The services' test host with an empty store registry and the player level at 0; tables reach an offline backend
/// client as its cached array document, or the client reads the documents this build ships.
/// </summary>
public abstract class GameDataTestBase : ServicesTestBase
{
    /// <summary>An offline backend client whose array document (and probability document) are the given JSON.</summary>
    protected kqQuillMng Client(string arrayJson, string probabilityJson = "{}")
    {
        WriteCache(kqQuillMng.ArrayDoc + "20221209", arrayJson);
        WriteCache(kqQuillMng.ProbabilityDoc + "20221209", probabilityJson);
        return CreateQuill(online: false);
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
        var quill = CreateQuill(online: false);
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
}
