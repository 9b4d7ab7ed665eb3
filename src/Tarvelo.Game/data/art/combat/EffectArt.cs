using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// The looks of hits, burns, freezes and pickups. Presets configure a particle system the game owns; each emits
/// upwards by default, so the game turns the object to aim a spray.
/// </summary>
public static class EffectArt
{
    private static readonly VectorSprite Glint = new SparkleSprite();
    private static readonly VectorSprite Flame = new FlameSprite();

    public static VectorSprite ShieldBarrier { get; } = new ShieldSprite();
    public static VectorSprite IceOverlay { get; } = new IceBlockSprite();
    public static VectorSprite Coin { get; } = new CoinSprite();
    public static VectorSprite HintDot { get; } = new HintDotSprite();
    public static VectorSprite Platform { get; } = new PlatformSprite();
    public static VectorSprite TutorialHand { get; } = new HandSprite();
    public static VectorSprite Ring { get; } = new RingSprite();

    public static void BloodBody(ParticleSystem ps) => Blood(ps, 12, new FloatRange(0.08f, 0.16f), new FloatRange(2.5f, 5.5f));

    public static void BloodHead(ParticleSystem ps) => Blood(ps, 22, new FloatRange(0.1f, 0.2f), new FloatRange(3f, 7f));

    /// <summary>A small flicker that trails an arrow's point.</summary>
    public static void FireFlight(ParticleSystem ps)
    {
        Stream(ps, 45f, looping: true);
        ps.shape = ParticleShape.Sprite;
        ps.sprite = Flame;
        ps.startLifetime = new FloatRange(0.12f, 0.28f);
        ps.startSpeed = new FloatRange(0.2f, 0.8f);
        ps.startSize = new FloatRange(0.3f, 0.5f);
        ps.endSizeFactor = 0.3f;
        ps.startColor = Color.Hex("#ffb23a");
        ps.endColor = Color.Hex("#d8341a").WithAlpha(0f);
        ps.gravity = new Vector2(0f, 3f);
        ps.emitRadius = 0.06f;
    }

    /// <summary>Cold mist and a few glints shed by an ice arrow.</summary>
    public static void IceFlight(ParticleSystem ps)
    {
        Stream(ps, 30f, looping: true);
        ps.startLifetime = new FloatRange(0.3f, 0.6f);
        ps.startSpeed = new FloatRange(0.1f, 0.5f);
        ps.startSize = new FloatRange(0.12f, 0.26f);
        ps.endSizeFactor = 2.2f;
        ps.startColor = Color.Hex("#e6fbff").WithAlpha(0.7f);
        ps.endColor = CombatPalette.Ice.WithAlpha(0f);
        ps.gravity = new Vector2(0f, -0.6f);
        ps.drag = 1.5f;
        ps.emitRadius = 0.08f;
    }

    /// <summary>One burst of sparks flying out at nearly one speed, so they read as a ring, with slower embers inside.</summary>
    public static void Explosion(ParticleSystem ps)
    {
        Burst(ps, 40);
        ps.shape = ParticleShape.Spark;
        ps.startLifetime = new FloatRange(0.3f, 0.55f);
        ps.startSpeed = new FloatRange(7.5f, 9f);
        ps.startSize = new FloatRange(0.14f, 0.22f);
        ps.endSizeFactor = 0.4f;
        ps.startColor = Color.Hex("#fff2b0");
        ps.endColor = Color.Hex("#ff5a1a").WithAlpha(0f);
        ps.gravity = new Vector2(0f, -2f);
        ps.drag = 3f;
        ps.spread = 180f;
    }

    /// <summary>A fighter on fire: flames licking up from the body.</summary>
    public static void SmallFire(ParticleSystem ps)
    {
        Fire(ps, 28f, 0.7f, new FloatRange(0.3f, 0.55f));
        ps.looping = true;
    }

    /// <summary>Burning to death: taller and thicker flames over the whole body.</summary>
    public static void BigFire(ParticleSystem ps)
    {
        Fire(ps, 90f, 1.6f, new FloatRange(0.6f, 1.1f));
        ps.looping = true;
        ps.maxParticles = 160;
        ps.startLifetime = new FloatRange(0.4f, 0.8f);
    }

