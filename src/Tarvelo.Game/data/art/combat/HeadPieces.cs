/*
 * Draws headgear as layered vector strokes, in coordinates whose origin is the head's centre. Each
 * method stands alone: it takes its colours from the ink it is given and paints straight to the
 * painter. Later calls cover earlier ones, so the order within a method is its depth order:
 * plumes, tails and ties come first, then the shell or cloth, then brims, knots and jewels that
 * hide the joins. The static outlines are only read, while the remaining positions are literals in
 * the methods, so moving one part usually means moving those that overlap it.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

/// <summary>Hats and helms around the head's centre (radius 0.55), the face towards +x.</summary>
internal static class HeadPieces
{
    /// <summary>
    /// The same colour as the eye in HeadSprite; Hood paints its own eye with it, so change both
    /// together.
    /// </summary>
    private static readonly Color Eye = Color.Hex("#f4efe4");

    /// <summary>
    /// Each outline in this group is convex and lists its corners in order round the edge. The
    /// winding is not uniform: this one runs clockwise, HatCrown counter-clockwise. Keep new points
    /// convex and in edge order.
    /// </summary>
    private static readonly Vector2[] NeckGuard = [new(-0.62f, 0.04f), new(-0.15f, 0.04f), new(-0.42f, -0.38f), new(-0.8f, -0.3f)];
    private static readonly Vector2[] HoodPeak = [new(-0.2f, 0.66f), new(-0.95f, 0.58f), new(-0.6f, 0.12f)];
    private static readonly Vector2[] HoodDrape = [new(-0.66f, -0.15f), new(0.4f, -0.48f), new(0.3f, -0.9f), new(-0.62f, -0.84f)];
    private static readonly Vector2[] HatCrown = [new(-0.5f, 0.42f), new(0.45f, 0.36f), new(0.36f, 0.82f), new(-0.12f, 0.96f), new(-0.5f, 0.8f)];
    /// <summary>
    /// The first two points repeat the lowest two of HatCrown and the upper ones follow its sides,
    /// so the band fits the crown. Reshape both together.
    /// </summary>
    private static readonly Vector2[] HatBand = [new(-0.5f, 0.42f), new(0.45f, 0.36f), new(0.43f, 0.5f), new(-0.5f, 0.56f)];
    private static readonly Vector2[] WizardCone = [new(-0.48f, 0.38f), new(0.5f, 0.34f), new(0.08f, 1.25f), new(-0.2f, 1.42f)];
    /// <summary>
    /// Shares its two lower corners with WizardCone, and its upper corners lie within about 0.01 of
    /// the cone's sloping sides.
    /// </summary>
    private static readonly Vector2[] WizardBand = [new(-0.48f, 0.38f), new(0.5f, 0.34f), new(0.44f, 0.48f), new(-0.45f, 0.52f)];
    private static readonly Vector2[] SantaCone = [new(-0.55f, 0.36f), new(0.55f, 0.34f), new(0.05f, 1.02f), new(-0.42f, 1.02f)];
    private static readonly Vector2[] StrawCone = [new(-1.05f, 0.3f), new(1.08f, 0.26f), new(0.1f, 0.84f), new(-0.1f, 0.84f)];
    /// <summary>
    /// Slightly wider than the head at both edges: at y 0.12 the head's half-width is about 0.54
    /// against 0.57 here, and at y 0.36 about 0.42 against 0.48.
    /// </summary>
    private static readonly Vector2[] Band = [new(-0.57f, 0.12f), new(0.57f, 0.12f), new(0.48f, 0.36f), new(-0.48f, 0.36f)];
    private static readonly Vector2[] Slit = [new(0.02f, 0.06f), new(0.66f, 0.06f), new(0.66f, 0.17f), new(0.02f, 0.17f)];

    /// <summary>A dome with a brim band, a nose guard in front and a flared guard over the nape.</summary>
    public static void Helmet(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Shape(painter, NeckGuard, ink.shade);
        // Radius 0.62 clears the head's 0.55. The sweep runs 6 degrees past level at each end,
        // about 0.065 below the centre, where the brim drawn last hides nearly all of the lower
        // edge.
        ink.Dome(painter, Vector2.Zero, 0.62f, -6f, 186f, ink.main);
        painter.FillArc(Vector2.Zero, 0.5f, 0.62f, 50f, 130f, ink.accent);
        painter.FillArc(Vector2.Zero, 0.36f, 0.44f, 105f, 150f, ink.glare);
        // Drawn after the dome but before the brim, so the guard hangs in front of the face while
        // its top end is tucked under the brim.
        ink.Taper(painter, new Vector2(0.47f, 0.06f), 0.06f, new Vector2(0.5f, -0.32f), 0.05f, ink.main);
        ink.Taper(painter, new Vector2(-0.64f, 0.02f), 0.075f, new Vector2(0.66f, 0.02f), 0.075f, ink.accent);
    }

    /// <summary>A flat-topped bucket helm with an eye slit, a reinforcing cross, breaths and a plume.</summary>
    public static void GreatHelm(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Taper(painter, new Vector2(-0.25f, 0.72f), 0.12f, new Vector2(-0.85f, 1.02f), 0.05f, ink.accent);
        // The outline is a larger rectangle laid under the shell, grown by the rim on all four
        // sides. A change to the shell's corners must be repeated here.
        painter.FillRoundedRect(new Vector2(-0.66f - PieceInk.Rim, -0.66f - PieceInk.Rim), new Vector2(0.68f + PieceInk.Rim, 0.72f + PieceInk.Rim), 0.26f, ink.line);
        painter.FillRoundedRect(new Vector2(-0.66f, -0.66f), new Vector2(0.68f, 0.72f), 0.22f, ink.main);
        painter.FillRoundedRect(new Vector2(-0.66f, -0.66f), new Vector2(-0.3f, 0.72f), 0.22f, ink.shade);
        // The bars leave room for the slit, which spans y 0.06 to 0.17: this one starts at 0.18
        // and the upright below ends at 0.06.
        painter.FillRect(new Vector2(-0.62f, 0.18f), new Vector2(0.66f, 0.28f), ink.accent);
        painter.FillRect(new Vector2(0.36f, -0.62f), new Vector2(0.46f, 0.06f), ink.accent);
        painter.FillPolygon(Slit, ink.line);
        // Gives three holes, at y -0.18, -0.32 and -0.46; the next step, -0.6, fails the test.
        for (var y = -0.18f; y > -0.5f; y -= 0.14f)
            painter.FillCircle(new Vector2(0.57f, y), 0.035f, ink.line);
        painter.FillRect(new Vector2(0.1f, 0.42f), new Vector2(0.52f, 0.5f), ink.glare);
    }

    /// <summary>A band with three points on top, a ball on each and gems set in the band.</summary>
    public static void Crown(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        // Allocated once outside the loop and overwritten on each pass, because stackalloc memory
        // is released only when the method returns.
        Span<Vector2> point = stackalloc Vector2[3];
        // Runs for x -0.34, 0 and 0.34. Neighbouring points overlap by 0.06 at their bases, which
        // sit at y 0.5 so that the band, reaching up to 0.58, covers them.
        for (var x = -0.34f; x < 0.4f; x += 0.34f)
        {
            point[0] = new Vector2(x - 0.2f, 0.5f);
            point[1] = new Vector2(x + 0.2f, 0.5f);
            point[2] = new Vector2(x, 0.96f);
            ink.Shape(painter, point, ink.main);
            ink.Circle(painter, new Vector2(x, 0.98f), 0.055f, ink.light);
        }
        painter.FillRoundedRect(new Vector2(-0.52f - PieceInk.Rim, 0.32f - PieceInk.Rim), new Vector2(0.52f + PieceInk.Rim, 0.58f + PieceInk.Rim), 0.06f, ink.line);
        painter.FillRoundedRect(new Vector2(-0.52f, 0.32f), new Vector2(0.52f, 0.58f), 0.04f, ink.main);
        painter.FillRect(new Vector2(-0.5f, 0.51f), new Vector2(0.5f, 0.56f), ink.light);
        ink.Circle(painter, new Vector2(0.22f, 0.44f), 0.065f, ink.accent);
        ink.Circle(painter, new Vector2(-0.22f, 0.44f), 0.065f, ink.accent);
    }

    /// <summary>A cowl with a point at the back and a drape to the shoulders; the face shows in its shadow.</summary>
    public static void Hood(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Shape(painter, HoodDrape, ink.shade);
        ink.Shape(painter, HoodPeak, ink.main);
        ink.Circle(painter, new Vector2(-0.04f, 0.04f), 0.72f, ink.main);
        painter.FillArc(new Vector2(-0.04f, 0.04f), 0.56f, 0.72f, 100f, 170f, ink.light);
        // The hem is what remains of this circle once the smaller, darker one covers its middle.
        // That one sits 0.03 further forward, so the hem is 0.09 wide at the back and 0.03 at the
        // front.
        painter.FillCircle(new Vector2(0.3f, -0.06f), 0.42f, ink.accent);
        painter.FillCircle(new Vector2(0.33f, -0.07f), 0.36f, CombatShapes.Darker(ink.shade, 0.6f));
        // Opacity follows the cloth's alpha, as the head's own eye follows its tint, so the eye
        // fades with the hood.
        painter.FillCircle(new Vector2(0.42f, 0.04f), 0.07f, Eye.WithAlpha(ink.main.a * 0.9f));
    }

    /// <summary>A brimmed hat with a banded crown and a long feather sweeping back.</summary>
    public static void Hat(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        // The feather and its quill go down before the crown, which then hides their roots.
        ink.Taper(painter, new Vector2(-0.38f, 0.6f), 0.1f, new Vector2(-1.1f, 1.12f), 0.025f, ink.accent);
        painter.StrokeLine(new Vector2(-0.42f, 0.64f), new Vector2(-1.05f, 1.1f), 0.025f, CombatShapes.Darker(ink.accent, 0.35f));
        ink.Shape(painter, HatCrown, ink.main);
        painter.FillPolygon(HatBand, ink.accent);
        // Comes after the crown and band to cover their lower edge; it tilts down towards the
        // face, from y 0.44 to 0.32.
        ink.Taper(painter, new Vector2(-0.78f, 0.44f), 0.08f, new Vector2(0.88f, 0.32f), 0.06f, ink.main);
        painter.StrokeLine(new Vector2(-0.7f, 0.49f), new Vector2(0.82f, 0.37f), 0.03f, ink.light);
    }

    /// <summary>A cloth cap tied at the back, the knot's tails flying behind, a stripe across the brow.</summary>
    public static void Bandana(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Taper(painter, new Vector2(-0.6f, 0.12f), 0.09f, new Vector2(-1.08f, -0.1f), 0.04f, ink.main);
        ink.Taper(painter, new Vector2(-0.6f, 0.08f), 0.08f, new Vector2(-0.95f, -0.42f), 0.035f, ink.shade);
        ink.Dome(painter, new Vector2(0f, 0.02f), 0.6f, -10f, 190f, ink.main);
        // Uses the dome's centre, outer radius and sweep, so it recolours the outermost 0.14 of
        // the whole dome. Change these values in both calls.
        painter.FillArc(new Vector2(0f, 0.02f), 0.46f, 0.6f, -10f, 190f, ink.accent);
        painter.FillArc(new Vector2(0f, 0.02f), 0.3f, 0.38f, 100f, 140f, ink.glare);
        // The knot comes last because it covers the roots of both tails and the back end of the
        // dome.
        ink.Circle(painter, new Vector2(-0.6f, 0.1f), 0.1f, ink.accent);
    }

    /// <summary>A riveted cap with two horns curving up and out.</summary>
    public static void Horns(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        Span<Vector2> path = [new(0.32f, 0.32f), new(0.7f, 0.46f), new(0.9f, 0.76f), new(0.86f, 1.08f)];
        // Matched to the path by index: each radius is the horn's thickness at that point, so the
        // two lists must keep the same length.
        Span<float> radius = [0.13f, 0.1f, 0.065f, 0.02f];
        // The first pass lays the rims of both horns and the second all the fills. Drawing rim and
        // fill segment by segment would let one segment's rim cut across the fill before it at
        // each joint.
        for (var pass = 0; pass < 2; pass++)
        {
            // Side is -1, then 1, and mirrors the path's x to give the two horns.
            for (var side = -1f; side <= 1f; side += 2f)
            {
                for (var i = 0; i + 1 < path.Length; i++)
                {
                    var a = new Vector2(path[i].X * side, path[i].Y);
                    var b = new Vector2(path[i + 1].X * side, path[i + 1].Y);
                    if (pass == 0)
                        CombatShapes.Taper(painter, a, radius[i] + PieceInk.Rim, b, radius[i + 1] + PieceInk.Rim, ink.line);
                    else
                        CombatShapes.Taper(painter, a, radius[i], b, radius[i + 1], ink.accent);
                }
            }
        }
        ink.Dome(painter, Vector2.Zero, 0.62f, -6f, 186f, ink.main);
        // An inner radius of 0 makes this a solid wedge, shading the back of the cap from the top
        // down to its rear edge.
        painter.FillArc(Vector2.Zero, 0f, 0.62f, 90f, 186f, ink.shade);
        painter.FillArc(Vector2.Zero, 0.36f, 0.44f, 60f, 110f, ink.glare);
        ink.Taper(painter, new Vector2(-0.64f, 0.02f), 0.07f, new Vector2(0.66f, 0.02f), 0.07f, ink.shade);
        // Three rivets, at x -0.4, 0 and 0.4, along the centre line of the band.
        for (var x = -0.4f; x < 0.5f; x += 0.4f)
            painter.FillCircle(new Vector2(x, 0.02f), 0.035f, ink.light);
    }

    /// <summary>A tall cone bent back at the tip over a wide brim, with stars.</summary>
    public static void WizardHat(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        // The bent tip starts inside the cone, which is painted next and covers the join.
        ink.Taper(painter, new Vector2(-0.12f, 1.3f), 0.1f, new Vector2(-0.66f, 1.52f), 0.025f, ink.main);
        ink.Shape(painter, WizardCone, ink.main);
        painter.FillPolygon(WizardBand, ink.accent);
        Sparkle.Paint(painter, new Vector2(0.08f, 0.82f), 0.16f, ink.accent);
        Sparkle.Paint(painter, new Vector2(-0.2f, 1.1f), 0.09f, ink.accent);
        ink.Taper(painter, new Vector2(-0.92f, 0.38f), 0.07f, new Vector2(0.98f, 0.32f), 0.06f, ink.main);
        painter.StrokeLine(new Vector2(-0.85f, 0.42f), new Vector2(0.9f, 0.36f), 0.03f, ink.light);
    }

    /// <summary>A soft cone flopping down the back to a pompom, over a thick fur trim.</summary>
    public static void SantaHat(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Shape(painter, SantaCone, ink.main);
        ink.Taper(painter, new Vector2(-0.22f, 0.98f), 0.16f, new Vector2(-0.82f, 0.56f), 0.07f, ink.main);
        // A plain fill in the cloth's colour over the fold, so that cone and flopping end read as
        // one piece. It stays inside the fold's own end, radius 0.12 against 0.16.
        painter.FillCircle(new Vector2(-0.2f, 0.98f), 0.12f, ink.main);
        painter.StrokeLine(new Vector2(0f, 0.9f), new Vector2(0.35f, 0.45f), 0.05f, ink.light);
        // Centred 0.1 from the tail's end, whose radius is 0.07, so the pompom's 0.17 just covers
        // it.
        ink.Circle(painter, new Vector2(-0.88f, 0.48f), 0.17f, ink.accent);
        ink.Taper(painter, new Vector2(-0.6f, 0.38f), 0.14f, new Vector2(0.62f, 0.35f), 0.14f, ink.accent);
        painter.StrokeLine(new Vector2(-0.55f, 0.3f), new Vector2(0.58f, 0.28f), 0.06f, CombatShapes.Darker(ink.accent, 0.12f));
    }

    /// <summary>Wound cloth piled high with a jewel and a plume at the front.</summary>
    public static void Turban(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Taper(painter, new Vector2(0.56f, 0.5f), 0.05f, new Vector2(0.46f, 1.12f), 0.07f, ink.accent);
        // Only the rim of the upper bulge is drawn here; its fill follows after the dome. The ink
        // therefore shows only outside the cloth, with no line between the two bulges.
        painter.FillCircle(new Vector2(-0.04f, 0.56f), 0.5f + PieceInk.Rim, ink.line);
        ink.Dome(painter, new Vector2(0f, 0.1f), 0.7f, -12f, 192f, ink.main);
        painter.FillCircle(new Vector2(-0.04f, 0.56f), 0.5f, ink.main);
        // Three slanted folds, each 0.26 higher than the last and narrower with the cloth: 1.22,
        // 1.0 and 0.78 across, each rising 0.24 towards the front.
        for (var i = 0; i < 3; i++)
        {
            var y = 0.2f + (0.26f * i);
            painter.StrokeLine(new Vector2(-0.62f + (0.1f * i), y - 0.1f), new Vector2(0.6f - (0.12f * i), y + 0.14f), 0.045f, ink.shade);
        }
        painter.FillArc(new Vector2(-0.04f, 0.56f), 0.34f, 0.42f, 100f, 150f, ink.glare);
        ink.Circle(painter, new Vector2(0.6f, 0.42f), 0.1f, ink.accent);
        painter.FillCircle(new Vector2(0.57f, 0.45f), 0.035f, ink.glare);
    }

    /// <summary>A wide shallow cone of woven straw, tied under the chin.</summary>
    public static void StrawHat(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        // Both ties meet at the chin, (0.12, -0.5), and go down before the cone so that it
        // overlaps their upper ends.
        painter.StrokeLine(new Vector2(0.34f, 0.28f), new Vector2(0.12f, -0.5f), 0.03f, ink.accent);
        painter.StrokeLine(new Vector2(0.12f, -0.5f), new Vector2(-0.3f, 0.28f), 0.03f, ink.accent);
        ink.Shape(painter, StrawCone, ink.main);
        // Five straws fan out from near the peak, to x -0.7, -0.35, 0, 0.35 and 0.7; the knob
        // drawn last covers the point where they meet.
        for (var x = -0.7f; x < 0.8f; x += 0.35f)
            painter.StrokeLine(new Vector2(0f, 0.8f), new Vector2(x, 0.32f), 0.025f, ink.shade);
        painter.FillRect(new Vector2(-0.5f, 0.3f), new Vector2(0.52f, 0.4f), ink.accent);
        ink.Circle(painter, new Vector2(0f, 0.86f), 0.07f, ink.shade);
    }

    /// <summary>A cloth band round the brow with a plate in front and the ends tied at the back.</summary>
    public static void Headband(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Taper(painter, new Vector2(-0.56f, 0.24f), 0.07f, new Vector2(-1.02f, 0.02f), 0.035f, ink.main);
        ink.Taper(painter, new Vector2(-0.56f, 0.22f), 0.06f, new Vector2(-0.9f, -0.22f), 0.03f, ink.shade);
        ink.Shape(painter, Band, ink.main);
        // Covers the roots of both tails exactly: the lower one starts 0.02 beneath the knot's
        // centre with radius 0.06, which reaches the knot's 0.08.
        ink.Circle(painter, new Vector2(-0.56f, 0.24f), 0.08f, ink.main);
        // Leaves 0.03 of the band showing above and below the plate.
        painter.FillRoundedRect(new Vector2(0.3f, 0.15f), new Vector2(0.5f, 0.33f), 0.04f, ink.accent);
    }
}
