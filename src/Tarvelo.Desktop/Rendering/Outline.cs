using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Rendering;

/// <summary>
/// Round shapes as point outlines in local units, counter-clockwise (y up), cut finely enough for their size on
/// screen and no finer.
/// </summary>
internal static class Outline
{
    public const int MaxSegments = 160;

    /// <summary>
    /// Segments for a full circle of the given radius in pixels. The chord error is r·π²/2n², so growing n with √r
    /// holds it near half a pixel, which the edge fringe blends away: dots stay cheap and large discs stay smooth.
    /// Every triangle costs a software rasteriser its set-up, so a finer cut shows nothing and slows the frame.
    /// </summary>
    public static int CircleSegments(float pixelRadius) =>
        Math.Clamp((int)MathF.Ceiling(3.2f * MathF.Sqrt(MathF.Max(pixelRadius, 0f))), 6, MaxSegments);

    /// <summary>Segments for an arc of <paramref name="sweepDegrees"/>, at least one.</summary>
    public static int ArcSegments(float pixelRadius, float sweepDegrees) =>
        Math.Max(1, (int)MathF.Ceiling(CircleSegments(pixelRadius) * Math.Min(MathF.Abs(sweepDegrees), 360f) / 360f));

    /// <summary>The scale of the largest axis of a transform, for choosing how finely to cut.</summary>
    public static float MaxScale(in Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12), (m.M21 * m.M21) + (m.M22 * m.M22)));

    /// <summary>Writes <paramref name="segments"/> + 1 points from one angle to the other.</summary>
    public static int Arc(Vector2 center, float radius, float startRadians, float endRadians, int segments, Span<Vector2> into)
    {
        var step = (endRadians - startRadians) / segments;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(startRadians + (step * i));
            into[i] = center + new Vector2(cos * radius, sin * radius);
        }
        return segments + 1;
    }

    public static int Circle(Vector2 center, float radius, int segments, Span<Vector2> into) =>
        Arc(center, radius, 0f, MathF.Tau * (segments - 1) / segments, segments - 1, into);

    /// <summary>Four quarter arcs of <paramref name="cornerSegments"/> each.</summary>
    public static int RoundedRect(Vector2 min, Vector2 max, float radius, int cornerSegments, Span<Vector2> into)
    {
        var n = 0;
        n += Arc(new Vector2(max.X - radius, min.Y + radius), radius, -MathF.PI / 2f, 0f, cornerSegments, into[n..]);
        n += Arc(new Vector2(max.X - radius, max.Y - radius), radius, 0f, MathF.PI / 2f, cornerSegments, into[n..]);
        n += Arc(new Vector2(min.X + radius, max.Y - radius), radius, MathF.PI / 2f, MathF.PI, cornerSegments, into[n..]);
        n += Arc(new Vector2(min.X + radius, min.Y + radius), radius, MathF.PI, MathF.PI * 1.5f, cornerSegments, into[n..]);
        return n;
    }

    /// <summary>A segment with round ends: a half circle around each end point.</summary>
    public static int Capsule(Vector2 a, Vector2 b, float halfWidth, int halfSegments, Span<Vector2> into)
    {
        var d = b - a;
        var angle = d.LengthSquared() > 0f ? MathF.Atan2(d.Y, d.X) : 0f;
        var n = Arc(b, halfWidth, angle - (MathF.PI / 2f), angle + (MathF.PI / 2f), halfSegments, into);
        n += Arc(a, halfWidth, angle + (MathF.PI / 2f), angle + (MathF.PI * 1.5f), halfSegments, into[n..]);
        return n;
    }

    /// <summary>
    /// Maps local points to pixels, ordered the way raylib keeps them (counter-clockwise as seen on a y-down
    /// screen, a negative <see cref="Polygon.SignedArea"/>); a mirroring transform or a clockwise source would
    /// otherwise be culled.
    /// </summary>
    public static void ToScreen(ReadOnlySpan<Vector2> local, in Matrix3x2 m, Span<Vector2> pixels)
    {
        for (var i = 0; i < local.Length; i++)
            pixels[i] = Vector2.Transform(local[i], m);
        if (Polygon.SignedArea(pixels[..local.Length]) > 0f)
            pixels[..local.Length].Reverse();
    }
}
