using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>The look of one row of clouds: colours and how large its clouds are.</summary>
public sealed record CloudStyle(Color body, Color shade, float scale);

/// <summary>
/// A soft cloud of overlapping puffs on a flat base: a faint halo softens the edge, the underside sits in shade.
/// The seed picks the shape, so one style gives a varied row.
/// </summary>
public sealed class CloudSprite : VectorSprite
{
    private readonly CloudStyle style;
    private readonly Vector3[] puffs;
    private readonly Vector2 baseHalf;

    public CloudSprite(string name, CloudStyle style, int seed) : base(name)
    {
        this.style = style;
        var random = new GameRandom(seed);
        var count = random.Range(4, 7);
        var width = style.scale * random.Range(5.2f, 7.4f);
        puffs = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count;
            var x = (t - 0.5f) * width * 0.78f;
            // Puffs rise towards the middle, so each cloud has a crown.
            var r = style.scale * (0.75f + (1.1f * MathF.Sin(MathF.PI * t)) + random.Range(-0.15f, 0.25f));
            var y = (r * 0.55f) + (style.scale * random.Range(-0.1f, 0.15f));
            puffs[i] = new Vector3(x, y - (style.scale * 0.9f), r);
        }
        baseHalf = new Vector2(width * 0.45f, style.scale * 0.55f);
        size = new Vector2(width + (style.scale * 1.4f), style.scale * 4.2f);
        bounds = Bounds();
    }

    public override Vector2 size { get; }

    public override Rect bounds { get; }

    public override void Paint(IPainter painter, Color tint)
    {
        var body = style.body.Multiply(tint);
        var shade = style.shade.Multiply(tint);
        var halo = body.WithAlpha(body.a * 0.2f);
        var baseMin = new Vector2(-baseHalf.X, -style.scale * 0.9f - baseHalf.Y);
        var baseMax = new Vector2(baseHalf.X, -style.scale * 0.9f + baseHalf.Y);
        var pad = new Vector2(style.scale * 0.12f);
        painter.FillRoundedRect(baseMin - pad, baseMax + pad, baseHalf.Y + pad.X, halo);
        foreach (var p in puffs)
            painter.FillCircle(new Vector2(p.X, p.Y), p.Z + pad.X, halo);
        painter.FillRoundedRect(baseMin, baseMax, baseHalf.Y, shade);
        foreach (var p in puffs)
            painter.FillCircle(new Vector2(p.X, p.Y), p.Z, shade);
        var lift = style.scale * 0.24f;
        painter.FillRoundedRect(baseMin + new Vector2(0.15f, lift * 1.5f), baseMax + new Vector2(-0.15f, lift * 0.6f), baseHalf.Y, body);
        foreach (var p in puffs)
            painter.FillCircle(new Vector2(p.X, p.Y + lift), p.Z - (lift * 0.5f), body);
    }

    /// <summary>The haloed base and puffs reach furthest; the lit layer stays inside them.</summary>
    private Rect Bounds()
    {
        var pad = style.scale * 0.12f;
        var min = new Vector2(-baseHalf.X - pad, (-style.scale * 0.9f) - baseHalf.Y - pad);
        var max = new Vector2(baseHalf.X + pad, (-style.scale * 0.9f) + baseHalf.Y + pad);
        foreach (var p in puffs)
        {
            var reach = new Vector2(p.Z + pad);
            min = Vector2.Min(min, new Vector2(p.X, p.Y) - reach);
            max = Vector2.Max(max, new Vector2(p.X, p.Y) + reach);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
