/*
 * Paints one winter backdrop from far to near: sky, peaks with their caps, haze, hills, pines, a
 * nearer ridge and the ground. Later steps cover parts of earlier ones, so the order of calls in
 * Paint sets the depth. The ridges and the ground band are built once per instance, while the
 * pines are worked out from sine formulas on each call and need no stored positions.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>A winter day: snow-capped peaks, white hills and pines in soft blue.</summary>
internal sealed class SnowfieldBackdrop : FillingSprite
{
    private static readonly SkyStop[] SkyStops =
    [
        new(-8f, Color.Hex("#eef3fa")),
        new(-1f, Color.Hex("#c4d7ee")),
        new(7f, Color.Hex("#8fb0dc")),
        new(14f, Color.Hex("#5e86c4")),
    ];

    private static readonly Color Snow = Color.Hex("#f7fafd");

    /// <summary>Pines along the white hills in each period of the scenery.</summary>
    private const int PinesPerPeriod = 35;

    private readonly Ridge peaks = Ridge.Peaks(31, -3.5f, 6.5f, 11f);
    private readonly Ridge hills = Ridge.Rolling(32, -4.6f, 1.2f, 20f);
    private readonly Ridge near = Ridge.Rolling(33, -6.5f, 0.6f, 13f);
    private readonly GroundBand ground = new(Snow, Color.Hex("#c5d6ea"), Color.Hex("#b4c7de"), Color.Hex("#8398b6"), Color.Hex("#d7e3f0"), 34);

    public SnowfieldBackdrop() : base("snowfield") { }

    public override Rect defaultArea => Scenery.Area;

    public override void Paint(IPainter painter, Color tint, Rect area)
    {
        Scenery.Sky(painter, SkyStops, tint, area, Scenery.SkyFloor);
        peaks.Paint(painter, area, Color.Hex("#a9bfdc"), tint);
        peaks.PaintCap(painter, area, -1.2f, 1.6f, Color.Hex("#eaf1f9"), tint);
        Scenery.Haze(painter, area, 0.5f, Color.Hex("#eef3fa").WithAlpha(0.75f), tint);
        hills.Paint(painter, area, Color.Hex("#dde8f4"), tint);
        var (first, last) = Scenery.Copies(area, 2f);
        for (var copy = first; copy <= last; copy++)
        {
            for (var i = 0; i < PinesPerPeriod; i++)
            {
                var slot = Scenery.Left + (i * Scenery.Period / PinesPerPeriod);
                // Both sines take the slot and leave the copy out, so the row of pines repeats
                // from one period to the next. This one moves a pine by at most 1 unit either way;
                // the next keeps heights between 0.9 and 2.3.
                var x = slot + MathF.Sin(slot * 3.1f) + (copy * Scenery.Period);
                var h = 1.6f + (0.7f * MathF.Sin(slot * 1.7f));
                if (Scenery.Shows(area, x, h))
                    Scenery.Pine(painter, new Vector2(x, hills.HeightAt(x) - 0.5f), h, Color.Hex("#7d9db2"), tint);
            }
        }
        // Painted after the pines, whose feet are set 0.5 below the hill line, so the nearer ridge
        // can overlap them.
        near.Paint(painter, area, Color.Hex("#edf3fa"), tint);
        near.PaintCap(painter, area, -8f, 0.15f, Color.White, tint);
        ground.Paint(painter, area, tint);
    }
}
