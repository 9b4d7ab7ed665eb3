using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>The look of the battle: fighters' limbs, bows, arrows, barriers and the particle effects.</summary>
public static class CombatLooks
{
    public const float Stroke = 0.22f;
    public const float ArrowLength = 2.0f;

    /// <summary>An arrow's origin sits 1.25 of its lengths' units ahead of its nock, where the string pulls.</summary>
    public const float ArrowNock = -1.25f;

    public const float ArrowTip = ArrowLength + ArrowNock;

    public static readonly Vector2 BowTopTip = new(-0.35f, 1.45f);
    public static readonly Vector2 BowBottomTip = new(-0.35f, -1.45f);
    // Where a nocked arrow's origin sits at rest and at full draw; its nock is 1.25 behind, on the string.
    public static readonly Vector2 BowRest = new(-0.35f - ArrowNock, 0f);
    public static readonly Vector2 BowFullDraw = new(-1.35f - ArrowNock, 0f);

    public static readonly Color PlayerAccent = Color.Hex("#3FA7FF");
    public static readonly Color EnemyAccent = Color.Hex("#FF6B3D");
    public static readonly Color HeadShotColor = Color.Hex("#FFD23F");

    public static VectorSprite Torso(float length) => new DrawnSprite("Torso", (p, tint) => p.StrokeLine(Vector2.Zero, new Vector2(0f, length), Stroke * 1.15f, tint));

    public static VectorSprite Limb(float length) => new DrawnSprite("Limb", (p, tint) => p.StrokeLine(Vector2.Zero, new Vector2(0f, -length), Stroke, tint));

    public static VectorSprite Shin(float length) => new DrawnSprite("Shin", (p, tint) => p.StrokeLine(Vector2.Zero, new Vector2(0f, length), Stroke, tint));

    public static VectorSprite Arm(float length) => new DrawnSprite("Arm", (p, tint) => p.StrokeLine(Vector2.Zero, new Vector2(length, 0f), Stroke * 0.9f, tint));

    public static VectorSprite Head(float radius) => new DrawnSprite("Head", (p, tint) =>
    {
        p.FillCircle(Vector2.Zero, radius, tint);
        p.FillCircle(new Vector2(radius * 0.45f, radius * 0.15f), radius * 0.12f, Color.White.WithAlpha(0.85f * tint.a));
    });

    public static VectorSprite Foot { get; } = new DrawnSprite("Foot", (p, tint) => p.StrokeLine(Vector2.Zero, new Vector2(0.32f, -0.06f), Stroke, tint));

    public static VectorSprite Platform { get; } = new DrawnSprite("Platform", (p, tint) =>
    {
        p.FillRoundedRect(new Vector2(-1.6f, -0.5f), new Vector2(1.6f, 0f), 0.15f, Color.Hex("#6B4A2B").Multiply(tint));
        p.FillRect(new Vector2(-1.6f, -0.12f), new Vector2(1.6f, 0f), Color.Hex("#8E6A3E").Multiply(tint));
    });

    public static VectorSprite IceOverlay { get; } = new DrawnSprite("Ice", (p, tint) =>
    {
        p.FillRoundedRect(new Vector2(-1.3f, -2.9f), new Vector2(1.5f, 3.4f), 0.4f, new Color(0.75f, 0.92f, 1f, 0.45f * tint.a));
        p.StrokePolyline([new(-1.3f, -2.9f), new(1.5f, -2.9f), new(1.5f, 3.4f), new(-1.3f, 3.4f)], 0.06f, new Color(0.9f, 1f, 1f, 0.8f * tint.a), true);
    });

    public static VectorSprite ShieldBarrier { get; } = new DrawnSprite("ShieldBarrier", (p, tint) =>
    {
        p.FillCircle(Vector2.Zero, 3.6f, tint.WithAlpha(0.16f));
        p.StrokeCircle(Vector2.Zero, 3.6f, 0.12f, tint.WithAlpha(0.7f));
    });

    public static VectorSprite HintDot { get; } = new DrawnSprite("HintDot", (p, tint) =>
    {
        p.FillCircle(Vector2.Zero, 0.13f, new Color(0f, 0f, 0f, 0.25f * tint.a));
        p.FillCircle(Vector2.Zero, 0.09f, Color.White.Multiply(tint));
    });

