using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>A winter day: snow-capped peaks, white hills and pines in soft blue.</summary>
internal sealed class SnowfieldBackdrop : VectorSprite
{
    private static readonly SkyStop[] SkyStops =
    [
        new(-8f, Color.Hex("#eef3fa")),
        new(-1f, Color.Hex("#c4d7ee")),
        new(7f, Color.Hex("#8fb0dc")),
        new(14f, Color.Hex("#5e86c4")),
    ];

    private static readonly Color Snow = Color.Hex("#f7fafd");

    private readonly Ridge peaks = Ridge.Peaks(31, -3.5f, 6.5f, 11f);
    private readonly Ridge hills = Ridge.Rolling(32, -4.6f, 1.2f, 20f);
    private readonly Ridge near = Ridge.Rolling(33, -6.5f, 0.6f, 13f);
    private readonly GroundBand ground = new(Snow, Color.Hex("#c5d6ea"), Color.Hex("#b4c7de"), Color.Hex("#8398b6"), Color.Hex("#d7e3f0"), 34);

    public SnowfieldBackdrop() : base("snowfield") { }

    public override Vector2 size => new(Scenery.Right - Scenery.Left, 28f);

    public override void Paint(IPainter painter, Color tint)
    {
        Scenery.Sky(painter, SkyStops, tint);
        peaks.Paint(painter, Color.Hex("#a9bfdc"), tint);
        peaks.PaintCap(painter, -1.2f, 1.6f, Color.Hex("#eaf1f9"), tint);
        Scenery.Haze(painter, 0.5f, Color.Hex("#eef3fa").WithAlpha(0.75f), tint);
        hills.Paint(painter, Color.Hex("#dde8f4"), tint);
        for (var x = -30f; x <= 30f; x += 2.3f)
        {
            var h = 1.6f + (0.7f * MathF.Sin(x * 1.7f));
            Scenery.Pine(painter, new Vector2(x + MathF.Sin(x * 3.1f), hills.HeightAt(x) - 0.5f), h, Color.Hex("#7d9db2"), tint);
        }
        near.Paint(painter, Color.Hex("#edf3fa"), tint);
        near.PaintCap(painter, -8f, 0.15f, Color.White, tint);
        ground.Paint(painter, tint);
    }
}
