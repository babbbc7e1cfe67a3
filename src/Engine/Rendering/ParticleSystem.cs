using System.Numerics;
using SkiaSharp;

namespace PocketMinis.Engine;

/// <summary>
/// Particles in the world: bursts and continuous emission into a cone, lifetime, start speed, size,
/// rotation and colour ranges, gravity, colour and size over life, simulated in local or world space.
/// Not started by enabling unless PlayOnEnable is set.
/// </summary>
public class ParticleSystem : WorldRenderer, IHasColor
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, Spin;
        public Color Color;
    }

    Particle[] _particles = new Particle[32];
    int _count;
    float _time, _emitCarry, _delayLeft;
    readonly List<ParticleBurst> _bursts = new();
    bool[] _burstFired = new bool[4];
    readonly Random _random;
    static int _seed = 12345;

    public ParticleSystem()
    {
        _random = new Random(Interlocked.Increment(ref _seed));
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    /// <summary>Start playing whenever the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }
    public float StartDelay { get; set; }
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 2f;
    public float SpeedMax { get; set; } = 4f;
    public float SizeMin { get; set; } = 0.2f;
    public float SizeMax { get; set; } = 0.2f;
    /// <summary>Start rotation range in degrees.</summary>
    public float RotationMin { get; set; }
    public float RotationMax { get; set; }
    /// <summary>Spin range in degrees per second.</summary>
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }
    /// <summary>Each particle starts with a colour between StartColor and StartColorAlt (the same by default).</summary>
    public Color StartColor { get => _startColor; set { _startColor = value; _startColorAlt = null; } }
    Color _startColor = Color.White;
    Color? _startColorAlt;
    public Color StartColorAlt { get => _startColorAlt ?? _startColor; set => _startColorAlt = value; }
    public Color Color { get => StartColor; set => StartColor = value; }
    /// <summary>Acceleration in simulation units per second squared (world units, or canvas units on a canvas).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Velocity kept per second (1 = no drag).</summary>
    public float Damping { get; set; } = 1f;
    /// <summary>Emission direction (turned with the transform) and the full cone angle around it in degrees.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;
    public float ConeAngle { get; set; } = 30f;
    /// <summary>Particles start inside this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public ColorGradient? ColorOverLifetime { get; set; }
    public float SizeOverLifetimeStart { get; set; } = 1f;
    public float SizeOverLifetimeEnd { get; set; } = 1f;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    /// <summary>Run on real time, so effects keep moving while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Particle picture; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;
    public void AddBurst(float time, int count) => _bursts.Add(new ParticleBurst(time, count));
    public void ClearBursts() => _bursts.Clear();

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Still emitting or with particles alive (IsAlive is the component's own liveness).</summary>
    public bool IsRunning => IsPlaying || _count > 0;
    public int ParticleCount => _count;
    public float Time => _time;

    public void Play()
    {
        IsPaused = false;
        if (IsPlaying) return;
        IsPlaying = true;
        _time = 0; _emitCarry = 0; _delayLeft = StartDelay;
        ResetBursts();
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false; IsPaused = false;
        if (clear) _count = 0;
    }

    public void Pause() => IsPaused = true;
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++) Spawn();
    }

    void ResetBursts()
    {
        if (_burstFired.Length < _bursts.Count) _burstFired = new bool[_bursts.Count * 2];
        Array.Clear(_burstFired);
    }

    protected override void OnRendererEnabled() { if (PlayOnEnable) Play(); }

    protected internal override void Update()
    {
        if (IsPaused) return;
        Simulate(UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);
    }

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt < 0) return;
        var g = Gravity; var damp = Damping >= 1f ? 1f : MathF.Pow(MathF.Max(0f, Damping), dt);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles[i] = _particles[--_count]; continue; }
            p.Velocity = (p.Velocity + g * dt) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
        // Emitted after the others have aged, so new particles start the next step at age 0.
        if (IsPlaying) Emission(dt);
    }

    void Emission(float dt)
    {
        if (_delayLeft > 0) { _delayLeft -= dt; if (_delayLeft > 0) return; dt = -_delayLeft; _delayLeft = 0; }
        var duration = MathF.Max(1e-3f, Duration);
        while (true)
        {
            var step = MathF.Min(dt, duration - _time);
            _time += step; dt -= step;
            if (_burstFired.Length < _bursts.Count) ResetBursts();
            for (var b = 0; b < _bursts.Count; b++)
                if (!_burstFired[b] && _bursts[b].Time <= _time + 1e-6f) { _burstFired[b] = true; Emit(_bursts[b].Count); }
            if (EmissionRate > 0)
            {
                _emitCarry += EmissionRate * step;
                var n = (int)_emitCarry;
                _emitCarry -= n;
                Emit(n);
            }
            if (_time < duration - 1e-6f) return;
            if (!Looping) { IsPlaying = false; return; }
            _time = 0; ResetBursts();
            if (dt <= 0) return;
        }
    }

    float Range(float a, float b) => a + (b - a) * (float)_random.NextDouble();

    void Spawn()
    {
        if (_count >= _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(MaxParticles, 1), _particles.Length * 2));
        if (_count >= _particles.Length) return;
        var dir = Direction.LengthSquared() > 0 ? Vector2.Normalize(Direction) : Vector2.UnitY;
        var turn = Range(-ConeAngle * 0.5f, ConeAngle * 0.5f);
        var offset = Vector2.Zero;
        if (ShapeRadius > 0)
        {
            var a = Range(0, MathF.PI * 2); var r = ShapeRadius * MathF.Sqrt((float)_random.NextDouble());
            offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        Vector2 pos;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            // Directions follow the emitter's turn; positions are fixed in the world once emitted.
            turn += Transform.RotationZ;
            var s = Transform.LossyScale;
            pos = Transform.Position.XY() + Mathf.Rotate(offset * new Vector2(s.X, s.Y), Transform.RotationZ);
        }
        else pos = offset;
        var speed = Range(SpeedMin, SpeedMax);
        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = Mathf.Rotate(dir, turn) * speed,
            Lifetime = MathF.Max(1e-3f, Range(LifetimeMin, LifetimeMax)),
            Size = Range(SizeMin, SizeMax),
            Rotation = Range(RotationMin, RotationMax),
            Spin = Range(SpinMin, SpinMax),
            Color = _startColorAlt is { } alt ? Color.Lerp(_startColor, alt, (float)_random.NextDouble()) : _startColor,
        };
    }

    static Texture? _dot;
    /// <summary>The default particle picture: a white disc with a soft rim.</summary>
    public static Texture Dot => _dot ??= Texture.FromPainter("particle-dot", 32, 32, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(16, 16, 14.5f, paint);
    });

    /// <summary>Each particle as a screen-facing quad; <paramref name="toView"/> maps a simulation point to view pixels.</summary>
    internal void DrawParticles(DrawList list, in Matrix4x4 simToSpace, bool local, Func<Vector3, Vector2> toView, float pxPerUnit, float sizeScale, float alpha)
    {
        if (_count == 0) return;
        var tex = Sprite?.Texture ?? Dot;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (Sprite != null) (uv0, uv1) = Sprite.UV;
        var grad = ColorOverLifetime;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var c = p.Color;
            if (grad != null) c *= grad.Evaluate(t);
            if (alpha != 1f) c = c.WithAlpha(c.A * alpha);
            if (c.A <= 0f) continue;
            var size = p.Size * Mathf.LerpUnclamped(SizeOverLifetimeStart, SizeOverLifetimeEnd, t) * sizeScale;
            if (size <= 0f) continue;
            var world = local ? Vector3.Transform(new Vector3(p.Position, 0), simToSpace) : new Vector3(p.Position, 0);
            var centre = toView(world);
            var half = size * 0.5f * pxPerUnit;
            var rad = -p.Rotation * Mathf.Deg2Rad; // y down on screen
            var cos = MathF.Cos(rad) * half; var sin = MathF.Sin(rad) * half;
            var ax = new Vector2(cos, sin); var ay = new Vector2(-sin, cos);
            list.AddQuad(tex, centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay,
                uv0, new Vector2(uv1.X, uv0.Y), uv1, new Vector2(uv0.X, uv1.Y), c);
        }
    }

    Func<Vector3, Vector2>? _project;
    RenderContext _ctx;

    protected internal override void Draw(DrawList list, in RenderContext ctx)
    {
        if (_count == 0) return;
        _ctx = ctx;
        _project ??= w => _ctx.Project(w);
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var m = Transform.LocalToWorld;
        var scale = MathF.Abs(Transform.LossyScale.X);
        // Local particles scale with the transform (positions and sizes); world ones keep their size scale only.
        DrawParticles(list, m, local, _project, ctx.PixelsPerUnitAt(Transform.Position), scale, 1f);
        _ctx = default;
    }
}
