using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Art that fills as much of its plane as is in view, such as a backdrop: it is told the visible area in its own
/// units and paints at least that much, so no shape of window ever sees past its edge.
/// </summary>
public abstract class FillingSprite(string name) : VectorSprite(name)
{
    /// <summary>What is painted when nothing says what is in view, as on an interface image.</summary>
    public abstract Rect defaultArea { get; }

    public override Vector2 size => defaultArea.size;

    public sealed override void Paint(IPainter painter, Color tint) => Paint(painter, tint, defaultArea);

    /// <summary>Paints at least <paramref name="visible"/>, in the sprite's own units.</summary>
    public abstract void Paint(IPainter painter, Color tint, Rect visible);

    /// <summary>The part of the local plane that a window of the given size shows through <paramref name="localToPixels"/>.</summary>
    public static Rect Visible(Matrix3x2 localToPixels, float width, float height)
    {
        if (!Matrix3x2.Invert(localToPixels, out var toLocal))
            return default;
        var a = Vector2.Transform(Vector2.Zero, toLocal);
        var b = Vector2.Transform(new Vector2(width, 0f), toLocal);
        var c = Vector2.Transform(new Vector2(0f, height), toLocal);
        var d = Vector2.Transform(new Vector2(width, height), toLocal);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
