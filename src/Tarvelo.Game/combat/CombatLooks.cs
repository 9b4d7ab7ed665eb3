using System.Collections.Concurrent;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.Combat;

/// <summary>
/// The battle's art fitted to the fighter's frames: arms run along +x from their joint, lower legs stand on their
/// ankle, and an arrow's origin sits 1.25 ahead of its nock (where the string pulls), so the drawings are turned or
/// moved into place here.
/// </summary>
public static class CombatLooks
{
    public const float ArrowLength = ArrowArt.Length;

    /// <summary>An arrow's origin sits 1.25 ahead of its nock, where the string pulls.</summary>
    public const float ArrowNock = -1.25f;

    public const float ArrowTip = ArrowLength + ArrowNock;

    public static readonly Vector2 BowTopTip = BowArt.TopTip;
    public static readonly Vector2 BowBottomTip = BowArt.BottomTip;

    // Where a nocked arrow's origin sits at rest and at full draw; its nock is 1.25 behind, on the string.
    public static readonly Vector2 BowRest = BowArt.Rest - new Vector2(ArrowNock, 0f);
    public static readonly Vector2 BowFullDraw = BowArt.FullDraw - new Vector2(ArrowNock, 0f);

    public static readonly Color PlayerAccent = CombatPalette.Player;
    public static readonly Color EnemyAccent = CombatPalette.Enemy;
    public static readonly Color HeadShotColor = DamageTextStyle.Head;

    // Every bow of a look and every arrow of a bow share one sprite, so the window keeps one picture of each
    // however many are built; games on other threads (bot matches) share them too, and the sprites never change.
    private static readonly ConcurrentDictionary<BowLookInput, VectorSprite> Bows = new();
    private static readonly ConcurrentDictionary<(Color shaft, Color fletching, Color head), VectorSprite> Arrows = new();
    private static readonly ConcurrentDictionary<(BodyPart_StickMan part, PieceKind kind, Color color, Color accent), VectorSprite> Pieces = new();

    private const float AlongX = 90f;
    private const float Upright = 180f;

    public static VectorSprite Torso => FighterArt.Torso;

    public static VectorSprite Limb => FighterArt.UpperLeg;

    public static VectorSprite Shin { get; } = new PlacedSprite(FighterArt.LowerLeg, Upright, Vector2.Zero);

    public static VectorSprite UpperArm { get; } = new PlacedSprite(FighterArt.UpperArm, AlongX, Vector2.Zero);

    public static VectorSprite Forearm { get; } = new PlacedSprite(FighterArt.Forearm, AlongX, Vector2.Zero);

    public static VectorSprite Head => FighterArt.Head;

    public static VectorSprite Foot => FighterArt.Foot;

    public static VectorSprite Platform => EffectArt.Platform;

    public static VectorSprite IceOverlay => EffectArt.IceOverlay;

    public static VectorSprite ShieldBarrier => EffectArt.ShieldBarrier;

    public static VectorSprite HintDot => EffectArt.HintDot;

    public static VectorSprite Coin => EffectArt.Coin;

    public static VectorSprite TutorialHand => EffectArt.TutorialHand;

    public static VectorSprite Ring => EffectArt.Ring;

    public static VectorSprite Bow(BowData data)
    {
        var look = data.look;
        return Bows.GetOrAdd(new BowLookInput(Word(look.shape.ToString()), look.wood, look.trim, look.grip, look.glow, data.tier, Effect(data.effect)), BowArt.Create);
    }

    public static VectorSprite Arrow(ArrowLook look) =>
        Arrows.GetOrAdd((look.shaft, look.fletching, look.head), static colors => new PlacedSprite(ArrowArt.Create(colors.shaft, colors.fletching, colors.head), 0f, new Vector2(ArrowNock, 0f)));

    /// <summary>An outfit piece in the frame of the body part it is worn on, one sprite for every fighter wearing it.</summary>
    public static VectorSprite Piece(OutfitPieceData piece) =>
        Pieces.GetOrAdd((piece.bodyPart, piece.kind, piece.color, piece.accent), static key => NewPiece(key.part, key.kind, key.color, key.accent));

