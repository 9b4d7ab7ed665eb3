/*
 * Draws a tinted elliptical bubble with a rim, a fainter inner line and a white highlight. The
 * three bands are built once per sprite by Ring, as flat arrays holding four points per quad, and
 * Paint only recolours them through Fill. Their insets do not overlap: 0 to 0.12, 0.2 to 0.26 and
 * 0.28 to 0.44.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// A see-through bubble around a fighter in the side's colour (the tint). Rims are rings of quads rather than
/// strokes, so their translucent colour never doubles where pieces meet.
/// </summary>
internal sealed class ShieldSprite : VectorSprite
{
    private static readonly Vector2 Center = new(0f, 3.3f);
    private static readonly Vector2 Radii = new(2.1f, 3.6f);

    private readonly Vector2[] rim = Ring(0f, 0.12f, 0f, 360f, 48);
    private readonly Vector2[] inner = Ring(0.2f, 0.06f, 0f, 360f, 48);
    private readonly Vector2[] highlight = Ring(0.28f, 0.16f, 105f, 165f, 12);

    public ShieldSprite() : base("shield barrier") { }

    public override Vector2 size => Radii * 2f;

    public override void Paint(IPainter painter, Color tint)
    {
        CombatShapes.Ellipse(painter, Center, Radii, tint.WithAlpha(tint.a * 0.16f));
        Fill(painter, inner, tint.WithAlpha(tint.a * 0.3f));
        Fill(painter, rim, CombatShapes.Lighter(tint, 0.35f).WithAlpha(tint.a * 0.85f));
        var glare = Color.White.WithAlpha(tint.a * 0.6f);
        Fill(painter, highlight, glare);
        painter.FillCircle(Center + new Vector2(-1.05f, 2.55f), 0.12f, glare);
    }

    private static void Fill(IPainter painter, Vector2[] quads, Color color)
    {
        // Steps one quad at a time, so the array length must be a multiple of four, as Ring makes
        // it.
        for (var i = 0; i < quads.Length; i += 4)
            painter.FillPolygon(quads.AsSpan(i, 4), color);
    }

    /// <summary>Quads between two ellipses, <paramref name="inset"/> in from the bubble's edge.</summary>
    private static Vector2[] Ring(float inset, float width, float fromDegrees, float toDegrees, int segments)
    {
        var quads = new Vector2[segments * 4];
        for (var i = 0; i < segments; i++)
        {
            // The end angle b uses the same formula as the next segment's a, so neighbours share
            // exact corners. The highlight's 12 segments cover 60 degrees: the first runs from 105
            // to 110.
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / segments)) * Angles.Deg2Rad;
            var b = (fromDegrees + ((toDegrees - fromDegrees) * (i + 1) / segments)) * Angles.Deg2Rad;
            // Corners go along the outer edge and back along the inner one; another order could
            // make the quad cross itself.
            quads[(i * 4) + 0] = Point(a, inset);
            quads[(i * 4) + 1] = Point(b, inset);
            quads[(i * 4) + 2] = Point(b, inset + width);
            quads[(i * 4) + 3] = Point(a, inset + width);
        }
        return quads;
    }

    /// <summary>
    /// The inset shortens both radii equally, so a band has its full width at the axes.
    /// </summary>
    private static Vector2 Point(float angle, float inset) =>
        Center + new Vector2(MathF.Cos(angle) * (Radii.X - inset), MathF.Sin(angle) * (Radii.Y - inset));
}
