/*
 * Measures the engine's own cost per frame by stepping a large scene whose components do no work.
 * Setup builds the nodes in groups of 100 under the scene root, and the benchmark steps the host
 * once per call.
 */
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;

namespace MergeGame.Bench;

/// <summary>One headless frame of a scene of 10,000 nodes, each with a component whose Update does nothing.</summary>
[MemoryDiagnoser, MedianColumn]
public class FrameBenchmarks
{
    public sealed class Idle : Behaviour
    {
        protected override void Update() { }
    }

    HeadlessHost _host = null!;

    [Params(10_000)]
    public int Nodes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = _host.World.SceneRoot;
        // 10,000 gives 100 groups; a count that is not a multiple of 100 is rounded down.
        for (int g = 0; g < Nodes / 100; g++)
        {
            var group = new Node($"Group{g}", root);
            for (int i = 0; i < 100; i++) new Node($"Node{i}", group).AddComponent<Idle>();
        }
        // Runs the first frames here, outside the measurement.
        _host.Steps(10);
    }

    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
