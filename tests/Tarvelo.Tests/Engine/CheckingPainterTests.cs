/*
 * Sends a CheckingPainter shapes that break its contract and shapes that sit on its edges, then
 * reads the messages gathered in its Faults list. Each row of the fault table carries a name,
 * which BrokenBadge.Paint switches on to make one bad call, and the text which that call must
 * produce. Faults are collected and not thrown, so painting runs to its end and the assertions
 * look at the list afterwards. The Sound set, drawn for a name without a case, must add nothing to
 * that list.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvelo.Engine;

namespace Tarvelo.Tests.Engine;

public sealed class CheckingPainterTests
{
    private static readonly Color Ink = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// The first string must match a case label in BrokenBadge.Paint: a misspelt one falls to the
    /// default, draws sound shapes and fails at Assert.Single. The second string needs to be just a
    /// part of the message. The colour row ends in 1 because the three-argument Color used there
    /// leaves alpha at 1.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "nan centre", "FillCircle: centre not finite" },
        { "negative radius", "FillCircle: radius negative or not finite: -0.5" },
        { "bright colour", "colour: channel outside [0, 1]: (1.2, 0.5, 0.5, 1)" },
        { "inside-out rectangle", "FillRoundedRect: min beyond max" },
        { "bow tie", "FillPolygon: edges cross or touch: edges 0 and 2" },
        { "two points", "FillPolygon: fewer than three points" },
        { "infinite transform", "transform: not finite" },
        { "arc inside out", "FillArc: inner radius above outer" },
        { "ring too wide", "StrokeCircle: ring wider than its circle" },
        { "nan text size", "DrawText: size negative or not finite" },
        { "nan line end", "StrokeLine: end not finite" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_shape_outside_the_contract_is_reported_with_the_art_that_drew_it(string fault, string expected)
    {
        var painter = new CheckingPainter { context = "badge test" };

        new BrokenBadge(fault).Paint(painter, Color.White);

        var line = Assert.Single(painter.Faults);
        Assert.StartsWith("BrokenBadge.Paint", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.EndsWith("[badge test]", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Shapes_within_the_contract_pass_and_a_repeated_fault_is_reported_once()
    {
        var painter = new CheckingPainter();
        var clean = new BrokenBadge("none");
        var broken = new BrokenBadge("bow tie");

        for (var frame = 0; frame < 3; frame++)
        {
            clean.Paint(painter, Color.White);
            broken.Paint(painter, Color.White);
        }

        Assert.Single(painter.Faults);
        // Sound makes ten shape calls a frame beside its one text, so three frames come to 30 if
        // each call counts once; the bound asks for more than that.
        Assert.True(painter.shapes > 3 * 10);
        Assert.Equal(3, painter.texts);
    }

    /// <summary>A sprite that draws a set of sound shapes, or one broken in the named way.</summary>
    private sealed class BrokenBadge(string fault) : VectorSprite("broken badge")
    {
        // Kept out of line so the fault's stack always shows this frame.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public override void Paint(IPainter painter, Color tint)
        {
            // The repeat test draws several badges on one painter, so a transform left behind here
            // would carry over into the next badge's shapes.
            var outer = painter.transform;
            switch (fault)
            {
                case "nan centre": painter.FillCircle(new Vector2(float.NaN, 0f), 1f, Ink); break;
                case "negative radius": painter.FillCircle(Vector2.Zero, -0.5f, Ink); break;
                case "bright colour": painter.FillRect(Vector2.Zero, Vector2.One, new Color(1.2f, 0.5f, 0.5f)); break;
                case "inside-out rectangle": painter.FillRoundedRect(Vector2.One, Vector2.Zero, 0.1f, Ink); break;
                // Edge 0 runs from (0, 0) to (1, 1) and edge 2 from (1, 0) to (0, 1), so they
                // cross at (0.5, 0.5).
                case "bow tie": painter.FillPolygon([new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)], Ink); break;
                case "two points": painter.FillPolygon([new(0f, 0f), new(1f, 1f)], Ink); break;
                case "infinite transform":
                    painter.transform = Matrix3x2.CreateScale(float.PositiveInfinity);
                    painter.FillCircle(Vector2.Zero, 1f, Ink);
                    break;
                case "arc inside out": painter.FillArc(Vector2.Zero, 2f, 1f, 0f, 90f, Ink); break;
                // The width of 0.3 exceeds the circle's diameter of 0.2, whereas Sound's width of
                // 2 on a diameter of 2 sits on the limit and passes.
                case "ring too wide": painter.StrokeCircle(Vector2.Zero, 0.1f, 0.3f, Ink); break;
                case "nan text size": painter.DrawText("9", Vector2.Zero, float.NaN, Ink); break;
                case "nan line end": painter.StrokeLine(Vector2.Zero, new Vector2(1f, float.PositiveInfinity), 0.1f, Ink); break;
                default: Sound(painter); break;
            }
            painter.transform = outer;
        }

        private static void Sound(IPainter painter)
        {
            // Maps a point (x, y) to (5 - 2x, 5): mirrored and flattened onto a line, yet finite,
            // which is what the contract asks of a transform.
            painter.transform = Matrix3x2.CreateScale(-2f, 0f) * Matrix3x2.CreateTranslation(5f, 5f);
            painter.FillCircle(Vector2.Zero, 0f, Color.Clear);
            painter.FillArc(Vector2.Zero, 0f, 1f, 0f, 360f, Ink);
            painter.FillTriangle(Vector2.Zero, Vector2.UnitX, Vector2.UnitX, Ink);
            // The corner at x = 1.7 lies inward of the two at 1.64, so the outline is concave
            // without its edges crossing.
            painter.FillPolygon([new(1.7f, 0f), new(1.64f, 0.13f), new(2f, 0f), new(1.64f, -0.13f)], Color.White);
            painter.FillRect(Vector2.Zero, Vector2.Zero, Ink);
            painter.FillRoundedRect(Vector2.Zero, new Vector2(2f, 1f), 0.3f, Ink);
            painter.FillGradientRect(Vector2.Zero, Vector2.One, Color.Black, Color.White.WithAlpha(0f));
            painter.StrokeLine(Vector2.Zero, Vector2.Zero, 0f, Ink);
            painter.StrokePolyline([Vector2.Zero, Vector2.One, Vector2.UnitX], 0.1f, Ink, closed: true);
            painter.StrokeCircle(Vector2.Zero, 1f, 2f, Ink);
            painter.DrawText("", Vector2.Zero, 0f, Ink);
        }
    }
}
