using System.Numerics;

namespace Tarvelo.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A rectangle, a rounded panel or a vector sprite fitted to the element. With a fill method, only
/// <see cref="fillAmount"/> of it shows (gauges, progress bars, countdown rings).
/// </summary>
public sealed class Image : Graphic, IFillGauge
{
    public VectorSprite? sprite { get; set; }

    public float cornerRadius { get; set; }

    public FillMethod fillMethod { get; set; }

    public float fillAmount { get; set; } = 1f;

    /// <summary>Drop shadow offset in canvas units; zero for none.</summary>
    public float shadow { get; set; }

    public Color outlineColor { get; set; } = Color.Clear;

    public float outlineWidth { get; set; }

    /// <summary>Keeps the sprite's own proportions inside the rectangle.</summary>
    public bool preserveAspect { get; set; } = true;

    /// <summary>
    /// The sprite holds still inside its element (a title, an emblem), so while it is fully opaque the host may keep
    /// it as a picture instead of repainting its shapes every frame.
    /// </summary>
    public bool cached { get; set; }

    public override void Paint(IPainter painter, Rect rect, float alpha)
    {
        var tint = Faded(color, alpha);
        if (tint.a <= 0f)
            return;
        if (sprite != null)
        {
            PaintSprite(painter, rect, tint);
            return;
        }
        var fill = Mathx.Clamp01(fillAmount);
        if (fillMethod == FillMethod.Radial360)
        {
            var c = rect.center;
            var r = MathF.Min(rect.width, rect.height) / 2f;
            painter.FillArc(c, 0f, r, 90f - (360f * fill), 90f, tint);
            return;
        }
        var min = rect.min;
        var max = rect.max;
        if (fillMethod == FillMethod.Horizontal)
            max.X = min.X + (rect.width * fill);
        else if (fillMethod == FillMethod.Vertical)
            max.Y = min.Y + (rect.height * fill);
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        var radius = MathF.Min(cornerRadius, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (shadow > 0f)
            FillBox(painter, min + new Vector2(0f, -shadow), max + new Vector2(0f, -shadow), radius, new Color(0f, 0f, 0f, 0.35f * tint.a));
        if (outlineWidth > 0f && outlineColor.a > 0f)
        {
            FillBox(painter, Inset(min, -outlineWidth), Inset(max, outlineWidth), radius + outlineWidth, Faded(outlineColor, alpha));
        }
        FillBox(painter, min, max, radius, tint);
    }

    private static void FillBox(IPainter painter, Vector2 min, Vector2 max, float radius, Color color)
    {
        if (radius > 0f)
            painter.FillRoundedRect(min, max, radius, color);
        else
            painter.FillRect(min, max, color);
    }

    private void PaintSprite(IPainter painter, Rect rect, Color tint)
    {
        var size = sprite!.size;
        var sx = rect.width / size.X;
        var sy = rect.height / size.Y;
        if (preserveAspect)
            sx = sy = MathF.Min(sx, sy);
        var outer = painter.transform;
        painter.transform = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(rect.center) * outer;
        if (cached && tint.a >= 1f)
            painter.DrawCached(sprite, tint, default);
        else
            sprite.Paint(painter, tint);
        painter.transform = outer;
    }
}
