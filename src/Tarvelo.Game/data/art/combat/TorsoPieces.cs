using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>Clothes and armour on the torso, from the hips (origin) up to the neck at (0, 2), chest towards +x.</summary>
internal static class TorsoPieces
{
    private static readonly Vector2[] Plate = [new(-0.26f, 0.12f), new(0.3f, 0.12f), new(0.46f, 1.2f), new(0.36f, 1.86f), new(-0.28f, 1.92f), new(-0.36f, 1.3f)];
    private static readonly Vector2[] RobeBody = [new(-0.36f, 1.96f), new(0.38f, 1.96f), new(0.74f, -1.5f), new(-0.76f, -1.5f)];
    private static readonly Vector2[] RobeFront = [new(0.2f, 1.96f), new(0.38f, 1.96f), new(0.74f, -1.5f), new(0.5f, -1.5f)];
    private static readonly Vector2[] VestBody = [new(-0.37f, 0f), new(0.42f, 0f), new(0.44f, 1.86f), new(-0.34f, 1.92f)];
    private static readonly Vector2[] Lapel = [new(0.44f, 1.86f), new(0.1f, 1.92f), new(0.4f, 1.2f)];
    private static readonly Vector2[] CapeBody = [new(-0.22f, 1.96f), new(0.14f, 1.94f), new(-0.36f, -1.12f), new(-1.25f, -0.9f)];
    private static readonly Vector2[] CapeLining = [new(0.14f, 1.94f), new(0.02f, 1.94f), new(-0.5f, -1.08f), new(-0.36f, -1.12f)];
    private static readonly Vector2[] TunicBody = [new(-0.37f, 1.96f), new(0.41f, 1.96f), new(0.62f, -0.62f), new(-0.6f, -0.62f)];
    private static readonly Vector2[] Collar = [new(0.41f, 1.96f), new(0.12f, 1.96f), new(0.34f, 1.55f)];
    private static readonly Vector2[] SashBand = [new(-0.36f, 1.8f), new(-0.08f, 1.94f), new(0.46f, 0.34f), new(0.2f, 0.1f)];

    /// <summary>A cuirass bulging at the chest, ringed with plate lines, over a belt and two hanging lames.</summary>
    public static void Breastplate(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Band(painter, -0.3f, 0.28f, 0.1f, ink.shade);
        ink.Band(painter, -0.1f, 0.31f, 0.1f, ink.main);
        ink.Shape(painter, Plate, ink.main);
        for (var y = 0.55f; y < 1.6f; y += 0.4f)
            painter.StrokeLine(new Vector2(-0.32f, y), new Vector2(0.4f, y - 0.04f), 0.045f, ink.accent);
        ink.Taper(painter, new Vector2(0.22f, 0.5f), 0.05f, new Vector2(0.34f, 1.4f), 0.04f, ink.light);
        ink.Band(painter, 0.12f, 0.34f, 0.08f, ink.accent);
        ink.Taper(painter, new Vector2(-0.22f, 1.86f), 0.07f, new Vector2(0.3f, 1.84f), 0.07f, ink.accent);
    }

    /// <summary>A long robe to below the knee with a trimmed front, a hem band and a belt.</summary>
    public static void Robe(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Shape(painter, RobeBody, ink.main);
        painter.FillPolygon(RobeFront, ink.accent);
        painter.StrokeLine(new Vector2(-0.1f, 0f), new Vector2(-0.35f, -1.42f), 0.04f, ink.shade);
        painter.StrokeLine(new Vector2(0.15f, -0.1f), new Vector2(0.2f, -1.42f), 0.035f, ink.shade);
        ink.Taper(painter, new Vector2(-0.72f, -1.44f), 0.07f, new Vector2(0.7f, -1.44f), 0.07f, ink.accent);
        ink.Taper(painter, new Vector2(-0.42f, 0.18f), 0.09f, new Vector2(0.46f, 0.18f), 0.09f, ink.shade);
        painter.StrokeLine(new Vector2(0.4f, 0.12f), new Vector2(0.5f, -0.4f), 0.06f, ink.shade);
    }

