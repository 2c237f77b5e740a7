/*
 * Times one headless step over emitters that are built once and left running. Setup creates them
 * and steps the host until births and deaths balance, so HostFrame starts from a steady scene.
 * Cleanup disposes the host and also empties the sprite registry, which is static and would
 * otherwise keep its entry.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame.Bench;

/// <summary>
/// 20 emitters running steadily, 4,000 particles alive between them: the cost of a headless frame that
/// moves and draws them, and what it allocates once the pools are full.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ParticleBenchmark
{
    const int Emitters = 20;
    const float Frame = 1f / 60f;

    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Rng.Source = new SystemRandom(3);
        _host = new HeadlessHost();
        SpriteRegistry.Register(Sprite.Whole("fx_sparkle", _host.Renderer.CreateTexture(64, 64, new byte[64 * 64 * 4])));
        for (int i = 0; i < Emitters; i++)
        {
            var node = new Node($"fx{i}", _host.World.SceneRoot) { LocalPosition = new Vector3(i % 5 - 2f, i / 5 - 2f, 0f) };
            var fx = node.AddComponent<ParticleEmitter>();
            fx.Capacity = 200;
            fx.Rate = 100f;
            fx.Lifetime = new FloatRange(1.5f, 2.5f);
            fx.Speed = new FloatRange(50f, 150f);
            fx.Gravity = new Vector2(0f, -120f);
            fx.Spin = new FloatRange(-90f, 90f);
            fx.SizeOverLife = [0.5f, 1.2f, 0f];
            fx.ColorOverLife = [Color.White, Color.Yellow, Color.Clear];
            // Even-numbered emitters simulate in local space and odd ones in world space, so the
            // measured frame covers both.
            fx.Space = i % 2 == 0 ? SimulationSpace.Local : SimulationSpace.World;
            fx.Blend = BlendMode.Additive;
        }
        // 240 steps make 4 s, past the longest lifetime of 2.5 s. At 100 births a second and 2 s
        // average life, an emitter settles near 200 particles, its capacity.
        for (int i = 0; i < 240; i++) _host.Step(Frame);
    }

    [Benchmark]
    public void HostFrame() => _host.Step(Frame);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        SpriteRegistry.Clear();
    }
}
