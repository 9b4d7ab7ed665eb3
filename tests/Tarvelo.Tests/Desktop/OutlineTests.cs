/*
 * Checks the polygons that Outline cuts from shapes before they are drawn. The first test builds a
 * shape with its known area through Build, sends the points through Outline.ToScreen with a matrix
 * from Transform, and compares the signed area on screen with the expected one; Cases pairs the
 * shape names with the transform names. The second test measures the segment count for a circle
 * against the half-pixel limit.
 */
using System.Numerics;
using Tarvelo.Desktop.Rendering;
using Tarvelo.Engine;

namespace Tarvelo.Tests.Desktop;

public sealed class OutlineTests
{
    private static readonly string[] TransformNames = ["camera", "mirrored", "rotated and stretched", "pixels"];
    private static readonly string[] ShapeNames = ["circle", "rounded rect", "capsule", "clockwise triangle"];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var t in TransformNames)
        {
            foreach (var s in ShapeNames)
                data.Add(s, t);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_reach_the_screen_in_raylib_order_and_keep_their_area(string shape, string transformName)
    {
        var m = Transform(transformName);
        Span<Vector2> local = stackalloc Vector2[(Outline.MaxSegments * 2) + 8];
        Span<Vector2> pixels = stackalloc Vector2[local.Length];
        var (count, area) = Build(shape, local);
        Outline.ToScreen(local[..count], m, pixels);
        var screenArea = Polygon.SignedArea(pixels[..count]);
        // A transform scales area by the size of its determinant: the camera's 45 by -45 makes it
        // 2025 times larger. The sign is dropped because mirroring only flips the winding, which
        // the check for a negative area covers.
        var expected = area * MathF.Abs(m.GetDeterminant());
        Assert.True(screenArea < 0f, $"{shape} would be culled");
        Assert.Equal(expected, -screenArea, expected * 0.01f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(40f)]
    [InlineData(540f)]
    [InlineData(2000f)]
    public void Circles_are_cut_within_half_a_pixel(float pixelRadius)
    {
        var segments = Outline.CircleSegments(pixelRadius);
        // The gap between arc and chord is widest at the chord's middle. At a radius of 40 pixels,
        // 20 segments leave 0.49 pixels, while 19 would leave 0.55.
        var chordError = pixelRadius * (1f - MathF.Cos(MathF.PI / segments));
        Assert.InRange(segments, 6, Outline.MaxSegments);
        Assert.True(chordError <= 0.5f, $"{segments} segments leave {chordError:0.00} px at r = {pixelRadius}");
    }

    private static Matrix3x2 Transform(string name) => name switch
    {
        "camera" => Matrix3x2.CreateScale(45f, -45f) * Matrix3x2.CreateTranslation(640f, 360f),
        "mirrored" => Matrix3x2.CreateScale(-45f, -45f) * Matrix3x2.CreateTranslation(640f, 360f),
        "rotated and stretched" => Matrix3x2.CreateRotation(2.2f) * Matrix3x2.CreateScale(30f, -70f) * Matrix3x2.CreateTranslation(100f, 50f),
        _ => Matrix3x2.Identity,
    };

    private static (int count, float area) Build(string shape, Span<Vector2> into)
    {
        switch (shape)
        {
            case "circle":
                return (Outline.Circle(new Vector2(1f, 2f), 3f, 120, into), MathF.PI * 9f);
            case "rounded rect":
                // The 6 by 2 box loses (4 - π)r² at its four corners together, about 0.21 of 12 at
                // r = 0.5.
                return (Outline.RoundedRect(new Vector2(-2f, -1f), new Vector2(4f, 1f), 0.5f, 20, into), 12f - (4f - MathF.PI) * 0.25f);
            case "capsule":
                return (Outline.Capsule(Vector2.Zero, new Vector2(3f, 4f), 0.5f, 60, into), 5f + (MathF.PI * 0.25f));
            default:
                into[0] = Vector2.Zero;
                into[1] = new Vector2(1f, 2f);
                into[2] = new Vector2(2f, 0f);
                return (3, 2f);
        }
    }
}
