using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Effects;

/// <summary>
/// A particle system: bursts and continuous emission from a sphere in a cone around <see cref="Direction"/>,
/// moved by speed, gravity and drag, coloured and sized over life. Particles live in a fixed pool of
/// <see cref="MaxParticles"/>; emission beyond it is dropped. Simulated every frame on the scaled clock
/// (unless <see cref="UnscaledTime"/>); nothing is allocated per frame. Set up before the object becomes
/// active; it plays when enabled if <see cref="PlayOnEnable"/>.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IBillboardSource
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private float _cycleTime;
    private float _rateAccumulator;

    public int MaxParticles { get; set; } = 100;
    /// <summary>Length of one emission cycle in seconds; bursts are timed within it.</summary>
    public float DurationSeconds { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Continuous emission, particles per second.</summary>
    public float RatePerSecond { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>Start speed in metres per second.</summary>
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;
    /// <summary>Centre of the emission cone, in the emitter's local axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the emission cone in degrees (180 emits in every direction).</summary>
    public float SpreadDegrees { get; set; } = 25f;
    /// <summary>Particles start anywhere inside a sphere of this radius, in metres.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Acceleration in world axes, metres per second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second (exponential).</summary>
    public float Drag { get; set; }

    /// <summary>Start size (quad edge) in metres.</summary>
    public float SizeMin { get; set; } = 0.1f;
    public float SizeMax { get; set; } = 0.1f;
    public FloatCurve? SizeOverLife { get; set; }
    /// <summary>Start colours, one picked at random per particle.</summary>
    public Color[] StartColors { get; set; } = { Color.White };
    /// <summary>Multiplies the start colour over life (use alpha to fade).</summary>
    public ColorGradient? ColorOverLife { get; set; }
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }
    public bool RandomStartRotation { get; set; }
    public Texture? Texture { get; set; }
    public bool Additive { get; set; }
    public ParticleSpace Space { get; set; } = ParticleSpace.World;
    /// <summary>Ends the object (back into its pool if it came from one) once emission has ended and the last particle died.</summary>
    public bool AutoDestroy { get; set; }
    public bool UnscaledTime { get; set; }

    /// <summary>True from <see cref="Play"/> until emission ended and no particle is left.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }
    public int AliveCount => _alive;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>Restarts emission from the start of the cycle; live particles carry on.</summary>
    public void Play()
    {
        EnsurePool();
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _rateAccumulator = 0f;
    }

    /// <summary>Ends emission; with clear the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _alive = 0;
        if (!IsEmitting) IsPlaying = false;
    }

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        if (count > 0) IsPlaying = true;
        for (var i = 0; i < count; i++) EmitOne();
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        IsEmitting = false;
        Clear();
    }

    protected internal override void EveryFrame() => Step(UnscaledTime ? Time.UnscaledDeltaSeconds : Time.DeltaSeconds);

    /// <summary>Advances emission and every particle by deltaSeconds.</summary>
    public void Step(float deltaSeconds)
    {
        if (!IsPlaying || deltaSeconds <= 0f) return;
        if (IsEmitting) AdvanceEmission(deltaSeconds);
        Simulate(deltaSeconds);
        if (!IsEmitting && _alive == 0)
        {
            IsPlaying = false;
            if (AutoDestroy) Object.Despawn();
        }
    }

    public void CollectBillboards(List<Billboard> into)
    {
        var local = Space == ParticleSpace.Local;
        var matrix = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime;
            var color = ColorOverLife is null ? p.Color : p.Color * ColorOverLife.Evaluate(t);
            var size = SizeOverLife is null ? p.Size : p.Size * SizeOverLife.Evaluate(t);
            var position = local ? Vector3.Transform(p.Position, matrix) : p.Position;
            into.Add(new Billboard(position, size, color, Texture, p.RotationDegrees, Additive));
        }
    }

    private void AdvanceEmission(float dt)
    {
        var duration = Math.Max(DurationSeconds, 1e-3f);
        var remaining = dt;
        for (var guard = 0; guard < 64; guard++)
        {
            var end = _cycleTime + remaining;
            if (end < duration)
            {
                FireBursts(_cycleTime, end);
                EmitByRate(remaining);
                _cycleTime = end;
                return;
            }
            var inCycle = duration - _cycleTime;
            FireBursts(_cycleTime, duration + 1e-6f);
            EmitByRate(inCycle);
            remaining -= inCycle;
            if (!Loop)
            {
                _cycleTime = duration;
                IsEmitting = false;
                return;
            }
            _cycleTime = 0f;
            if (remaining <= 0f) return;
        }
    }

    private void FireBursts(float from, float to)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.TimeSeconds >= from && burst.TimeSeconds < to)
                for (var k = 0; k < burst.Count; k++) EmitOne();
        }
    }

    private void EmitByRate(float seconds)
    {
        if (RatePerSecond <= 0f) return;
        _rateAccumulator += RatePerSecond * seconds;
        while (_rateAccumulator >= 1f)
        {
            _rateAccumulator -= 1f;
            EmitOne();
        }
    }

    private void Simulate(float dt)
    {
        var gravity = Space == ParticleSpace.Local ? Transform.WorldToLocalDirection(Gravity) : Gravity;
        var keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.RotationDegrees += p.SpinDegreesPerSecond * dt;
            i++;
        }
    }

    private void EmitOne()
    {
        if (_alive >= _particles.Length) return;
        var random = Random;
        var localPosition = ShapeRadius > 0f ? random.InsideUnitSphere() * ShapeRadius : Vector3.Zero;
        var localVelocity = ConeDirection(random) * random.Range(SpeedMin, SpeedMax);
        ref var p = ref _particles[_alive++];
        if (Space == ParticleSpace.World)
        {
            p.Position = Transform.LocalToWorldPoint(localPosition);
            p.Velocity = Transform.LocalToWorldDirection(localVelocity);
        }
        else
        {
            p.Position = localPosition;
            p.Velocity = localVelocity;
        }
        p.Age = 0f;
        p.Lifetime = Math.Max(random.Range(LifetimeMin, LifetimeMax), 1e-3f);
        p.Size = random.Range(SizeMin, SizeMax);
        p.Color = StartColors.Length == 0 ? Color.White : StartColors[random.Range(0, StartColors.Length)];
        p.RotationDegrees = RandomStartRotation ? random.Range(0f, 360f) : 0f;
        p.SpinDegreesPerSecond = random.Range(SpinMin, SpinMax);
    }

    // A direction uniformly spread over the cap of the cone around Direction.
    private Vector3 ConeDirection(Core.GameRandom random)
    {
        var axis = Direction.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(Direction);
        var cosSpread = MathF.Cos(Math.Clamp(SpreadDegrees, 0f, 180f) * Rotations.DegToRad);
        var cosTheta = random.Range(cosSpread, 1f);
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = random.Range(0f, MathF.PI * 2f);
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }

    private void EnsurePool()
    {
        var size = Math.Max(1, MaxParticles);
        if (_particles.Length == size) return;
        var old = _particles;
        _particles = new Particle[size];
        _alive = Math.Min(_alive, size);
        Array.Copy(old, _particles, _alive);
    }
}
