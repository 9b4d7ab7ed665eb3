/*
 * Draws a translucent ice crystal from fixed points, layer by layer. Paint lays down the
 * half-transparent body and the brighter left face, then the crease and glare lines, then a
 * two-stroke outline and last the glints, so the later marks stay visible on top. Each colour is
 * multiplied by the caller's tint as it is drawn, and nothing is kept between calls.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>A frozen fighter's block: a pale crystal over the whole figure with bright facets and a hard outline.</summary>
internal sealed class IceBlockSprite() : VectorSprite("ice overlay")
{
    private static readonly Vector2[] Block =
    [
        new(-1.3f, -0.15f), new(1.35f, -0.15f), new(1.7f, 1.1f), new(1.5f, 6.2f),
        new(0.45f, 7.1f), new(-0.95f, 6.85f), new(-1.6f, 5.7f), new(-1.65f, 1f),
    ];

    /// <summary>The lit left face, inside the block.</summary>
    private static readonly Vector2[] Facet = [new(-1.3f, -0.15f), new(-0.35f, -0.15f), new(-0.6f, 6.4f), new(-0.95f, 6.85f), new(-1.6f, 5.7f), new(-1.65f, 1f)];

    private static readonly Color Body = Color.Hex("#d6f6ff");
    private static readonly Color Edge = Color.Hex("#f4feff");
    private static readonly Color Crease = Color.Hex("#8fdcf2");

    /// <summary>
    /// Block spans 3.35 by 7.25, from y = -0.15 up to 7.1, so this has to follow if its corners
    /// move.
    /// </summary>
    public override Vector2 size => new(3.4f, 7.3f);

    public override void Paint(IPainter painter, Color tint)
    {
        painter.FillPolygon(Block, Body.WithAlpha(0.5f).Multiply(tint));
        painter.FillPolygon(Facet, Color.White.WithAlpha(0.22f).Multiply(tint));
        var crease = Crease.WithAlpha(0.8f).Multiply(tint);
        // Retraces the inner edge of Facet; the next two creases start from its upper end at
        // (-0.6, 6.4), so moving that corner means changing all three lines.
        painter.StrokeLine(new Vector2(-0.35f, -0.15f), new Vector2(-0.6f, 6.4f), 0.05f, crease);
        painter.StrokeLine(new Vector2(-0.6f, 6.4f), new Vector2(0.45f, 7.1f), 0.05f, crease);
        painter.StrokeLine(new Vector2(-0.6f, 6.4f), new Vector2(1.5f, 6.2f), 0.04f, crease);
        painter.StrokeLine(new Vector2(1.7f, 1.1f), new Vector2(0.6f, 0.5f), 0.04f, crease);
        var glare = Color.White.WithAlpha(0.75f).Multiply(tint);
        painter.StrokeLine(new Vector2(-1.2f, 4.6f), new Vector2(-0.9f, 5.6f), 0.09f, glare);
        painter.StrokeLine(new Vector2(-1.25f, 3.5f), new Vector2(-1.1f, 4.05f), 0.07f, glare);
        painter.StrokeLine(new Vector2(0.9f, 1.2f), new Vector2(1.2f, 2.4f), 0.06f, glare);
        // The wide stroke must come first: the thin pale one covers only its middle and leaves
        // about 0.0275 of Crease on each side.
        painter.StrokePolyline(Block, 0.1f, Crease.Multiply(tint), closed: true);
        painter.StrokePolyline(Block, 0.045f, Edge.Multiply(tint), closed: true);
        Sparkle.Paint(painter, new Vector2(1.35f, 5.9f), 0.32f, Color.White.Multiply(tint));
        Sparkle.Paint(painter, new Vector2(-1.5f, 1.3f), 0.22f, Color.White.Multiply(tint));
    }
}
