using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Bench;

/// <summary>
/// Drawing the 63 item icons of a board with the null renderer, plain and each with an outline (eight shadow
/// copies of its mesh rebuilt every frame), to see what the outline costs and that it allocates nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OutlineBenchmark
{
    HeadlessHost _host = null!;
    SceneRenderer _scene = null!;

    [Params(false, true)]
    public bool Outlined { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = Canvas.Create(_host.World.SceneRoot, "Board").Node;
        for (int i = 0; i < 63; i++)
        {
            var icon = new Node($"Icon{i}", canvas) { SizeDelta = new Vector2(90, 90), AnchoredPosition = new Vector2(i % 7 * 98 - 294, i / 7 * 98 - 392) };
            icon.AddComponent<Image>().Color = Color.White;
            if (Outlined) icon.AddComponent(new zOutline { EffectDistance = new Vector2(3, 3), EffectColor = Color.Black });
        }
        _scene = new SceneRenderer(_host.Renderer);
        _scene.Draw(_host.World);
    }

    [Benchmark]
    public int Draw()
    {
        _scene.Draw(_host.World);
        return _host.Renderer.Quads;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
