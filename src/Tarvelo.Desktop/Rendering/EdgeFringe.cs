using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Rendering;

/// <summary>
/// The painter's own anti-aliasing: a band one pixel wide around an outline in pixels, fading from the shape's
/// colour to nothing. The band lies outside the shape, so shapes that meet edge to edge still cover every pixel
/// between them and no seam of the background shows through.
/// </summary>
internal static class EdgeFringe
{
    public const float Width = 1f;

    /// <summary>A corner sharper than this keeps its band this many widths from the point, not a long spike.</summary>
    private const float MiterLimit = 2f;

    /// <summary>
    /// Copies a closed outline without repeated neighbours (the last point counts as the first's neighbour);
    /// returns how many points are left.
    /// </summary>
    public static int Distinct(ReadOnlySpan<Vector2> points, Span<Vector2> into)
    {
        var n = 0;
        foreach (var p in points)
        {
            if (n == 0 || (p - into[n - 1]).LengthSquared() > 1e-8f)
                into[n++] = p;
        }
        while (n > 1 && (into[n - 1] - into[0]).LengthSquared() <= 1e-8f)
            n--;
        return n;
    }

    /// <summary>
    /// For each point of a closed outline without repeats, where the band's outer edge passes: pushed out by
    /// <see cref="Width"/> along the corner's mitre. <paramref name="side"/> is 1 for the outside of the outline,
    /// -1 for its inside (the hole of a ring).
    /// </summary>
    public static void Offset(ReadOnlySpan<Vector2> ring, float side, Span<Vector2> outer)
    {
        var n = ring.Length;
        var outward = MathF.Sign(Polygon.SignedArea(ring)) * side;
        var previous = Normal(ring[n - 1], ring[0], outward);
        for (var i = 0; i < n; i++)
        {
            var next = Normal(ring[i], ring[i + 1 < n ? i + 1 : 0], outward);
            var sum = previous + next;
            var length2 = sum.LengthSquared();
            // A unit mitre is (n0 + n1) / (1 + n0·n1) = 2 (n0 + n1) / |n0 + n1|²; an edge doubling back has none.
            var miter = length2 < 1e-6f ? next : sum * (2f / length2);
            var reach = miter.Length();
            if (reach > MiterLimit)
                miter *= MiterLimit / reach;
            outer[i] = ring[i] + (miter * Width);
            previous = next;
        }
    }

    /// <summary>The unit normal of a → b on the side <paramref name="outward"/> picks (for a y-up counter-clockwise outline, 1 is outside).</summary>
    private static Vector2 Normal(Vector2 a, Vector2 b, float outward)
    {
        var d = b - a;
        var length = d.Length();
        return length > 0f ? new Vector2(d.Y, -d.X) * (outward / length) : Vector2.Zero;
    }
}
