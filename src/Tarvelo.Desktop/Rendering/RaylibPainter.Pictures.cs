using System.Numerics;
using Raylib_cs;
using Tarvelo.Engine;
using Color = Tarvelo.Engine.Color;

namespace Tarvelo.Desktop.Rendering;

/// <summary>Pixel pictures as textures, uploaded on first draw and again when the picture changes (a video's frames).</summary>
internal sealed unsafe partial class RaylibPainter : IPicturePainter
{
    private readonly Dictionary<RasterImage, (Texture2D texture, int version)> textures = [];

    public void DrawPicture(RasterImage picture, Vector2 min, Vector2 max, Color tint)
    {
        var texture = Upload(picture);
        var a = Vector2.Transform(min, transform);
        var b = Vector2.Transform(max, transform);
        var destination = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, picture.width, picture.height), destination, Vector2.Zero, 0f, ToRaylib(tint));
    }

    private Texture2D Upload(RasterImage picture)
    {
        if (textures.TryGetValue(picture, out var held))
        {
            if (held.version != picture.version)
            {
                fixed (byte* pixels = picture.pixels)
                    Raylib.UpdateTexture(held.texture, pixels);
                textures[picture] = (held.texture, picture.version);
            }
            return held.texture;
        }
        Texture2D texture;
        fixed (byte* pixels = picture.pixels)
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
}
