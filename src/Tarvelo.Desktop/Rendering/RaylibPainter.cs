using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tarvelo.Engine;
using Color = Tarvelo.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Tarvelo.Desktop.Rendering;

/// <summary>
/// Draws the engine's shapes with raylib. Points are transformed on the CPU (the transform may mirror, rotate and
/// stretch), round shapes are cut by their size on screen, and every shape goes into raylib's batch as quads,
/// two fan triangles to a quad, so a frame fits one batch. Colours are premultiplied by their alpha: kept images
/// then blend like everything else. Without multisampling (and always inside kept images, which have none) edges
/// get the painter's own one-pixel fringe; round shapes shrink by half of it so they keep their size.
/// </summary>
internal sealed unsafe partial class RaylibPainter : IPainter, IDisposable
{
    /// <summary>
    /// Quads the batch holds: twice raylib's default and twice what the busiest frame (the stress battle) sends, so no
    /// frame flushes half way; a larger batch only takes longer to make at launch.
    /// </summary>
    public const int BatchQuads = 16384;

    /// <summary>Draw calls one raylib batch holds before it flushes.</summary>
    private const int BatchDraws = 256;

    private readonly FontFace face;
    private readonly bool multisampling;
    private readonly Triangulator triangulator = new();
    private readonly LayerCache layers;
    private readonly uint whiteTexture;
    // raylib keeps the address of the batch it draws into, so the batch lives outside the garbage collector's reach.
    private readonly RenderBatch* batch;
    private Vector2[] local = new Vector2[512];
    private Vector2[] pixels = new Vector2[512];
    private Vector2[] ring = new Vector2[512];
    private Vector2[] outer = new Vector2[512];
    private byte[] utf8 = new byte[256];
    private uint texture;
    private int calls;
    private int triangles;
    private int vertices;
    private int draws;
    private int flushes;

    public RaylibPainter(FontFace face, bool multisampling)
    {
        this.face = face;
        this.multisampling = multisampling;
        layers = new LayerCache(this);
        whiteTexture = Rlgl.GetTextureIdDefault();
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        Rlgl.SetRenderBatchActive(batch);
        // Mirrored art and the fringe's bands come in either winding; nothing here is ever seen from behind.
        Rlgl.DisableBackfaceCulling();
    }

    public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Whether edges get the painter's fringe: without multisampling, and inside kept images.</summary>
    internal bool feathering { get; set; }

