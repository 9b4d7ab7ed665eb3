/*
 * Measure paints a sprite into a fresh painter under the identity transform, and each shape call
 * passes its points through Reach, which widens one running box. That box starts inverted, which
 * is how Measure recognises a sprite that painted nothing. Cached sprites are only listed, not
 * painted, so they leave the box unchanged.
 */
using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A painter that draws nothing and keeps the box, in the units it is given, that every shape reached.</summary>
public sealed class ExtentPainter : IPainter
{
    /// <summary>The box a sprite's shapes reach in its own units; the sprite's size box when it paints nothing.</summary>
    public static Rect Measure(VectorSprite sprite)
    {
        var painter = new ExtentPainter();
        sprite.Paint(painter, Color.White);
        // An untouched box still has min above max, so the sprite's size centred on the origin is
        // used instead: size (2, 1) gives a rect from (-1, -0.5), 2 wide and 1 high.
        return painter.min.X <= painter.max.X ? painter.extent : new Rect(-sprite.size.X / 2f, -sprite.size.Y / 2f, sprite.size.X, sprite.size.Y);
    }

    /// <summary>
    /// Starting at opposite extremes lets the first point replace both corners. A circle at (1, 0)
    /// with radius 2 then gives min (-1, -2) and max (3, 2).
    /// </summary>
    private Vector2 min = new(float.MaxValue);
    private Vector2 max = new(float.MinValue);

    public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

    public Rect extent => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The sprites asked for as kept pictures, with the area each had to cover.</summary>
    public List<(VectorSprite sprite, Rect visible)> cached { get; } = [];

    public void FillCircle(Vector2 center, float radius, Color color) => Reach(center, radius);

    /// <summary>
    /// The angles are ignored: the whole outer circle is counted, so a narrow arc can report a
    /// larger box than it fills.
    /// </summary>
    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => Reach(center, outerRadius);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Reach(a, 0f);
        Reach(b, 0f);
        Reach(c, 0f);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        foreach (var p in points)
            Reach(p, 0f);
    }

    public void FillRect(Vector2 min, Vector2 max, Color color) => Box(min, max);

    public void FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color) => Box(min, max);

    public void FillGradientRect(Vector2 min, Vector2 max, Color bottom, Color top) => Box(min, max);

    public void StrokeLine(Vector2 a, Vector2 b, float width, Color color)
    {
        Reach(a, width / 2f);
        Reach(b, width / 2f);
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed)
    {
        foreach (var p in points)
            Reach(p, width / 2f);
    }

    /// <summary>
    /// The stroke straddles the circle, so half its width lies outside: radius 1 with width 0.2
    /// reaches 1.1.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float width, Color color) => Reach(center, radius + (width / 2f));

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color) => Reach(topLeft, 0f);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.55f, size);

    public void DrawCached(VectorSprite sprite, Color tint, Rect visible) => cached.Add((sprite, visible));

    private void Box(Vector2 a, Vector2 b)
    {
        Reach(a, 0f);
        Reach(b, 0f);
    }

    private void Reach(Vector2 local, float radius)
    {
        var p = Vector2.Transform(local, transform);
        min = Vector2.Min(min, p - new Vector2(radius));
        max = Vector2.Max(max, p + new Vector2(radius));
    }
}
