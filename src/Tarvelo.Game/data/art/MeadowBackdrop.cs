/*
 * Paints a sunny meadow from back to front: sky, sun, three ridges, trees and the ground band. The
 * trees stand on the middle ridge and are placed by a formula instead of a table, so Paint works
 * out the same spots on each call. The near ridge comes after them and may cover their feet.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>A bright day over green rolling hills with a few round trees.</summary>
internal sealed class MeadowBackdrop : FillingSprite
{
    private static readonly SkyStop[] SkyStops =
    [
        new(-8f, Color.Hex("#e4f4fb")),
        new(-2f, Color.Hex("#b6def6")),
        new(6f, Color.Hex("#7fbdee")),
        new(14f, Color.Hex("#4d98e0")),
    ];

    private static readonly Color Haze = Color.Hex("#e4f4fb");
    private static readonly Color Trunk = Color.Hex("#7a5a44");

    private readonly Ridge far = Ridge.Rolling(11, -3.2f, 1.6f, 26f);
    private readonly Ridge middle = Ridge.Rolling(12, -4.9f, 1.3f, 19f);
    private readonly Ridge near = Ridge.Rolling(13, -6.4f, 0.8f, 15f);
    private readonly GroundBand ground = new(Color.Hex("#74c04c"), Color.Hex("#4f9a3a"), Color.Hex("#8d6a48"), Color.Hex("#5e4431"), Color.Hex("#a88462"), 14);

    /// <summary>Trees along the middle hills in each period of the scenery.</summary>
    private const int TreesPerPeriod = 8;

    public MeadowBackdrop() : base("meadow") { }

    public override Rect defaultArea => Scenery.Area;

    public override void Paint(IPainter painter, Color tint, Rect area)
    {
        Scenery.Sky(painter, SkyStops, tint, area, Scenery.SkyFloor);
        Scenery.Glow(painter, new Vector2(-13f, 8.5f), 1.5f, Color.Hex("#fff8d6"), new Color(1f, 0.97f, 0.8f, 0.09f), tint);
        far.Paint(painter, area, Color.Hex("#a9d7be"), tint);
        // Uses the colour of the lowest sky stop, so the far hills seem to melt into the horizon.
        Scenery.Haze(painter, area, -1f, Haze.WithAlpha(0.5f), tint);
        middle.Paint(painter, area, Color.Hex("#8fcb83"), tint);
        var (first, last) = Scenery.Copies(area, 4f);
        for (var copy = first; copy <= last; copy++)
        {
            for (var i = 0; i < TreesPerPeriod; i++)
            {
                // Slots lie 10 units apart, from -36 to 34.
                var slot = Scenery.Left + 4f + (i * Scenery.Period / TreesPerPeriod);
                // The sine moves a tree by up to 3 units, so neighbours stay at least 4 apart:
                // slot -36 gives about -33. The copy's offset is added outside the sine, or the
                // copies would differ.
                var x = slot + (3f * MathF.Sin(slot)) + (copy * Scenery.Period);
                if (Scenery.Shows(area, x, 1.5f))
                    Scenery.RoundTree(painter, new Vector2(x, middle.HeightAt(x) - 0.4f), 2.4f, Color.Hex("#76b56c"), Trunk.WithAlpha(0.7f), tint);
            }
        }
        near.Paint(painter, area, Color.Hex("#79bd68"), tint);
        ground.Paint(painter, area, tint);
    }
}
