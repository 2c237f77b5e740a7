/*
 * Checks the particle emitter by running a headless host in steps of 1/8 s, then reading its
 * particle count or the quads it draws. Each test configures an emitter through AddEmitter,
 * advances time with Run if it needs to, and compares against sums worked out by hand. The random
 * source and sprite registry are static, so the constructor sets them and Dispose puts the source
 * back and empties the registry.
 */
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Animation;

public class ParticleEmitterTests : EngineTest
{
    /// <summary>
    /// An eighth is exact in binary, so summed frame times land on burst and duration boundaries
    /// without rounding.
    /// </summary>
    const float Frame = 0.125f;
    readonly IRandomSource _savedRandom = Rng.Source;

    public ParticleEmitterTests()
    {
        Rng.Source = new SystemRandom(7);
        SpriteRegistry.Register(Sprite.Whole("fx_sparkle", Host.Renderer.CreateTexture(8, 8, new byte[8 * 8 * 4])));
    }

    ParticleEmitter AddEmitter(Action<ParticleEmitter> setUp)
    {
        // The node stays inactive while setUp runs, so playback begins on activation with the
        // settings complete. A burst at time 0 is therefore already counted when this returns.
        var node = new Node("fx");
        node.SetActive(false);
        node.SetParent(Scene);
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.SpriteName = "fx_sparkle";
        setUp(emitter);
        node.SetActive(true);
        return emitter;
    }

    void Run(float seconds) => Host.Advance(seconds, Frame);

    [Fact]
    public void A_burst_spawns_its_count_and_all_die_after_their_life()
    {
        var fx = AddEmitter(e =>
        {
            e.Looping = false;
            e.Duration = 0.5f;
            e.Bursts = [new ParticleBurst(0f, 12), new ParticleBurst(0.25f, 5)];
            e.Lifetime = new FloatRange(0.5f, 1f);
        });
        Assert.Equal(12, fx.ParticleCount);
        Run(0.25f);
        Assert.Equal(17, fx.ParticleCount);
        Assert.Equal(17, Host.Renderer.Quads);

        // At 0.5 s emission ends, but the five particles born at 0.25 s live until at least 0.75
        // s, so the emitter is alive without playing. The last possible death is at 1.25 s, before
        // the check at 1.5 s.
        Run(0.25f);
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsAlive);
        Run(1f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void A_steady_rate_emits_per_second_up_to_the_capacity_and_loops()
    {
        var fx = AddEmitter(e =>
        {
            e.Rate = 20f;
            e.Lifetime = 10f;
            e.Capacity = 50;
            e.Bursts = [new ParticleBurst(0f, 3)];
        });
        Run(1f);
        // The opening burst, one second at 20 per second, and the burst again as the loop
        // restarts.
        Assert.Equal(3 + 20 + 3, fx.ParticleCount);
        // Without the cap there would be 72 by 3 s: four bursts of 3 plus 60. None die, as each
        // lives 10 s.
        Run(2f);
        Assert.Equal(50, fx.ParticleCount);

        fx.Stop();
        fx.Clear();
        Assert.False(fx.IsAlive);
        Run(1f);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 300f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_follow_the_emitter_and_world_ones_stay(SimulationSpace space, float expectedX)
    {
        var fx = AddEmitter(e =>
        {
            e.Space = space;
            e.Speed = 0f;
            e.Looping = false;
            e.Bursts = [new ParticleBurst(0f, 1)];
        });
        // The emitter moves after the particle has spawned, and no time passes before drawing, so
        // only the simulation space decides where it appears.
        fx.Node.LocalPosition = new Vector3(300f, 0f, 0f);
        var recorder = new QuadRecorder();
        fx.Draw(new RenderContext(recorder));
        var centre = (recorder.Quads[0].P0 + recorder.Quads[0].P2) / 2f;
        Assert.Equal(expectedX, centre.X, 3);
    }

    [Fact]
    public void Gravity_speed_colour_and_size_follow_the_settings()
    {
        var fx = AddEmitter(e =>
        {
            e.Looping = false;
            e.Bursts = [new ParticleBurst(0f, 1)];
            e.Direction = 0f;
            e.Spread = 0f;
            e.Speed = 100f;
            e.Gravity = new Vector2(0f, -100f);
            e.Lifetime = 2f;
            e.Size = 10f;
            e.SizeOverLife = [1f, 3f];
            e.ColorOverLife = [Color.White, Color.Black.WithAlpha(0f)];
        });
        Run(1f);
        var recorder = new QuadRecorder();
        fx.Draw(new RenderContext(recorder));
        var q = recorder.Quads[0];
        var centre = (q.P0 + q.P2) / 2f;
        // eight steps of 1/8 s: the velocity changes before each move
        Assert.Equal(100f, centre.X, 3);
        // After step k the velocity is -12.5k, so the fall is 12.5 x 0.125 x (1 + ... + 8) =
        // 56.25.
        Assert.Equal(-56.25f, centre.Y, 3);
        // One second is half of the two-second life: the size factor is midway from 1 to 3, giving
        // 10 x 2, and the colour is midway too.
        Assert.Equal(20f, Vector2.Distance(q.P0, q.P1), 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), q.Color0);
    }

    public override void Dispose()
    {
        Rng.Source = _savedRandom;
        SpriteRegistry.Clear();
        base.Dispose();
    }
}
