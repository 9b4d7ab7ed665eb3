using System.Numerics;
using Raylib_cs;
using Tarvelo.Engine;
using Color = Tarvelo.Engine.Color;

namespace Tarvelo.Desktop.Rendering;

/// <summary>
/// Pixel pictures as textures, uploaded on first draw and again when the picture changes (a video's frames), with
/// their colours premultiplied like everything else the painter blends.
/// </summary>
internal sealed unsafe partial class RaylibPainter : IPicturePainter
{
    private readonly Dictionary<RasterImage, (Texture2D texture, int version)> textures = [];
    private byte[] premultiplied = [];

    public void DrawPicture(RasterImage picture, Vector2 min, Vector2 max, Color tint)
    {
        var texture = Upload(picture);
        // raylib switches to the picture's texture itself; the next shape must know to switch back.
        UseTexture(texture.Id);
        var a = Vector2.Transform(min, transform);
        var b = Vector2.Transform(max, transform);
        var destination = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, picture.width, picture.height), destination, Vector2.Zero, 0f, Premultiplied(tint));
    }

    private Texture2D Upload(RasterImage picture)
    {
        if (textures.TryGetValue(picture, out var held))
        {
            if (held.version != picture.version)
            {
                fixed (byte* pixels = Premultiply(picture.pixels))
                    Raylib.UpdateTexture(held.texture, pixels);
                textures[picture] = (held.texture, picture.version);
            }
            return held.texture;
        }
        Texture2D texture;
        fixed (byte* pixels = Premultiply(picture.pixels))
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[picture] = (texture, picture.version);
        return texture;
    }

    /// <summary>Straight RGBA bytes with each colour scaled by its alpha, in a buffer kept for the next picture.</summary>
    private byte[] Premultiply(byte[] pixels)
    {
        if (premultiplied.Length < pixels.Length)
            premultiplied = new byte[pixels.Length];
        for (var i = 0; i + 3 < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            premultiplied[i] = (byte)((pixels[i] * alpha + 127) / 255);
            premultiplied[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            premultiplied[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
            premultiplied[i + 3] = alpha;
        }
        return premultiplied;
    }
}
