namespace Tarvelo.Engine;

/// <summary>
/// A picture made of pixels (8-bit RGBA, rows from the top), such as a downloaded image or a video frame. The host
/// uploads it when it is first drawn and again whenever <see cref="version"/> moves on.
/// </summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        if (width < 1 || height < 1 || pixels.Length != width * height * 4)
            throw new ArgumentException($"{width} × {height} RGBA needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    public byte[] pixels { get; }

    public int version { get; private set; }

    /// <summary>Replaces the pixels with <paramref name="frame"/> of the same size, as a video's next frame does.</summary>
    public void Update(ReadOnlySpan<byte> frame)
    {
        frame[..pixels.Length].CopyTo(pixels);
        version++;
    }
}

/// <summary>A painter that can draw pixel pictures; painters without it leave them out.</summary>
public interface IPicturePainter
{
    /// <summary>The picture stretched over the rectangle from <paramref name="min"/> to <paramref name="max"/> in local units (y up).</summary>
    void DrawPicture(RasterImage picture, System.Numerics.Vector2 min, System.Numerics.Vector2 max, Color tint);
}
