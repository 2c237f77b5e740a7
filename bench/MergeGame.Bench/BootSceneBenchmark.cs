using BenchmarkDotNet.Attributes;
using MergeGame.Art;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Services;

namespace MergeGame.Bench;

/// <summary>
/// The boot screen on the headless host with the null renderer, held at half way: building the scene with its
/// first frame (every label rasterised once), and one steady frame of it (lanterns swaying, stars twinkling,
/// the guide's idle, the title breathing).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BootSceneBenchmark
{
    const float Frame = 1f / 60f;
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Prefs.UseMemory();
        Prefs.SetInt("EEAUser", 1);
        Settings.Set(cStart.HoldSetting, "0.5");
        FontChain.Load(RepoResources.Folder("fonts"));
        SkeletonLibrary.Folder = RepoResources.Folder("skeletons");
        _host = new HeadlessHost();
        UiSpriteFactory.Build(_host.Renderer);
        GameScenes.Register(_host.World);
        Build();
        for (int i = 0; i < 60; i++) _host.Step(Frame);
        if (_host.World.Scenes.ActiveScene != GameScenes.Start) throw new InvalidOperationException("the boot screen did not hold");
    }

    [Benchmark]
    public void Build()
    {
        cStart.ResetRun();
        _host.LoadScene(GameScenes.Start);
        _host.Step(Frame);
    }

    [Benchmark]
    public void SteadyFrame() => _host.Step(Frame);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
