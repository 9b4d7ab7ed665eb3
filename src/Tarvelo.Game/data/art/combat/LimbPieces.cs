using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// Pieces worn along a limb, from its upper joint (origin) down −y for the limb's length, and boots on the foot.
/// </summary>
internal static class LimbPieces
{
    /// <summary>A domed shoulder guard edged in the accent over two lames.</summary>
    public static void Pauldron(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Band(painter, -0.46f, 0.22f, 0.1f, ink.shade);
        ink.Band(painter, -0.3f, 0.27f, 0.1f, ink.main);
        var top = new Vector2(0f, -0.12f);
        ink.Dome(painter, top, 0.33f, -12f, 192f, ink.main);
        painter.FillArc(top, 0.25f, 0.33f, -12f, 192f, ink.accent);
        painter.FillArc(top, 0.13f, 0.18f, 95f, 150f, ink.glare);
    }

    /// <summary>A cloth tube with a fold; on the forearm it ends in a cuff of the accent.</summary>
    public static void Sleeve(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        var end = outer ? -length * 0.84f : -length - 0.04f;
        ink.Taper(painter, new Vector2(0f, -0.02f), 0.19f, new Vector2(0f, end), 0.165f, ink.main);
        painter.StrokeLine(new Vector2(-0.08f, -0.2f), new Vector2(-0.06f, end + 0.2f), 0.04f, ink.shade);
        if (outer)
            ink.Band(painter, end, 0.19f, 0.07f, ink.accent);
    }

    /// <summary>A leather guard on the lower part of the forearm held by two straps.</summary>
    public static void Bracer(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Taper(painter, new Vector2(0f, -length * 0.36f), 0.16f, new Vector2(0f, -length * 0.9f), 0.14f, ink.main);
        painter.StrokeLine(new Vector2(0.1f, -length * 0.4f), new Vector2(0.09f, -length * 0.86f), 0.035f, ink.light);
        for (var t = 0.5f; t < 0.9f; t += 0.28f)
            painter.FillRect(new Vector2(-0.17f, (-length * t) - 0.035f), new Vector2(0.17f, (-length * t) + 0.035f), ink.accent);
    }

    /// <summary>A plate along the limb with a ridge and lames; on the shin a round cop guards the knee.</summary>
    public static void Greave(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Taper(painter, new Vector2(0f, -0.12f), 0.17f, new Vector2(0f, -length + 0.12f), 0.14f, ink.main);
        painter.StrokeLine(new Vector2(-0.09f, -0.2f), new Vector2(-0.07f, -length + 0.16f), 0.06f, ink.shade);
        painter.StrokeLine(new Vector2(0.1f, -0.2f), new Vector2(0.08f, -length + 0.2f), 0.035f, ink.light);
        for (var t = 0.35f; t < 0.8f; t += 0.22f)
            painter.StrokeLine(new Vector2(-0.15f, -length * t), new Vector2(0.15f, -length * t), 0.035f, ink.accent);
        ink.Band(painter, -length + 0.1f, 0.17f, 0.05f, ink.accent);
        if (outer)
        {
            ink.Circle(painter, Vector2.Zero, 0.16f, ink.main);
            painter.FillCircle(Vector2.Zero, 0.07f, ink.accent);
        }
    }

    /// <summary>A cloth leg with a crease; on the shin it ends in a cuff of the accent.</summary>
    public static void Pants(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        var end = outer ? -length + 0.1f : -length;
        ink.Taper(painter, new Vector2(0f, 0.02f), 0.2f, new Vector2(0f, end), 0.17f, ink.main);
        painter.StrokeLine(new Vector2(0.06f, -0.15f), new Vector2(0.05f, end + 0.15f), 0.035f, ink.shade);
        if (outer)
            ink.Band(painter, end, 0.19f, 0.06f, ink.accent);
    }

    /// <summary>A boot over the foot with a folded cuff round the ankle and a sole in the accent.</summary>
    public static void Boot(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Taper(painter, new Vector2(0f, 0.32f), 0.15f, new Vector2(0f, 0f), 0.15f, ink.main);
        ink.Taper(painter, new Vector2(0f, -0.03f), 0.14f, new Vector2(0.42f, -0.09f), 0.075f, ink.main);
        ink.Taper(painter, new Vector2(-0.04f, -0.14f), 0.035f, new Vector2(0.44f, -0.14f), 0.035f, ink.accent);
        painter.StrokeLine(new Vector2(0.08f, 0.02f), new Vector2(0.36f, -0.03f), 0.035f, ink.light);
        ink.Band(painter, 0.4f, 0.19f, 0.08f, ink.accent);
    }
}
