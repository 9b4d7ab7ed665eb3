using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Measures of point outlines that painters and their checks share.</summary>
public static class Polygon
{
    /// <summary>Twice the area of the triangle, positive when a → b → c turns counter-clockwise with y up.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>Shoelace area, positive for a counter-clockwise outline with y up.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[i + 1 < points.Length ? i + 1 : 0];
            sum += (p.X * q.Y) - (q.X * p.Y);
        }
        return sum / 2f;
    }

    /// <summary>
    /// Whether every corner of a simple outline turns the same way, so a fan from any corner covers it exactly.
    /// Repeated points are skipped and straight corners do not count as turns; an edge that doubles back does.
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        var previous = Vector2.Zero;
        for (var i = n - 1; i >= 0 && previous == Vector2.Zero; i--)
            previous = points[i + 1 < n ? i + 1 : 0] - points[i];
        var sign = 0;
        for (var i = 0; i < n; i++)
        {
            var edge = points[i + 1 < n ? i + 1 : 0] - points[i];
            if (edge == Vector2.Zero)
                continue;
            var turn = MathF.Sign((previous.X * edge.Y) - (previous.Y * edge.X));
            if (turn == 0 && Vector2.Dot(previous, edge) < 0f)
                return false;
            previous = edge;
            if (turn == 0)
                continue;
            if (sign == 0)
                sign = turn;
            else if (turn != sign)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The first two edges, other than neighbours, that cross or touch, as (i, j) for the edges that start at those
    /// points; (-1, -1) for a simple outline. Repeated points count as one.
    /// </summary>
    public static (int first, int second) FirstCrossing(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[i + 1 < n ? i + 1 : 0];
            if (a == b)
                continue;
            for (var j = i + 2; j < n; j++)
            {
                var c = points[j];
                var d = points[j + 1 < n ? j + 1 : 0];
                if (c == d || Neighbours(points, i, j) || !SegmentsMeet(a, b, c, d))
                    continue;
                return (i, j);
            }
        }
        return (-1, -1);
    }

    /// <summary>Edges i and j are neighbours when only repeated points lie between them, on either side.</summary>
    private static bool Neighbours(ReadOnlySpan<Vector2> points, int i, int j)
    {
        var n = points.Length;
        var end = points[i + 1 < n ? i + 1 : 0];
        if (end == points[j])
            return Between(points, i + 1, j);
        var start = points[i];
        var back = points[j + 1 < n ? j + 1 : 0];
        return start == back && Between(points, j + 1, i + n);
    }

    /// <summary>Whether every point from index <paramref name="from"/> to <paramref name="to"/> (wrapping) is the same.</summary>
    private static bool Between(ReadOnlySpan<Vector2> points, int from, int to)
    {
        var n = points.Length;
        var p = points[from % n];
        for (var k = from + 1; k <= to; k++)
        {
            if (points[k % n] != p)
                return false;
        }
        return true;
    }

    private static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(c, d, a);
        var d2 = Cross(c, d, b);
        var d3 = Cross(a, b, c);
        var d4 = Cross(a, b, d);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
            return true;
        return (d1 == 0f && OnSegment(c, d, a)) || (d2 == 0f && OnSegment(c, d, b))
            || (d3 == 0f && OnSegment(a, b, c)) || (d4 == 0f && OnSegment(a, b, d));
    }

    /// <summary>For a point already known to be on the line through p and q: whether it lies between them.</summary>
    private static bool OnSegment(Vector2 p, Vector2 q, Vector2 point) =>
        point.X >= MathF.Min(p.X, q.X) && point.X <= MathF.Max(p.X, q.X) && point.Y >= MathF.Min(p.Y, q.Y) && point.Y <= MathF.Max(p.Y, q.Y);
}
