using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Animation;

/// <summary>
/// Sprite particles: bursts and a steady rate over an emission cycle of <see cref="Duration"/> seconds
/// (repeated when <see cref="Looping"/>), each particle with a life, a speed in a direction within a
/// spread, gravity, spin, and colour and size that follow keys spread evenly over its life. Sizes,
/// speeds and gravity are in the node's local units (reference pixels under a canvas). Particles live in
/// a pool of <see cref="Capacity"/> made up front, so a running emitter allocates nothing; when it is full,
/// new particles are skipped. Random values come from <c>Rng.Source</c>.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IDrawable
{
    Particle[] _pool = new Particle[64];
    int _count;
    float _cycleTime, _rateCarry;
    Color[] _colorOverLife = [Color.White, Color.White.WithAlpha(0f)];
    float[] _sizeOverLife = [1f];

    /// <summary>The sprite of every particle; none set draws nothing.</summary>
    public string SpriteName { get; set; } = "";

    /// <summary>Most particles alive at once; changing it clears the emitter.</summary>
    public int Capacity
    {
        get => _pool.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _pool.Length) return;
            _pool = new Particle[value];
            _count = 0;
        }
    }

    public bool PlayOnEnable { get; set; } = true;
    public bool Looping { get; set; } = true;
    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }
    public ParticleBurst[] Bursts { get; set; } = [];

    public FloatRange Lifetime { get; set; } = new(1f);
    public FloatRange Speed { get; set; } = new(100f);
    public FloatRange Size { get; set; } = new(32f);
    public FloatRange StartRotation { get; set; } = new(0f);

    /// <summary>Turning speed in degrees per second.</summary>
    public FloatRange Spin { get; set; } = new(0f);

    /// <summary>Direction of travel in degrees (0 = +x, 90 = up) and the width of the cone around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;

    /// <summary>Particles are born anywhere within this distance of the emitter.</summary>
    public float SpawnRadius { get; set; }
    public Vector2 Gravity { get; set; }

    /// <summary>Colour keys over a particle's life, first at birth, last at death; one key holds.</summary>
    public Color[] ColorOverLife
    {
        get => _colorOverLife;
        set => _colorOverLife = value is { Length: > 0 } ? value : [Color.White];
    }

    /// <summary>Factors of the particle's size over its life, spread like <see cref="ColorOverLife"/>.</summary>
    public float[] SizeOverLife
    {
        get => _sizeOverLife;
        set => _sizeOverLife = value is { Length: > 0 } ? value : [1f];
    }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    public SimulationSpace Space { get; set; } = SimulationSpace.Local;
    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }
    public int ParticleCount => _count;

    /// <summary>Still emitting, or particles still on screen.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Starts an emission cycle from its beginning; bursts at time 0 come out now.</summary>
    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        EmitBursts(float.NegativeInfinity, 0f);
    }

    /// <summary>Stops emitting; the particles out already live on.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Sends out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !HasNode) return;
        var world = Space == SimulationSpace.World ? Node.WorldMatrix : Matrix3x2.Identity;
        float scale = Space == SimulationSpace.World ? MathF.Abs(Node.LossyScale.X) : 1f;
        for (int i = 0; i < count && _count < _pool.Length; i++) Spawn(world, scale);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void Update()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f) return;
        if (IsAlive) TreeChanges.Redraw();
        Simulate(dt);
        if (IsPlaying) Advance(dt);
    }

    void Advance(float dt)
    {
        float duration = Math.Max(1e-3f, Duration);
        float from = _cycleTime;
        float to = from + dt;
        _rateCarry += Rate * dt;
        int steady = (int)_rateCarry;
        _rateCarry -= steady;
        while (to >= duration)
        {
            EmitBursts(from, duration);
            if (!Looping)
            {
                Emit(steady);
                IsPlaying = false;
                _cycleTime = duration;
                return;
            }
            to -= duration;
            from = float.NegativeInfinity;
        }
        EmitBursts(from, to);
        _cycleTime = to;
        Emit(steady);
    }

    /// <summary>Bursts whose time lies in (from, to].</summary>
    void EmitBursts(float from, float to)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
            if (bursts[i].Time > from && bursts[i].Time <= to) Emit(bursts[i].Count);
    }

    void Spawn(in Matrix3x2 world, float scale)
    {
        float angle = (Direction + (Rng.Value - 0.5f) * Spread) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var pos = Vector2.Zero;
        if (SpawnRadius > 0f)
        {
            float a = Rng.Value * MathF.Tau, r = SpawnRadius * MathF.Sqrt(Rng.Value);
            pos = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        ref var p = ref _pool[_count++];
        p.Position = Vector2.Transform(pos, world);
        p.Velocity = Vector2.TransformNormal(dir * Speed.Sample(), world);
        p.Age = 0f;
        p.Life = Math.Max(1e-3f, Lifetime.Sample());
        p.Size = Size.Sample() * scale;
        p.Rotation = StartRotation.Sample();
        p.Spin = Spin.Sample();
    }

    void Simulate(float dt)
    {
        var gravity = Space == SimulationSpace.World ? Vector2.TransformNormal(Gravity, Node.WorldMatrix) : Gravity;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _pool[i--] = _pool[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    public void Draw(RenderContext context)
    {
        if (_count == 0 || context.Alpha <= 0f || SpriteName.Length == 0) return;
        var sprite = SpriteRegistry.Get(SpriteName);
        if (sprite == null) return;
        var m = Space == SimulationSpace.Local ? Node.WorldMatrix : Matrix3x2.Identity;
        float aspect = sprite.Width > 0 ? sprite.Height / sprite.Width : 1f;
        var quad = new Quad { Blend = Blend };
        quad.SetSprite(sprite);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            float t = p.Age / p.Life;
            var c = Sample(_colorOverLife, t);
            c = c.WithAlpha(c.A * context.Alpha);
            if (c.A <= 0f) continue;
            float half = p.Size * Sample(_sizeOverLife, t) * 0.5f;
            float turn = p.Rotation * MathF.PI / 180f;
            var ax = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * half;
            var ay = new Vector2(-ax.Y, ax.X) * aspect;
            quad.P0 = Vector2.Transform(p.Position - ax - ay, m);
            quad.P1 = Vector2.Transform(p.Position + ax - ay, m);
            quad.P2 = Vector2.Transform(p.Position + ax + ay, m);
            quad.P3 = Vector2.Transform(p.Position - ax + ay, m);
            quad.Color0 = quad.Color1 = quad.Color2 = quad.Color3 = c;
            context.Renderer.Draw(quad);
        }
    }

    static Color Sample(Color[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        float f = Math.Clamp(t, 0f, 1f) * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], f - i);
    }

    static float Sample(float[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        float f = Math.Clamp(t, 0f, 1f) * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return keys[i] + (keys[i + 1] - keys[i]) * (f - i);
    }
}
