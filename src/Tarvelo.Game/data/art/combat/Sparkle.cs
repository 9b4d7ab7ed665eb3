using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>A four-pointed glint: a tall thin diamond crossed by a wide one.</summary>
internal static class Sparkle
{
    public static void Paint(IPainter painter, Vector2 center, float radius, Color color)
    {
        Span<Vector2> ray = stackalloc Vector2[4];
        var thin = radius * 0.28f;
        ray[0] = center + new Vector2(0f, radius);
        ray[1] = center + new Vector2(thin, 0f);
        ray[2] = center + new Vector2(0f, -radius);
        ray[3] = center + new Vector2(-thin, 0f);
        painter.FillPolygon(ray, color);
        ray[0] = center + new Vector2(radius, 0f);
        ray[1] = center + new Vector2(0f, -thin);
        ray[2] = center + new Vector2(-radius, 0f);
        ray[3] = center + new Vector2(0f, thin);
        painter.FillPolygon(ray, color);
    }
}

/// <summary>A glint filling the unit box, for particles.</summary>
internal sealed class SparkleSprite() : VectorSprite("sparkle")
{
    public override void Paint(IPainter painter, Color tint)
    {
        painter.FillCircle(Vector2.Zero, 0.16f, tint.WithAlpha(tint.a * 0.5f));
        Sparkle.Paint(painter, Vector2.Zero, 0.5f, tint);
    }
}

/// <summary>A flame tongue pointing up in the unit box: a round base drawn to a point.</summary>
internal sealed class FlameSprite() : VectorSprite("flame")
{
    public override void Paint(IPainter painter, Color tint)
    {
        CombatShapes.Taper(painter, new Vector2(0f, -0.2f), 0.3f, new Vector2(0f, 0.42f), 0.02f, tint);
        CombatShapes.Taper(painter, new Vector2(0f, -0.24f), 0.16f, new Vector2(0f, 0.1f), 0.02f, CombatShapes.Lighter(tint, 0.55f));
    }
}

/// <summary>A ring filling the unit box with a soft glow inside its line: a shock wave, a press, a pulse of light.</summary>
internal sealed class RingSprite(float width, float glow) : VectorSprite("ring")
{
    public override void Paint(IPainter painter, Color tint)
    {
        painter.StrokeCircle(Vector2.Zero, 0.5f - width - (glow / 2f), glow, tint.WithAlpha(tint.a * 0.3f));
        painter.StrokeCircle(Vector2.Zero, 0.5f - (width / 2f), width, tint);
    }
}

/// <summary>A chunky plus with a light rim, for healing.</summary>
internal sealed class PlusSprite() : VectorSprite("plus")
{
    public override void Paint(IPainter painter, Color tint)
    {
        var rim = CombatShapes.Lighter(tint, 0.7f);
        painter.FillRoundedRect(new Vector2(-0.5f, -0.2f), new Vector2(0.5f, 0.2f), 0.1f, rim);
        painter.FillRoundedRect(new Vector2(-0.2f, -0.5f), new Vector2(0.2f, 0.5f), 0.1f, rim);
        painter.FillRoundedRect(new Vector2(-0.42f, -0.12f), new Vector2(0.42f, 0.12f), 0.06f, tint);
        painter.FillRoundedRect(new Vector2(-0.12f, -0.42f), new Vector2(0.12f, 0.42f), 0.06f, tint);
    }
}

/// <summary>A spiky burst with an ink rim, the mark of a blow: it reads on a bright sky and a dark one alike.</summary>
internal sealed class ImpactSprite : VectorSprite
{
    private const int Points = 8;

    private readonly Vector2[] outline = new Vector2[Points * 2];
    private readonly Vector2[] core = new Vector2[Points * 2];

    public ImpactSprite() : base("impact")
    {
        for (var i = 0; i < outline.Length; i++)
        {
            var a = (i * MathF.PI / Points) + (MathF.PI / 2f);
            var r = i % 2 == 0 ? (i % 4 == 0 ? 0.5f : 0.38f) : 0.17f;
            outline[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            core[i] = outline[i] * 0.55f;
        }
    }

    public override void Paint(IPainter painter, Color tint)
    {
        painter.FillPolygon(outline, tint);
        painter.StrokePolyline(outline, 0.05f, CombatPalette.Ink.WithAlpha(tint.a * 0.85f), closed: true);
        painter.FillPolygon(core, Color.White.WithAlpha(tint.a));
    }
}
