using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;

namespace Tarvelo.Game.Combat;

/// <summary>
/// Builds a fighter: the platform as child 0, the body (its root at the hips) as child 1, and under it the twelve
/// body parts as rigid bodies held by constraints and hinges, the bow mount and the arm joints. Limbs hang from
/// their upper joint; the lower legs stand on their ankles, as the leg solver expects.
/// </summary>
public static class FighterTemplate
{
    public const float HipHeight = 2.7f;
    public const float Leg = StickManAnimation.LegSegment;
    public const float Arm = 1.0f;
    public const float TorsoLength = 2.0f;
    public const float HeadRadius = 0.55f;
    public const float ShoulderHeight = 1.9f;
    public const float HipSpread = 0.12f;
    public static readonly Vector3 HeadCentre = new(0f, 2.65f, 0f);
    public static readonly Vector3 BowMount = new(1.35f, 1.65f, 0f);
    /// <summary>The feet below the hips: the shield and the ice are drawn standing on the ground.</summary>
    public static readonly Vector3 Feet = new(0f, -HipHeight, 0f);

    public static readonly Vector2 ShieldCentre = new(0f, 3.3f);

    /// <summary>Where a body part's own origin sits on a fresh fighter, relative to the fighter's root.</summary>
    public static Vector3 RestPosition(BodyPart_StickMan part)
    {
        var hips = new Vector3(0f, HipHeight, 0f);
        var shoulder = ShoulderHeight + HipHeight;
        return part switch
        {
            BodyPart_StickMan.Head => hips + HeadCentre,
            BodyPart_StickMan.Torso => hips,
            BodyPart_StickMan.L_ArmUpper => new Vector3(0.1f, shoulder, 0f),
            BodyPart_StickMan.L_ArmLower => new Vector3(0.1f + Arm, shoulder, 0f),
            BodyPart_StickMan.R_ArmUpper => new Vector3(-0.1f, shoulder, 0f),
            BodyPart_StickMan.R_ArmLower => new Vector3(-0.1f + Arm, shoulder, 0f),
            BodyPart_StickMan.R_LegUpper => hips + new Vector3(HipSpread, 0f, 0f),
            BodyPart_StickMan.L_LegUpper => hips - new Vector3(HipSpread, 0f, 0f),
            BodyPart_StickMan.R_LegLower or BodyPart_StickMan.R_Foot => hips + new Vector3(HipSpread, -2f * Leg, 0f),
            _ => hips + new Vector3(-HipSpread, -2f * Leg, 0f),
        };
    }

    /// <summary>Outfit pieces draw just above the part they are worn on.</summary>
    public static int PieceOrder(BodyPart_StickMan part) => (PartOrder(part) * 10) + 5;

    private static int PartOrder(BodyPart_StickMan part) => part switch
    {
        BodyPart_StickMan.Torso => 3,
        BodyPart_StickMan.Head => 5,
        BodyPart_StickMan.L_ArmUpper or BodyPart_StickMan.L_ArmLower => 8,
        BodyPart_StickMan.R_ArmUpper or BodyPart_StickMan.R_ArmLower => 9,
        BodyPart_StickMan.R_LegUpper or BodyPart_StickMan.R_LegLower or BodyPart_StickMan.R_Foot => 6,
        _ => 1,
    };

    /// <summary>
    /// A fighter template driven by <typeparamref name="T"/>, with the given side's tags and tuning; <paramref name="extras"/>
    /// adds what only that kind of fighter carries.
    /// </summary>
    public static Prefab Create<T>(string name, bool playerSide, float hp, float speed, Vector2 min, Vector2 max, Action<T>? extras = null) where T : StickMan, new()
    {
        return new Prefab(name, root =>
        {
            var man = Build<T>(root, playerSide, hp, speed, min, max);
            extras?.Invoke(man);
        });
    }

