/*
 * Builds, for each of the designers' bows, the object tree that BowScript poses and the arrow it
 * nocks. Create makes the arrow prefab first, because the bow's script holds it and spawns it in
 * BeginBowDraw. Bow wires the shaft, anchors and string into the script's fields, and Configure
 * copies the numbers and flags over. The anchors hang from the shaft, so turning the shaft carries
 * grip, string ends and draw points along, and BowScript reads their world positions after each
 * turn.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.Combat;

/// <summary>Turns the designers' bows into bow and arrow templates.</summary>
public static class BowTemplates
{
    /// <summary>
    /// The x distance from the centre becomes the orbit radius in BowScript.Ready. With 0.35 the
    /// rest pose of 55 degrees puts the shaft about 0.20 right of the centre and 0.29 above it.
    /// </summary>
    public static readonly Vector3 ShaftOffset = new(0.35f, 0f, 0f);

    /// <summary>A nocked arrow lies on the bow; a stuck one drops behind what it struck.</summary>
    public const int NockedOrder = 76;

    /// <summary>
    /// The result keeps the order of the list, so an index into one is valid for the other; an
    /// empty list gives an empty array.
    /// </summary>
    public static BowTemplate[] Create(IReadOnlyList<BowData> bows)
    {
        var templates = new BowTemplate[bows.Count];
        for (var i = 0; i < bows.Count; i++)
        {
            var template = bows[i].ToTemplate();
            template.data = bows[i];
            template.prefab = Bow(bows[i], Arrow(bows[i]));
            templates[i] = template;
        }
        return templates;
    }

    private static Prefab Bow(BowData data, Prefab arrow) => new(data.name, root =>
    {
        root.layer = CombatLayers.Loose;
        var script = root.AddComponent<BowScript>();
        var body = root.AddComponent<Rigidbody2D>();
        // The script sets the pose of a carried bow, so its body starts outside the simulation,
        // where gravity and contacts would otherwise move it.
        body.simulated = false;
        var box = root.AddComponent<BoxCollider2D>();
        // From the tips to the back of the grip, so a fallen bow lies on its outline.
        box.size = new Vector2(0.6f, 2.95f);
        // The box reaches from -0.05 to 0.55 in x and 1.475 up and down.
        box.offset = new Vector2(0.25f, 0f);

        var centre = new GameObject("Centre", root.transform).transform;
        var shaft = new GameObject("BowShaft", root.transform);
        shaft.transform.localPosition = ShaftOffset;
        var sprite = shaft.AddComponent<SpriteRenderer>();
        sprite.sprite = CombatLooks.Bow(data);
        // A bow turns with its aim but never changes its look: a picture turned with it, not its thousands of shapes.
        sprite.cached = true;
        sprite.sortingLayer = SortingLayer.Characters;
        sprite.sortingOrder = 75;

        script.centre = centre;
        script.BowShaft = shaft.transform;
        script.armFollow = Anchor(shaft.transform, "Grip", Vector2.Zero);
        script.TopAnchor = Anchor(shaft.transform, "Top", CombatLooks.BowTopTip);
        script.BottomAnchor = Anchor(shaft.transform, "Bottom", CombatLooks.BowBottomTip);
        // The next two anchors mark the arrow's origin, not its nock, at no draw and at full draw.
        // GetArrowPositionForDraw moves the arrow between them, and their distance sets how far
        // the string bends.
        script.MinDrawAnchor = Anchor(shaft.transform, "Rest", CombatLooks.BowRest);
        script.MaxDrawAnchor = Anchor(shaft.transform, "FullDraw", CombatLooks.BowFullDraw);
        // The string must be a child of the top anchor: at rest RenderBowString draws it in local
        // space, from zero straight down by the distance between the tips. Under another parent
        // the resting string would start away from the bow's tip.
        var line = new GameObject("String", script.TopAnchor).AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.045f;
        line.startColor = line.endColor = data.look.@string;
        line.sortingLayer = SortingLayer.Characters;
        // One below the bow's 75, while the nocked arrow is at 76, so the string is drawn behind
        // the bow and the arrow in front.
        line.sortingOrder = 74;
        script.bowStringLineRenderer1 = line;
        script.rigid = body;
        script.Arrow = arrow;
        script.hintFire = CombatTemplates.HintDot;
        // The same value goes to the arrow itself in Arrow; if the two differed, the dotted hint
        // would leave the real flight path.
        script.arrowGravity = data.arrow.gravity;
        Configure(script, data);
    });

    private static void Configure(BowScript script, BowData data)
    {
        script.idAnim = data.idAnim;
        script.damage = data.damage;
        script.range = data.range;
        script.maxAngle = data.maxAngle;
        script.maxForce = data.maxForce;
        script.ratioPerForce = data.ratioPerForce;
        script.diffYToTrippleArrow = data.diffYToTrippleArrow;
        script.diffAngleToTrippleArrow = data.diffAngleToTrippleArrow;
        var template = data.ToTemplate();
        script.isTrippleArrowTogether = template.isTrippleArrowTogether;
        script.isTrippleArrowDiscrete = template.isTrippleArrowDiscrete;
        script.isDoubleArrowTogether = template.isDoubleArrowTogether;
        script.isDoubleArrowDiscrete = template.isDoubleArrowDiscrete;
        script.isFireArrow = data.effect == ArrowEffect.Fire;
        script.isIceArrow = data.effect == ArrowEffect.Ice;
        script.isBombArrow = data.effect == ArrowEffect.Bomb;
        // A single arrow without an effect needs nothing added, so SetBeginFire skips
        // AddItemToArrow for it. Either a pattern or an effect is enough to set this: a single
        // fire arrow does.
        script.isAddItem = data.pattern != BowPattern.Single || data.effect != ArrowEffect.None;
        script.timeDie = data.timeDie;
        script.timeFreeze = data.timeFreeze;
        script.damageFreeze = data.damageFreeze;
    }

    private static Prefab Arrow(BowData data) => new(data.name + " Arrow", root =>
    {
        // The namespace is spelled out because plain Arrow here would mean the method of this
        // class.
        root.tag = Combat.Arrow.ArrowTag;
        root.layer = CombatLayers.Arrow;
        var arrow = root.AddComponent<Arrow>();
        var body = root.AddComponent<Rigidbody2D>();
        // Kinematic, so the physics engine applies no gravity or forces to it; the arrow carries
        // its own gravity value instead.
        body.bodyType = RigidbodyType2D.Kinematic;
        body.simulated = false;
        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(CombatLooks.ArrowLength * 0.5f, 0.12f);
        // The trigger covers just the front half of the arrow: its centre lies a quarter length
        // behind the tip and it is half a length wide, so it ends exactly at the tip.
        trigger.offset = new Vector2(CombatLooks.ArrowTip - (CombatLooks.ArrowLength * 0.25f), 0f);
        arrow.rigid = body;
        arrow.audioSource = root.AddComponent<AudioSource>();

        var tip = new GameObject("Tip", root.transform);
        tip.transform.localPosition = new Vector3(CombatLooks.ArrowTip, 0f, 0f);
        var trail = tip.AddComponent<TrailRenderer>();
        trail.startColor = data.arrow.fletching.WithAlpha(0.45f);
        trail.endColor = data.arrow.fletching.WithAlpha(0f);
        trail.startWidth = 0.09f;
        trail.time = 0.18f;
        trail.sortingLayer = SortingLayer.Effects;
        // Off at first, so an arrow moved about on the bow while aiming leaves no streak.
        trail.enabled = false;
        var head = tip.AddComponent<SpriteRenderer>();
        head.sortingLayer = SortingLayer.Characters;
        head.sortingOrder = NockedOrder;
        var shaft = new GameObject("Shaft", root.transform).AddComponent<SpriteRenderer>();
        shaft.sprite = CombatLooks.Arrow(data.arrow);
        shaft.cached = true;
        shaft.sortingLayer = SortingLayer.Characters;
        shaft.sortingOrder = NockedOrder;

        arrow.tip = tip.transform;
        arrow.sprites = [head, shaft];
        arrow.trailRenderer = trail;
        arrow.gravity = data.arrow.gravity;
        arrow.timeReset = data.arrow.timeReset;
        arrow.layerPlayerAndArrow = CombatLayers.PlayerAndArrow;
    });

    private static Transform Anchor(Transform shaft, string name, Vector2 at)
    {
        var anchor = new GameObject(name, shaft);
        anchor.transform.localPosition = new Vector3(at, 0f);
        return anchor.transform;
    }

    private static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
