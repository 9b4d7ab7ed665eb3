using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A line of text in the world (damage numbers over a fighter), sized in world units and kept upright.</summary>
public sealed class TextRenderer : Renderer
{
    public string text { get; set; } = "";

    /// <summary>Letter height in the object's local units.</summary>
    public float fontSize { get; set; } = 1f;

    public Color outlineColor { get; set; } = new(0.1f, 0.08f, 0.08f, 0.9f);

    /// <summary>Outline thickness as a fraction of the font size; zero for none.</summary>
    public float outline { get; set; } = 0.07f;

    public override void Paint(IPainter painter)
    {
        if (text.Length == 0 || color.a <= 0f)
            return;
        var box = painter.MeasureText(text, fontSize);
        var topLeft = new Vector2(-box.X / 2f, box.Y / 2f);
        var d = fontSize * outline;
        if (d > 0f && outlineColor.a > 0f)
        {
            var edge = outlineColor.WithAlpha(outlineColor.a * color.a);
            painter.DrawText(text, topLeft + new Vector2(-d, -d), fontSize, edge);
            painter.DrawText(text, topLeft + new Vector2(d, -d), fontSize, edge);
            painter.DrawText(text, topLeft + new Vector2(-d, d), fontSize, edge);
            painter.DrawText(text, topLeft + new Vector2(d, d), fontSize, edge);
        }
        painter.DrawText(text, topLeft, fontSize, color);
    }
}