    private static T Build<T>(GameObject root, bool playerSide, float hp, float speed, Vector2 min, Vector2 max) where T : StickMan, new()
    {
        var tag = playerSide ? Arrow.PlayerTag : Arrow.EnemyTag;
        var platform = new GameObject("Platform", root.transform);
        var platformSprite = platform.AddComponent<SpriteRenderer>();
        platformSprite.sprite = CombatLooks.Platform;
        platformSprite.cached = true;
        platformSprite.sortingLayer = SortingLayer.Characters;
        platformSprite.enabled = false;

        var body = new GameObject("Body", root.transform);
        body.transform.localPosition = new Vector3(0f, HipHeight, 0f);
        var parts = new Transform[12];
        var limbs = new List<SpriteRenderer>();
        var torsoSprites = new List<SpriteRenderer>();
        var bodies = new List<Rigidbody2D>();

        var torso = Part(body.transform, BodyPart_StickMan.Torso, Vector3.Zero, tag, CombatLooks.Torso, torsoSprites, bodies, parts);
        Box(torso, new Vector2(0.5f, TorsoLength), new Vector2(0f, TorsoLength / 2f));
        var head = Part(torso.transform, BodyPart_StickMan.Head, HeadCentre, tag, CombatLooks.Head, limbs, bodies, parts);
        head.AddComponent<CircleCollider2D>().radius = HeadRadius;
        Hinge(head, torso, new Vector2(0f, -HeadRadius), -35f, 35f);

        // The bow arm reaches forward from the shoulder: two straight segments that point at the bow's grip.
        var bowShoulder = Joint(torso.transform, "BowArm", new Vector3(0.1f, ShoulderHeight, 0f));
        var upperJoint = Joint(bowShoulder, "BowArmUpper", Vector3.Zero);
        var lowerJoint = Joint(bowShoulder, "BowArmLower", new Vector3(Arm, 0f, 0f));
        var bowUpper = ArmPart(upperJoint, BodyPart_StickMan.L_ArmUpper, CombatLooks.UpperArm, tag, limbs, bodies, parts);
        var bowLower = ArmPart(lowerJoint, BodyPart_StickMan.L_ArmLower, CombatLooks.Forearm, tag, limbs, bodies, parts);
        Hinge(bowUpper, torso, Vector2.Zero, -170f, 170f);
        Hinge(bowLower, bowUpper, Vector2.Zero, -10f, 150f);

        // The string arm: the shoulder turns the upper arm, the elbow is placed where the two segments meet.
        var stringShoulder = Joint(torso.transform, "StringArm", new Vector3(-0.1f, ShoulderHeight, 0f));
        var stringElbow = Joint(torso.transform, "StringElbow", new Vector3(-0.1f + Arm, ShoulderHeight, 0f));
        var stringUpper = ArmPart(stringShoulder, BodyPart_StickMan.R_ArmUpper, CombatLooks.UpperArm, tag, limbs, bodies, parts);
        var stringLower = ArmPart(stringElbow, BodyPart_StickMan.R_ArmLower, CombatLooks.Forearm, tag, limbs, bodies, parts);
        Hinge(stringUpper, torso, Vector2.Zero, -170f, 170f);
        Hinge(stringLower, stringUpper, Vector2.Zero, -150f, 10f);

        var legs = new Transform[4];
        for (var side = 0; side < 2; side++)
        {
            var front = side == 0;
            var x = front ? HipSpread : -HipSpread;
            // The hips ride on the bobbing torso while the ankles stay planted, so the knees bend.
            var upper = Part(torso.transform, front ? BodyPart_StickMan.R_LegUpper : BodyPart_StickMan.L_LegUpper, new Vector3(x, 0f, 0f), tag, CombatLooks.Limb, limbs, bodies, parts);
            Box(upper, new Vector2(0.24f, Leg), new Vector2(0f, -Leg / 2f));
            Hinge(upper, torso, Vector2.Zero, -100f, 40f);
            var lower = Part(body.transform, front ? BodyPart_StickMan.R_LegLower : BodyPart_StickMan.L_LegLower, new Vector3(x, -2f * Leg, 0f), tag, CombatLooks.Shin, limbs, bodies, parts);
            Box(lower, new Vector2(0.22f, Leg), new Vector2(0f, Leg / 2f));
            Hinge(lower, upper, new Vector2(0f, Leg), 0f, 140f);
            var foot = Part(lower.transform, front ? BodyPart_StickMan.R_Foot : BodyPart_StickMan.L_Foot, Vector3.Zero, tag, CombatLooks.Foot, limbs, bodies, parts);
            Box(foot, new Vector2(0.45f, 0.16f), new Vector2(0.12f, -0.08f));
            Hinge(foot, lower, Vector2.Zero, -30f, 30f);
            legs[side * 2] = upper.transform;
            legs[(side * 2) + 1] = lower.transform;
        }

        // The bow's frame is turned upside down: a bow angle counts downwards, as the launch speeds read it, so a
        // shot that flies up shows the bow raised, and the rest pose at 55 degrees holds it low in front.
        var bowMount = Joint(torso.transform, "BowMount", BowMount);
        bowMount.localScale = new Vector3(1f, -1f, 1f);
        var effects = Joint(torso.transform, "Effects", new Vector3(0f, 0.8f, 0f));
        var freeze = new GameObject("Freeze", body.transform);
        freeze.transform.localPosition = Feet;
        var freezeSprite = freeze.AddComponent<SpriteRenderer>();
        freezeSprite.sprite = CombatLooks.IceOverlay;
        freezeSprite.sortingLayer = SortingLayer.Effects;
        freeze.AddComponent<PopIn>().from = 1.25f;
        var frost = new GameObject("Frost", freeze.transform);
        frost.transform.localPosition = new Vector3(0f, 3.2f, 0f);
        var frostEffect = frost.AddComponent<ParticleSystem>();
        frostEffect.sortingLayer = SortingLayer.Effects;
        CombatLooks.Freeze(frostEffect);
        freeze.SetActive(false);
        var heal = new GameObject("Heal", body.transform);
        heal.transform.localPosition = new Vector3(0f, 1f, 0f);
        var healEffect = heal.AddComponent<ParticleSystem>();
        healEffect.sortingLayer = SortingLayer.Effects;
        CombatLooks.Heal(healEffect);
        var shield = ShieldBarrier(body.transform, playerSide);

        var audioSource = root.AddComponent<AudioSource>();
        var animation = root.AddComponent<StickManAnimation>();
        animation.torso = torso.transform;
        animation.R_LegUpper = legs[0];
        animation.R_LegLower = legs[1];
        animation.L_LegUpper = legs[2];
        animation.L_LegLower = legs[3];
        var outfit = root.AddComponent<AddOutfitStickMan>();
        outfit.body = parts;
        outfit.spriteBody = [.. limbs];
        outfit.torsoSprite = [.. torsoSprites];

        // The torso is element 1 of the body-part list: falls push it hardest.
        var torsoBody = torso.GetComponent<Rigidbody2D>()!;
        bodies.Remove(torsoBody);
        bodies.Insert(1, torsoBody);

        var man = root.AddComponent<T>();
        man.hp = hp;
        man.speed = speed;
        man.minXAndMinY = min;
        man.maxXAndMaxY = max;
        man.isPlayer = playerSide;
        man.audioSource = audioSource;
        man.stickManAnimation = animation;
        animation.stickMan = man;
        man.bodyPart = [.. bodies];
        man.body = body.transform;
        man.headParent = head.transform;
        man.armToBowParent = bowShoulder;
        man.armToBowLowerParent = upperJoint;
        man.armToBowUpperParent = lowerJoint;
        man.armToLineBowLowerParent = stringShoulder;
        man.armToLineBowUpperParent = stringElbow;
        man.bowParent = bowMount;
        man.effectFreeze = freeze;
        man.effectHeal = healEffect;
        man.effectShield = shield;
        man.effectSmallFireParent = effects;
        man.effectDeadFireParent = effects;
        man.healthBarTemplate = CombatTemplates.HealthBar(playerSide);
        man.damageGotTxtTemplate = CombatTemplates.DamageText;
        man.headShotTxtTemplate = CombatTemplates.HeadShotText;
        man.coinEffectTemplate = CombatTemplates.Coin;
        // The arms too: out of the simulation while the fighter lives, they are struck like any part once it falls.
        foreach (var part in parts)
            part.gameObject.RequireComponent<BodyPart>().stickMan = man;
        shield.RequireComponent<Shield>().stickMan = man;
        return man;
    }

