using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>The pictures of a reward: the rays that turn behind it and the coins it pays.</summary>
public static class RewardArt
{
    public static VectorSprite Rays { get; } = new RaysSprite();
    public static VectorSprite CoinPile { get; } = new CoinPileSprite();
}

/// <summary>Twelve soft golden wedges round a warm glow, brightest at the centre.</summary>
internal sealed class RaysSprite() : VectorSprite("rays")
{
    private const int Wedges = 12;
    private const float HalfWidth = 0.11f;
    private static readonly Color Glow = Color.Hex("#ffd95a");

    public override Vector2 size => new(1f);

    public override void Paint(IPainter painter, Color tint)
    {
        var ray = Glow.WithAlpha(0.28f).Multiply(tint);
        for (var i = 0; i < Wedges; i++)
        {
            var a = i * MathF.Tau / Wedges;
            var tip = 0.5f * new Vector2(MathF.Cos(a - HalfWidth), MathF.Sin(a - HalfWidth));
            var tip2 = 0.5f * new Vector2(MathF.Cos(a + HalfWidth), MathF.Sin(a + HalfWidth));
            painter.FillTriangle(Vector2.Zero, tip, tip2, ray);
        }
        painter.FillCircle(Vector2.Zero, 0.3f, Glow.WithAlpha(0.18f).Multiply(tint));
        painter.FillCircle(Vector2.Zero, 0.2f, Glow.WithAlpha(0.22f).Multiply(tint));
    }
}

/// <summary>A little heap of coins: three at the back, two in front, one on top.</summary>
internal sealed class CoinPileSprite() : VectorSprite("coin pile")
{
    private static readonly Vector2[] Places =
    [
        new(-0.26f, -0.12f), new(0f, -0.16f), new(0.26f, -0.12f),
        new(-0.13f, -0.02f), new(0.13f, -0.02f),
        new(0f, 0.14f),
    ];

    public override Vector2 size => new(1f);

    public override void Paint(IPainter painter, Color tint)
    {
        var view = painter.transform;
        foreach (var place in Places)
        {
            painter.transform = Matrix3x2.CreateScale(0.85f) * Matrix3x2.CreateTranslation(place) * view;
            EffectArt.Coin.Paint(painter, tint);
        }
        painter.transform = view;
    }
}
