/*
 * Turns a bow's look and form into fixed point arrays once, then paints them in layers. The
 * constructor samples the upper limb, mirrors it into one spine, and derives from that the
 * normals, four ribbons of different widths, a material for each quad and the lines for grain,
 * shine and bands. Paint only reads these arrays and applies the tint, working outwards from glow
 * and ink rim to body, decoration, grip, tips and accent. Ribbons are flat arrays with four points
 * to a quad, a layout that Ribbon, Fill and the material lookup share.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// A bow built from its form once: the limb is a ribbon of quads along a spine from the bottom tip to the top, and
/// each quad knows its material, so metal bands and tip caps cost nothing to find while painting.
/// </summary>
internal sealed class BowSprite : VectorSprite
{
    private const float Rim = 0.035f;

    private static readonly Color Bronze = Color.Hex("#c98a46");
    private static readonly Color Silver = Color.Hex("#dfe6ee");
    private static readonly Color Gold = Color.Hex("#ffc63d");
    private static readonly Color Radiant = Color.Hex("#fff3b8");
    private static readonly Color AuraDefault = Color.Hex("#ffe27a");

    private readonly BowLookInput look;
    private readonly Color metal;
    /// <summary>
    /// Holds 33 points: the bottom tip at index 0, the grip at 16 and the top tip at 32.
    /// </summary>
    private readonly Vector2[] spine;
    private readonly Vector2[] body;
    /// <summary>
    /// Entry i belongs to points i * 4 to i * 4 + 3 of body, so this array and the quad order in
    /// Ribbon must change together.
    /// </summary>
    private readonly Material[] materials;
    private readonly Vector2[] rim;
    private readonly Vector2[] glowNear;
    private readonly Vector2[] glowFar;
    private readonly Vector2[] grainA;
    private readonly Vector2[] grainB;
    private readonly Vector2[] shine;
    private readonly Vector2[] bands;
    private readonly Vector2 socket;
    private readonly Vector2 topStud;
    private readonly float gripHalf;

    public BowSprite(BowLookInput look, BowForm form) : base($"{look.shape} bow, tier {look.tier}")
    {
        this.look = look;
        // BowArt.Create rejects tiers outside 1 to 5, so the last arm stands for tier 5.
        metal = look.tier switch
        {
            1 => look.trim,
            2 => Bronze,
            3 => Silver,
            4 => Gold,
            _ => Radiant,
        };
        const int n = BowForm.Samples;
        var count = (2 * n) + 1;
        spine = new Vector2[count];
        var half = new float[count];
        var along = new float[count];
        for (var i = 0; i < count; i++)
        {
            // Distance from the grip as a fraction of the limb, equal on both sides: i = 4 and i =
            // 28 both give 12 / 16 = 0.75. The form knows only the upper limb, so points before
            // the grip get their y negated.
            var t = MathF.Abs(i - n) / (float)n;
            var p = form.At(t);
            spine[i] = i < n ? new Vector2(p.X, -p.Y) : p;
            half[i] = form.WidthAt(t) / 2f;
            along[i] = t;
        }
        var normals = Normals(spine);
        body = Ribbon(spine, normals, half, 0f);
        rim = Ribbon(spine, normals, half, Rim);
        glowNear = Ribbon(spine, normals, half, 0.12f);
        glowFar = Ribbon(spine, normals, half, 0.28f);
        materials = new Material[body.Length / 4];
        for (var i = 0; i < materials.Length; i++)
        {
            // A limb quad takes the t of its end farther from the grip, which makes both limbs
            // change material at the same distance. The last two quads, 32 and 33, are the end
            // caps and count as t = 1.
            var t = i < count - 1 ? MathF.Max(along[i], along[i + 1]) : 1f;
            materials[i] = MaterialAt(form, look.tier, t, i);
        }
        // The last argument is a share of the half width: positive lies on the +x side of a rising
        // limb, negative on the string side. Below 1 in size, the lines stay within the limb.
        grainA = Offset(spine, normals, half, 0.35f);
        grainB = Offset(spine, normals, half, -0.3f);
        shine = Offset(spine, normals, half, 0.55f);
        bands = Bands(form, look.tier);
        // With 16 samples this is index 20, a quarter of the way up the limb; the stud below is
        // index 26, at t = 0.625.
        socket = spine[n + (n / 4)];
        topStud = spine[n + (n * 5 / 8)];
        gripHalf = (form.gripWidth / 2f) + 0.04f;
    }

    public override Vector2 size => new(1f, 3.2f);

    public override void Paint(IPainter painter, Color tint)
    {
        // An explicit glow wins over the effect's colour, and the default serves a bow with
        // neither. Below tier 5 only an explicit glow lights the limb; an effect alone shows at
        // the tips and in the accent.
        var aura = look.glow ?? (look.effect != ArrowEffectKind.None ? BowArt.EffectColor(look.effect) : AuraDefault);
        if (look.tier >= 5)
            Fill(painter, glowFar, aura.WithAlpha(0.16f).Multiply(tint));
        if (look.tier >= 5 || look.glow.HasValue)
            Fill(painter, glowNear, aura.WithAlpha(0.28f).Multiply(tint));
        // The rim is 0.035 wider than the body on each side, so what the body leaves uncovered
        // becomes the outline.
        Fill(painter, rim, CombatPalette.Ink.Multiply(tint));
        var wood = look.wood.Multiply(tint);
        // Wood and shade come before the grain, trim and metal after it, so the grain shows on the
        // wood but is covered on the ears and tip caps.
        Paint(painter, Material.Wood, wood);
        Paint(painter, Material.Shade, CombatShapes.Darker(wood, 0.35f));
        var grain = CombatShapes.Darker(wood, 0.3f).WithAlpha(0.6f * tint.a);
        painter.StrokePolyline(grainA, 0.025f, grain, closed: false);
        painter.StrokePolyline(grainB, 0.02f, grain, closed: false);
        Paint(painter, Material.Trim, look.trim.Multiply(tint));
        Paint(painter, Material.Metal, metal.Multiply(tint));
        // Each pair of points is one band; at tier 1 the array is empty and nothing is drawn. The
        // ink shows 0.025 on either side of the metal.
        for (var i = 0; i < bands.Length; i += 2)
        {
            painter.StrokeLine(bands[i], bands[i + 1], 0.11f, CombatPalette.Ink.Multiply(tint));
            painter.StrokeLine(bands[i], bands[i + 1], 0.06f, metal.Multiply(tint));
        }
        var bright = look.tier >= 3 ? Color.White.WithAlpha(0.75f) : CombatShapes.Lighter(look.wood, 0.35f).WithAlpha(0.6f);
        painter.StrokePolyline(shine, look.tier >= 3 ? 0.035f : 0.025f, bright.Multiply(tint), closed: false);
        // Leaves out six samples at each end, so the bright core covers indices 6 to 26, up to t =
        // 0.625 on each limb.
        if (look.tier >= 5)
            painter.StrokePolyline(spine.AsSpan(6, spine.Length - 12), 0.035f, CombatShapes.Lighter(aura, 0.5f).Multiply(tint), closed: false);
        Grip(painter, tint);
        if (look.tier >= 4)
        {
            Stud(painter, topStud, tint);
            Stud(painter, new Vector2(topStud.X, -topStud.Y), tint);
        }
        // Uses the fixed tips rather than the ends of the spine. They meet because every curve in
        // BowForm ends at BowArt.TopTip; a new form must do the same.
        Tip(painter, BowArt.TopTip, tint);
        Tip(painter, BowArt.BottomTip, tint);
        Accent(painter, tint);
    }

    private void Grip(IPainter painter, Color tint)
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        painter.FillRoundedRect(new Vector2(-gripHalf - Rim, -0.33f), new Vector2(gripHalf + Rim, 0.33f), 0.08f, ink);
        var grip = look.grip.Multiply(tint);
        painter.FillRoundedRect(new Vector2(-gripHalf, -0.3f), new Vector2(gripHalf, 0.3f), 0.06f, grip);
        var wrap = CombatShapes.Lighter(grip, 0.25f);
        // Gives four slanted wraps, at y = -0.18, -0.06, 0.06 and 0.18; the next, 0.3, fails the
        // test.
        for (var y = -0.18f; y < 0.2f; y += 0.12f)
            painter.StrokeLine(new Vector2(-gripHalf + 0.03f, y - 0.03f), new Vector2(gripHalf - 0.03f, y + 0.03f), 0.03f, wrap);
        if (look.tier >= 2)
        {
            var band = metal.Multiply(tint);
            painter.FillRect(new Vector2(-gripHalf, 0.26f), new Vector2(gripHalf, 0.32f), band);
            painter.FillRect(new Vector2(-gripHalf, -0.32f), new Vector2(gripHalf, -0.26f), band);
        }
    }

    private void Stud(IPainter painter, Vector2 at, Color tint)
    {
        painter.FillCircle(at, 0.075f, CombatPalette.Ink.Multiply(tint));
        painter.FillCircle(at, 0.05f, metal.Multiply(tint));
        painter.FillCircle(at + new Vector2(-0.015f, 0.015f), 0.018f, Color.White.Multiply(tint));
    }

    private void Tip(IPainter painter, Vector2 at, Color tint)
    {
        var cap = (look.tier >= 2 ? metal : look.trim).Multiply(tint);
        painter.FillCircle(at, 0.075f, CombatPalette.Ink.Multiply(tint));
        painter.FillCircle(at, 0.05f, cap);
        // Painted over the cap, so the halo also tints the cap itself.
        if (look.effect != ArrowEffectKind.None)
            painter.FillCircle(at, 0.14f, BowArt.EffectColor(look.effect).WithAlpha(0.3f).Multiply(tint));
    }

    /// <summary>A gem set in the limb just above the grip; a bomb bow carries a little fused charge instead.</summary>
    private void Accent(IPainter painter, Color tint)
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        // One buffer for three diamonds in turn; Diamond overwrites all four points before each
        // fill.
        Span<Vector2> gem = stackalloc Vector2[4];
        switch (look.effect)
        {
            case ArrowEffectKind.Bomb:
                var ball = socket + new Vector2(0.12f, 0f);
                painter.FillCircle(ball, 0.15f, ink);
                painter.FillCircle(ball, 0.12f, CombatPalette.Bomb.Multiply(tint));
                painter.FillCircle(ball + new Vector2(-0.04f, 0.04f), 0.035f, Color.White.WithAlpha(0.5f).Multiply(tint));
                var fuseEnd = ball + new Vector2(0.1f, 0.2f);
                painter.StrokeLine(ball + new Vector2(0.05f, 0.1f), fuseEnd, 0.035f, Color.Hex("#c8a070").Multiply(tint));
                Sparkle.Paint(painter, fuseEnd, 0.13f, CombatPalette.Spark.Multiply(tint));
                Sparkle.Paint(painter, fuseEnd, 0.06f, Color.White.Multiply(tint));
                break;
            // Plain bows below tier 4 get no accent. The default arm is thus reached by fire and
            // ice at any tier, and by plain bows from tier 4, whose gem takes a lighter shade of
            // the grip.
            case ArrowEffectKind.None when look.tier < 4:
                break;
            default:
                var color = look.effect == ArrowEffectKind.None ? CombatShapes.Lighter(look.grip, 0.2f) : BowArt.EffectColor(look.effect);
                var r = 0.11f;
                if (look.effect != ArrowEffectKind.None)
                    painter.FillCircle(socket, 0.2f, color.WithAlpha(0.35f).Multiply(tint));
                Diamond(gem, socket, r + Rim, r * 1.35f + Rim);
                painter.FillPolygon(gem, ink);
                Diamond(gem, socket, r, r * 1.35f);
                painter.FillPolygon(gem, color.Multiply(tint));
                Diamond(gem, socket + new Vector2(-0.03f, 0.04f), 0.035f, 0.05f);
                painter.FillPolygon(gem, Color.White.WithAlpha(0.8f).Multiply(tint));
                break;
        }
    }

    /// <summary>
    /// Scans all 34 quads and fills those of one material, so the caller decides the order in which
    /// materials are laid down.
    /// </summary>
    private void Paint(IPainter painter, Material material, Color color)
    {
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] == material)
                painter.FillPolygon(body.AsSpan(i * 4, 4), color);
        }
    }

    private static void Fill(IPainter painter, Vector2[] quads, Color color)
    {
        for (var i = 0; i < quads.Length; i += 4)
            painter.FillPolygon(quads.AsSpan(i, 4), color);
    }

    private static void Diamond(Span<Vector2> into, Vector2 c, float rx, float ry)
    {
        into[0] = c + new Vector2(rx, 0f);
        into[1] = c + new Vector2(0f, ry);
        into[2] = c - new Vector2(rx, 0f);
        into[3] = c - new Vector2(0f, ry);
    }

    private static Material MaterialAt(BowForm form, int tier, float t, int quad)
    {
        // Checked before the ear, so the tip cap wins where both apply. On a recurve, with ears
        // from 0.86, t = 14/16 is trim while 15/16 and 1 are cap. Forms with earFrom at 2 have no
        // ear, as t stops at 1.
        if (t > 0.93f)
            return tier >= 2 ? Material.Metal : Material.Trim;
        if (t > form.earFrom)
            return Material.Trim;
        return form.ringed && quad % 3 == 0 ? Material.Shade : Material.Wood;
    }

    /// <summary>Metal bands across both limbs: one pair from bronze on, more with each tier.</summary>
    private static Vector2[] Bands(BowForm form, int tier)
    {
        // Positions along the limb, as t. Tiers 4 and 5 keep two pairs but move the outer one from
        // 0.72 to 0.84.
        ReadOnlySpan<float> at = tier switch
        {
            1 => [],
            2 => [0.42f],
            3 => [0.42f, 0.72f],
            _ => [0.42f, 0.84f],
        };
        // Four points per position: both ends of the upper band, then the same two mirrored for
        // the lower limb.
        var ends = new Vector2[at.Length * 4];
        for (var i = 0; i < at.Length; i++)
        {
            var (a, b) = form.Across(at[i], 0.02f);
            ends[(i * 4) + 0] = a;
            ends[(i * 4) + 1] = b;
            ends[(i * 4) + 2] = new Vector2(a.X, -a.Y);
            ends[(i * 4) + 3] = new Vector2(b.X, -b.Y);
        }
        return ends;
    }

    private static Vector2[] Normals(Vector2[] spine)
    {
        var normals = new Vector2[spine.Length];
        for (var i = 0; i < spine.Length; i++)
        {
            // The direction runs from the previous point to the next, with the index clamped at
            // the tips. The two points must differ, since normalizing a zero vector gives NaN.
            // Turning the direction clockwise makes the normal point to +x where the limb rises.
            var d = Vector2.Normalize(spine[Math.Min(i + 1, spine.Length - 1)] - spine[Math.Max(i - 1, 0)]);
            normals[i] = new Vector2(d.Y, -d.X);
        }
        return normals;
    }

    /// <summary>Quads along the spine, widened by <paramref name="extra"/>, with a pointed quad closing each end.</summary>
    private static Vector2[] Ribbon(Vector2[] spine, Vector2[] normals, float[] half, float extra)
    {
        var last = spine.Length - 1;
        // 33 spine points give 32 limb quads plus two caps, 34 in all. Corners 0 and 1 lie on the
        // normal's side, 2 and 3 opposite, an order that Untwist relies on.
        var quads = new Vector2[(last + 2) * 4];
        for (var i = 0; i < last; i++)
        {
            quads[(i * 4) + 0] = spine[i] + (normals[i] * (half[i] + extra));
            quads[(i * 4) + 1] = spine[i + 1] + (normals[i + 1] * (half[i + 1] + extra));
            quads[(i * 4) + 2] = spine[i + 1] - (normals[i + 1] * (half[i + 1] + extra));
            quads[(i * 4) + 3] = spine[i] - (normals[i] * (half[i] + extra));
            Untwist(quads.AsSpan(i * 4, 4));
        }
        Cap(quads.AsSpan(last * 4, 4), spine[0], spine[1], normals[0], half[0] + extra);
        Cap(quads.AsSpan((last + 1) * 4, 4), spine[last], spine[last - 1], normals[last], half[last] + extra);
        return quads;
    }

    /// <summary>
    /// Where the limb bends tighter than the ribbon is wide, the lines across it at the two ends of a quad cross on
    /// the inside of the bend and the quad would twist into a bow tie; its inner side then ends at the crossing.
    /// </summary>
    private static void Untwist(Span<Vector2> quad)
    {
        // Solves quad[0] + start * t = quad[1] + end * u for the crossing. For corners (1, 0), (1,
        // 3), (-1, -1), (-1, 0), t and u are both 0.75 and the lines meet at (-0.5, 0).
        var start = quad[3] - quad[0];
        var end = quad[2] - quad[1];
        var denominator = Polygon.Cross(Vector2.Zero, start, end);
        // Parallel lines never cross, and dividing by zero would spoil t and u.
        if (denominator == 0f)
            return;
        var from = quad[1] - quad[0];
        var t = Polygon.Cross(Vector2.Zero, from, end) / denominator;
        var u = Polygon.Cross(Vector2.Zero, from, start) / denominator;
        // A crossing at or beyond the end of either line leaves the quad untwisted, so it is kept
        // as it is.
        if (t is <= 0f or >= 1f || u is <= 0f or >= 1f)
            return;
        var crossing = quad[0] + (start * t);
        // The crossing lies nearer the inside of the bend: past the middle that is the side of
        // corners 2 and 3, otherwise 0 and 1. Merging the two makes the quad a triangle.
        if (t > 0.5f)
            quad[2] = quad[3] = crossing;
        else
            quad[0] = quad[1] = crossing;
    }

    /// <summary>
    /// The width here is the half width plus any extra, and the point reaches 1.2 times that beyond
    /// the tip. It is stored twice so that a triangular cap still fills four slots.
    /// </summary>
    private static void Cap(Span<Vector2> quad, Vector2 end, Vector2 inner, Vector2 normal, float width)
    {
        var point = end + (Vector2.Normalize(end - inner) * width * 1.2f);
        quad[0] = end + (normal * width);
        quad[1] = point;
        quad[2] = point;
        quad[3] = end - (normal * width);
    }

    private static Vector2[] Offset(Vector2[] spine, Vector2[] normals, float[] half, float fraction)
    {
        // Skips two samples at each end, so these lines stop short of the tips; points[0] comes
        // from spine[2].
        var points = new Vector2[spine.Length - 4];
        for (var i = 0; i < points.Length; i++)
            points[i] = spine[i + 2] + (normals[i + 2] * half[i + 2] * fraction);
        return points;
    }

    private enum Material : byte
    {
        Wood,
        Shade,
        Trim,
        Metal,
    }
}
