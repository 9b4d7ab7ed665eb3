using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Measures text in the units of the size it is given.</summary>
public interface ITextMeasure
{
    /// <summary>Width and line height of one line of text at the given size.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size);
}

/// <summary>A measure for hosts without a font: every glyph is a little over half an em wide.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.55f, size);
}

/// <summary>
/// The host's drawing surface. Every shape is given in local units and mapped to pixels by <see cref="transform"/>,
/// so art is written once in its own coordinates (y up) and drawn anywhere, mirrored or scaled.
/// </summary>
public interface IPainter : ITextMeasure
{
    /// <summary>Local units to window pixels (origin top left, y down).</summary>
    Matrix3x2 transform { get; set; }

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A ring sector between two radii, angles in degrees counter-clockwise from +x.</summary>
    void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>
    /// A simple polygon, convex or not, wound either way: no edge may cross or touch another except its neighbours.
    /// Repeated points are allowed.
    /// </summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void FillRect(Vector2 min, Vector2 max, Color color);

    void FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color);

    /// <summary>A rectangle whose colour runs from <paramref name="bottom"/> at min.y to <paramref name="top"/> at max.y.</summary>
    void FillGradientRect(Vector2 min, Vector2 max, Color bottom, Color top);

    /// <summary>A line with round ends.</summary>
    void StrokeLine(Vector2 a, Vector2 b, float width, Color color);

    void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed);

    void StrokeCircle(Vector2 center, float radius, float width, Color color);

    /// <summary>One line of text, upright, with its top-left corner at <paramref name="topLeft"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color);

    /// <summary>
    /// Paints a sprite that looks the same from frame to frame. A host that can keep pictures paints it once into
    /// an image and shows that image again while the sprite, the tint, the window's size and the transform's scale
    /// and turn stay the same, wherever the transform moves it. A filling sprite paints at least
    /// <paramref name="visible"/>, other sprites their <see cref="VectorSprite.bounds"/>.
    /// </summary>
    void DrawCached(VectorSprite sprite, Color tint, Rect visible)
    {
        if (sprite is FillingSprite filling)
            filling.Paint(this, tint, visible);
        else
            sprite.Paint(this, tint);
    }
}
