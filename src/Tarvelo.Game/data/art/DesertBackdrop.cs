/*
 * Paints the desert from back to front: sky, sun, mesas, haze, far dunes, cacti, near dunes and
 * the ground band. Fixed tables place the mesas and cacti within one scenery period, and Paint
 * repeats them for the copies that reach into the area. The ridges and the ground handle their own
 * repetition.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>Warm dunes under a pale sky, mesas in the haze and a few cacti.</summary>
internal sealed class DesertBackdrop : FillingSprite
{
    /// <summary>
    /// Stops run from low to high, as Scenery.Sky extends the first colour downwards and the last
    /// upwards. Heights are in world units, so a taller view does not stretch the gradient.
    /// </summary>
    private static readonly SkyStop[] SkyStops =
    [
        new(-8f, Color.Hex("#fbe6c4")),
        new(-1f, Color.Hex("#f3e4cf")),
        new(6f, Color.Hex("#b9d6e6")),
        new(14f, Color.Hex("#86bbdc")),
    ];

    private static readonly Color MesaLit = Color.Hex("#e0a98a");
    private static readonly Color MesaShade = Color.Hex("#c98e78");
    private static readonly Color Cactus = Color.Hex("#8aa16a");

    /// <summary>Buttes in the haze within one period: where, how wide and how tall.</summary>
    private static readonly (float x, float width, float height)[] Mesas = [(-19f, 9f, 6.1f), (-11.5f, 4.2f, 4.5f), (4f, 5f, 3.4f), (15f, 7f, 5f), (29f, 10f, 6.4f)];

    private static readonly (float x, float height)[] Cacti = [(-6f, 1.6f), (21f, 1.3f)];

    /// <summary>
    /// Ridge rounds the wavelength to fit the period: 80 / 22 becomes 4 waves of 20 units.
    /// </summary>
    private readonly Ridge far = Ridge.Dunes(21, -4.2f, 0.9f, 22f);
    private readonly Ridge near = Ridge.Dunes(22, -6.3f, 0.7f, 14f);
    private readonly GroundBand ground = new(Color.Hex("#f6d9a0"), Color.Hex("#d9b074"), Color.Hex("#dba468"), Color.Hex("#b37a48"), Color.Hex("#c48d58"), 24);

    public DesertBackdrop() : base("desert") { }

    public override Rect defaultArea => Scenery.Area;

    public override void Paint(IPainter painter, Color tint, Rect area)
    {
        Scenery.Sky(painter, SkyStops, tint, area, Scenery.SkyFloor);
        Scenery.Glow(painter, new Vector2(12f, 9f), 1.7f, Color.Hex("#fffbea"), new Color(1f, 0.96f, 0.85f, 0.1f), tint);
        // For an area from -40 to 40 this gives copies -1 to 1. Shows then drops what stays
        // outside: the mesa at 29 lands at -51 in copy -1 and ends at -46.
        var (first, last) = Scenery.Copies(area, 6f);
        for (var copy = first; copy <= last; copy++)
        {
            foreach (var (x, width, height) in Mesas)
            {
                var at = x + (copy * Scenery.Period);
                if (Scenery.Shows(area, at, width / 2f))
                    Scenery.Mesa(painter, new Vector2(at, -6f), width, height, MesaLit, MesaShade, tint);
            }
        }
        // Comes after the mesas and before the dunes, so it pales only what lies behind them.
        Scenery.Haze(painter, area, -0.5f, Color.Hex("#fbe6c4").WithAlpha(0.7f), tint);
        far.Paint(painter, area, Color.Hex("#efcb92"), tint);
        for (var copy = first; copy <= last; copy++)
        {
            foreach (var (x, height) in Cacti)
            {
                // The ridge wraps with the period, so a cactus stands at the same height in each
                // copy.
                var at = x + (copy * Scenery.Period);
                if (Scenery.Shows(area, at, height / 2f))
                    Scenery.Cactus(painter, new Vector2(at, far.HeightAt(at) - 0.3f), height, Cactus, tint);
            }
        }
        near.Paint(painter, area, Color.Hex("#e6b779"), tint);
        // The near crest cannot fall below -6.3 - 0.7 = -7, so the rim follows its whole length,
        // thinning where the crest nears that line.
        near.PaintCap(painter, area, -7f, 0.12f, Color.Hex("#f3cf95"), tint);
        ground.Paint(painter, area, tint);
    }
}
