/*
 * Paints up to three rounded rectangles centred on the local origin, back to front: outline,
 * track, then the fill in the renderer's own color, each covering part of the one before.
 */
using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A rounded gauge in the world (a health bar over a fighter): a track and a fill from the left.</summary>
public sealed class BarRenderer : Renderer, IFillGauge
{
    public Vector2 size { get; set; } = new(3f, 0.4f);

    public float fillAmount { get; set; } = 1f;

    public Color trackColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.75f);

    public Color outlineColor { get; set; } = new(0.05f, 0.05f, 0.06f, 0.9f);

    public float outlineWidth { get; set; } = 0.06f;

    public override void Paint(IPainter painter)
    {
        var half = size / 2f;
        var radius = half.Y;
        if (outlineWidth > 0f)
            painter.FillRoundedRect(-half - new Vector2(outlineWidth), half + new Vector2(outlineWidth), radius + outlineWidth, outlineColor);
        painter.FillRoundedRect(-half, half, radius, trackColor);
        var fill = Mathx.Clamp01(fillAmount);
        if (fill <= 0f)
            return;
        var right = -half.X + (size.X * fill);
        // The radius is capped at half the fill's width so a sliver is not rounder than it is
        // wide: at size 3 by 0.4 and fill 0.05, the width is 0.15 and the radius 0.075, not 0.2.
        painter.FillRoundedRect(-half, new Vector2(right, half.Y), MathF.Min(radius, (right + half.X) / 2f), color);
    }
}
