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
        for (var i = 0; i < pebbles.Length; i++)
            pebbles[i] = new Vector3(random.Range(Scenery.Left, Scenery.Right), random.Range(-13.5f, BackgroundTheme.GroundTop - 1.1f), random.Range(0.05f, 0.16f));
    }

    public void Paint(IPainter painter, Color tint)
    {
        const float top = BackgroundTheme.GroundTop;
        painter.FillGradientRect(new Vector2(Scenery.Left, Scenery.Bottom), new Vector2(Scenery.Right, top), soilBottom.Multiply(tint), soilTop.Multiply(tint));
        var strata = soilBottom.Multiply(tint).WithAlpha(0.22f * tint.a);
        painter.FillRect(new Vector2(Scenery.Left, top - 2.6f), new Vector2(Scenery.Right, top - 2.45f), strata);
        painter.FillRect(new Vector2(Scenery.Left, top - 4.4f), new Vector2(Scenery.Right, top - 4.2f), strata);
        var s = speck.Multiply(tint);
        foreach (var p in pebbles)
            painter.FillCircle(new Vector2(p.X, p.Y), p.Z, s);
        var shade = lipShade.Multiply(tint);
        var body = lip.Multiply(tint);
        painter.FillRect(new Vector2(Scenery.Left, top - LipDepth - 0.1f), new Vector2(Scenery.Right, top), shade);
        for (var x = Scenery.Left; x <= Scenery.Right; x += ScallopStep)
            painter.FillCircle(new Vector2(x, top - LipDepth), 0.24f, shade);
        for (var x = Scenery.Left; x <= Scenery.Right; x += ScallopStep)
            painter.FillCircle(new Vector2(x, top - LipDepth + 0.08f), 0.2f, body);
        painter.FillRect(new Vector2(Scenery.Left, top - LipDepth + 0.08f), new Vector2(Scenery.Right, top), body);
        painter.FillRect(new Vector2(Scenery.Left, top - 0.07f), new Vector2(Scenery.Right, top), Color.Lerp(body, Color.White, 0.35f));
    }
}
