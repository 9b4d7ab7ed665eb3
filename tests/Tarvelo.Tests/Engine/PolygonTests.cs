/*
 * Checks Triangulator and the Polygon helpers SignedArea, Cross, IsConvex and FirstCrossing
 * against small outlines whose answers can be worked out by hand. Named outlines live in Simple
 * and are read through Outline, which hands out a copy, mirrored on request to reverse the
 * winding. The triangulation test does not compare against stored triangles: it adds up their
 * areas and uses the local Inside test, so a different but valid cut still passes.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Tests.Engine;

public sealed class PolygonTests
{
    /// <summary>Simple outlines; each is also tried mirrored, which winds it the other way.</summary>
    private static readonly Dictionary<string, Vector2[]> Simple = new()
    {
        ["square"] = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
        ["barbed arrow head"] = [new(1.7f, 0f), new(1.64f, -0.13f), new(2f, 0f), new(1.64f, 0.13f)],
        ["L"] = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)],
        ["five-pointed star"] = Star(5, 1f, 0.38f),
        ["comb"] = [new(0f, 0f), new(5f, 0f), new(5f, 3f), new(4f, 3f), new(4f, 1f), new(3f, 1f), new(3f, 3f), new(2f, 3f), new(2f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)],
        ["straight corners and a repeated point"] = [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 1f), new(0f, 2f), new(0f, 1f)],
        ["spiral"] = [new(0f, 0f), new(6f, 0f), new(6f, 6f), new(1f, 6f), new(1f, 2f), new(4f, 2f), new(4f, 4f), new(3f, 4f), new(3f, 3f), new(2f, 3f), new(2f, 5f), new(5f, 5f), new(5f, 1f), new(0f, 1f)],
    };

    /// <summary>
    /// Passes names rather than points, so an outline added to Simple is tested in both windings
    /// without further change. Seven outlines give fourteen cases.
    /// </summary>
    public static TheoryData<string, bool> SimpleCases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Simple.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SimpleCases))]
    public void Ear_clipping_covers_a_simple_polygon_exactly_with_triangles_wound_as_it_is(string name, bool mirrored)
    {
        var polygon = Outline(name, mirrored);
        // The sign of the signed area is the winding. Mirroring keeps the point order but flips
        // this sign, and the triangles are expected to follow it.
        var winding = MathF.Sign(Polygon.SignedArea(polygon));

        var corners = new Triangulator().Triangulate(polygon).ToArray();

        Assert.Equal(0, corners.Length % 3);
        // A polygon of n corners cuts into at most n - 2 triangles. Straight corners and repeated
        // points may yield fewer, hence a range: the square allows 1 to 2.
        Assert.InRange(corners.Length / 3, 1, polygon.Length - 2);
        var covered = 0f;
        for (var i = 0; i < corners.Length; i += 3)
        {
            var (a, b, c) = (polygon[corners[i]], polygon[corners[i + 1]], polygon[corners[i + 2]]);
            // Half the cross product is the triangle's signed area. A triangle without area has
            // sign 0 and so fails the winding check as well.
            var area = Polygon.Cross(a, b, c) / 2f;
            Assert.True(MathF.Sign(area) == winding, $"triangle {i / 3} of the {name} is wound the other way");
            // The centroid lies strictly within its triangle, which keeps the tested point off
            // shared edges. This check finds triangles laid across a notch, while the summed area
            // below finds gaps and overlaps.
            Assert.True(Inside(polygon, (a + b + c) / 3f), $"triangle {i / 3} of the {name} lies outside it");
            covered += MathF.Abs(area);
        }
        var expected = MathF.Abs(Polygon.SignedArea(polygon));
        // The tolerance scales with the shape: the comb covers 15 - 4 = 11, so its sum may be off
        // by 0.0011.
        Assert.Equal(expected, covered, expected * 1e-4f);
    }

    [Fact]
    public void Cutting_again_allocates_nothing_and_flat_or_tiny_outlines_give_no_triangles()
    {
        // One instance serves both passes. The first lets its buffers grow to the largest outline,
        // so only the second is measured.
        var triangulator = new Triangulator();
        foreach (var polygon in Simple.Values)
            triangulator.Triangulate(polygon);

        // The counter belongs to the current thread, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var polygon in Simple.Values)
            triangulator.Triangulate(polygon);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Four points on one line enclose no area, and two points cannot form a triangle. Both
        // give an empty result instead of an exception.
        Assert.True(triangulator.Triangulate([new(0f, 0f), new(1f, 1f), new(2f, 2f), new(3f, 3f)]).IsEmpty);
        Assert.True(triangulator.Triangulate([new(0f, 0f), new(1f, 1f)]).IsEmpty);
    }

    [Theory]
    [InlineData("square", true)]
    [InlineData("barbed arrow head", false)]
    [InlineData("L", false)]
    [InlineData("five-pointed star", false)]
    public void A_polygon_is_convex_when_every_corner_turns_the_same_way(string name, bool convex)
    {
        Assert.Equal(convex, Polygon.IsConvex(Outline(name, mirrored: false)));
        Assert.Equal(convex, Polygon.IsConvex(Outline(name, mirrored: true)));
    }

    [Fact]
    public void Repeated_and_straight_points_leave_a_shape_convex_but_a_hidden_dent_or_a_doubled_edge_do_not()
    {
        Assert.True(Polygon.IsConvex([new(0f, 0f), new(1f, 0f), new(1f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f)]));
        // The dent at (1, 1) sits between two copies of itself, where no corner alone turns.
        Assert.False(Polygon.IsConvex([new(0f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 1f), new(1f, 1f), new(0f, 2f)]));
        // The outline runs right to x = 3 and then back along the same line to x = 1. The corner
        // at x = 3 has a cross product of zero, just like a straight one, although the direction
        // reverses.
        Assert.False(Polygon.IsConvex([new(0f, 0f), new(2f, 0f), new(3f, 0f), new(1f, 0f), new(1f, 2f)]));
    }

    /// <summary>
    /// The two numbers are edge indices, where edge i leaves corner i, and -1, -1 means no
    /// crossing. In the bow tie, edge 0 from (0, 0) to (1, 1) meets edge 2 from (1, 0) to (0, 1) at
    /// (0.5, 0.5). A corner resting on an edge counts too, while neighbours joined through a
    /// repeated corner do not.
    /// </summary>
    public static TheoryData<string, Vector2[], int, int> Crossings() => new()
    {
        { "a bow tie", [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)], 0, 2 },
        { "a corner touching an edge", [new(0f, 0f), new(4f, 0f), new(4f, 2f), new(2f, 0f), new(0f, 2f)], 0, 2 },
        { "a pentagram", Pentagram(), 0, 2 },
        { "a square", [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], -1, -1 },
        { "a square with repeated corners", [new(0f, 0f), new(0f, 0f), new(1f, 0f), new(1f, 1f), new(1f, 1f), new(0f, 1f), new(0f, 0f)], -1, -1 },
        { "the barbed arrow head", Simple["barbed arrow head"], -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void The_first_crossing_names_two_edges_that_are_not_neighbours(string name, Vector2[] polygon, int first, int second)
    {
        Assert.True((first, second) == Polygon.FirstCrossing(polygon), name);
    }

    /// <summary>
    /// ToArray copies the points, so mirroring never changes the shared outline in Simple.
    /// </summary>
    private static Vector2[] Outline(string name, bool mirrored)
    {
        var points = Simple[name].ToArray();
        if (mirrored)
        {
            for (var i = 0; i < points.Length; i++)
                points[i] = new Vector2(-points[i].X, points[i].Y);
        }
        return points;
    }

    private static Vector2[] Star(int points, float outer, float inner)
    {
        var star = new Vector2[2 * points];
        for (var i = 0; i < star.Length; i++)
        {
            // Starts at the top and steps by π / points, taking the outer radius at even indices
            // and the inner one at odd. Five points give ten corners 36° apart.
            var (sin, cos) = MathF.SinCos((MathF.PI / 2f) + (i * MathF.PI / points));
            star[i] = new Vector2(cos, sin) * (i % 2 == 0 ? outer : inner);
        }
        return star;
    }

    private static Vector2[] Pentagram()
    {
        var star = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Each step turns 144°, two fifths of the circle, so successive corners skip a
            // neighbour and the edges cross.
            var (sin, cos) = MathF.SinCos((MathF.PI / 2f) + (i * 4f * MathF.PI / 5f));
            star[i] = new Vector2(cos, sin);
        }
        return star;
    }

    /// <summary>Even-odd test by a ray to +x.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // The two height comparisons differ only when the edge spans the ray's height. That
            // excludes horizontal edges, which would divide by zero, and counts a corner shared by
            // two edges consistently.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
                inside = !inside;
        }
        return inside;
    }
}
