/*
 * Paints a round badge and, tilted inside it, a drawn bow with an arrow on the string. Paint lays
 * down the badge in the caller's coordinates, switches the painter to a local frame for the figure
 * and puts the old transform back at the end. In that frame the arrow points along +x and the
 * bow's arc is centred on the x axis. Depth comes from paint order alone, and dark outlines come
 * from drawing a shape wide in Ink and again narrower in colour.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

/// <summary>A round badge with a drawn bow and a nocked arrow, tilted upwards as if aimed at the sky.</summary>
internal sealed class BowEmblem : VectorSprite
{
    private const float Tilt = MathF.PI / 6f;

    private static readonly Color Badge = Color.Hex("#2a2548");
    private static readonly Color BadgeRim = Color.Hex("#ffc63d");
    private static readonly Color Ink = Color.Hex("#1d1a2c");
    private static readonly Color Wood = Color.Hex("#c9853e");
    private static readonly Color WoodLight = Color.Hex("#eab36a");
    private static readonly Color Grip = Color.Hex("#4aa3ff");
    private static readonly Color StringColor = Color.Hex("#f4efe4");
    private static readonly Color Steel = Color.Hex("#e6ebf2");
    private static readonly Color Feather = Color.Hex("#ff6a4d");

    /// <summary>
    /// The tips lie on the ends of the bow's arc: centre -0.55, radius 1.1 and 55 degrees give x =
    /// -0.55 + 0.63 = 0.08 and y = 0.90. Change one and the other must follow, or string and limb
    /// come apart.
    /// </summary>
    private static readonly Vector2 TipTop = new(0.08f, 0.9f);
    private static readonly Vector2 TipBottom = new(0.08f, -0.9f);
    private static readonly Vector2 Nock = new(-0.5f, 0f);

    public BowEmblem() : base("bow emblem") { }

    public override Vector2 size => new(2.3f, 2.3f);

    public override void Paint(IPainter painter, Color tint)
    {
        painter.FillCircle(new Vector2(0.04f, -0.07f), 1.12f, new Color(0f, 0f, 0.05f, 0.35f).Multiply(tint));
        painter.FillCircle(Vector2.Zero, 1.12f, Ink.Multiply(tint));
        painter.FillCircle(Vector2.Zero, 1.04f, Badge.Multiply(tint));
        painter.StrokeCircle(Vector2.Zero, 0.96f, 0.05f, BadgeRim.Multiply(tint));
        // Kept for the end of the method. These matrices apply from left to right: shift, shrink,
        // tilt by 30 degrees, then the caller's own transform.
        var outer = painter.transform;
        // The bow's weight sits right of its string; shift it so the whole figure centres in the badge.
        painter.transform = Matrix3x2.CreateTranslation(-0.38f, 0f) * Matrix3x2.CreateScale(0.8f) * Matrix3x2.CreateRotation(Tilt) * outer;
        painter.StrokeLine(TipTop, Nock, 0.035f, StringColor.Multiply(tint));
        painter.StrokeLine(TipBottom, Nock, 0.035f, StringColor.Multiply(tint));
        Arrow(painter, tint);
        // Ink at 0.26 under wood at 0.16 leaves a rim of 0.05 on either side.
        Bow(painter, 0.26f, Ink.Multiply(tint));
        Bow(painter, 0.16f, Wood.Multiply(tint));
        painter.FillArc(new Vector2(-0.55f, 0f), 1.1f, 1.14f, -48f, 48f, WoodLight.Multiply(tint));
        painter.FillRoundedRect(new Vector2(0.47f, -0.19f), new Vector2(0.66f, 0.19f), 0.06f, Ink.Multiply(tint));
        painter.FillRoundedRect(new Vector2(0.5f, -0.16f), new Vector2(0.63f, 0.16f), 0.04f, Grip.Multiply(tint));
        // The bow and grip have just covered the shaft, so its front half is drawn again from the
        // middle of the grip, which makes the arrow pass in front of the hand hold.
        painter.StrokeLine(new Vector2(0.56f, 0f), new Vector2(1.02f, 0f), 0.11f, Ink.Multiply(tint));
        painter.StrokeLine(new Vector2(0.56f, 0f), new Vector2(1.02f, 0f), 0.05f, WoodLight.Multiply(tint));
        ArrowHead(painter, tint);
        // Without this the shift and tilt would carry over to whatever the painter draws next.
        painter.transform = outer;
    }

    private static void Bow(IPainter painter, float width, Color color)
    {
        // The width is split evenly about radius 1.1, so both passes share one centre line.
        painter.FillArc(new Vector2(-0.55f, 0f), 1.1f - (width / 2f), 1.1f + (width / 2f), -55f, 55f, color);
        painter.StrokeLine(TipTop, TipTop + new Vector2(0.16f, 0.1f), width * 0.8f, color);
        painter.StrokeLine(TipBottom, TipBottom + new Vector2(0.16f, -0.1f), width * 0.8f, color);
    }

    private static void Arrow(IPainter painter, Color tint)
    {
        painter.StrokeLine(Nock, new Vector2(1.02f, 0f), 0.11f, Ink.Multiply(tint));
        painter.StrokeLine(Nock, new Vector2(1.02f, 0f), 0.05f, WoodLight.Multiply(tint));
        Span<Vector2> vane = stackalloc Vector2[4];
        // Runs twice, for -1 and 1, mirroring the feather across the shaft. The one stack buffer
        // is refilled for each side.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            vane[0] = new Vector2(-0.48f, 0f);
            vane[1] = new Vector2(-0.22f, 0f);
            vane[2] = new Vector2(-0.32f, 0.14f * side);
            vane[3] = new Vector2(-0.56f, 0.14f * side);
            painter.FillPolygon(vane, Feather.Multiply(tint));
        }
    }

    /// <summary>Drawn after the bow, so the point shows in front of the limb it passes.</summary>
    private static void ArrowHead(IPainter painter, Color tint)
    {
        // The head starts at 0.93, before the shaft's end at 1.02, so no gap shows between them.
        painter.FillTriangle(new Vector2(0.93f, 0.2f), new Vector2(0.93f, -0.2f), new Vector2(1.36f, 0f), Ink.Multiply(tint));
        painter.FillTriangle(new Vector2(0.97f, 0.13f), new Vector2(0.97f, -0.13f), new Vector2(1.28f, 0f), Steel.Multiply(tint));
    }
}
