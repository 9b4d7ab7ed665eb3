using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Another sprite turned and moved inside its own frame, for art drawn in a frame that differs from its holder's.</summary>
public sealed class PlacedSprite(VectorSprite inner, float degrees, Vector2 offset) : VectorSprite(inner.name)
{
    private readonly Matrix3x2 placement = Matrix3x2.CreateRotation(degrees * Angles.Deg2Rad) * Matrix3x2.CreateTranslation(offset);

    public override Vector2 size => inner.size;

    public override void Paint(IPainter painter, Color tint)
    {
        var outer = painter.transform;
        painter.transform = placement * outer;
        inner.Paint(painter, tint);
        painter.transform = outer;
    }
}
