using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.Rendering;

/// <summary>
/// A burst of particles that plays when told: confetti thrown up from the object's world position, falling
/// under gravity. The engine moves the particles; the desktop draws them.
/// </summary>
/// <remarks>
/// The particles live in one array made when the effect is first used, so playing and updating allocate
/// nothing. Each burst draws from the effect's own random generator (seeded by <c>_seed</c>), never from the
/// world's shared one, so that effects do not change the game's random draws. Particles move in scaled game
/// time. Playing again restarts the burst.
/// </remarks>
public sealed partial class ParticleEffect : Component
{
    /// <summary>Particles a play emits.</summary>
    [Authored]
    private int _count = 80;

    /// <summary>Their colours, drawn in turn.</summary>
    [Authored]
    private List<Color> _colors = [];

    /// <summary>The lowest start speed.</summary>
    [Authored]
    private float _minSpeed = 3f;

    /// <summary>The highest start speed.</summary>
    [Authored]
    private float _maxSpeed = 6f;

    /// <summary>The spread of directions, in degrees.</summary>
    [Authored]
    private float _spread = 35f;

    /// <summary>The downward pull.</summary>
    [Authored]
    private float _gravity = 9.8f;

    /// <summary>How fast particles slow down.</summary>
    [Authored]
    private float _drag = 1.2f;

    /// <summary>Seconds a particle lives.</summary>
    [Authored]
    private float _lifetime = 2.5f;

    /// <summary>The size of a particle.</summary>
    [Authored]
    private float _size = 0.08f;

    /// <summary>The seed of the effect's own generator.</summary>
    [Authored]
    private int _seed = 1;

    private Particle[] _particles = [];
    private Random? _random;

    /// <summary>Number of times <see cref="Play"/> was called.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Game time of the last <see cref="Play"/>, or a negative value before the first.</summary>
    public double LastPlayTime { get; private set; } = -1;

    /// <summary>Particles of a burst.</summary>
    public int Count
    {
        get => _count;
        set => _count = value;
    }

    /// <summary>Colours the particles take, each picked at random; empty gives a cheerful default set.</summary>
    public List<Color> Colors
    {
        get => _colors;
        set => _colors = value ?? [];
    }

    /// <summary>Slowest launch speed, units per second.</summary>
    public float MinSpeed
    {
        get => _minSpeed;
        set => _minSpeed = value;
    }

    /// <summary>Fastest launch speed, units per second.</summary>
    public float MaxSpeed
    {
        get => _maxSpeed;
        set => _maxSpeed = value;
    }

    /// <summary>Largest angle from straight up, in degrees, of a launch.</summary>
    public float Spread
    {
        get => _spread;
        set => _spread = value;
    }

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>How fast the air slows a particle, per second; confetti flutters down instead of dropping.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = value;
    }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = value;
    }

    /// <summary>Edge length of a particle in world units.</summary>
    public float Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>Seed of the effect's own random generator, read at the first burst.</summary>
    public int Seed
    {
        get => _seed;
        set => _seed = value;
    }

    /// <summary>True while any particle of the last burst is alive.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The particles of the last burst; dead ones stay in place with <see cref="Particle.IsAlive"/> false.</summary>
    public ReadOnlySpan<Particle> Particles => _particles;

    /// <summary>Starts a burst from the object's world position.</summary>
    public void Play()
    {
        PlayCount++;
        LastPlayTime = World.Time.Time;
        if (World.Motion.Reduced)
        {
            // Asked to play all the same, so that the moment is still there; nothing flies.
            IsPlaying = false;
            return;
        }

        var count = Math.Max(0, _count);
        if (_particles.Length != count)
        {
            _particles = new Particle[count];
        }

        _random ??= new Random(_seed);
        var origin = Transform.WorldPosition;
        var maxAngle = _spread * (MathF.PI / 180f);
        for (var i = 0; i < _particles.Length; i++)
        {
            var angle = Next(0f, maxAngle);
            var around = Next(0f, MathF.Tau);
            var direction = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(around));
            _particles[i] = new Particle
            {
                Position = origin,
                Velocity = direction * Next(_minSpeed, _maxSpeed),
                Color = PickColor(),
                Size = _size * Next(0.7f, 1.3f),
                Spin = Next(0f, 360f),
                SpinSpeed = Next(-540f, 540f),
                Age = 0f,
                Lifetime = _lifetime * Next(0.75f, 1f),
            };
        }

        IsPlaying = _particles.Length > 0;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        var damping = MathF.Max(0f, 1f - (_drag * dt));
        var alive = false;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.IsAlive)
            {
                continue;
            }

            p.Velocity = (p.Velocity * damping) - new Vector3(0f, _gravity * dt, 0f);
            p.Position += p.Velocity * dt;
            p.Spin += p.SpinSpeed * dt;
            p.Age += dt;
            alive |= p.IsAlive;
        }

        IsPlaying = alive;
    }

    private float Next(float min, float max) => min + ((float)_random!.NextDouble() * (max - min));

    private Color PickColor()
    {
        if (_colors.Count > 0)
        {
            return _colors[_random!.Next(_colors.Count)];
        }

        return _random!.Next(5) switch
        {
            0 => Color.FromBytes(255, 138, 128),
            1 => Color.FromBytes(255, 209, 102),
            2 => Color.FromBytes(129, 212, 170),
            3 => Color.FromBytes(120, 180, 240),
            _ => Color.FromBytes(205, 160, 240),
        };
    }
}
