namespace Kickway.Engine.Particles;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>One live particle; the emitter keeps a fixed array of them.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    public readonly bool Alive => Age < Lifetime;
}

/// <summary>
/// A small effect of billboard particles: bursts on <see cref="Play"/>, optionally streams while
/// playing. Particles live in world space so an effect left behind by a moving object stays put.
/// Its particle store is lent while it plays (<see cref="ParticleStores"/>) and given back once it is
/// stopped and empty.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private float _streamAccumulator;
    private const uint RandomStart = 0x9E3779B9u;
    private uint _random = RandomStart;

    public string EffectName = string.Empty;

    public int Capacity = 64;

    /// <summary>Particles released at once by <see cref="Play"/>.</summary>
    public int Burst = 20;

    /// <summary>Particles per second while playing; 0 for a burst-only effect.</summary>
    public float Rate;

    public float Lifetime = 0.6f;

    public float Speed = 4f;

    /// <summary>0 = straight up, 1 = every direction.</summary>
    public float Spread = 1f;

    public float Gravity = -9f;

    public float StartSize = 0.25f;

    public float EndSize = 0.05f;

    public Color StartColor = Color.White;

    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Random offset of spawn positions around the object, in world units.</summary>
    public float SpawnRadius = 0.2f;

    public bool IsPlaying { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles;

    public int AliveCount { get; private set; }

    public void Play()
    {
        EnsureStore();
        IsPlaying = true;
        Runtime.ResumeLateUpdate(this);
        if (!Runtime.IsDrawn) return;
        for (int i = 0; i < Burst; i++) Spawn();
    }

    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        for (int i = 0; i < _particles.Length; i++) _particles[i].Age = _particles[i].Lifetime = 0f;
        AliveCount = 0;
    }

    /// <summary>Colour and size of a particle now, for the renderer.</summary>
    public (Color Color, float Size) Appearance(in Particle p)
    {
        float t = p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime;
        return (Color.Lerp(p.Color, EndColor, t), p.Size * (1f - t) + EndSize * t);
    }

    // Built with the scene: a store waits for its first play, which then costs nothing mid-run.
    protected internal override void Awake() => ParticleStores.Reserve(StoreLength);

    protected internal override void OnReuse()
    {
        GiveStoreBack();
        _streamAccumulator = 0f;
        _random = RandomStart;
        IsPlaying = false;
        AliveCount = 0;
    }

    protected internal override void OnDestroy() => GiveStoreBack();

    protected internal override void OnEnable() => Runtime.Renderables.Add(this);

    protected internal override void OnDisable() => Runtime.Renderables.Remove(this);

    protected internal override void LateUpdate()
    {
        // Nothing alive and nothing streaming (or nobody to see it): the pass below would only find that out again.
        if ((AliveCount == 0 && !(IsPlaying && Rate > 0f)) || !Runtime.IsDrawn)
        {
            if (Rate <= 0f) IsPlaying = false;
            // Stopped and empty, it would come here every frame to change nothing until played again.
            if (!IsPlaying && AliveCount == 0)
            {
                GiveStoreBack();
                Runtime.PauseLateUpdate(this);
            }

            return;
        }

        float dt = Runtime.Clock.DeltaTime;
        if (IsPlaying && Rate > 0f)
        {
            _streamAccumulator += Rate * dt;
            while (_streamAccumulator >= 1f)
            {
                _streamAccumulator -= 1f;
                Spawn();
            }
        }

        int alive = 0;
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            if (p.Alive) alive++;
        }

        AliveCount = alive;
        if (Rate <= 0f && alive == 0) IsPlaying = false;
    }

    private void EnsureStore()
    {
        int length = StoreLength;
        if (_particles.Length == length) return;
        GiveStoreBack();
        _particles = ParticleStores.Take(length);
    }

    private int StoreLength => Math.Max(1, Capacity);

    private void GiveStoreBack()
    {
        ParticleStores.Give(_particles);
        _particles = Array.Empty<Particle>();
    }

    private void Spawn()
    {
        int slot = -1;
        for (int i = 0; i < _particles.Length; i++)
        {
            if (!_particles[i].Alive) { slot = i; break; }
        }

        if (slot < 0) return;
        Vector3 dir = new(Rand() * 2f - 1f, 0f, Rand() * 2f - 1f);
        dir = Vector3.Normalize(new Vector3(dir.X * Spread, 1f, dir.Z * Spread) + new Vector3(0, 0.001f, 0));
        Vector3 offset = new Vector3(Rand() * 2f - 1f, Rand() * 2f - 1f, Rand() * 2f - 1f) * SpawnRadius;
        _particles[slot] = new Particle
        {
            Position = Transform.Position + offset,
            Velocity = dir * Speed * (0.6f + 0.4f * Rand()),
            Age = 0f,
            Lifetime = Lifetime * (0.7f + 0.3f * Rand()),
            Size = StartSize,
            Color = StartColor,
        };
        AliveCount++;
    }

    // Small deterministic generator: effects must not disturb the game's seeded randomness.
    private float Rand()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / (float)0x1000000;
    }
}
