using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>The strokes all combat art is built from, so limbs, bows and clothes share one look.</summary>
internal static class CombatShapes
{
    /// <summary>A stroke whose round ends may differ in size: a limb, a foot, a horn.</summary>
    public static void Taper(IPainter painter, Vector2 a, float ra, Vector2 b, float rb, Color color)
    {
        var d = b - a;
        var length = d.Length();
        if (length <= MathF.Abs(ra - rb))
        {
            painter.FillCircle(ra > rb ? a : b, MathF.Max(ra, rb), color);
            return;
        }
        painter.FillCircle(a, ra, color);
        painter.FillCircle(b, rb, color);
        // Outer tangents of the two end circles.
        var u = d / length;
        var n = new Vector2(-u.Y, u.X);
        var s = (ra - rb) / length;
        var c = MathF.Sqrt(1f - (s * s));
        var left = (u * s) + (n * c);
        var right = (u * s) - (n * c);
        Span<Vector2> hull = stackalloc Vector2[4];
        hull[0] = a + (left * ra);
        hull[1] = b + (left * rb);
        hull[2] = b + (right * rb);
        hull[3] = a + (right * ra);
        painter.FillPolygon(hull, color);
    }

    /// <summary>A taper with an ink rim around it.</summary>
    public static void Taper(IPainter painter, Vector2 a, float ra, Vector2 b, float rb, Color color, Color rim, float rimWidth)
    {
        Taper(painter, a, ra + rimWidth, b, rb + rimWidth, rim);
        Taper(painter, a, ra, b, rb, color);
    }

    /// <summary>A convex shape with a rim drawn over its edge.</summary>
    public static void Outlined(IPainter painter, ReadOnlySpan<Vector2> points, Color fill, Color rim, float rimWidth)
    {
        painter.FillPolygon(points, fill);
        painter.StrokePolyline(points, rimWidth, rim, closed: true);
    }

    /// <summary>A circle squashed into an ellipse by the transform, for bubbles and blocks.</summary>
    public static void Ellipse(IPainter painter, Vector2 center, Vector2 radii, Color color)
    {
        var outer = painter.transform;
        painter.transform = Matrix3x2.CreateScale(radii) * Matrix3x2.CreateTranslation(center) * outer;
        painter.FillCircle(Vector2.Zero, 1f, color);
        painter.transform = outer;
    }

    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.a), amount);

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.a), amount);
}