    public static VectorSprite Coin { get; } = new DrawnSprite("Coin", (p, tint) =>
    {
        p.FillCircle(Vector2.Zero, 0.3f, Color.Hex("#B8860B").Multiply(tint));
        p.FillCircle(Vector2.Zero, 0.24f, Color.Hex("#FFD23F").Multiply(tint));
        p.FillCircle(new Vector2(-0.08f, 0.08f), 0.07f, Color.White.WithAlpha(0.8f * tint.a));
    });

    public static VectorSprite Bow(BowData data)
    {
        var look = data.look;
        return new DrawnSprite(data.name, (p, tint) =>
        {
            if (look.glow is { } glow)
                p.StrokePolyline([BowTopTip, new(0.25f, 0.8f), new(0.3f, 0f), new(0.25f, -0.8f), BowBottomTip], 0.34f, glow.WithAlpha(0.35f * tint.a), false);
            p.StrokePolyline([BowTopTip, new(0.25f, 0.8f), new(0.3f, 0f), new(0.25f, -0.8f), BowBottomTip], 0.14f, look.wood.Multiply(tint), false);
            p.FillCircle(BowTopTip, 0.09f, look.trim.Multiply(tint));
            p.FillCircle(BowBottomTip, 0.09f, look.trim.Multiply(tint));
            p.FillRoundedRect(new Vector2(0.18f, -0.25f), new Vector2(0.42f, 0.25f), 0.08f, look.grip.Multiply(tint));
        });
    }

    public static VectorSprite Arrow(ArrowLook look) => new DrawnSprite("Arrow", (p, tint) =>
    {
        const float nock = ArrowNock;
        const float tip = ArrowTip;
        p.StrokeLine(new Vector2(nock + 0.05f, 0f), new Vector2(tip - 0.2f, 0f), 0.07f, look.shaft.Multiply(tint));
        p.FillTriangle(new Vector2(tip, 0f), new Vector2(tip - 0.32f, 0.12f), new Vector2(tip - 0.32f, -0.12f), look.head.Multiply(tint));
        p.FillTriangle(new Vector2(nock + 0.35f, 0f), new Vector2(nock, 0.16f), new Vector2(nock + 0.12f, 0f), look.fletching.Multiply(tint));
        p.FillTriangle(new Vector2(nock + 0.35f, 0f), new Vector2(nock, -0.16f), new Vector2(nock + 0.12f, 0f), look.fletching.Multiply(tint));
    });

    /// <summary>An outfit piece in the frame of the body part it is worn on.</summary>
    public static VectorSprite Piece(OutfitPieceData piece)
    {
        var color = piece.color;
        var accent = piece.accent;
        var part = piece.bodyPart;
        return new DrawnSprite(piece.kind.ToString(), (p, tint) =>
        {
            var c = color.Multiply(tint);
            var a = accent.Multiply(tint);
            switch (part)
            {
                case BodyPart_StickMan.Head:
                    p.FillArc(Vector2.Zero, 0f, 0.64f, 0f, 180f, c);
                    p.FillRect(new Vector2(-0.66f, -0.05f), new Vector2(0.66f, 0.1f), a);
                    break;
                case BodyPart_StickMan.Torso:
                    p.FillRoundedRect(new Vector2(-0.3f, 0.15f), new Vector2(0.3f, 1.9f), 0.18f, c);
                    p.FillRect(new Vector2(-0.3f, 0.45f), new Vector2(0.3f, 0.6f), a);
                    break;
                case BodyPart_StickMan.L_ArmUpper or BodyPart_StickMan.L_ArmLower or BodyPart_StickMan.R_ArmUpper or BodyPart_StickMan.R_ArmLower:
                    p.StrokeLine(new Vector2(0.1f, 0f), new Vector2(0.75f, 0f), 0.3f, c);
                    p.StrokeLine(new Vector2(0.7f, 0f), new Vector2(0.78f, 0f), 0.34f, a);
                    break;
                case BodyPart_StickMan.R_LegUpper or BodyPart_StickMan.L_LegUpper:
                    p.StrokeLine(new Vector2(0f, -0.1f), new Vector2(0f, -1.1f), 0.32f, c);
                    break;
                case BodyPart_StickMan.R_LegLower or BodyPart_StickMan.L_LegLower:
                    p.StrokeLine(new Vector2(0f, 0.25f), new Vector2(0f, 1.1f), 0.3f, c);
                    p.StrokeLine(new Vector2(0f, 1.0f), new Vector2(0f, 1.1f), 0.34f, a);
                    break;
                default:
                    p.FillRoundedRect(new Vector2(-0.12f, -0.2f), new Vector2(0.45f, 0.22f), 0.1f, c);
                    p.FillRect(new Vector2(-0.12f, -0.2f), new Vector2(0.45f, -0.12f), a);
                    break;
            }
        });
    }

