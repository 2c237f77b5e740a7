using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Services;

namespace MergeGame.Bench;

/// <summary>
/// Start-up cost of the backend documents: the client loads the four built-in documents (read, unscramble, parse,
/// protect the listed keys, build the probability tables), then every design-data table is built into its rows.
/// The documents are packed from data/ (or MERGEGAME_BENCH_DATA) in the set-up.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BuiltInDocumentsBench
{
    HeadlessHost? _host;
    string[] _tables = [];

    [GlobalSetup]
    public void Pack()
    {
        Log.ToConsole = false;
        PackedDocuments.PackAndUse();
        _host = new HeadlessHost();
        _tables = ((MergeGame.Engine.Platform.Json.JsonObject)kqStorage.ResDesJSON(kqQuillMng.ArrayDoc)).Keys.ToArray();
    }

    [GlobalCleanup]
    public void Stop() => _host?.Dispose();

    [Benchmark]
    public int LoadAndBuildEveryTable()
    {
        var node = new Node("kqQuillMng", _host!.World.SceneRoot);
        var quill = node.AddComponent(new kqQuillMng { ServerUrl = "" });
        int rows = 0;
        foreach (var id in _tables) rows += quill.GetObjectArray(id).Count;
        node.DestroyImmediate();
        return rows;
    }
}
