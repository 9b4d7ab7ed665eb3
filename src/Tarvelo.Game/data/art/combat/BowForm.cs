using System.Numerics;

namespace Tarvelo.Game.Data;

/// <summary>
/// The silhouette of a bow's upper limb, from the grip to the top tip, as one or two cubic curves; the lower limb
/// is its mirror image. Widths are full widths of the limb at the grip and at the tip.
/// </summary>
internal sealed record BowForm(Vector2[] curve, float gripWidth, float tipWidth, float taper, float earFrom, bool ringed)
{
    /// <summary>Samples per limb; enough for a smooth curve at any size the bow is shown.</summary>
    public const int Samples = 16;

    public static BowForm Named(string shape) => shape switch
    {
        "flat" => new([new(0f, 0f), new(0.02f, 0.7f), new(-0.22f, 1.2f), BowArt.TopTip], 0.24f, 0.09f, 3f, 2f, false),
        "longbow" => new([new(0f, 0f), new(0f, 0.8f), new(-0.24f, 1.32f), BowArt.TopTip], 0.13f, 0.06f, 1f, 0.94f, false),
        "recurve" => new([new(0f, 0f), new(0.02f, 0.55f), new(-0.66f, 0.95f), BowArt.TopTip], 0.16f, 0.06f, 1.2f, 0.86f, false),
        "composite" =>
            new([new(0f, 0f), new(0.03f, 0.42f), new(-0.3f, 0.8f), new(-0.5f, 0.92f), new(-0.45f, 1.1f), new(-0.4f, 1.28f), BowArt.TopTip],
                0.22f, 0.09f, 0.8f, 0.56f, false),
        "horned" =>
            new([new(0f, 0f), new(0.03f, 0.5f), new(-0.7f, 0.7f), new(-0.56f, 1.14f), new(-0.64f, 1.5f), new(-0.14f, 1.66f), BowArt.TopTip],
                0.26f, 0.05f, 1.1f, 2f, true),
        "crescent" => new([new(0f, 0f), new(0.06f, 0.72f), new(0.02f, 1.22f), BowArt.TopTip], 0.38f, 0.03f, 1.6f, 2f, false),
        _ => throw new ArgumentException($"Unknown bow shape: {shape}", nameof(shape)),
    };

    /// <summary>The point at <paramref name="t"/> (0 at the grip, 1 at the tip) along the upper limb.</summary>
    public Vector2 At(float t)
    {
        var pieces = (curve.Length - 1) / 3;
        var scaled = MathF.Min(t * pieces, pieces - 1e-4f);
        var i = (int)scaled;
        var u = scaled - i;
        var v = 1f - u;
        var k = i * 3;
        return (v * v * v * curve[k]) + (3f * v * v * u * curve[k + 1]) + (3f * v * u * u * curve[k + 2]) + (u * u * u * curve[k + 3]);
    }

    public float WidthAt(float t) => gripWidth + ((tipWidth - gripWidth) * MathF.Pow(t, taper));

    /// <summary>The two ends of a line across the upper limb at <paramref name="t"/>, reaching <paramref name="extra"/> past its edges.</summary>
    public (Vector2 a, Vector2 b) Across(float t, float extra)
    {
        var p = At(t);
        var d = Vector2.Normalize(At(MathF.Min(1f, t + 0.01f)) - At(MathF.Max(0f, t - 0.01f)));
        var n = new Vector2(d.Y, -d.X) * ((WidthAt(t) / 2f) + extra);
        return (p + n, p - n);
    }
}
