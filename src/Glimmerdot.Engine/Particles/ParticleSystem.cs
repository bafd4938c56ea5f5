using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Particles;

/// <summary>
/// A world-space particle effect simulated in game time: a steady emission rate and bursts while
/// playing, particles that fly out in a cone, fall with gravity, change size and colour over their
/// life, and die. Stop ends emission and lets live particles finish; Clear removes them.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    Random _random = new();
    float _cycleTime;
    float _emitDebt;
    bool _emitting;
    int? _seed;

    /// <summary>Seconds of one play; the system stops emitting after it unless it loops.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public int MaxParticles { get; set; } = 300;
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = new(1.5f, 2.5f);
    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(2f, 4f);
    /// <summary>Width in world units.</summary>
    public FloatRange StartSize { get; set; } = new(0.15f, 0.3f);
    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;
    /// <summary>Centre of the emission cone, degrees counter-clockwise from the +x axis (90 is up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the emission cone in degrees.</summary>
    public float ConeAngle { get; set; } = 30f;
    /// <summary>Area particles start in, centred on the object, in world units.</summary>
    public Vector2 EmitterSize { get; set; }
    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.8f);
    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float Damping { get; set; }
    public FloatRange StartRotation { get; set; } = new(0, 360);
    /// <summary>Degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = new(0, 0);
    /// <summary>Each particle takes one of these at random; white when empty.</summary>
    public List<Color> StartColors { get; } = new();
    /// <summary>Multiplies each particle's colour over its life.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.FadeOut();
    public ParticleShape Shape { get; set; } = ParticleShape.SoftCircle;
    /// <summary>Drawn instead of the shape when set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Fixes the random sequence, so a play is the same every time (tests).</summary>
    public int? Seed
    {
        get => _seed;
        set { _seed = value; _random = value is { } s ? new Random(s) : new Random(); }
    }

    public bool IsPlaying => _emitting;
    public bool IsEmitting => _emitting;
    /// <summary>Emitting or still showing particles.</summary>
    public bool IsEffectAlive => _emitting || _count > 0;
    public int ParticleCount => _count;
    internal ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !_emitting) Play();
    }

    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _cycleTime = 0;
        _emitDebt = 0;
        if (_seed is { } s) _random = new Random(s);
    }

    public void Stop() => _emitting = false;

    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = Transform.Position;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(new Vector2(origin.X, origin.Y));
    }

    void EnsureCapacity()
    {
        int cap = Math.Max(1, MaxParticles);
        if (_particles.Length == cap) return;
        var next = new Particle[cap];
        _count = Math.Min(_count, cap);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        EnsureCapacity();
        Simulate(dt);
        if (_emitting) EmitFor(dt);
    }

    void EmitFor(float dt)
    {
        float from = _cycleTime, to = _cycleTime + dt;
        if (Duration > 0 && to >= Duration)
        {
            FireBursts(from, Duration);
            if (!Looping) { Emit(TakeRate(Duration - from)); _emitting = false; return; }
            to -= Duration;
            from = 0;
        }
        FireBursts(from, to);
        Emit(TakeRate(dt));
        _cycleTime = to;
    }

    int TakeRate(float seconds)
    {
        _emitDebt += EmissionRate * seconds;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        return n;
    }

    void FireBursts(float from, float to)
    {
        foreach (var b in Bursts)
            if (b.Time >= from && b.Time < to) Emit(b.Count);
    }

    void Spawn(Vector2 origin)
    {
        ref var p = ref _particles[_count++];
        var half = EmitterSize / 2;
        p.Position = origin + new Vector2(Lerp(-half.X, half.X), Lerp(-half.Y, half.Y));
        float angle = (Direction + (float)(_random.NextDouble() - 0.5) * ConeAngle) * MathF.PI / 180f;
        p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed.Pick(_random);
        p.Age = 0;
        p.Lifetime = MathF.Max(0.01f, StartLifetime.Pick(_random));
        p.Size = StartSize.Pick(_random);
        p.Rotation = StartRotation.Pick(_random);
        p.RotationSpeed = RotationSpeed.Pick(_random);
        p.FlutterPhase = (float)_random.NextDouble() * MathF.PI * 2;
        p.Color = StartColors.Count == 0 ? Color.White : StartColors[_random.Next(StartColors.Count)];
    }

    float Lerp(float a, float b) => a + (b - a) * (float)_random.NextDouble();

    void Simulate(float dt)
    {
        float keep = Damping > 0 ? MathF.Max(0, 1 - Damping * dt) : 1;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes the dead one's place.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
        }
    }

    /// <summary>Set while a canvas layer draws this system, so the world pass leaves it out.</summary>
    internal UiParticleLayer? Layer { get; set; }

    protected internal override void Render(RenderContext ctx)
    {
        if (Layer is { IsActiveAndEnabled: true }) return;
        Draw(ctx);
    }

    internal void Draw(RenderContext ctx)
    {
        var b = ctx.Backend;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            var colour = p.Color * ColorOverLifetime.Evaluate(life);
            if (colour.A <= 0.003f) continue;
            float size = ctx.WorldLengthToPixels(p.Size * (1 + (EndSizeScale - 1) * life));
            if (size < 0.5f) continue;
            var c = ctx.WorldToPixel(p.Position);
            if (Sprite is { Texture.IsDisposed: false } sprite)
            {
                var dst = new Rect(c.X, c.Y, size, size * sprite.Rect.Height / MathF.Max(1, sprite.Rect.Width));
                b.DrawTexture(sprite.Texture, sprite.Rect, dst, new Vector2(dst.Width / 2, dst.Height / 2), -p.Rotation, colour);
                continue;
            }
            switch (Shape)
            {
                case ParticleShape.SoftCircle:
                    b.FillCircle(c, size / 2, colour with { A = colour.A * 0.35f });
                    b.FillCircle(c, size * 0.32f, colour);
                    break;
                case ParticleShape.Star:
                    DrawStar(b, c, size / 2, p.Rotation, colour);
                    break;
                case ParticleShape.Confetti:
                    float flutter = MathF.Abs(MathF.Cos(p.Age * 6f + p.FlutterPhase));
                    DrawQuad(b, c, size * MathF.Max(0.15f, flutter), size * 0.55f, p.Rotation, colour);
                    break;
            }
        }
    }

    static void DrawStar(IRenderBackend b, Vector2 c, float radius, float rotationDeg, Color colour)
    {
        float inner = radius * 0.45f;
        float start = (90 + rotationDeg) * MathF.PI / 180f;
        for (int k = 0; k < 5; k++)
        {
            float a = start + k * MathF.Tau / 5;
            // Screen y points down, so angles turn the other way.
            var tip = c + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * radius;
            var left = c + new Vector2(MathF.Cos(a - MathF.PI / 5), -MathF.Sin(a - MathF.PI / 5)) * inner;
            var right = c + new Vector2(MathF.Cos(a + MathF.PI / 5), -MathF.Sin(a + MathF.PI / 5)) * inner;
            b.FillTriangle(c, left, tip, colour);
            b.FillTriangle(c, tip, right, colour);
        }
    }

    static void DrawQuad(IRenderBackend b, Vector2 c, float w, float h, float rotationDeg, Color colour)
    {
        float a = -rotationDeg * MathF.PI / 180f;
        var ux = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (w / 2);
        var uy = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (h / 2);
        var p0 = c - ux - uy;
        var p1 = c + ux - uy;
        var p2 = c + ux + uy;
        var p3 = c - ux + uy;
        b.FillTriangle(p0, p1, p2, colour);
        b.FillTriangle(p0, p2, p3, colour);
    }
}
