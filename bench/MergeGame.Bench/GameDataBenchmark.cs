using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Services;

namespace MergeGame.Bench;

/// <summary>
/// <see cref="GameDataManager.Init"/> over the full shipped data: every table built into its rows and its manager,
/// the released tables emptied. Each iteration gets a fresh backend client with its documents loaded (not measured).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameDataBenchmark
{
    HeadlessHost? _host;
    Node? _quill, _data;
    GameDataManager? _manager;

    [GlobalSetup]
    public void Pack()
    {
        Log.ToConsole = false;
        PackedDocuments.PackAndUse();
        _host = new HeadlessHost();
    }

    [GlobalCleanup]
    public void Stop() => _host?.Dispose();

    [IterationSetup]
    public void NewClient()
    {
        _quill = new Node("kqQuillMng", _host!.World.SceneRoot);
        _quill.AddComponent(new kqQuillMng { ServerUrl = "" });
        _data = new Node("GameDataManager", _host.World.SceneRoot);
        _manager = _data.AddComponent(new GameDataManager());
    }

    [IterationCleanup]
    public void DropClient()
    {
        _data?.DestroyImmediate();
        _quill?.DestroyImmediate();
    }

    [Benchmark]
    public int Init()
    {
        _manager!.Init();
        return _manager.QuestManager!.Count;
    }
}