    public static void Teleport(ParticleSystem ps)
    {
        Burst(ps, 26);
        ps.startLifetime = new FloatRange(0.35f, 0.6f);
        ps.startSpeed = new FloatRange(1f, 3.5f);
        ps.startSize = new FloatRange(0.35f, 0.6f);
        ps.endSizeFactor = 1.8f;
        ps.startColor = Color.Hex("#efe6ff").WithAlpha(0.85f);
        ps.endColor = Color.Hex("#a98cff").WithAlpha(0f);
        ps.gravity = new Vector2(0f, 1f);
        ps.drag = 4f;
        ps.emitRadius = 0.7f;
    }

    public static void Heal(ParticleSystem ps)
    {
        Stream(ps, 26f, looping: false);
        ps.duration = 0.8f;
        ps.shape = ParticleShape.Sprite;
        ps.sprite = Glint;
        ps.startLifetime = new FloatRange(0.6f, 1f);
        ps.startSpeed = new FloatRange(0.3f, 0.9f);
        ps.startSize = new FloatRange(0.25f, 0.45f);
        ps.endSizeFactor = 0.4f;
        ps.angularVelocity = new FloatRange(-90f, 90f);
        ps.startColor = CombatPalette.Heal;
        ps.endColor = Color.Hex("#d8ffd0").WithAlpha(0f);
        ps.gravity = new Vector2(0f, 2.2f);
        ps.emitRadius = 1.1f;
    }

    public static void ShieldHit(ParticleSystem ps)
    {
        Burst(ps, 16);
        ps.shape = ParticleShape.Spark;
        ps.startLifetime = new FloatRange(0.2f, 0.4f);
        ps.startSpeed = new FloatRange(4f, 8f);
        ps.startSize = new FloatRange(0.12f, 0.2f);
        ps.startColor = Color.Hex("#fff6c8");
        ps.endColor = Color.Hex("#3fa0ff").WithAlpha(0f);
        ps.gravity = new Vector2(0f, -6f);
        ps.spread = 70f;
    }

    public static void CoinSparkle(ParticleSystem ps)
    {
        Burst(ps, 8);
        ps.shape = ParticleShape.Sprite;
        ps.sprite = Glint;
        ps.startLifetime = new FloatRange(0.3f, 0.6f);
        ps.startSpeed = new FloatRange(0.6f, 1.8f);
        ps.startSize = new FloatRange(0.18f, 0.34f);
        ps.endSizeFactor = 0.2f;
        ps.angularVelocity = new FloatRange(-180f, 180f);
        ps.startColor = Color.Hex("#fff6c8");
        ps.endColor = CombatPalette.Gold.WithAlpha(0f);
        ps.gravity = Vector2.Zero;
        ps.drag = 2f;
        ps.emitRadius = 0.2f;
    }

    /// <summary>A shower of glints thrown up from a reward and falling back.</summary>
    public static void GiftBurst(ParticleSystem ps)
    {
        Burst(ps, 36);
        ps.shape = ParticleShape.Sprite;
        ps.sprite = Glint;
        ps.startLifetime = new FloatRange(0.8f, 1.4f);
        ps.startSpeed = new FloatRange(7f, 13f);
        ps.startSize = new FloatRange(0.5f, 0.9f);
        ps.endSizeFactor = 0.3f;
        ps.angularVelocity = new FloatRange(-240f, 240f);
        ps.startColor = Color.Hex("#fff6c8");
        ps.endColor = CombatPalette.Gold.WithAlpha(0f);
        ps.gravity = new Vector2(0f, -6f);
        ps.drag = 1.2f;
        ps.spread = 80f;
    }

