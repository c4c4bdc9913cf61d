using System.Numerics;
using Golzan.Platform.Core;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>
/// A particle effect: particles are born in a box around the object, fly with gravity and die after their life.
/// The simulation runs in the frame update, so it advances in the headless host too; only drawing needs a window.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    [NotCopied] private Particle[] _particles = Array.Empty<Particle>();
    [NotCopied] private int _count;
    [NotCopied] private float _spawnDebt;
    // Its own draws, so an effect never shifts the game's seeded sequence.
    [NotCopied] private readonly SeededRandom _random = new(7);

    /// <summary>How particles look.</summary>
    public ParticleStyle Style { get; set; } = ParticleStyle.Streak;

    /// <summary>Particles born per second while playing.</summary>
    public float Rate { get; set; } = 100f;

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>The birth box's edge lengths, centred on the object.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>The velocity at birth, in world space.</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>Random spread added to the birth velocity, per axis.</summary>
    public Vector3 VelocitySpread { get; set; }

    /// <summary>Acceleration, in world space.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Streak length or confetti edge, in world units.</summary>
    public float Size { get; set; } = 0.1f;

    /// <summary>The colours particles are born with, picked in turn.</summary>
    public Color32[] Colors { get; set; } = { new(255, 255, 255) };

    /// <summary>False stops births; living particles still finish.</summary>
    public bool Playing { get; set; } = true;

    /// <summary>Seconds to run at once when the effect starts, so rain is already falling on the first frame.</summary>
    public float Prewarm { get; set; }

    /// <summary>The particles alive now.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Removes every living particle.</summary>
    public void Clear() => _count = 0;

    /// <inheritdoc />
    protected internal override void Start()
    {
        for (var t = 0f; t < Prewarm; t += 1f / 30f)
            Step(1f / 30f);
    }

    /// <inheritdoc />
    protected internal override void Update() => Step(Time.DeltaTime);

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (_particles.Length != MaxParticles)
            Array.Resize(ref _particles, Math.Max(0, MaxParticles));
        _count = Math.Min(_count, _particles.Length);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Life -= dt;
            if (p.Life <= 0)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Spin += dt * 6f;
            i++;
        }
        if (!Playing)
            return;
        _spawnDebt += Rate * dt;
        var origin = Transform.Position;
        var random = _random;
        while (_spawnDebt >= 1f && _count < _particles.Length)
        {
            _spawnDebt -= 1f;
            var offset = new Vector3(
                (random.Range(0f, 1f) - 0.5f) * BoxSize.X,
                (random.Range(0f, 1f) - 0.5f) * BoxSize.Y,
                (random.Range(0f, 1f) - 0.5f) * BoxSize.Z);
            var spread = new Vector3(
                (random.Range(0f, 1f) * 2 - 1) * VelocitySpread.X,
                (random.Range(0f, 1f) * 2 - 1) * VelocitySpread.Y,
                (random.Range(0f, 1f) * 2 - 1) * VelocitySpread.Z);
            _particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = StartVelocity + spread,
                Life = Lifetime * (0.75f + 0.25f * random.Range(0f, 1f)),
                Color = Colors.Length == 0 ? new Color32(255, 255, 255) : Colors[_count % Colors.Length],
                Spin = random.Range(0f, 6.28f),
            };
        }
        if (_count == _particles.Length)
            _spawnDebt = 0;
    }
}
