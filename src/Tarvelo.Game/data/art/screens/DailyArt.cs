using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>The pictures of the daily rewards: the tick of a taken day, the missions board, the video ladder's mark.</summary>
public static class DailyArt
{
    private static readonly Color Tick = Color.Hex("#3FAE49");
    private static readonly Color Paper = Color.Hex("#F4E9CF");
    private static readonly Color Board = Color.Hex("#9B6B3D");
    private static readonly Color Violet = Color.Hex("#8E44D9");

    /// <summary>A white tick on a green disc with an ink rim.</summary>
    public static VectorSprite Check { get; } = new DrawnSprite("check", (painter, tint) =>
    {
        painter.FillCircle(Vector2.Zero, 0.48f, CombatPalette.Ink.Multiply(tint));
        painter.FillCircle(Vector2.Zero, 0.42f, Tick.Multiply(tint));
        painter.StrokePolyline([new(-0.22f, 0.0f), new(-0.05f, -0.17f), new(0.24f, 0.16f)], 0.1f, Color.White.Multiply(tint), closed: false);
    });

    /// <summary>A clipboard with three ticked lines: the day's missions.</summary>
    public static VectorSprite Missions { get; } = new DrawnSprite("missions", (painter, tint) =>
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        painter.FillRoundedRect(new Vector2(-0.36f, -0.46f), new Vector2(0.36f, 0.42f), 0.08f, ink);
        painter.FillRoundedRect(new Vector2(-0.32f, -0.42f), new Vector2(0.32f, 0.38f), 0.06f, Board.Multiply(tint));
        painter.FillRect(new Vector2(-0.25f, -0.36f), new Vector2(0.25f, 0.3f), Paper.Multiply(tint));
        painter.FillRoundedRect(new Vector2(-0.14f, 0.3f), new Vector2(0.14f, 0.46f), 0.05f, ink);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.16f - (i * 0.19f);
            painter.StrokePolyline([new(-0.2f, y), new(-0.15f, y - 0.05f), new(-0.07f, y + 0.05f)], 0.045f, Tick.Multiply(tint), closed: false);
            painter.StrokeLine(new Vector2(0f, y), new Vector2(0.19f, y), 0.045f, ink);
        }
    });

    /// <summary>A white play mark on a violet disc: the rewarded videos.</summary>
    public static VectorSprite Video { get; } = new DrawnSprite("video", (painter, tint) =>
    {
        painter.FillCircle(Vector2.Zero, 0.48f, CombatPalette.Ink.Multiply(tint));
        painter.FillCircle(Vector2.Zero, 0.42f, Violet.Multiply(tint));
        painter.FillTriangle(new Vector2(-0.12f, -0.2f), new Vector2(0.22f, 0f), new Vector2(-0.12f, 0.2f), Color.White.Multiply(tint));
    });

    /// <summary>A padlock over a tier still to open.</summary>
    public static VectorSprite Lock { get; } = new DrawnSprite("lock", (painter, tint) =>
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        painter.StrokeCircle(new Vector2(0f, 0.12f), 0.2f, 0.09f, ink);
        painter.FillRoundedRect(new Vector2(-0.3f, -0.4f), new Vector2(0.3f, 0.1f), 0.07f, ink);
        painter.FillRoundedRect(new Vector2(-0.25f, -0.35f), new Vector2(0.25f, 0.05f), 0.05f, Color.Hex("#E8A317").Multiply(tint));
        painter.FillCircle(new Vector2(0f, -0.13f), 0.06f, ink);
    });
}
