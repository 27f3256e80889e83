using System.Numerics;
using Loopland.Engine.Time;

namespace Loopland.Engine.Scene;

/// <summary>
/// A small particle effect: a burst when played, an optional steady rate while playing, and
/// particles that fly out in a cone around the object's up, fall with gravity and fade. The
/// renderer draws <see cref="Particles"/> as small quads. By default it plays whenever its
/// object becomes active and clears when it goes inactive, as pooled effects expect. A burst-only
/// emitter stops playing once its last particle has died.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private GameRandom? _random;

    public bool IsPlaying { get; private set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 2f;

    public float Size { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha falls to zero over a particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    public Vector3 Gravity { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's up that particles leave in; 180 is every way.</summary>
    public float Spread { get; set; } = 180f;

    /// <summary>Most particles alive at once; older ones are not replaced when full.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "At least one particle.");
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    public int AliveCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The colour a particle shows now.</summary>
    public Color ColorOf(in Particle p) => FadeOut ? Color.WithAlpha(Color.A * (1f - p.Progress)) : Color;

    public void Play()
    {
        IsPlaying = true;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    public void Emit(int count)
    {
        if (SceneObject == null) return;
        var origin = SceneObject.Position;
        var rotation = SceneObject.Rotation;
        var cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        var random = _random ??= new GameRandom(Platform.LookRandom.Range(int.MinValue, int.MaxValue));
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var cosTheta = random.Range(cosSpread, 1f);
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            var phi = random.Range(0f, MathF.Tau);
            var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * Speed,
                Lifetime = Lifetime,
                Size = Size,
            };
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void OnUpdate(float deltaTime)
    {
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }

            p.Velocity += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            i++;
        }

        if (IsPlaying && Rate > 0f)
        {
            _emitDebt += Rate * deltaTime;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        else if (IsPlaying && _count == 0)
        {
            IsPlaying = false;
        }
    }

    protected internal override Component CloneComponent()
    {
        var copy = (ParticleEmitter)base.CloneComponent();
        copy._particles = new Particle[_particles.Length];
        copy._count = 0;
        copy._random = null;
        copy.IsPlaying = false;
        return copy;
    }
}
