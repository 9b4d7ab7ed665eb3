/*
 * Each shape call adds one to a single tally and each text call to another, whatever the
 * arguments, so an empty polygon still counts. Nothing is drawn, and the transform is stored but
 * never read. The tallies grow until Reset zeroes both, so a caller wanting per-frame figures
 * resets before each frame.
 */
using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A painter that draws nothing and counts what it was asked to draw, for hosts without a window.</summary>
public sealed class CountingPainter : IPainter
{
    private readonly ApproximateTextMeasure measure = new();

    public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

    public int shapes { get; private set; }

    public int texts { get; private set; }

    public void Reset() => shapes = texts = 0;

    public void FillCircle(Vector2 center, float radius, Color color) => shapes++;

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => shapes++;

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => shapes++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => shapes++;

    public void FillRect(Vector2 min, Vector2 max, Color color) => shapes++;

    public void FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color) => shapes++;

    public void FillGradientRect(Vector2 min, Vector2 max, Color bottom, Color top) => shapes++;

    public void StrokeLine(Vector2 a, Vector2 b, float width, Color color) => shapes++;

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed) => shapes++;

    public void StrokeCircle(Vector2 center, float radius, float width, Color color) => shapes++;

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color) => texts++;

    /// <summary>
    /// Measuring leaves the tallies alone. Width is text length × size × 0.55 and height is size,
    /// so 10 characters at size 2 give (11, 2).
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => measure.MeasureText(text, size);
}
