/*
 * Paints an evening scene in layers from the sky forward, each covering part of the one before.
 * The constructor scatters the stars once from a fixed seed, and Paint repeats them with the
 * scenery period while the sun is drawn a single time. The three ridges and the ground band use
 * different seeds, so their outlines do not run in step.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>Evening: a setting sun in an orange-to-violet sky, first stars and hills in mauve layers.</summary>
internal sealed class DuskBackdrop : FillingSprite
{
    private static readonly SkyStop[] SkyStops =
    [
        new(-8f, Color.Hex("#ffc978")),
        new(-3f, Color.Hex("#f89a68")),
        new(3f, Color.Hex("#c8668a")),
        new(9f, Color.Hex("#6f4a8e")),
        new(14f, Color.Hex("#3c3470")),
    ];

    private readonly Ridge far = Ridge.Rolling(41, -3.6f, 1.8f, 24f);
    private readonly Ridge middle = Ridge.Rolling(42, -5f, 1.1f, 17f);
    private readonly Ridge near = Ridge.Rolling(43, -6.5f, 0.6f, 12f);
    private readonly GroundBand ground = new(Color.Hex("#8a6a86"), Color.Hex("#5e4460"), Color.Hex("#5a3f56"), Color.Hex("#35253a"), Color.Hex("#6e5270"), 44);
    private readonly Vector3[] stars;

    public DuskBackdrop() : base("dusk")
    {
        var random = new GameRandom(45);
        stars = new Vector3[60];
        // Stars stay at 6.5 or higher, well above the hills; X and Y are the position and Z the
        // radius.
        for (var i = 0; i < stars.Length; i++)
            stars[i] = new Vector3(random.Range(Scenery.Left, Scenery.Right), random.Range(6.5f, 14f), random.Range(0.03f, 0.08f));
    }

    public override Rect defaultArea => Scenery.Area;

    public override void Paint(IPainter painter, Color tint, Rect area)
    {
        Scenery.Sky(painter, SkyStops, tint, area, Scenery.SkyFloor);
        var (first, last) = Scenery.Copies(area, 0f);
        for (var copy = first; copy <= last; copy++)
        {
            foreach (var s in stars)
            {
                var x = s.X + (copy * Scenery.Period);
                // Bigger stars are also more opaque: radius 0.03 gives alpha 0.47 and radius 0.08
                // gives 0.67.
                if (Scenery.Shows(area, x, s.Z))
                    painter.FillCircle(new Vector2(x, s.Y), s.Z, new Color(1f, 0.95f, 0.9f, 0.35f + (4f * s.Z)).Multiply(tint));
            }
        }
        // Painted before the far hills, whose crests lie between -5.4 and -1.8, so they can hide
        // the lower part of a disc reaching down to -5.2.
        Scenery.Glow(painter, new Vector2(9f, -2.6f), 2.6f, Color.Hex("#ffe3a0"), new Color(1f, 0.85f, 0.55f, 0.12f), tint);
        far.Paint(painter, area, Color.Hex("#c77e8e"), tint);
        Scenery.Haze(painter, area, -1f, Color.Hex("#ffb27a").WithAlpha(0.35f), tint);
        middle.Paint(painter, area, Color.Hex("#a26a86"), tint);
        // The middle crest stays at -6.1 or above, far over the line at -8, so the rim never thins
        // out and only wavers between 0.06 and 0.12.
        middle.PaintCap(painter, area, -8f, 0.12f, Color.Hex("#c58a8e"), tint);
        near.Paint(painter, area, Color.Hex("#86587a"), tint);
        ground.Paint(painter, area, tint);
    }
}
