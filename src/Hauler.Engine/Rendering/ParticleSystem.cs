using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Rendering;

/// <summary>
/// Puffs of smoke, rain drops, sparks: particles born at the object's position and moving on in world space
/// (a driving truck leaves its smoke behind). Simulated here on the CPU, so it behaves the same without a
/// window; the backend draws each particle as a camera-facing quad.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _emitDebt;
    private Random _random = new(1);

    /// <summary>Starts emitting when the object comes on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>New particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Metres per second along the emission cone.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Width of a particle in metres when it is born.</summary>
    public float StartSize { get; set; } = 0.5f;

    /// <summary>Size at the end of life as a multiple of the start size (smoke spreads: above 1).</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Colour of new particles; changing it leaves particles already born as they are.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Alpha multiplier at the end of life; particles fade linearly towards it.</summary>
    public float EndAlpha { get; set; }

    /// <summary>Multiple of world gravity (9.81 m/s² down); negative rises like warm smoke.</summary>
    public float GravityScale { get; set; }

    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float Drag { get; set; }

    /// <summary>Half angle in degrees of the cone around the object's forward axis that particles leave along.</summary>
    public float ConeAngle { get; set; } = 15f;

    /// <summary>Particles are born anywhere in a box of this size around the object (rain over an area).</summary>
    public Vector3 EmitterSize { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Drawn as streaks along their velocity, this many seconds of travel long (rain); 0 draws round puffs.</summary>
    public float StretchSeconds { get; set; }

    /// <summary>Texture and tint; null draws a soft round puff.</summary>
    public Material? Material { get; set; }

    [NotCloned] public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seeds the random numbers (tests that compare runs).</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; particles already out live on.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        _count = 0;
        _emitDebt = 0;
    }

    /// <summary>Releases <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++) Spawn();
    }

    /// <summary>Colour of a particle now: the start colour fading towards <see cref="EndAlpha"/>.</summary>
    public Color ColorOf(in Particle p)
    {
        var t = p.NormalizedAge;
        var c = p.StartColor;
        return c with { A = c.A * (1f + (EndAlpha - 1f) * t) };
    }

    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeScale - 1f) * p.NormalizedAge);

    protected internal override void OnEnable()
    {
        GameObject.World.Render.ParticleSystems.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => GameObject.World.Render.ParticleSystems.Remove(this);

    protected internal override void Update() => Simulate(GameObject.World.Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and emits what the rate asks for.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Age(dt);
        if (!IsPlaying) return;
        _emitDebt += EmissionRate * dt;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityScale, 0);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            _particles[w++] = p;
        }
        _count = w;
    }

    private void Spawn()
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 16)));
        var t = Transform;
        var offset = new Vector3(Centered(EmitterSize.X), Centered(EmitterSize.Y), Centered(EmitterSize.Z));
        _particles[_count++] = new Particle
        {
            Position = t.TransformPoint(offset),
            Velocity = t.TransformDirection(ConeDirection()) * StartSpeed,
            Lifetime = MathF.Max(1e-3f, Lifetime),
            StartSize = StartSize,
            StartColor = StartColor,
        };
    }

    private float Centered(float size) => size == 0 ? 0 : ((float)_random.NextDouble() - 0.5f) * size;

    private Vector3 ConeDirection()
    {
        var half = Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f;
        var cosMax = MathF.Cos(half);
        var z = 1f - (float)_random.NextDouble() * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var a = (float)_random.NextDouble() * MathF.Tau;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
