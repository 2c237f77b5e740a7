using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Art;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Bench;

/// <summary>
/// The game scene on the headless host with the null renderer: building it with every registered window (hidden)
/// and the app controller, and its first frame; then one steady frame of the board with the clock running.
/// The managers and the built game data are kept between builds, as they are in a run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameSceneBenchmark
{
    const float Frame = 1f / 60f;
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        PackedDocuments.PackAndUse();
        Prefs.UseMemory();
        PlatformServices.UseDoubles();
        FontChain.Load(RepoResources.Folder("fonts"));
        _host = new HeadlessHost();
        UiSpriteFactory.Build(_host.Renderer);
        new Node("kqQuillMng", _host.World.SceneRoot).AddComponent(new kqQuillMng { ServerUrl = "" });
        new Node("kqLangMng", _host.World.SceneRoot).AddComponent(new kqLangMng { ServerUrl = "" });
        new Node("kqStageLogMng", _host.World.SceneRoot).AddComponent(new kqStageLogMng { ServerUrl = "" });
        GameScenes.Register(_host.World);
        Build();
        _host.Advance(0.5f, Frame);
        if (Main.inst?.MergeUI?.isVisible() != true) throw new InvalidOperationException("the game scene did not open the board");
    }

    [Benchmark]
    public void Build()
    {
        Main.inst?.Node.DestroyImmediate();
        _host.LoadScene(GameScenes.Main);
        _host.Step(Frame);
    }

    [Benchmark]
    public void SteadyFrame() => _host.Step(Frame);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
