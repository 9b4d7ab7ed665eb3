using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

/// <summary>The settings panel's pictures: the gear that opens it, the language arrows and the two social marks.</summary>
public static class SettingArt
{
    private const int Teeth = 8;
    private static readonly Color Steel = Color.Hex("#E6ECF3");
    private static readonly Color FacebookBlue = Color.Hex("#1877F2");
    private static readonly Color PhotoPink = Color.Hex("#D62976");

    /// <summary>A white gear with eight teeth on an ink outline, drawn about its centre in a unit box.</summary>
    public static VectorSprite Gear { get; } = new DrawnSprite("gear", (painter, tint) =>
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        var steel = Steel.Multiply(tint);
        DrawTeeth(painter, 0.47f, 0.1f, ink);
        painter.FillCircle(Vector2.Zero, 0.37f, ink);
        DrawTeeth(painter, 0.43f, 0.065f, steel);
        painter.FillCircle(Vector2.Zero, 0.33f, steel);
        painter.FillCircle(Vector2.Zero, 0.14f, ink);
    });

    public static VectorSprite ArrowLeft { get; } = Arrow("arrow left", -1f);

    public static VectorSprite ArrowRight { get; } = Arrow("arrow right", 1f);

    /// <summary>A white triangle on an ink outline, pointing along <paramref name="side"/>.</summary>
    private static DrawnSprite Arrow(string name, float side) => new(name, (painter, tint) =>
    {
        painter.FillTriangle(new Vector2(-0.32f * side, -0.42f), new Vector2(0.42f * side, 0f), new Vector2(-0.32f * side, 0.42f), CombatPalette.Ink.Multiply(tint));
        painter.FillTriangle(new Vector2(-0.2f * side, -0.26f), new Vector2(0.26f * side, 0f), new Vector2(-0.2f * side, 0.26f), Color.White.Multiply(tint));
    });

    /// <summary>A lower-case "f" on a blue disc, the first social network's mark.</summary>
    public static VectorSprite Facebook { get; } = new DrawnSprite("facebook", (painter, tint) =>
    {
        var white = Color.White.Multiply(tint);
        painter.FillCircle(Vector2.Zero, 0.48f, FacebookBlue.Multiply(tint));
        painter.FillRect(new Vector2(-0.04f, -0.36f), new Vector2(0.09f, 0.2f), white);
        painter.FillArc(new Vector2(0.19f, 0.2f), 0.02f, 0.15f, 90f, 180f, white);
        painter.FillRect(new Vector2(0.19f, 0.22f), new Vector2(0.25f, 0.35f), white);
        painter.FillRect(new Vector2(-0.14f, 0.02f), new Vector2(0.2f, 0.12f), white);
    });

    /// <summary>A camera outline on a pink rounded square, the photo network's mark.</summary>
    public static VectorSprite Photos { get; } = new DrawnSprite("photos", (painter, tint) =>
    {
        var white = Color.White.Multiply(tint);
        painter.FillRoundedRect(new Vector2(-0.46f), new Vector2(0.46f), 0.14f, PhotoPink.Multiply(tint));
        painter.StrokePolyline([new(-0.28f, -0.28f), new(0.28f, -0.28f), new(0.28f, 0.28f), new(-0.28f, 0.28f)], 0.07f, white, closed: true);
        painter.StrokeCircle(Vector2.Zero, 0.13f, 0.07f, white);
        painter.FillCircle(new Vector2(0.17f, 0.17f), 0.04f, white);
    });

    private static void DrawTeeth(IPainter painter, float reach, float halfWidth, Color color)
    {
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * MathF.Tau / Teeth;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X) * halfWidth;
            painter.FillPolygon([(along * 0.2f) - across, (along * reach) - across, (along * reach) + across, (along * 0.2f) + across], color);
        }
    }
}
