using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>The black list's pictures: bounty posters, the defeat stamp, the wheel's slots, their highlight and the won mark.</summary>
public static class BlackListArt
{
    public static readonly Color Paper = Color.Hex("#f1dfb4");
    public static readonly Color PaperEdge = Color.Hex("#8a5a2b");
    public static readonly Color Stamp = Color.Hex("#d3302f");
    public static readonly Color Ink = Color.Hex("#3a2614");
    public static readonly Color SlotFace = Color.Hex("#3a2f5c");
    public static readonly Color Highlight = Color.Hex("#ffd447");

    /// <summary>A round rubber stamp with a cross, drawn slightly worn.</summary>
    public static VectorSprite DefeatStamp { get; } = new DrawnSprite("defeat stamp", (painter, tint) =>
    {
        var ink = Stamp.Multiply(tint);
        painter.StrokeCircle(Vector2.Zero, 0.46f, 0.07f, ink);
        painter.StrokeCircle(Vector2.Zero, 0.36f, 0.03f, ink);
        painter.StrokeLine(new Vector2(-0.24f, -0.24f), new Vector2(0.24f, 0.24f), 0.11f, ink);
        painter.StrokeLine(new Vector2(-0.24f, 0.24f), new Vector2(0.24f, -0.24f), 0.11f, ink);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            painter.FillCircle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.41f, 0.025f, ink);
        }
    });

    /// <summary>The highlight of a wheel slot: a glowing gold frame, drawn white-tintable.</summary>
    public static VectorSprite SlotHighlight { get; } = new DrawnSprite("slot highlight", (painter, tint) =>
    {
        painter.FillRoundedRect(new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.12f, Highlight.WithAlpha(0.35f).Multiply(tint));
        painter.StrokePolyline(Frame, 0.05f, Highlight.Multiply(tint), closed: true);
    });

    private static readonly Vector2[] Frame =
    [
        new(-0.46f, -0.46f), new(0.46f, -0.46f), new(0.46f, 0.46f), new(-0.46f, 0.46f),
    ];

    /// <summary>The mark of a slot already won: a green disc with a tick.</summary>
    public static VectorSprite WonMark { get; } = new DrawnSprite("won mark", (painter, tint) =>
    {
        painter.FillCircle(Vector2.Zero, 0.48f, CombatPalette.Ink.Multiply(tint));
        painter.FillCircle(Vector2.Zero, 0.42f, Color.Hex("#3FAE49").Multiply(tint));
        painter.StrokeLine(new Vector2(-0.2f, 0f), new Vector2(-0.05f, -0.16f), 0.09f, Color.White.Multiply(tint));
        painter.StrokeLine(new Vector2(-0.05f, -0.16f), new Vector2(0.22f, 0.18f), 0.09f, Color.White.Multiply(tint));
    });

    /// <summary>A rewarded video's sign: a play triangle in a rounded frame.</summary>
    public static VectorSprite VideoSign { get; } = new DrawnSprite("video sign", (painter, tint) =>
    {
        painter.FillRoundedRect(new Vector2(-0.5f, -0.36f), new Vector2(0.5f, 0.36f), 0.12f, Color.White.Multiply(tint));
        painter.FillTriangle(new Vector2(-0.14f, -0.18f), new Vector2(-0.14f, 0.18f), new Vector2(0.2f, 0f), Color.Hex("#8E44D9").Multiply(tint));
    });

    /// <summary>Two arrows turning round: the refresh sign.</summary>
    public static VectorSprite TradeArrows { get; } = new DrawnSprite("trade arrows", (painter, tint) =>
    {
        var ink = Color.White.Multiply(tint);
        painter.StrokeLine(new Vector2(-0.45f, 0.15f), new Vector2(0.3f, 0.15f), 0.1f, ink);
        painter.FillTriangle(new Vector2(0.25f, 0.35f), new Vector2(0.25f, -0.05f), new Vector2(0.5f, 0.15f), ink);
        painter.StrokeLine(new Vector2(0.45f, -0.2f), new Vector2(-0.3f, -0.2f), 0.1f, ink);
        painter.FillTriangle(new Vector2(-0.25f, 0f), new Vector2(-0.25f, -0.4f), new Vector2(-0.5f, -0.2f), ink);
    });
}
