/*
 * Draws the strip of ground that the desert, dusk and meadow backdrops paint last, over the feet
 * of their hills. The constructor keeps the colours and scatters pebbles over one scenery period;
 * Paint then works from the soil up to the lip, so later shapes cover the edges of earlier ones.
 * Heights hang from BackgroundTheme.GroundTop, while the width follows the visible area.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// The band the fighters stand on: a bright lip whose straight top is the ground line, soft scallops hanging from
/// it, then soil that darkens with depth, a few strata and pebbles.
/// </summary>
internal sealed class GroundBand
{
    private const float LipDepth = 0.42f;
    private const float ScallopStep = 0.7f;

    private readonly Color lip;
    private readonly Color lipShade;
    private readonly Color soilTop;
    private readonly Color soilBottom;
    private readonly Color speck;
    private readonly Vector3[] pebbles;

    public GroundBand(Color lip, Color lipShade, Color soilTop, Color soilBottom, Color speck, int seed)
    {
        this.lip = lip;
        this.lipShade = lipShade;
        this.soilTop = soilTop;
        this.soilBottom = soilBottom;
        this.speck = speck;
        var random = new GameRandom(seed);
        pebbles = new Vector3[90];
        // The highest pebble reaches 1.1 - 0.16 = 0.94 below the ground line, which keeps it clear
        // of the scallops ending at 0.66.
        for (var i = 0; i < pebbles.Length; i++)
            pebbles[i] = new Vector3(random.Range(Scenery.Left, Scenery.Right), random.Range(-13.5f, BackgroundTheme.GroundTop - 1.1f), random.Range(0.05f, 0.16f));
    }

    /// <summary>The band across the area and down to its bottom; its pebbles repeat with the scenery's period.</summary>
    public void Paint(IPainter painter, Rect area, Color tint)
    {
        const float top = BackgroundTheme.GroundTop;
        var left = area.x;
        var right = area.max.X;
        var deep = soilBottom.Multiply(tint);
        // The gradient ends at a fixed world height rather than at the area's edge, so the soil
        // keeps its shading when the view changes size.
        painter.FillGradientRect(new Vector2(left, Scenery.Bottom), new Vector2(right, top), deep, soilTop.Multiply(tint));
        // Only a view reaching below the scenery's bottom needs this; the flat colour carries on
        // from the gradient's lowest one.
        if (area.y < Scenery.Bottom)
            painter.FillRect(new Vector2(left, area.y), new Vector2(right, Scenery.Bottom), deep);
        // WithAlpha replaces the alpha, so the tint's own alpha has to be multiplied in again for
        // the strata to fade with the rest.
        var strata = deep.WithAlpha(0.22f * tint.a);
        painter.FillRect(new Vector2(left, top - 2.6f), new Vector2(right, top - 2.45f), strata);
        painter.FillRect(new Vector2(left, top - 4.4f), new Vector2(right, top - 4.2f), strata);
        Pebbles(painter, area, speck.Multiply(tint));
        var shade = lipShade.Multiply(tint);
        var body = lip.Multiply(tint);
        painter.FillRect(new Vector2(left, top - LipDepth - 0.1f), new Vector2(right, top), shade);
        // Snapping to a multiple of the step ties the scallops to the world, so they do not slide
        // as the area moves: a left edge of -40 starts at -58 * 0.7 = -40.6.
        var firstScallop = MathF.Floor(left / ScallopStep) * ScallopStep;
        for (var x = firstScallop; x <= right + ScallopStep; x += ScallopStep)
            painter.FillCircle(new Vector2(x, top - LipDepth), 0.24f, shade);
        // Raised by 0.08 and smaller by 0.04, the bright scallops leave 0.12 of shade showing
        // below them.
        for (var x = firstScallop; x <= right + ScallopStep; x += ScallopStep)
            painter.FillCircle(new Vector2(x, top - LipDepth + 0.08f), 0.2f, body);
        painter.FillRect(new Vector2(left, top - LipDepth + 0.08f), new Vector2(right, top), body);
        painter.FillRect(new Vector2(left, top - 0.07f), new Vector2(right, top), Color.Lerp(body, Color.White, 0.35f));
    }

    private void Pebbles(IPainter painter, Rect area, Color color)
    {
        var (first, last) = Scenery.Copies(area, 0f);
        for (var copy = first; copy <= last; copy++)
        {
            // Shifting by whole periods repeats the same pebbles in each copy.
            var offset = copy * Scenery.Period;
            foreach (var p in pebbles)
            {
                if (Scenery.Shows(area, p.X + offset, p.Z))
                    painter.FillCircle(new Vector2(p.X + offset, p.Y), p.Z, color);
            }
        }
    }
}
