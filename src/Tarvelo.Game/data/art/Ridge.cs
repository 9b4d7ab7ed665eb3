using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// A line of hills, dunes or peaks that repeats every period of the scenery, sampled once and filled as thin columns
/// down to the sky's floor (the columns keep each shape convex and cheap). Every wave fits the period a whole
/// number of times, so the copies join without a seam.
/// </summary>
internal sealed class Ridge
{
    private const float Step = 0.5f;
    private const int Samples = (int)(Scenery.Period / Step);

    /// <summary>How fast the lower edge of a cap wanders.</summary>
    private static readonly float CapWobble = Wave(MathF.Tau / 3.7f);

    private readonly float[] heights = new float[Samples];

    private Ridge(Func<float, float> profile)
    {
        for (var i = 0; i < Samples; i++)
            heights[i] = profile(Scenery.Left + (i * Step));
    }

    /// <summary>Soft rolling hills: three octaves of sine with seeded phases.</summary>
    public static Ridge Rolling(int seed, float baseY, float amplitude, float wavelength)
    {
        var (p1, p2, p3) = Phases(seed);
        var (k1, k2, k3) = (Wave(wavelength), Wave(wavelength / 2.13f), Wave(wavelength / 4.7f));
        return new Ridge(x => baseY + (amplitude * ((0.6f * MathF.Sin((k1 * x) + p1)) + (0.28f * MathF.Sin((k2 * x) + p2)) + (0.12f * MathF.Sin((k3 * x) + p3)))));
    }

    /// <summary>Dunes: a skewed wave, long on the windward side and steep on the lee.</summary>
    public static Ridge Dunes(int seed, float baseY, float amplitude, float wavelength)
    {
        var (p1, p2, _) = Phases(seed);
        var (k1, k2) = (Wave(wavelength), Wave(wavelength / 1.7f));
        return new Ridge(x =>
        {
            var t = (k1 * x) + p1;
            return baseY + (amplitude * ((0.8f * MathF.Sin(t + (0.75f * MathF.Sin(t)))) + (0.2f * MathF.Sin((k2 * x) + p2))));
        });
    }

    /// <summary>Mountains: pointed crests from folded sines.</summary>
    public static Ridge Peaks(int seed, float baseY, float amplitude, float wavelength)
    {
        var (p1, p2, _) = Phases(seed);
        // A folded sine repeats twice as often as the sine itself.
        var (k1, k2) = (Wave(wavelength) / 2f, Wave(wavelength / 2.3f) / 2f);
        return new Ridge(x => baseY + (amplitude * ((0.7f * MathF.Pow(1f - MathF.Abs(MathF.Sin((k1 * x) + p1)), 1.4f)) + (0.3f * (1f - MathF.Abs(MathF.Sin((k2 * x) + p2)))))));
    }

    public float HeightAt(float x)
    {
        var f = (x - Scenery.Left) / Step;
        var i = (int)MathF.Floor(f);
        var h0 = Height(i);
        return h0 + ((Height(i + 1) - h0) * (f - i));
    }

    public void Paint(IPainter painter, Rect area, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        Span<Vector2> column = stackalloc Vector2[4];
        var (first, last) = Columns(area);
        for (var i = first; i < last; i++)
        {
            var x0 = Scenery.Left + (i * Step);
            column[0] = new Vector2(x0, Scenery.SkyFloor);
            column[1] = new Vector2(x0 + Step, Scenery.SkyFloor);
            column[2] = new Vector2(x0 + Step, Height(i + 1));
            column[3] = new Vector2(x0, Height(i));
            painter.FillPolygon(column, c);
        }
    }

    /// <summary>
    /// A band along the crest wherever it rises above <paramref name="line"/>: snow caps, lit rims. It thins out
    /// towards the line and its lower edge wanders, so caps end in points rather than a level cut.
    /// </summary>
    public void PaintCap(IPainter painter, Rect area, float line, float depth, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        Span<Vector2> column = stackalloc Vector2[4];
        var (first, last) = Columns(area);
        for (var i = first; i < last; i++)
        {
            var h0 = Height(i);
            var h1 = Height(i + 1);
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

    /// <summary>The whole number of waves nearest to <paramref name="wavelength"/> that fit the period, as a wavenumber.</summary>
    private static float Wave(float wavelength) => MathF.Tau * MathF.Max(1f, MathF.Round(Scenery.Period / wavelength)) / Scenery.Period;

    /// <summary>The sample at column <paramref name="i"/> of any copy of the period.</summary>
    private float Height(int i) => heights[((i % Samples) + Samples) % Samples];

    /// <summary>The columns that cover the area's width, first included and last excluded.</summary>
    private static (int first, int last) Columns(Rect area) =>
        ((int)MathF.Floor((area.x - Scenery.Left) / Step), (int)MathF.Ceiling((area.max.X - Scenery.Left) / Step));

    private static float CapFoot(float x, float h, float line, float depth) =>
        h <= line ? line : h - (MathF.Min(0.6f * (h - line), depth) * (0.75f + (0.25f * MathF.Sin(CapWobble * x))));

    private static (float, float, float) Phases(int seed)
    {
        var random = new GameRandom(seed);
        return (random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
    }
}