    private static GameObject Part(Transform parent, BodyPart_StickMan which, Vector3 at, string tag, VectorSprite sprite, List<SpriteRenderer> sprites, List<Rigidbody2D> bodies, Transform[] parts)
    {
        var part = new GameObject(which.ToString(), parent) { tag = tag, layer = CombatLayers.Fighter };
        part.transform.localPosition = at;
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayer = SortingLayer.Characters;
        renderer.sortingOrder = PartOrder(which) * 10;
        renderer.color = CombatPalette.Ink;
        sprites.Add(renderer);
        var body = part.AddComponent<Rigidbody2D>();
        body.constraints = RigidbodyConstraints2D.FreezeAll;
        body.mass = which == BodyPart_StickMan.Torso ? 2f : 0.6f;
        bodies.Add(body);
        part.AddComponent<BodyPart>();
        parts[(int)which] = part.transform;
        return part;
    }

    /// <summary>An arm segment along +x from its joint; not simulated until the fighter falls.</summary>
    private static GameObject ArmPart(Transform joint, BodyPart_StickMan which, VectorSprite sprite, string tag, List<SpriteRenderer> sprites, List<Rigidbody2D> bodies, Transform[] parts)
    {
        var part = Part(joint, which, Vector3.Zero, tag, sprite, sprites, bodies, parts);
        Box(part, new Vector2(Arm, 0.2f), new Vector2(Arm / 2f, 0f));
        var body = part.GetComponent<Rigidbody2D>()!;
        body.simulated = false;
        bodies.Remove(body);
        return part;
    }

