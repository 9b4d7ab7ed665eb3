using System.Numerics;

namespace Tarvelo.Engine;

public enum ParticleShape
{
    Circle,
    Square,
    /// <summary>A short streak along the particle's motion, for sparks.</summary>
    Spark,
    /// <summary>The system's <see cref="ParticleSystem.sprite"/>.</summary>
    Sprite,
}

/// <summary>A range a particle's start value is drawn from, both ends included.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random) => min == max ? min : random.Range(min, max);
}

/// <summary>
/// Bursts and streams of small short-lived shapes (blood, sparks, fire, snow). Particles live in world space (or the
/// object's own, see <see cref="localSpace"/>) in a fixed array, so a burst allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // Made at the first emission, at the size the effect asked for: many effects are built and never played.
    private Particle[] particles = [];
    private int capacity = 64;
    private int alive;
    private float emitCarry;
    private float playTime;

    public int maxParticles
    {
        get => capacity;
        set
        {
            capacity = Math.Max(1, value);
            if (particles.Length > 0)
                Array.Resize(ref particles, capacity);
        }
    }

    public FloatRange startLifetime { get; set; } = new(0.5f, 1f);

    public FloatRange startSpeed { get; set; } = new(2f, 4f);

    public FloatRange startSize { get; set; } = new(0.1f, 0.2f);

    /// <summary>Start rotation in degrees.</summary>
    public FloatRange startRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange angularVelocity { get; set; } = 0f;

    public Color startColor { get; set; } = Color.White;

    /// <summary>The colour a particle fades to by the end of its life.</summary>
    public Color endColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float endSizeFactor { get; set; } = 1f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Per-second velocity damping, 0 for none.</summary>
    public float drag { get; set; }

    /// <summary>Emission direction in degrees relative to the object, and the spread either side.</summary>
    public float direction { get; set; } = 90f;

    public float spread { get; set; } = 180f;

    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float emitRadius { get; set; }

    public ParticleShape shape { get; set; } = ParticleShape.Circle;

    public VectorSprite? sprite { get; set; }

    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float rateOverTime { get; set; }

    public bool looping { get; set; }

    /// <summary>How long a non-looping stream emits after <see cref="Play"/>, seconds.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int burstCount { get; set; }

    public bool playOnEnable { get; set; }

    /// <summary>Particles live in the object's own units and move with it, as interface effects must.</summary>
    public bool localSpace { get; set; }

    public bool isEmitting { get; private set; }

    /// <summary>
    /// Other systems that play, stop and clear with this one: the layers of one effect (a flash, a ring, sparks),
    /// each with its own settings. Playing counts while any layer still plays.
    /// </summary>
    public ParticleSystem[] layers { get; set; } = [];

    public bool isPlaying
    {
        get
        {
            if (isEmitting || alive > 0)
                return true;
            foreach (var layer in layers)
            {
                if (layer.isPlaying)
                    return true;
            }
            return false;
        }
    }

    public int particleCount => alive;

    public override bool worldSpace => !localSpace;

    public void Play()
    {
        isEmitting = rateOverTime > 0f;
        playTime = 0f;
        emitCarry = 0f;
        if (burstCount > 0)
            Emit(burstCount);
        foreach (var layer in layers)
            layer.Play();
    }

    public void Stop()
    {
        isEmitting = false;
        foreach (var layer in layers)
            layer.Stop();
    }

    public void Clear()
    {
        alive = 0;
        foreach (var layer in layers)
            layer.Clear();
    }

    public void Emit(int count)
    {
        var origin = localSpace ? Vector3.Zero : transform.position;
        var baseAngle = localSpace ? direction : transform.angle + direction;
        var rng = Random;
        if (particles.Length == 0)
            particles = new Particle[capacity];
        for (var i = 0; i < count && alive < particles.Length; i++)
        {
            var heading = Angles.Direction(baseAngle + rng.Range(-spread, spread));
            var offset = emitRadius > 0f ? Angles.Direction(rng.Range(0f, 360f)) * rng.Range(0f, emitRadius) : Vector2.Zero;
            var life = MathF.Max(0.01f, startLifetime.Pick(rng));
            particles[alive++] = new Particle
            {
                position = new Vector2(origin.X, origin.Y) + offset,
                velocity = heading * startSpeed.Pick(rng),
                size = startSize.Pick(rng),
                rotation = startRotation.Pick(rng),
                spin = angularVelocity.Pick(rng),
                life = life,
                age = 0f,
            };
        }
    }

    // Cleared when hidden rather than when shown: a system that plays its layers as it shows must find them
    // still holding what it emitted when their own turn to be shown comes.
    protected override void OnEnable()
    {
        if (playOnEnable)
            Play();
    }

    protected override void OnDisable() => Clear();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (isEmitting)
        {
            playTime += dt;
            emitCarry += rateOverTime * dt;
            var n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
            if (!looping && playTime >= duration)
                isEmitting = false;
        }
        var damping = drag > 0f ? MathF.Max(0f, 1f - (drag * dt)) : 1f;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            p.velocity = (p.velocity + (gravity * dt)) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
        }
    }

    public override void Paint(IPainter painter)
    {
        var view = painter.transform;
        for (var i = 0; i < alive; i++)
        {
            var p = particles[i];
            var t = p.age / p.life;
            var c = Color.Lerp(startColor, endColor, t).Multiply(color);
            var size = p.size * (1f + ((endSizeFactor - 1f) * t));
            var half = size / 2f;
            switch (shape)
            {
                case ParticleShape.Circle:
                    painter.FillCircle(p.position, half, c);
                    break;
                case ParticleShape.Spark:
                    var tail = p.velocity.LengthSquared() > 0f ? Vector2.Normalize(p.velocity) * size * 2f : new Vector2(size, 0f);
                    painter.StrokeLine(p.position - tail, p.position, half, c);
                    break;
                default:
                    painter.transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(p.rotation * Angles.Deg2Rad) * Matrix3x2.CreateTranslation(p.position) * view;
                    if (shape == ParticleShape.Sprite && sprite != null)
                        sprite.Paint(painter, c);
                    else
                        painter.FillRect(new Vector2(-0.5f), new Vector2(0.5f), c);
                    painter.transform = view;
                    break;
            }
        }
    }

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float size;
        public float rotation;
        public float spin;
        public float life;
        public float age;
    }
}
