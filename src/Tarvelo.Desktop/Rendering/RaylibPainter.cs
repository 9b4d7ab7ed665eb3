using System.Numerics;
using System.Text;
using Raylib_cs;
using Tarvelo.Engine;
using Color = Tarvelo.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Tarvelo.Desktop.Rendering;

/// <summary>
/// Draws the engine's shapes with raylib. Points are transformed on the CPU (the transform may mirror, rotate and
/// stretch), round shapes are cut by their size on screen, and every convex shape goes out as one fan or strip so
/// raylib can batch it; a concave polygon is cut into triangles first.
/// </summary>
internal sealed unsafe partial class RaylibPainter(FontFace face) : IPainter
{
    private Vector2[] local = new Vector2[512];
    private Vector2[] pixels = new Vector2[512];
    private byte[] utf8 = new byte[256];
    private readonly Triangulator triangulator = new();

    public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        var n = Outline.Circle(center, radius, Outline.CircleSegments(PixelRadius(radius)), local);
        FillLocal(n, color);
    }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        var segments = Outline.ArcSegments(PixelRadius(outerRadius), endDegrees - startDegrees);
        var start = startDegrees * (MathF.PI / 180f);
        var end = endDegrees * (MathF.PI / 180f);
        Outline.Arc(center, outerRadius, start, end, segments, local);
        Outline.Arc(center, innerRadius, start, end, segments, local.AsSpan(segments + 1));
        var count = 2 * (segments + 1);
        Reserve(count);
        var m = transform;
        for (var i = 0; i <= segments; i++)
        {
            pixels[2 * i] = Vector2.Transform(local[i], m);
            pixels[(2 * i) + 1] = Vector2.Transform(local[segments + 1 + i], m);
        }
        // raylib's strip keeps the winding of its first triangle (v2, v0, v1); swapping each pair flips them all.
        if (Polygon.Cross(pixels[2], pixels[0], pixels[1]) > 0f)
        {
            for (var i = 0; i < count; i += 2)
                (pixels[i], pixels[i + 1]) = (pixels[i + 1], pixels[i]);
        }
        fixed (Vector2* p = pixels)
            Raylib.DrawTriangleStrip(p, count, ToRaylib(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        local[0] = a;
        local[1] = b;
        local[2] = c;
        FillLocal(3, color);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
            return;
        Reserve(points.Length);
        points.CopyTo(local);
        if (Polygon.IsConvex(points))
        {
            FillLocal(points.Length, color);
            return;
        }
        Outline.ToScreen(local.AsSpan(0, points.Length), transform, pixels);
        var corners = triangulator.Triangulate(pixels.AsSpan(0, points.Length));
        var c = ToRaylib(color);
        for (var i = 0; i < corners.Length; i += 3)
            Raylib.DrawTriangle(pixels[corners[i]], pixels[corners[i + 1]], pixels[corners[i + 2]], c);
    }

    public void FillRect(Vector2 min, Vector2 max, Color color)
    {
        local[0] = min;
        local[1] = new Vector2(max.X, min.Y);
        local[2] = max;
        local[3] = new Vector2(min.X, max.Y);
        FillLocal(4, color);
    }

    public void FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (radius <= 0f)
        {
            FillRect(min, max, color);
            return;
        }
        var n = Outline.RoundedRect(min, max, radius, Outline.ArcSegments(PixelRadius(radius), 90f), local);
        FillLocal(n, color);
    }

    public void FillGradientRect(Vector2 min, Vector2 max, Color bottom, Color top)
    {
        var m = transform;
        var p0 = Vector2.Transform(min, m);
        var p1 = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var p2 = Vector2.Transform(max, m);
        var p3 = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var low = ToRaylib(bottom);
        var high = ToRaylib(top);
        var forward = Polygon.Cross(p0, p1, p2) < 0f;
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(p0, low);
        Vertex(forward ? p1 : p2, forward ? low : high);
        Vertex(forward ? p2 : p1, forward ? high : low);
        Vertex(p0, low);
        Vertex(forward ? p2 : p3, high);
        Vertex(forward ? p3 : p2, high);
        Rlgl.End();
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Color color)
    {
        var half = width / 2f;
        var n = Outline.Capsule(a, b, half, Outline.ArcSegments(PixelRadius(half), 180f), local);
        FillLocal(n, color);
    }

    /// <summary>Round-capped segments, so joints are round at any angle.</summary>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed)
    {
        for (var i = 1; i < points.Length; i++)
            StrokeLine(points[i - 1], points[i], width, color);
        if (closed && points.Length > 2)
            StrokeLine(points[^1], points[0], width, color);
    }

    public void StrokeCircle(Vector2 center, float radius, float width, Color color) =>
        FillArc(center, radius - (width / 2f), radius + (width / 2f), 0f, 360f, color);

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        var m = transform;
        // A mirrored transform reads as a flip of either axis; take the reading with the least tilt so text stays upright.
        var pixelSize = size * MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        var fromY = MathF.Atan2(m.M21, -m.M22);
        var fromX = MathF.Atan2(m.M12, m.M11);
        var rotation = (MathF.Abs(fromX) < MathF.Abs(fromY) ? fromX : fromY) * (180f / MathF.PI);
        EncodeUtf8(text);
        fixed (byte* p = utf8)
            Raylib.DrawTextPro(face.font, (sbyte*)p, Vector2.Transform(topLeft, m), Vector2.Zero, rotation, pixelSize, pixelSize * face.spacing, ToRaylib(color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty)
            return new Vector2(0f, size);
        EncodeUtf8(text);
        fixed (byte* p = utf8)
            return Raylib.MeasureTextEx(face.font, (sbyte*)p, size, size * face.spacing);
    }

    private void FillLocal(int count, Color color)
    {
        Outline.ToScreen(local.AsSpan(0, count), transform, pixels);
        fixed (Vector2* p = pixels)
            Raylib.DrawTriangleFan(p, count, ToRaylib(color));
    }

    private float PixelRadius(float radius) => MathF.Abs(radius) * Outline.MaxScale(transform);

    private void Reserve(int count)
    {
        if (count <= local.Length)
            return;
        var size = Math.Max(count, local.Length * 2);
        Array.Resize(ref local, size);
        Array.Resize(ref pixels, size);
    }

    private void EncodeUtf8(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > utf8.Length)
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
    }

    private static void Vertex(Vector2 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    internal static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)((Mathx.Clamp01(v) * 255f) + 0.5f);
}