    private static VectorSprite NewPiece(BodyPart_StickMan bodyPart, PieceKind pieceKind, Color color, Color accent)
    {
        var kind = Part(bodyPart);
        var art = OutfitArt.Create(Word(pieceKind.ToString()), color, accent, kind);
        return kind switch
        {
            BodyPartKind.UpperArm or BodyPartKind.Forearm => new PlacedSprite(art, AlongX, Vector2.Zero),
            BodyPartKind.LowerLeg => new PlacedSprite(art, 0f, new Vector2(0f, FighterTemplate.Leg)),
            _ => art,
        };
    }

    public static void BloodBody(ParticleSystem ps) => Layered(ps, EffectArt.BloodBody, EffectArt.HitRing, EffectArt.HitFlash);

    public static void BloodHead(ParticleSystem ps) => Layered(ps, EffectArt.BloodHead, EffectArt.HitRing, EffectArt.HeadFlash);

    public static void Explosion(ParticleSystem ps) => Layered(ps, EffectArt.BlastSmoke, EffectArt.BlastFire, EffectArt.Explosion, EffectArt.BlastRing, EffectArt.BlastFlash);

    public static void FireFlight(ParticleSystem ps) => EffectArt.FireFlight(ps);

    public static void SmallFire(ParticleSystem ps) => Layered(ps, EffectArt.FireGlow, EffectArt.SmallFire, EffectArt.Embers);

    public static void BigFire(ParticleSystem ps) => Layered(ps, EffectArt.BigFireGlow, EffectArt.BigFire, EffectArt.Embers);

    public static void IceFlight(ParticleSystem ps) => EffectArt.IceFlight(ps);

    public static void Heal(ParticleSystem ps) => Layered(ps, EffectArt.HealRing, EffectArt.Heal, EffectArt.HealGlints);

    public static void ShieldHit(ParticleSystem ps) => Layered(ps, EffectArt.ShieldHit, EffectArt.ShieldFlash);

    /// <summary>The moment a fighter freezes: a pale flash and flying chips, played each time the ice shows.</summary>
    public static void Freeze(ParticleSystem ps)
    {
        Layered(ps, EffectArt.FrostFlash, EffectArt.IceShards);
        ps.playOnEnable = true;
    }

    public static void Teleport(ParticleSystem ps) => EffectArt.Teleport(ps);

    public static void CoinSparkle(ParticleSystem ps) => EffectArt.CoinSparkle(ps);

    /// <summary>
    /// One effect drawn in layers: <paramref name="root"/> takes the first look and plays the others, each a child
    /// drawn over the one before.
    /// </summary>
    private static void Layered(ParticleSystem root, params ReadOnlySpan<Action<ParticleSystem>> looks)
    {
        // A look may move its own layer (a glow behind the fighters); the others stay where the effect was put.
        var sortingLayer = root.sortingLayer;
        looks[0](root);
        var layers = new ParticleSystem[looks.Length - 1];
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = new GameObject("Layer", root.transform).AddComponent<ParticleSystem>();
            layer.sortingLayer = sortingLayer;
            layer.sortingOrder = root.sortingOrder + i + 1;
            looks[i + 1](layer);
            layers[i] = layer;
        }
        root.layers = layers;
    }

    private static BodyPartKind Part(BodyPart_StickMan part) => part switch
    {
        BodyPart_StickMan.Head => BodyPartKind.Head,
        BodyPart_StickMan.Torso => BodyPartKind.Torso,
        BodyPart_StickMan.L_ArmUpper or BodyPart_StickMan.R_ArmUpper => BodyPartKind.UpperArm,
        BodyPart_StickMan.L_ArmLower or BodyPart_StickMan.R_ArmLower => BodyPartKind.Forearm,
        BodyPart_StickMan.L_LegUpper or BodyPart_StickMan.R_LegUpper => BodyPartKind.UpperLeg,
        BodyPart_StickMan.L_LegLower or BodyPart_StickMan.R_LegLower => BodyPartKind.LowerLeg,
        _ => BodyPartKind.Foot,
    };

    private static ArrowEffectKind Effect(ArrowEffect effect) => effect switch
    {
        ArrowEffect.Fire => ArrowEffectKind.Fire,
        ArrowEffect.Ice => ArrowEffectKind.Ice,
        ArrowEffect.Bomb => ArrowEffectKind.Bomb,
        _ => ArrowEffectKind.None,
    };

    /// <summary>The designers' lowerCamel word for an enum member.</summary>
    private static string Word(string member) => char.ToLowerInvariant(member[0]) + member[1..];
}
