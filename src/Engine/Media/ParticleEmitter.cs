using System.Numerics;

namespace CubeMerge.Engine.Media;

/// <summary>
/// A particle emitter simulated by the engine: a steady <see cref="EmissionRate"/> while emitting plus a
/// <see cref="BurstCount"/> at each play. Particles live in a fixed pool; the backend draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleEmitter : Component
{
    Particle[] pool = Array.Empty<Particle>();
    int live;
    float emitDebt;
    // Where the last burst left from, until the first simulated frame: an object placed right after it is
    // made (instantiate, then set the position) carries its burst along.
    Vector3? burstOrigin;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when the emitter starts playing.</summary>
    public int BurstCount { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Start size in world units; particles shrink to <see cref="EndSizeFactor"/> of it.</summary>
    public float Size { get; set; } = 0.2f;

    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Start speed in world units per second, in a random direction within <see cref="SpreadDegrees"/> of up.</summary>
    public float Speed { get; set; } = 1f;

    public float SpreadDegrees { get; set; } = 180f;

    public Vector3 Gravity { get; set; }

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>Starts emitting when the object becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool IsEmitting { get; private set; }

    /// <summary>The live particles (the first <see cref="ParticleCount"/> of the pool).</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, live);

    public int ParticleCount => live;

    /// <summary>Starts emitting and fires the burst.</summary>
    public void Play()
    {
        IsEmitting = true;
        emitDebt = 0;
        Emit(BurstCount);
        burstOrigin = Object == null ? null : Transform.Position;
    }

    /// <summary>Stops emitting; live particles run out their lifetime.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => live = 0;

    /// <summary>Emits <paramref name="count"/> particles at once (up to the pool size).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsurePool(live + count);
        var origin = Object == null ? Vector3.Zero : Transform.Position;
        for (int i = 0; i < count && live < pool.Length; i++) pool[live++] = Spawn(origin);
    }

    protected internal override void OnEnable()
    {
        MediaRegistry.For(Runtime).Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        MediaRegistry.For(Runtime).Remove(this);
        IsEmitting = false;
        live = 0;
    }

    protected internal override void OnUpdate() => Simulate(Runtime.Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (burstOrigin is { } from)
        {
            burstOrigin = null;
            var moved = Transform.Position - from;
            if (moved != Vector3.Zero)
                for (int i = 0; i < live; i++) pool[i].Position += moved;
        }
        for (int i = live - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { pool[i] = pool[--live]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Size = Size * float.Lerp(1f, EndSizeFactor, p.Progress);
        }
        if (!IsEmitting || EmissionRate <= 0) return;
        emitDebt += EmissionRate * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
    }

    // The pool grows to what the emitter has needed so far, up to MaxParticles: a short burst of 24 does not
    // carry a pool of hundreds, and a pooled object keeps its pool from one use to the next.
    void EnsurePool(int needed)
    {
        int max = Math.Max(MaxParticles, 1);
        if (pool.Length > max) { live = Math.Min(live, max); Array.Resize(ref pool, max); return; }
        if (needed <= pool.Length || pool.Length == max) return;
        int size = Math.Min(max, Math.Max(needed, Math.Max(16, pool.Length * 2)));
        var bigger = new Particle[size];
        live = Math.Min(live, size);
        Array.Copy(pool, bigger, live);
        pool = bigger;
    }

    Particle Spawn(Vector3 origin)
    {
        var random = Object == null ? null : Runtime.Random;
        float yaw = random?.Range(0f, 360f) ?? 0f;
        float tilt = random?.Range(0f, SpreadDegrees) ?? 0f;
        var direction = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, tilt * MathUtil.Deg2Rad, 0));
        return new Particle
        {
            Position = origin,
            Velocity = direction * Speed,
            Lifetime = Lifetime,
            Size = Size,
            Color = Color,
        };
    }
}