    /// <summary>Starts a frame after BeginDrawing: premultiplied blending, nothing counted yet.</summary>
    public void BeginFrame()
    {
        feathering = !multisampling;
        texture = 0;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>What the frame sent; kept images the frame did not show are let go.</summary>
    public FrameCounts EndFrame()
    {
        var counts = new FrameCounts(calls, triangles, vertices, draws,
            flushes + ((vertices - 1) / (BatchQuads * 4)) + ((draws - 1) / BatchDraws), layers.repaints);
        layers.EndFrame();
        calls = triangles = vertices = draws = flushes = 0;
        return counts;
    }

    public void Dispose()
    {
        layers.Dispose();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        calls++;
        var r = Shrunk(radius);
        var n = Outline.Circle(center, r, Outline.CircleSegments(PixelRadius(radius)), local);
        FillLocal(n, color);
    }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        calls++;
        var segments = Outline.ArcSegments(PixelRadius(outerRadius), endDegrees - startDegrees);
        var start = startDegrees * (MathF.PI / 180f);
        var end = endDegrees * (MathF.PI / 180f);
        var inset = Inset(outerRadius);
        var outerR = outerRadius - inset;
        var innerR = MathF.Min(innerRadius + inset, outerR);
        var count = segments + 1;
        Reserve(2 * count);
        Outline.Arc(center, outerR, start, end, segments, local);
        Outline.Arc(center, innerR, start, end, segments, local.AsSpan(count));
        var m = transform;
        for (var i = 0; i < 2 * count; i++)
            pixels[i] = Vector2.Transform(local[i], m);
        var c = Premultiplied(color);
        BeginShapes();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < segments; i++)
            Quad(pixels[i], pixels[i + 1], pixels[count + i + 1], pixels[count + i]);
        EndShapes(2 * segments, 4 * segments);
        if (!feathering)
            return;
        if (MathF.Abs(endDegrees - startDegrees) >= 360f)
        {
            // A whole ring: the outer circle fades outwards and the hole's edge inwards; the seam is no edge.
            Fringe(pixels.AsSpan(0, segments), c, 1f);
            if (innerR > 0f)
                Fringe(pixels.AsSpan(count, segments), c, -1f);
            return;
        }
        // A sector: around its whole outline, the outer arc out and the inner one back.
        pixels.AsSpan(count, count).Reverse();
        Fringe(pixels.AsSpan(0, 2 * count), c, 1f);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        calls++;
        local[0] = a;
        local[1] = b;
        local[2] = c;
        FillLocal(3, color);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        calls++;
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
        var c = Premultiplied(color);
        BeginShapes();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < corners.Length; i += 3)
            Quad(pixels[corners[i]], pixels[corners[i + 1]], pixels[corners[i + 2]], pixels[corners[i + 2]]);
        EndShapes(corners.Length / 3, corners.Length / 3 * 4);
        if (feathering)
            Fringe(pixels.AsSpan(0, points.Length), c, 1f);
    }

    public void FillRect(Vector2 min, Vector2 max, Color color)
    {
        calls++;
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
        calls++;
        var n = Outline.RoundedRect(min, max, radius, Outline.ArcSegments(PixelRadius(radius), 90f), local);
        FillLocal(n, color);
    }

    public void FillGradientRect(Vector2 min, Vector2 max, Color bottom, Color top)
    {
        calls++;
        var m = transform;
        pixels[0] = Vector2.Transform(min, m);
        pixels[1] = Vector2.Transform(new Vector2(max.X, min.Y), m);
        pixels[2] = Vector2.Transform(max, m);
        pixels[3] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var low = Premultiplied(bottom);
        var high = Premultiplied(top);
        BeginShapes();
        Vertex(pixels[0], low);
        Vertex(pixels[1], low);
        Vertex(pixels[2], high);
        Vertex(pixels[3], high);
        EndShapes(2, 4);
        if (!feathering)
            return;
        var o = outer.AsSpan(0, 4);
        EdgeFringe.Offset(pixels.AsSpan(0, 4), 1f, o);
        var clear = new RColor(0, 0, 0, 0);
        BeginShapes();
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) & 3;
            var ci = i < 2 ? low : high;
            var cj = j < 2 ? low : high;
            Vertex(pixels[i], ci);
            Vertex(o[i], clear);
            Vertex(o[j], clear);
            Vertex(pixels[j], cj);
        }
        EndShapes(8, 16);
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Color color)
    {
        calls++;
        Capsule(a, b, width, color);
    }

    /// <summary>Round-capped segments, so joints are round at any angle.</summary>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed)
    {
        calls++;
        for (var i = 1; i < points.Length; i++)
            Capsule(points[i - 1], points[i], width, color);
        if (closed && points.Length > 2)
            Capsule(points[^1], points[0], width, color);
    }

    public void StrokeCircle(Vector2 center, float radius, float width, Color color)
    {
        FillArc(center, radius - (width / 2f), radius + (width / 2f), 0f, 360f, color);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        calls++;
        var m = transform;
        // A mirrored transform reads as a flip of either axis; take the reading with the least tilt so text stays upright.
        var pixelSize = size * MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        var fromY = MathF.Atan2(m.M21, -m.M22);
        var fromX = MathF.Atan2(m.M12, m.M11);
        var rotation = (MathF.Abs(fromX) < MathF.Abs(fromY) ? fromX : fromY) * (180f / MathF.PI);
        UseTexture(face.font.Texture.Id);
        var glyphs = 0;
        foreach (var ch in text)
        {
            if (ch is not (' ' or '\t'))
                glyphs++;
        }
        triangles += 2 * glyphs;
        vertices += 4 * glyphs;
        EncodeUtf8(text);
        fixed (byte* p = utf8)
            Raylib.DrawTextPro(face.font, (sbyte*)p, Vector2.Transform(topLeft, m), Vector2.Zero, rotation, pixelSize, pixelSize * face.spacing, Premultiplied(color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty)
            return new Vector2(0f, size);
        EncodeUtf8(text);
        fixed (byte* p = utf8)
            return Raylib.MeasureTextEx(face.font, (sbyte*)p, size, size * face.spacing);
    }

    public void DrawCached(VectorSprite sprite, Color tint, Rect visible)
    {
        calls++;
        layers.Draw(sprite, tint);
    }

    /// <summary>
    /// Shows a kept image on four pixel corners, from its top left clockwise on screen; it is the size it was
    /// painted at, turned or not.
    /// </summary>
    internal void Blit(Texture2D image, ReadOnlySpan<Vector2> corners)
    {
        UseTexture(image.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Render textures are stored bottom up.
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Rlgl.End();
        triangles += 2;
        vertices += 4;
    }

    /// <summary>Painting into a kept image flushes the batch and starts the next draw call afresh.</summary>
    internal void BeginLayer()
    {
        flushes++;
        texture = 0;
    }

    private void Capsule(Vector2 a, Vector2 b, float width, Color color)
    {
        var half = width / 2f;
        var n = Outline.Capsule(a, b, Shrunk(half), Outline.ArcSegments(PixelRadius(half), 180f), local);
        FillLocal(n, color);
    }

    private void FillLocal(int count, Color color)
    {
        Outline.ToScreen(local.AsSpan(0, count), transform, pixels);
        var c = Premultiplied(color);
        BeginShapes();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var p0 = pixels[0];
        var quads = 0;
        for (var i = 1; i + 1 < count; i += 2)
        {
            Quad(p0, pixels[i], pixels[i + 1], pixels[i + 2 < count ? i + 2 : i + 1]);
            quads++;
        }
        EndShapes(count - 2, 4 * quads);
        if (feathering)
            Fringe(pixels.AsSpan(0, count), c, 1f);
    }

    /// <summary>The fading band around a closed outline in pixels.</summary>
    private void Fringe(ReadOnlySpan<Vector2> outline, RColor c, float side)
    {
        if (ring.Length < outline.Length)
        {
            ring = new Vector2[Math.Max(outline.Length, ring.Length * 2)];
            outer = new Vector2[ring.Length];
        }
        var n = EdgeFringe.Distinct(outline, ring);
        if (n < 3)
            return;
        EdgeFringe.Offset(ring.AsSpan(0, n), side, outer);
        var clear = new RColor(0, 0, 0, 0);
        BeginShapes();
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 < n ? i + 1 : 0;
            Vertex(ring[i], c);
            Vertex(outer[i], clear);
            Vertex(outer[j], clear);
            Vertex(ring[j], c);
        }
        EndShapes(2 * n, 4 * n);
    }

    private void BeginShapes()
    {
        UseTexture(whiteTexture);
        Rlgl.Begin(DrawMode.Quads);
    }

    private void EndShapes(int shapeTriangles, int shapeVertices)
    {
        Rlgl.End();
        triangles += shapeTriangles;
        vertices += shapeVertices;
    }

    /// <summary>Counts a new draw call whenever the texture changes, as raylib's batch starts one.</summary>
    private void UseTexture(uint id)
    {
        if (texture == id)
            return;
        texture = id;
        draws++;
        Rlgl.SetTexture(id);
    }

    /// <summary>How much a round shape shrinks so that with its fringe it covers what it would without.</summary>
    private float Inset(float radius)
    {
        if (!feathering)
            return 0f;
        var scale = Outline.MaxScale(transform);
        return scale > 0f ? MathF.Min(EdgeFringe.Width / 2f / scale, MathF.Abs(radius) / 2f) : 0f;
    }

    private float Shrunk(float radius) => radius - (MathF.Sign(radius) * Inset(radius));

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

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }

    private static void Vertex(Vector2 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    internal static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>The colour with its alpha multiplied in, as premultiplied blending takes it.</summary>
    internal static RColor Premultiplied(Color c)
    {
        var a = Mathx.Clamp01(c.a);
        return new RColor(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)((Mathx.Clamp01(v) * 255f) + 0.5f);
}
