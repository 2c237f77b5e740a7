using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;

namespace MergeGame.Bench;

/// <summary>
/// One frame of a board-like screen on the headless host with the null renderer: a 7 × 9 grid of item images
/// and 30 other images (bars, buttons, gauges, badges), 80 labels (a level on every item, a count on every
/// slot, the header figures, a quest line), the pointer resting on the board. <see cref="Frame"/> is the whole
/// host frame; <see cref="UiOnly"/> is just the event system, the layouts and the drawing. Nothing changes
/// between frames, so no label may rasterise again: the setup and the cleanup check that no texture was made.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiFrameBenchmark
{
    HeadlessHost _host = null!;
    EventSystem _events = null!;
    LayoutSystem _layouts = null!;
    int _texturesAfterSetup;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _events = EventSystem.Ensure(_host.World);
        BoardScreen.Build(_host.World.SceneRoot, _host.Renderer);
        Input.FeedPointer(new Vector2(40, -100), false);
        _host.Steps(10);
        _layouts = _host.World.GetSystem<LayoutSystem>()!;
        _texturesAfterSetup = _host.Renderer.TexturesCreated;
        _host.Steps(10);
        CheckNothingRasterised("10 more frames after the setup");
    }

    /// <summary>An unchanged screen must draw its labels from the textures it already has.</summary>
    void CheckNothingRasterised(string when)
    {
        int made = _host.Renderer.TexturesCreated - _texturesAfterSetup;
        if (made != 0) throw new InvalidOperationException($"{made} textures were made in {when}: labels rasterised again");
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark]
    public void UiOnly()
    {
        _events.Tick();
        _layouts.Tick();
        _host.SceneRenderer.Draw(_host.World);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        CheckNothingRasterised("the measured frames");
        _host.Dispose();
    }
}