    /// <summary>A slow, steady twinkle round a badge.</summary>
    public static void Shimmer(ParticleSystem ps)
    {
        Stream(ps, 9f, looping: true);
        ps.shape = ParticleShape.Sprite;
        ps.sprite = Glint;
        ps.startLifetime = new FloatRange(0.5f, 0.9f);
        ps.startSpeed = new FloatRange(0f, 0.3f);
        ps.startSize = new FloatRange(0.15f, 0.32f);
        ps.endSizeFactor = 0.1f;
        ps.startColor = Color.White;
        ps.endColor = CombatPalette.Gold.WithAlpha(0f);
        ps.gravity = Vector2.Zero;
        ps.emitRadius = 2.4f;
        ps.playOnEnable = true;
    }

    /// <summary>One shell of fireworks: a ring of streaks that slows, droops and fades in the shell's colour.</summary>
    public static void Firework(ParticleSystem ps, Color shell)
    {
        Burst(ps, 80);
        ps.shape = ParticleShape.Spark;
        ps.startLifetime = new FloatRange(1f, 1.6f);
        ps.startSpeed = new FloatRange(6f, 10f);
        ps.startSize = new FloatRange(0.2f, 0.32f);
        ps.endSizeFactor = 0.35f;
        ps.startColor = CombatShapes.Lighter(shell, 0.45f);
        ps.endColor = shell.WithAlpha(0f);
        ps.gravity = new Vector2(0f, -2.2f);
        ps.drag = 1.8f;
    }

    /// <summary>
    /// Moves a world preset onto an interface element: the same look at the canvas's scale, in the element's units,
    /// so it follows its panel.
    /// </summary>
    public static void OnInterface(ParticleSystem ps, float unitsPerWorldUnit)
    {
        ps.localSpace = true;
        ps.startSpeed = Scaled(ps.startSpeed, unitsPerWorldUnit);
        ps.startSize = Scaled(ps.startSize, unitsPerWorldUnit);
        ps.gravity *= unitsPerWorldUnit;
        ps.emitRadius *= unitsPerWorldUnit;
    }

    private static FloatRange Scaled(FloatRange range, float by) => new(range.min * by, range.max * by);

    private static void Blood(ParticleSystem ps, int count, FloatRange size, FloatRange speed)
    {
        Burst(ps, count);
        ps.startLifetime = new FloatRange(0.35f, 0.75f);
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.endSizeFactor = 0.6f;
        ps.startColor = CombatPalette.Blood;
        ps.endColor = Color.Hex("#4a0a12").WithAlpha(0f);
        ps.gravity = new Vector2(0f, -16f);
        ps.spread = 60f;
    }

    private static void Fire(ParticleSystem ps, float rate, float radius, FloatRange size)
    {
        Stream(ps, rate, looping: true);
        ps.shape = ParticleShape.Sprite;
        ps.sprite = Flame;
        ps.startLifetime = new FloatRange(0.3f, 0.6f);
        ps.startSpeed = new FloatRange(0.3f, 1f);
        ps.startSize = size;
        ps.endSizeFactor = 0.25f;
        ps.startRotation = new FloatRange(-12f, 12f);
        ps.startColor = Color.Hex("#ffc23d");
        ps.endColor = Color.Hex("#e0301a").WithAlpha(0f);
        ps.gravity = new Vector2(0f, 3.5f);
        ps.emitRadius = radius;
    }

    private static void Burst(ParticleSystem ps, int count)
    {
        Reset(ps);
        ps.burstCount = count;
        ps.maxParticles = Math.Max(64, count);
    }

    private static void Stream(ParticleSystem ps, float rate, bool looping)
    {
        Reset(ps);
        ps.rateOverTime = rate;
        ps.looping = looping;
        ps.maxParticles = 96;
    }

    /// <summary>Settings a preset does not mention go back to neutral, so a pooled system can change its role.</summary>
    private static void Reset(ParticleSystem ps)
    {
        ps.shape = ParticleShape.Circle;
        ps.sprite = null;
        ps.burstCount = 0;
        ps.rateOverTime = 0f;
        ps.looping = false;
        ps.duration = 1f;
        ps.direction = 90f;
        ps.spread = 180f;
        ps.emitRadius = 0f;
        ps.drag = 0f;
        ps.startRotation = 0f;
        ps.angularVelocity = 0f;
        ps.endSizeFactor = 1f;
    }
}