    /// <summary>A sleeveless jacket with a turned lapel, a trimmed front edge and buttons.</summary>
    public static void Vest(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Shape(painter, VestBody, ink.main);
        painter.StrokeLine(new Vector2(-0.3f, 1.6f), new Vector2(-0.3f, 0.1f), 0.05f, ink.shade);
        painter.StrokeLine(new Vector2(0.42f, 0.04f), new Vector2(0.44f, 1.8f), 0.07f, ink.accent);
        ink.Shape(painter, Lapel, ink.shade);
        for (var y = 0.35f; y < 1.2f; y += 0.35f)
            painter.FillCircle(new Vector2(0.3f, y), 0.05f, ink.accent);
        ink.Taper(painter, new Vector2(-0.4f, 0.04f), 0.06f, new Vector2(0.44f, 0.04f), 0.06f, ink.accent);
    }

    /// <summary>A cloak hanging back from the shoulders as if in a breeze, lined in the accent, with a clasp.</summary>
    public static void Cape(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Shape(painter, CapeBody, ink.main);
        painter.FillPolygon(CapeLining, ink.accent);
        painter.StrokeLine(new Vector2(-0.2f, 1.7f), new Vector2(-0.8f, -0.85f), 0.05f, ink.shade);
        painter.StrokeLine(new Vector2(-0.12f, 1.6f), new Vector2(-0.5f, -0.9f), 0.035f, ink.shade);
        ink.Taper(painter, new Vector2(-0.3f, 1.94f), 0.09f, new Vector2(0.16f, 1.94f), 0.09f, ink.shade);
        ink.Circle(painter, new Vector2(0.18f, 1.86f), 0.09f, ink.accent);
    }

    /// <summary>A belted shirt flaring to mid-thigh, with a V collar and a hem band.</summary>
    public static void Tunic(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Shape(painter, TunicBody, ink.main);
        painter.StrokeLine(new Vector2(-0.1f, -0.05f), new Vector2(-0.3f, -0.55f), 0.04f, ink.shade);
        painter.StrokeLine(new Vector2(0.2f, -0.05f), new Vector2(0.32f, -0.55f), 0.04f, ink.shade);
        ink.Taper(painter, new Vector2(-0.58f, -0.56f), 0.08f, new Vector2(0.6f, -0.56f), 0.08f, ink.accent);
        ink.Shape(painter, Collar, ink.shade);
        ink.Taper(painter, new Vector2(-0.44f, 0.12f), 0.08f, new Vector2(0.48f, 0.12f), 0.08f, ink.shade);
        painter.FillRoundedRect(new Vector2(0.28f, 0.02f), new Vector2(0.5f, 0.22f), 0.03f, ink.line);
        painter.FillRoundedRect(new Vector2(0.31f, 0.05f), new Vector2(0.47f, 0.19f), 0.02f, ink.accent);
    }

    /// <summary>A band across the chest from the back shoulder to the front hip, wound round the waist and knotted.</summary>
    public static void Sash(IPainter painter, in PieceInk ink, float length, bool outer)
    {
        ink.Taper(painter, new Vector2(-0.34f, 0.16f), 0.07f, new Vector2(-0.62f, -0.5f), 0.05f, ink.main);
        ink.Taper(painter, new Vector2(-0.3f, 0.12f), 0.06f, new Vector2(-0.42f, -0.62f), 0.045f, ink.shade);
        ink.Taper(painter, new Vector2(-0.4f, 0.18f), 0.1f, new Vector2(0.44f, 0.18f), 0.1f, ink.main);
        ink.Shape(painter, SashBand, ink.main);
        painter.StrokeLine(new Vector2(-0.2f, 1.84f), new Vector2(0.32f, 0.24f), 0.045f, ink.accent);
        painter.StrokeLine(new Vector2(-0.38f, 0.2f), new Vector2(0.42f, 0.2f), 0.04f, ink.accent);
        ink.Circle(painter, new Vector2(-0.34f, 0.16f), 0.1f, ink.accent);
    }
}
