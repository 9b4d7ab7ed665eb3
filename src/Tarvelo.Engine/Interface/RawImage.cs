using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>An element showing a pixel picture fitted into its rectangle, keeping the picture's proportions.</summary>
public sealed class RawImage : Graphic
{
    public RasterImage? texture { get; set; }

    public override void Paint(IPainter painter, Rect rect, float alpha)
    {
        var tint = Faded(color, alpha);
        if (texture == null || tint.a <= 0f || painter is not IPicturePainter pictures)
            return;
        var scale = MathF.Min(rect.width / texture.width, rect.height / texture.height);
        var half = new Vector2(texture.width, texture.height) * (scale / 2f);
        pictures.DrawPicture(texture, rect.center - half, rect.center + half, tint);
    }
}
