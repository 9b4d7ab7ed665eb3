using StbImageSharp;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>Decodes downloaded pictures (PNG, JPEG, the first frame of a GIF …) into the engine's pixel pictures.</summary>
public static class PromotionPictures
{
    /// <summary>Larger than any icon or banner needs; the limit keeps a small file from unpacking into gigabytes.</summary>
    public const int MaxSide = 4096;

    public static RasterImage? Decode(byte[] bytes, out string? problem)
    {
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes));
            if (info is not { } size)
            {
                problem = "it is not a picture";
                return null;
            }
            if (size.Width > MaxSide || size.Height > MaxSide)
            {
                problem = $"it is {size.Width} × {size.Height}, larger than {MaxSide} × {MaxSide}";
                return null;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            problem = null;
            return new RasterImage(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            problem = "it could not be decoded: " + e.Message;
            return null;
        }
    }
}
