/*
 * Paints the twilight picture behind the loading screen: a sky, seeded stars and three rows of
 * hills, darker and lower towards the front. Unlike the duel backdrops it is given no visible
 * area, so it covers the fixed Scenery.Area, far beyond its nominal 16 by 9 size.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>Twilight over dark hills: calm enough behind the title, warm near the horizon.</summary>
internal sealed class LoadingBackdrop : VectorSprite
{
    /// <summary>
    /// The top stop at 4.5 is half the nominal height, so the sky above the box is one flat colour.
    /// </summary>
    private static readonly SkyStop[] SkyStops =
    [
        new(-2.6f, Color.Hex("#f39a6c")),
        new(-1f, Color.Hex("#b75f86")),
        new(1f, Color.Hex("#5a4185")),
        new(4.5f, Color.Hex("#262a5c")),
    ];

    private static readonly Color NearHills = Color.Hex("#2c1f3c");

    private readonly Vector3[] stars;

    public LoadingBackdrop() : base("loading backdrop")
    {
        var random = new GameRandom(51);
        stars = new Vector3[70];
        for (var i = 0; i < stars.Length; i++)
            stars[i] = new Vector3(random.Range(-14f, 14f), random.Range(-0.3f, 7f), random.Range(0.008f, 0.022f));
    }

    public override Vector2 size => new(16f, 9f);

    public override void Paint(IPainter painter, Color tint)
    {
        // The sky goes down to the scenery's bottom because no ground band follows to cover a gap.
        Scenery.Sky(painter, SkyStops, tint, Scenery.Area, Scenery.Bottom);
        foreach (var s in stars)
            painter.FillCircle(new Vector2(s.X, s.Y), s.Z, new Color(1f, 0.96f, 0.9f, 0.3f + (20f * s.Z)).Multiply(tint));
        Hills(painter, -2.3f, 0.9f, Color.Hex("#7a4a78"), tint);
        Hills(painter, -3.1f, 1.4f, Color.Hex("#4c3058"), tint);
        Hills(painter, -3.8f, 2.1f, NearHills, tint);
        // Fills everything below the front crest, hiding the undersides of the hill circles.
        painter.FillRect(new Vector2(Scenery.Left, Scenery.Bottom), new Vector2(Scenery.Right, -3.8f), NearHills.Multiply(tint));
    }

    /// <summary>A row of overlapping round hilltops whose crests sit near <paramref name="crest"/>.</summary>
    private static void Hills(IPainter painter, float crest, float phase, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        for (var x = -16f; x <= 16f; x += 2.5f)
        {
            // Radii run from 1.4 to 3.0. Subtracting r from the centre's height cancels the
            // radius, so each top lies within 0.3 of the crest whatever its size.
            var r = 2.2f + (0.8f * MathF.Sin((x * 0.74f) + phase));
            painter.FillCircle(new Vector2(x + (0.8f * MathF.Sin(x + phase)), crest - r + (0.3f * MathF.Sin((x * 1.8f) + phase))), r, c);
        }
    }
}
