using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Another sprite turned and moved inside its own frame, for art drawn in a frame that differs from its holder's.</summary>
public sealed class PlacedSprite(VectorSprite inner, float degrees, Vector2 offset) : VectorSprite(inner.name)
{
    private readonly Matrix3x2 placement = Matrix3x2.CreateRotation(degrees * Angles.Deg2Rad) * Matrix3x2.CreateTranslation(offset);

    public override Vector2 size => inner.size;

    /// <summary>The inner sprite's bounds where the placement puts them.</summary>
    public override Rect bounds
    {
        get
        {
            var b = inner.bounds;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in (ReadOnlySpan<Vector2>)[b.min, b.max, new Vector2(b.x, b.max.Y), new Vector2(b.max.X, b.y)])
            {
                var p = Vector2.Transform(corner, placement);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public override void Paint(IPainter painter, Color tint)
    {
        var outer = painter.transform;
        painter.transform = placement * outer;
        inner.Paint(painter, tint);
        painter.transform = outer;
    }
}