    public static void BloodBody(ParticleSystem ps) => Burst(ps, 14, Color.Hex("#8B0000"), 0.12f, 3f, 5f);

    public static void BloodHead(ParticleSystem ps) => Burst(ps, 22, Color.Hex("#A00010"), 0.14f, 4f, 7f);

    public static void Explosion(ParticleSystem ps)
    {
        Burst(ps, 40, Color.Hex("#FFB347"), 0.22f, 6f, 12f);
        ps.shape = ParticleShape.Spark;
        ps.endColor = Color.Hex("#5A1E00").WithAlpha(0f);
    }

    public static void FireFlight(ParticleSystem ps) => Flame(ps, 30f, 0.18f);

    public static void SmallFire(ParticleSystem ps) => Flame(ps, 45f, 0.4f);

    public static void BigFire(ParticleSystem ps) => Flame(ps, 90f, 0.7f);

    public static void IceFlight(ParticleSystem ps)
    {
        Flame(ps, 20f, 0.15f);
        ps.startColor = new Color(0.8f, 0.95f, 1f, 0.8f);
        ps.endColor = new Color(0.6f, 0.9f, 1f, 0f);
    }

    public static void Heal(ParticleSystem ps)
    {
        Burst(ps, 24, Color.Hex("#7CFC9A"), 0.16f, 1f, 2.5f);
        ps.gravity = new Vector2(0f, 2f);
        ps.emitRadius = 1.2f;
    }

    public static void ShieldHit(ParticleSystem ps)
    {
        Burst(ps, 12, Color.Hex("#BFE9FF"), 0.1f, 4f, 7f);
        ps.shape = ParticleShape.Spark;
        ps.spread = 40f;
        ps.direction = 0f;
    }

    public static void Teleport(ParticleSystem ps)
    {
        Burst(ps, 30, Color.Hex("#C8A2FF"), 0.2f, 2f, 5f);
        ps.gravity = Vector2.Zero;
        ps.emitRadius = 1.5f;
    }

    public static void CoinSparkle(ParticleSystem ps)
    {
        Burst(ps, 10, Color.Hex("#FFF3B0"), 0.12f, 1.5f, 3f);
        ps.gravity = Vector2.Zero;
    }

    private static void Burst(ParticleSystem ps, int count, Color color, float size, float minSpeed, float maxSpeed)
    {
        ps.burstCount = count;
        ps.maxParticles = Math.Max(count * 2, 32);
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.startSize = new FloatRange(size * 0.6f, size * 1.2f);
        ps.startSpeed = new FloatRange(minSpeed, maxSpeed);
        ps.startLifetime = new FloatRange(0.35f, 0.7f);
        ps.gravity = new Vector2(0f, -12f);
    }

    private static void Flame(ParticleSystem ps, float rate, float size)
    {
        ps.looping = true;
        ps.rateOverTime = rate;
        ps.maxParticles = (int)(rate * 0.8f) + 8;
        ps.startColor = Color.Hex("#FFC24A");
        ps.endColor = Color.Hex("#FF3D00").WithAlpha(0f);
        ps.startSize = new FloatRange(size * 0.6f, size);
        ps.endSizeFactor = 0.3f;
        ps.startSpeed = new FloatRange(0.4f, 1.2f);
        ps.startLifetime = new FloatRange(0.3f, 0.6f);
        ps.gravity = new Vector2(0f, 3f);
        ps.spread = 30f;
        ps.emitRadius = size;
    }
}
