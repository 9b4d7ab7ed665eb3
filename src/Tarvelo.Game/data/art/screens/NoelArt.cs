/*
 * Builds Christmas present pictures from flat shapes, painted back to front, with y growing
 * upwards and an ink shape under most coloured ones so that its margin reads as an outline. Box,
 * Lid and Knot each return a new sprite on each call, closing over the colours passed in, while
 * FallingGift is one shared sprite that takes its colours from the first entry of Wrappings. Each
 * colour is multiplied by the tint at paint time, so a single tint carries through the whole
 * picture.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// The Christmas presents: the home screen's three boxes in their own wrapping (box, lid and bow, each drawn about
/// its hinge like the home gift), and the battle's present that floats down under a striped parachute.
/// </summary>
public static class NoelArt
{
    /// <summary>
    /// Entry 0 also colours FallingGift, so the array must not be empty, and reordering it changes
    /// the battle's present too.
    /// </summary>
    public static readonly (Color paper, Color ribbon)[] Wrappings =
    [
        (Color.Hex("#2f9e52"), Color.Hex("#e8453c")),
        (Color.Hex("#3a6fd8"), Color.Hex("#f1f4ff")),
        (Color.Hex("#c22f5a"), Color.Hex("#ffd447")),
    ];

    private static readonly Color Snow = Color.Hex("#f7fbff");
    private static readonly Color Canopy = Color.Hex("#e8453c");

    public static VectorSprite Box(Color paper, Color ribbon) => new DrawnSprite("noel box", (painter, tint) =>
    {
        painter.FillRoundedRect(new Vector2(-0.38f, 0f), new Vector2(0.38f, 0.57f), 0.06f, CombatPalette.Ink.Multiply(tint));
        painter.FillRoundedRect(new Vector2(-0.34f, 0.04f), new Vector2(0.34f, 0.55f), 0.04f, paper.Multiply(tint));
        // Dots go on before the ribbon and get an already tinted colour, since Dots applies no
        // tint itself.
        Dots(painter, CombatShapes.Lighter(paper, 0.35f).Multiply(tint));
        painter.FillRect(new Vector2(-0.07f, 0.04f), new Vector2(0.07f, 0.57f), ribbon.Multiply(tint));
    });

    public static VectorSprite Lid(Color paper, Color ribbon) => new DrawnSprite("noel lid", (painter, tint) =>
    {
        painter.FillRoundedRect(new Vector2(-0.45f, 0f), new Vector2(0.45f, 0.22f), 0.06f, CombatPalette.Ink.Multiply(tint));
        painter.FillRoundedRect(new Vector2(-0.41f, 0.04f), new Vector2(0.41f, 0.18f), 0.04f, CombatShapes.Lighter(paper, 0.15f).Multiply(tint));
        // A rim of snow along the lid's top edge.
        painter.FillRoundedRect(new Vector2(-0.43f, 0.14f), new Vector2(0.43f, 0.22f), 0.04f, Snow.Multiply(tint));
        // Painted after the snow, the ribbon covers the rim only up to 0.18, leaving snow across
        // its top from 0.18 to 0.22.
        painter.FillRect(new Vector2(-0.07f, 0.04f), new Vector2(0.07f, 0.18f), ribbon.Multiply(tint));
    });

    public static VectorSprite Knot(Color ribbon) => new DrawnSprite("noel knot", (painter, tint) =>
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        var tie = ribbon.Multiply(tint);
        painter.FillCircle(new Vector2(-0.14f, 0.08f), 0.11f, ink);
        painter.FillCircle(new Vector2(0.14f, 0.08f), 0.11f, ink);
        painter.FillCircle(new Vector2(-0.14f, 0.08f), 0.075f, tie);
        painter.FillCircle(new Vector2(0.14f, 0.08f), 0.075f, tie);
        // The middle has no ink of its own; painted last, it hides the inner edges of both loops.
        painter.FillCircle(new Vector2(0f, 0.02f), 0.07f, tie);
    });

    /// <summary>The falling present, 2 units across, centred on the box; the parachute rides above it.</summary>
    public static VectorSprite FallingGift { get; } = new DrawnSprite("falling gift", (painter, tint) =>
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        var (paper, ribbon) = Wrappings[0];
        // The cords come first so that the canopy and box cover their ends: they run up to 1.75,
        // just past the canopy's flat edge at 1.7.
        painter.StrokeLine(new Vector2(-0.62f, 0.55f), new Vector2(-1.15f, 1.75f), 0.05f, ink);
        painter.StrokeLine(new Vector2(0.62f, 0.55f), new Vector2(1.15f, 1.75f), 0.05f, ink);
        painter.StrokeLine(new Vector2(0f, 0.6f), new Vector2(0f, 1.75f), 0.05f, ink);
        painter.FillArc(new Vector2(0f, 1.7f), 0f, 1.32f, 0f, 180f, ink);
        // Six 30 degree slices fill the half disc, even ones red and odd ones white: i = 0 covers
        // 0 to 30, i = 5 covers 150 to 180.
        for (var i = 0; i < 6; i++)
            painter.FillArc(new Vector2(0f, 1.7f), 0f, 1.22f, i * 30f, (i + 1) * 30f, (i % 2 == 0 ? Canopy : Snow).Multiply(tint));
        painter.FillRoundedRect(new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.6f), 0.12f, ink);
        painter.FillRoundedRect(new Vector2(-0.62f, -0.62f), new Vector2(0.62f, 0.52f), 0.08f, paper.Multiply(tint));
        painter.FillRect(new Vector2(-0.13f, -0.62f), new Vector2(0.13f, 0.52f), ribbon.Multiply(tint));
        painter.FillRect(new Vector2(-0.62f, -0.17f), new Vector2(0.62f, 0.07f), ribbon.Multiply(tint));
        painter.FillCircle(new Vector2(-0.2f, 0.66f), 0.16f, ribbon.Multiply(tint));
        painter.FillCircle(new Vector2(0.2f, 0.66f), 0.16f, ribbon.Multiply(tint));
    }, new Vector2(2.7f, 3.2f));

    /// <summary>
    /// Two columns either side of the ribbon, the right one 0.06 higher: left dots sit at y 0.14,
    /// 0.31 and 0.48, right ones at 0.20, 0.37 and 0.54.
    /// </summary>
    private static void Dots(IPainter painter, Color color)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 2; col++)
                painter.FillCircle(new Vector2(col == 0 ? -0.2f : 0.2f, 0.14f + (row * 0.17f) + (col * 0.06f)), 0.035f, color);
        }
    }
}
