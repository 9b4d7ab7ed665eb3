using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// A line of hills, dunes or peaks across the whole backdrop, sampled once and filled as thin columns down to the
/// ground (the painter fills convex shapes only).
/// </summary>
internal sealed class Ridge
{
    private const float Step = 0.5f;
    private const float Foot = BackgroundTheme.GroundTop - 1f;

    private readonly float[] heights;

    private Ridge(Func<float, float> profile)
    {
        heights = new float[(int)((Scenery.Right - Scenery.Left) / Step) + 1];
        for (var i = 0; i < heights.Length; i++)
            heights[i] = profile(Scenery.Left + (i * Step));
    }

    /// <summary>Soft rolling hills: three octaves of sine with seeded phases.</summary>
    public static Ridge Rolling(int seed, float baseY, float amplitude, float wavelength)
    {
        var (p1, p2, p3) = Phases(seed);
        var k = MathF.Tau / wavelength;
        return new Ridge(x => baseY + (amplitude * ((0.6f * MathF.Sin((k * x) + p1)) + (0.28f * MathF.Sin((2.13f * k * x) + p2)) + (0.12f * MathF.Sin((4.7f * k * x) + p3)))));
    }

    /// <summary>Dunes: a skewed wave, long on the windward side and steep on the lee.</summary>
    public static Ridge Dunes(int seed, float baseY, float amplitude, float wavelength)
    {
        var (p1, p2, _) = Phases(seed);
        var k = MathF.Tau / wavelength;
        return new Ridge(x =>
        {
            var t = (k * x) + p1;
            return baseY + (amplitude * ((0.8f * MathF.Sin(t + (0.75f * MathF.Sin(t)))) + (0.2f * MathF.Sin((1.7f * t) + p2))));
        });
    }

    /// <summary>Mountains: pointed crests from folded sines.</summary>
    public static Ridge Peaks(int seed, float baseY, float amplitude, float wavelength)
    {
        var (p1, p2, _) = Phases(seed);
        var k = MathF.PI / wavelength;
        return new Ridge(x => baseY + (amplitude * ((0.7f * MathF.Pow(1f - MathF.Abs(MathF.Sin((k * x) + p1)), 1.4f)) + (0.3f * (1f - MathF.Abs(MathF.Sin((2.3f * k * x) + p2)))))));
    }

    public float HeightAt(float x)
    {
        var f = Math.Clamp((x - Scenery.Left) / Step, 0f, heights.Length - 1.001f);
        var i = (int)f;
        return heights[i] + ((heights[i + 1] - heights[i]) * (f - i));
    }

    public void Paint(IPainter painter, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        Span<Vector2> column = stackalloc Vector2[4];
        for (var i = 0; i + 1 < heights.Length; i++)
        {
            var x0 = Scenery.Left + (i * Step);
            column[0] = new Vector2(x0, Foot);
            column[1] = new Vector2(x0 + Step, Foot);
            column[2] = new Vector2(x0 + Step, heights[i + 1]);
            column[3] = new Vector2(x0, heights[i]);
            painter.FillPolygon(column, c);
        }
    }

    /// <summary>
    /// A band along the crest wherever it rises above <paramref name="line"/>: snow caps, lit rims. It thins out
    /// towards the line and its lower edge wanders, so caps end in points rather than a level cut.
    /// </summary>
    public void PaintCap(IPainter painter, float line, float depth, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        Span<Vector2> column = stackalloc Vector2[4];
        for (var i = 0; i + 1 < heights.Length; i++)
        {
            var h0 = heights[i];
            var h1 = heights[i + 1];
            if (h0 <= line && h1 <= line)
                continue;
            var x0 = Scenery.Left + (i * Step);
            column[0] = new Vector2(x0, CapFoot(x0, h0, line, depth));
            column[1] = new Vector2(x0 + Step, CapFoot(x0 + Step, h1, line, depth));
            column[2] = new Vector2(x0 + Step, MathF.Max(line, h1));
            column[3] = new Vector2(x0, MathF.Max(line, h0));
            painter.FillPolygon(column, c);
        }
    }

    private static float CapFoot(float x, float h, float line, float depth) =>
        h <= line ? line : h - (MathF.Min(0.6f * (h - line), depth) * (0.75f + (0.25f * MathF.Sin(3.7f * x))));

    private static (float, float, float) Phases(int seed)
    {
        var random = new GameRandom(seed);
        return (random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
    }
}
