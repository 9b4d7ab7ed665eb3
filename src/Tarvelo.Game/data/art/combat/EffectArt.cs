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
    public static VectorSprite Ring { get; } = new RingSprite(0.06f, 0.12f);

    private static readonly VectorSprite ShockRing = new RingSprite(0.045f, 0.09f);
    private static readonly VectorSprite Plus = new PlusSprite();
    private static readonly VectorSprite Impact = new ImpactSprite();

    public static void BloodBody(ParticleSystem ps) => Blood(ps, 16, new FloatRange(0.12f, 0.24f), new FloatRange(3f, 6.5f));

    public static void BloodHead(ParticleSystem ps) => Blood(ps, 26, new FloatRange(0.14f, 0.28f), new FloatRange(3.5f, 8f));

    /// <summary>The white star of an arrow striking home, gone in a blink.</summary>
    public static void HitFlash(ParticleSystem ps) => Flash(ps, Impact, 2.2f, 0.14f, Color.Hex("#fff3c4"), Color.Hex("#ffd45a"), grow: 0.7f);

    /// <summary>A headshot strikes harder: a bigger star.</summary>
    public static void HeadFlash(ParticleSystem ps) => Flash(ps, Impact, 3.2f, 0.18f, DamageTextStyle.Head, Color.Hex("#ff9a2a"), grow: 0.7f);

    /// <summary>A thin ring thrown out from a hit.</summary>
    public static void HitRing(ParticleSystem ps) => Wave(ps, Ring, 1f, 3.4f, 0.2f, Color.White.WithAlpha(0.9f), Color.White);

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

    /// <summary>A bomb's sparks, flying out at nearly one speed so they read as a ring.</summary>
    public static void Explosion(ParticleSystem ps)
    {
        Burst(ps, 40);
        ps.shape = ParticleShape.Spark;
        ps.startLifetime = new FloatRange(0.3f, 0.5f);
        ps.startSpeed = new FloatRange(10f, 15f);
        ps.startSize = new FloatRange(0.28f, 0.42f);
        ps.endSizeFactor = 0.4f;
        ps.startColor = Color.Hex("#fff2b0");
        ps.endColor = Color.Hex("#ff5a1a").WithAlpha(0f);
        ps.gravity = new Vector2(0f, -3f);
        ps.drag = 3.5f;
        ps.spread = 180f;
    }

    /// <summary>Dark puffs that a bomb leaves, rising and spreading as they thin out.</summary>
    public static void BlastSmoke(ParticleSystem ps)
    {
        Burst(ps, 10);
        ps.startLifetime = new FloatRange(0.6f, 0.9f);
        ps.startSpeed = new FloatRange(1f, 3.5f);
        ps.startSize = new FloatRange(0.9f, 1.5f);
        ps.endSizeFactor = 2f;
        ps.startColor = Color.Hex("#3b3540").WithAlpha(0.6f);
        ps.endColor = CombatPalette.Ink.WithAlpha(0f);
        ps.gravity = new Vector2(0f, 1.5f);
        ps.drag = 3f;
        ps.emitRadius = 0.4f;
    }

    /// <summary>The fireball: hot puffs thrown out and burning away in a moment.</summary>
    public static void BlastFire(ParticleSystem ps)
    {
        Burst(ps, 9);
        ps.startLifetime = new FloatRange(0.25f, 0.4f);
        ps.startSpeed = new FloatRange(1.5f, 4f);
        ps.startSize = new FloatRange(1f, 1.8f);
        ps.endSizeFactor = 1.8f;
        ps.startColor = Color.Hex("#ffc24a");
        ps.endColor = Color.Hex("#e0301a").WithAlpha(0f);
        ps.gravity = new Vector2(0f, 2f);
        ps.drag = 4f;
        ps.emitRadius = 0.3f;
    }

    /// <summary>The shock wave: a ring that reaches the edge of the blast, 4 units out, as it fades.</summary>
    public static void BlastRing(ParticleSystem ps) => Wave(ps, ShockRing, 1.5f, 8f, 0.28f, Color.Hex("#fff6d0"), Color.Hex("#ff7a2a"));

    /// <summary>The bang itself: a hot white disc for a tenth of a second.</summary>
    public static void BlastFlash(ParticleSystem ps) => Flash(ps, null, 3.5f, 0.12f, Color.Hex("#fffbe6").WithAlpha(0.95f), Color.Hex("#ffb040"), grow: 1.6f);

    /// <summary>A fighter on fire: flames licking up from the body, flaring up as it catches.</summary>
    public static void SmallFire(ParticleSystem ps)
    {
        Fire(ps, 50f, 0.6f, new FloatRange(0.8f, 1.3f));
        ps.burstCount = 14;
    }

    /// <summary>Burning to death: taller and thicker flames over the whole body.</summary>
    public static void BigFire(ParticleSystem ps)
    {
        Fire(ps, 90f, 1.4f, new FloatRange(1.1f, 1.8f));
        ps.maxParticles = 160;
        ps.startLifetime = new FloatRange(0.4f, 0.8f);
    }

    /// <summary>The warm light round a burning fighter, flickering as it is renewed.</summary>
    public static void FireGlow(ParticleSystem ps) => Glow(ps, 24f, new FloatRange(1.5f, 2.3f));

    public static void BigFireGlow(ParticleSystem ps) => Glow(ps, 24f, new FloatRange(2.8f, 3.8f));

    /// <summary>Sparks rising from the flames.</summary>
    public static void Embers(ParticleSystem ps)
    {
        Stream(ps, 10f, looping: true);
        ps.shape = ParticleShape.Spark;
        ps.startLifetime = new FloatRange(0.4f, 0.7f);
        ps.startSpeed = new FloatRange(1.5f, 3f);
        ps.startSize = new FloatRange(0.08f, 0.14f);
        ps.startColor = Color.Hex("#ffe08a");
        ps.endColor = Color.Hex("#ff5a1a").WithAlpha(0f);
        ps.gravity = new Vector2(0f, 1f);
        ps.spread = 30f;
        ps.emitRadius = 0.5f;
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

    /// <summary>Green crosses welling up round a healed fighter.</summary>
    public static void Heal(ParticleSystem ps)
    {
        Stream(ps, 16f, looping: false);
        ps.burstCount = 6;
        ps.duration = 0.9f;
        ps.shape = ParticleShape.Sprite;
        ps.sprite = Plus;
        ps.startLifetime = new FloatRange(0.7f, 1.1f);
        ps.startSpeed = new FloatRange(0.3f, 1f);
        ps.startSize = new FloatRange(0.6f, 1f);
        ps.endSizeFactor = 0.6f;
        ps.startColor = CombatPalette.Heal;
        ps.endColor = Color.Hex("#d8ffd0").WithAlpha(0f);
        ps.gravity = new Vector2(0f, 2.5f);
        ps.emitRadius = 1.7f;
    }

    /// <summary>Glints among the crosses of a heal.</summary>
    public static void HealGlints(ParticleSystem ps)
    {
        Stream(ps, 20f, looping: false);
        ps.duration = 0.8f;
        ps.shape = ParticleShape.Sprite;
        ps.sprite = Glint;
        ps.startLifetime = new FloatRange(0.5f, 0.9f);
        ps.startSpeed = new FloatRange(0.3f, 0.9f);
        ps.startSize = new FloatRange(0.3f, 0.55f);
        ps.endSizeFactor = 0.3f;
        ps.angularVelocity = new FloatRange(-90f, 90f);
        ps.startColor = Color.White;
        ps.endColor = CombatPalette.Heal.WithAlpha(0f);
        ps.gravity = new Vector2(0f, 2.2f);
        ps.emitRadius = 1.4f;
    }

    /// <summary>A green ring swelling out from a healed fighter as the heal lands.</summary>
    public static void HealRing(ParticleSystem ps) => Wave(ps, Ring, 1.5f, 6.5f, 0.45f, CombatPalette.Heal, Color.Hex("#d8ffd0"));

    /// <summary>Sparks off a shield where an arrow struck it.</summary>
    public static void ShieldHit(ParticleSystem ps)
    {
        Burst(ps, 20);
        ps.shape = ParticleShape.Spark;
        ps.startLifetime = new FloatRange(0.2f, 0.4f);
        ps.startSpeed = new FloatRange(5f, 10f);
        ps.startSize = new FloatRange(0.2f, 0.3f);
        ps.startColor = Color.Hex("#fff6c8");
        ps.endColor = Color.Hex("#3fa0ff").WithAlpha(0f);
        ps.gravity = new Vector2(0f, -6f);
        ps.spread = 60f;
    }

    /// <summary>The flash of light where an arrow meets a shield.</summary>
    public static void ShieldFlash(ParticleSystem ps) => Flash(ps, Impact, 1.8f, 0.14f, Color.Hex("#eef8ff"), Color.Hex("#8fd0ff"), grow: 0.7f);

    /// <summary>Ice chips flying off a fighter as it freezes.</summary>
    public static void IceShards(ParticleSystem ps)
    {
        Burst(ps, 16);
        ps.shape = ParticleShape.Square;
        ps.startLifetime = new FloatRange(0.4f, 0.7f);
        ps.startSpeed = new FloatRange(5f, 9f);
        ps.startSize = new FloatRange(0.25f, 0.45f);
        ps.endSizeFactor = 0.5f;
        ps.startRotation = new FloatRange(0f, 90f);
        ps.angularVelocity = new FloatRange(-360f, 360f);
        ps.startColor = Color.Hex("#bdf6ff");
        ps.endColor = CombatPalette.Ice.WithAlpha(0f);
        ps.gravity = new Vector2(0f, -12f);
        ps.drag = 1.5f;
        ps.emitRadius = 1f;
    }

    /// <summary>The pale flash of a fighter freezing over.</summary>
    public static void FrostFlash(ParticleSystem ps) => Flash(ps, null, 5f, 0.18f, Color.Hex("#e6fbff").WithAlpha(0.6f), CombatPalette.Ice, grow: 1.3f);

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
        ps.startLifetime = new FloatRange(0.35f, 0.6f);
        ps.startSpeed = new FloatRange(0.5f, 1.5f);
        ps.spread = 25f;
        ps.startSize = size;
        ps.endSizeFactor = 0.3f;
        ps.startRotation = new FloatRange(-12f, 12f);
        ps.startColor = Color.Hex("#ffb030");
        ps.endColor = Color.Hex("#e0301a").WithAlpha(0f);
        ps.gravity = new Vector2(0f, 3f);
        ps.emitRadius = radius;
    }

    /// <summary>Behind the fighters, so the light warms the air round the body without staining the ink.</summary>
    private static void Glow(ParticleSystem ps, float rate, FloatRange size)
    {
        Stream(ps, rate, looping: true);
        ps.sortingLayer = SortingLayer.Default;
        ps.startLifetime = new FloatRange(0.25f, 0.4f);
        ps.startSpeed = new FloatRange(0f, 0.3f);
        ps.startSize = size;
        ps.endSizeFactor = 1.2f;
        ps.startColor = Color.Hex("#ffb040").WithAlpha(0.3f);
        ps.endColor = Color.Hex("#ff5a1a").WithAlpha(0f);
        ps.gravity = Vector2.Zero;
        ps.emitRadius = 0.5f;
    }

    /// <summary>One particle that stands where it is born and fades while it shrinks (or grows by <paramref name="grow"/>).</summary>
    private static void Flash(ParticleSystem ps, VectorSprite? sprite, float size, float seconds, Color from, Color to, float grow = 0.5f)
    {
        Burst(ps, 1);
        ps.maxParticles = 1;
        if (sprite != null)
        {
            ps.shape = ParticleShape.Sprite;
            ps.sprite = sprite;
            ps.startRotation = new FloatRange(0f, 45f);
        }
        ps.startLifetime = seconds;
        ps.startSpeed = 0f;
        ps.startSize = size;
        ps.endSizeFactor = grow;
        ps.startColor = from;
        ps.endColor = to.WithAlpha(0f);
        ps.gravity = Vector2.Zero;
    }

    /// <summary>One ring that swells from <paramref name="from"/> to <paramref name="to"/> across as it fades.</summary>
    private static void Wave(ParticleSystem ps, VectorSprite ring, float from, float to, float seconds, Color start, Color end)
    {
        Flash(ps, ring, from, seconds, start, end, grow: to / from);
        ps.startRotation = 0f;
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