    private static Transform Joint(Transform parent, string name, Vector3 at)
    {
        var joint = new GameObject(name, parent);
        joint.transform.localPosition = at;
        return joint.transform;
    }

    private static void Box(GameObject part, Vector2 size, Vector2 offset)
    {
        var box = part.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
    }

    private static void Hinge(GameObject part, GameObject to, Vector2 anchor, float min, float max)
    {
        var hinge = part.AddComponent<HingeJoint2D>();
        hinge.connectedBody = to.GetComponent<Rigidbody2D>();
        hinge.anchor = anchor;
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(min, max);
    }

    private static GameObject ShieldBarrier(Transform body, bool playerSide)
    {
        var shield = new GameObject("Shield", body) { tag = Arrow.ShieldTag, layer = CombatLayers.Shield };
        shield.transform.localPosition = Feet;
        var trigger = shield.AddComponent<BoxCollider2D>();
        trigger.size = new Vector2(4.2f, 7.2f);
        trigger.offset = ShieldCentre;
        trigger.isTrigger = true;
        shield.AddComponent<Shield>();
        var sparks = new GameObject("Sparks", shield.transform).AddComponent<ParticleSystem>();
        sparks.sortingLayer = SortingLayer.Effects;
        CombatLooks.ShieldHit(sparks);
        // The bubble pops in about its middle on a child of its own, so the barrier it shows is whole from the start.
        var bubble = new GameObject("Bubble", shield.transform);
        bubble.transform.localPosition = new Vector3(ShieldCentre, 0f);
        var renderer = bubble.AddComponent<SpriteRenderer>();
        renderer.sprite = new PlacedSprite(CombatLooks.ShieldBarrier, 0f, -ShieldCentre);
        renderer.color = playerSide ? CombatLooks.PlayerAccent : CombatLooks.EnemyAccent;
        renderer.sortingLayer = SortingLayer.Effects;
        bubble.AddComponent<PopIn>().from = 0.6f;
        shield.SetActive(false);
        return shield;
    }
}
