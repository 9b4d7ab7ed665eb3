using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// A line of hills, dunes or peaks that repeats every period of the scenery, sampled once and filled down to the
/// sky's floor. Every wave fits the period a whole number of times, so the copies join without a seam.
/// </summary>
internal sealed class Ridge
{
    private const float Step = 0.5f;
    private const int Samples = (int)(Scenery.Period / Step);

    /// <summary>How fast the lower edge of a cap wanders.</summary>
    private static readonly float CapWobble = Wave(MathF.Tau / 3.7f);

    /// <summary>Outlines up to this many points are built on the stack; a wider view than any window gets an array.</summary>
    private const int MaxStackPoints = 1024;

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

    /// <summary>The ridge across the area as one outline down to the sky's floor, so no seam runs between its columns.</summary>
    public void Paint(IPainter painter, Rect area, Color color, Color tint)
    {
        var (first, last) = Columns(area);
        var count = last - first + 3;
        Span<Vector2> outline = count <= MaxStackPoints ? stackalloc Vector2[count] : new Vector2[count];
        outline[0] = new Vector2(X(first), Scenery.SkyFloor);
        outline[1] = new Vector2(X(last), Scenery.SkyFloor);
        for (var i = last; i >= first; i--)
            outline[2 + last - i] = new Vector2(X(i), Height(i));
        painter.FillPolygon(outline, color.Multiply(tint));
    }

    /// <summary>
    /// A band along the crest wherever it rises above <paramref name="line"/>: snow caps, lit rims. It thins out
    /// towards the line and its lower edge wanders, so caps end in points rather than a level cut. Each run of
    /// columns above the line is one outline: its crest left to right, then its foot back.
    /// </summary>
    public void PaintCap(IPainter painter, Rect area, float line, float depth, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        var (first, last) = Columns(area);
        var count = 2 * (last - first + 1);
        Span<Vector2> outline = count <= MaxStackPoints ? stackalloc Vector2[count] : new Vector2[count];
        var i = first;
        while (i < last)
        {
            if (Height(i) <= line && Height(i + 1) <= line)
            {
                i++;
                continue;
            }
            // A run ends where the crest dips to the line, so no outline pinches to a point in its middle.
            var start = i;
            do
                i++;
            while (i < last && Height(i) > line);
            var n = 0;
            for (var k = start; k <= i; k++)
                outline[n++] = new Vector2(X(k), MathF.Max(line, Height(k)));
            for (var k = i; k >= start; k--)
                outline[n++] = new Vector2(X(k), CapFoot(X(k), Height(k), line, depth));
            painter.FillPolygon(outline[..n], c);
        }
    }

    /// <summary>The whole number of waves nearest to <paramref name="wavelength"/> that fit the period, as a wavenumber.</summary>
    private static float Wave(float wavelength) => MathF.Tau * MathF.Max(1f, MathF.Round(Scenery.Period / wavelength)) / Scenery.Period;

    private static float X(int column) => Scenery.Left + (column * Step);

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
