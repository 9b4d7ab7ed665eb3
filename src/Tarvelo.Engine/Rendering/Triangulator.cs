using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Cuts simple polygons into triangles by ear clipping. It keeps its buffers and only grows them, so a painter can
/// cut a shape every frame without allocating once it has seen its largest one.
/// </summary>
public sealed class Triangulator
{
    private int[] next = new int[16];
    private int[] previous = new int[16];
    private int[] triangles = new int[48];

    /// <summary>
    /// Indices into <paramref name="polygon"/>, three to a triangle, each wound the way the polygon is; empty when
    /// it encloses no area. Valid until the next call. A polygon whose edges cross still comes out as triangles,
    /// though not as any fill rule would paint it.
    /// </summary>
    public ReadOnlySpan<int> Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var n = polygon.Length;
        var winding = MathF.Sign(Polygon.SignedArea(polygon));
        if (n < 3 || winding == 0)
            return [];
        Reserve(n);
        for (var i = 0; i < n; i++)
        {
            next[i] = i + 1 < n ? i + 1 : 0;
            previous[i] = i == 0 ? n - 1 : i - 1;
        }
        var count = 0;
        var left = n;
        var corner = 0;
        var misses = 0;
        while (left > 2)
        {
            var a = previous[corner];
            var b = next[corner];
            var turn = MathF.Sign(Polygon.Cross(polygon[a], polygon[corner], polygon[b])) * winding;
            // A straight corner or a repeated point adds no area: drop it. So does the last triangle when it is flat.
            var flat = turn == 0;
            if (flat || (turn > 0 && (left == 3 || IsEar(polygon, a, corner, b, winding))) || misses >= left)
            {
                if (!flat)
                {
                    triangles[count++] = a;
                    triangles[count++] = corner;
                    triangles[count++] = b;
                }
                next[a] = b;
                previous[b] = a;
                left--;
                misses = 0;
                corner = a;
            }
            else
            {
                // Around the whole ring without an ear means the outline crosses itself; clip anyway to finish.
                misses++;
                corner = b;
            }
        }
        return triangles.AsSpan(0, count);
    }

    /// <summary>No corner that turns inward lies inside or on the triangle a, corner, b.</summary>
    private bool IsEar(ReadOnlySpan<Vector2> polygon, int a, int corner, int b, int winding)
    {
        var pa = polygon[a];
        var pc = polygon[corner];
        var pb = polygon[b];
        for (var v = next[b]; v != a; v = next[v])
        {
            var p = polygon[v];
            if (p == pa || p == pc || p == pb)
                continue;
            if (Polygon.Cross(polygon[previous[v]], p, polygon[next[v]]) * winding > 0f)
                continue;
            if (Polygon.Cross(pa, pc, p) * winding >= 0f && Polygon.Cross(pc, pb, p) * winding >= 0f && Polygon.Cross(pb, pa, p) * winding >= 0f)
                return false;
        }
        return true;
    }

    private void Reserve(int n)
    {
        if (n <= next.Length)
            return;
        var size = Math.Max(n, next.Length * 2);
        next = new int[size];
        previous = new int[size];
        triangles = new int[3 * size];
    }
}
