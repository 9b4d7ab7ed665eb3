/*
 * Checks the geometry of the thin band drawn along a shape's edge. Offset fills an array with one
 * moved point per corner of the ring, and Distinct removes repeated neighbours from a ring. The
 * tests use plain coordinates, so no window or graphics device is needed.
 */
using System.Numerics;
using Tarvelo.Desktop.Rendering;

namespace Tarvelo.Tests.Desktop;

public sealed class EdgeFringeTests
{
    private static readonly Vector2[] Square = [new(10f, 10f), new(30f, 10f), new(30f, 30f), new(10f, 30f)];

    /// <summary>
    /// A side of 1 asks for the band outside and -1 for inside a hole; the order in which the
    /// corners run must not change the result.
    /// </summary>
    public static TheoryData<string, bool, float> Outlines() => new()
    {
        { "square, one winding, outside", false, 1f },
        { "square, other winding, outside", true, 1f },
        { "square as a hole, one winding", false, -1f },
        { "square as a hole, other winding", true, -1f },
    };

    /// <summary>Every point of the band's far edge is one width from both edges that meet there, on the asked side.</summary>
    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_band_lies_one_width_outside_the_outline_or_inside_a_hole(string name, bool reversed, float side)
    {
        var ring = reversed ? Square.Reverse().ToArray() : Square;
        var outer = new Vector2[ring.Length];
        EdgeFringe.Offset(ring, side, outer);
        var centre = new Vector2(20f, 20f);
        for (var i = 0; i < ring.Length; i++)
        {
            var offset = outer[i] - ring[i];
            // Edges here run along the axes, so being one width from both means moving by exactly
            // Width in X and in Y.
            Assert.True(MathF.Abs(MathF.Abs(offset.X) - EdgeFringe.Width) < 1e-4f && MathF.Abs(MathF.Abs(offset.Y) - EdgeFringe.Width) < 1e-4f, $"{name}: corner {i} moved by {offset}");
            var outward = Vector2.Dot(offset, ring[i] - centre) > 0f;
            // Reads as outward == (side > 0f), since > binds tighter than ==.
            Assert.True(outward == side > 0f, $"{name}: corner {i} moved {(outward ? "out" : "in")}");
        }
    }

    [Fact]
    public void A_needle_corner_keeps_its_band_close_instead_of_a_long_spike()
    {
        // The edges at (100, 1) meet at about 0.02 radians, so an exact corner would reach some
        // 100 widths out; at most two are allowed.
        Vector2[] needle = [new(0f, 0f), new(100f, 1f), new(0f, 2f)];
        var outer = new Vector2[3];
        EdgeFringe.Offset(needle, 1f, outer);
        Assert.InRange((outer[1] - needle[1]).Length(), EdgeFringe.Width, 2f * EdgeFringe.Width + 1e-4f);
    }

    [Fact]
    public void Repeated_points_are_dropped_around_the_whole_ring()
    {
        Vector2[] points = [new(0f, 0f), new(0f, 0f), new(5f, 0f), new(5f, 5f), new(5f, 5f), new(0f, 0f)];
        var into = new Vector2[points.Length];
        // Returns how many points were kept at the front of into. The last point goes too, as it
        // equals the first across the ring's seam.
        var n = EdgeFringe.Distinct(points, into);
        Assert.Equal([new(0f, 0f), new(5f, 0f), new(5f, 5f)], into[..n]);
    }
}
