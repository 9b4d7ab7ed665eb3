/*
 * Draws a coin, an aiming-hint dot and a moving platform as separate sprites that share no state.
 * Each Paint stacks simple shapes from back to front; the coin and platform get their borders from
 * a larger dark shape with a smaller one filled over it. Those two multiply fixed colours by the
 * tint, while the dot is drawn in the tint itself.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>A gold coin: dark rim, bright face, a stamped inner ring and a highlight to the upper left.</summary>
internal sealed class CoinSprite() : VectorSprite("coin")
{
    private static readonly Color Face = Color.Hex("#ffc63d");
    private static readonly Color Stamp = Color.Hex("#e09a1c");
    private static readonly Color Rim = Color.Hex("#8a5410");

    public override Vector2 size => new(0.6f);

    public override void Paint(IPainter painter, Color tint)
    {
        painter.FillCircle(Vector2.Zero, 0.3f, Rim.Multiply(tint));
        painter.FillCircle(Vector2.Zero, 0.26f, Face.Multiply(tint));
        painter.StrokeCircle(Vector2.Zero, 0.18f, 0.035f, Stamp.Multiply(tint));
        painter.FillRoundedRect(new Vector2(-0.035f, -0.1f), new Vector2(0.035f, 0.1f), 0.03f, Stamp.Multiply(tint));
        // From nearly straight up round to the left, in the gap between the stamped ring, whose
        // stroke ends at 0.1975, and the edge of the face at 0.26.
        painter.FillArc(Vector2.Zero, 0.2f, 0.25f, 100f, 170f, Color.White.WithAlpha(0.8f).Multiply(tint));
        Sparkle.Paint(painter, new Vector2(0.15f, 0.15f), 0.12f, Color.White.Multiply(tint));
    }
}

/// <summary>A dot of the aiming hint: a solid core inside two faint halos.</summary>
internal sealed class HintDotSprite() : VectorSprite("hint dot")
{
    public override Vector2 size => new(0.18f);

    public override void Paint(IPainter painter, Color tint)
    {
        painter.FillCircle(Vector2.Zero, 0.13f, tint.WithAlpha(tint.a * 0.18f));
        // Lies over the wider halo, so their alphas build up towards the core: at full tint, 0.18
        // under 0.3 blends to about 0.43.
        painter.FillCircle(Vector2.Zero, 0.105f, tint.WithAlpha(tint.a * 0.3f));
        painter.FillCircle(Vector2.Zero, 0.075f, tint);
    }
}

/// <summary>A moving plank platform, 3.2 wide, its walking surface at y = 0, held by iron brackets at the ends.</summary>
internal sealed class PlatformSprite() : VectorSprite("platform")
{
    private const float Half = 1.6f;
    private const float Depth = 0.5f;

    private static readonly Color Wood = Color.Hex("#b07a45");
    private static readonly Color Seam = Color.Hex("#7a4e2a");
    private static readonly Color Iron = Color.Hex("#5d6470");

    public override Vector2 size => new(Half * 2f, Depth);

    public override void Paint(IPainter painter, Color tint)
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        painter.FillRoundedRect(new Vector2(-Half, -Depth), new Vector2(Half, 0f), 0.1f, ink);
        painter.FillRoundedRect(new Vector2(-Half + 0.05f, -Depth + 0.05f), new Vector2(Half - 0.05f, -0.05f), 0.07f, Wood.Multiply(tint));
        // WithAlpha follows Multiply here, so tint.a has to be factored in again for the strip to
        // fade with the rest.
        painter.FillRect(new Vector2(-Half + 0.05f, -Depth + 0.05f), new Vector2(Half - 0.05f, -Depth + 0.15f), Seam.Multiply(tint).WithAlpha(0.6f * tint.a));
        painter.FillRect(new Vector2(-Half + 0.1f, -0.13f), new Vector2(Half - 0.1f, -0.07f), CombatShapes.Lighter(Wood, 0.35f).Multiply(tint));
        var seam = Seam.Multiply(tint);
        // Seams fall at x = -0.8, 0 and 0.8, dividing the 3.2 width into four equal planks.
        for (var x = -0.8f; x < 1f; x += 0.8f)
            painter.StrokeLine(new Vector2(x, -Depth + 0.1f), new Vector2(x, -0.1f), 0.04f, seam);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var inner = side * (Half - 0.42f);
            var outer = side * (Half - 0.06f);
            // For side = -1, inner is -1.18 and outer -1.54, so Min and Max are needed to keep the
            // lower corner first.
            painter.FillRect(new Vector2(MathF.Min(inner, outer), -Depth + 0.05f), new Vector2(MathF.Max(inner, outer), -0.05f), Iron.Multiply(tint));
            painter.FillCircle(new Vector2(side * (Half - 0.24f), -0.25f), 0.055f, CombatShapes.Lighter(Iron, 0.45f).Multiply(tint));
        }
    }
}
