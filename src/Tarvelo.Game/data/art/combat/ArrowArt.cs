/*
 * Draws an arrow along +x from fixed coordinates, in three colours the caller picks through
 * ArrowArt.Create. Paint works from back to front, vanes, shaft, nock and head, so that later
 * parts hide the joints of earlier ones. One four-point buffer serves both vanes and the head in
 * turn, and must be refilled before each use.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>Arrows with the nock at the origin and the point at <see cref="Length"/> along +x.</summary>
public static class ArrowArt
{
    public const float Length = 2f;
    public const float ShaftWidth = 0.07f;

    public static readonly Color Shaft = Color.Hex("#c9a06a");
    public static readonly Color Fletching = Color.Hex("#f4efe4");
    public static readonly Color Head = Color.Hex("#c9d1da");

    public static VectorSprite Create(Color shaft, Color fletching, Color head) => new ArrowSprite(shaft, fletching, head);
}

/// <summary>A thin shaft with a darker edge, two vanes near the nock and a barbed steel point.</summary>
internal sealed class ArrowSprite(Color shaft, Color fletching, Color head) : VectorSprite("arrow")
{
    private const float Rim = 0.025f;
    private const float HeadBase = ArrowArt.Length - 0.3f;

    public override Vector2 size => new(ArrowArt.Length, 0.4f);

    public override void Paint(IPainter painter, Color tint)
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        var feather = fletching.Multiply(tint);
        Span<Vector2> shape = stackalloc Vector2[4];
        // Runs twice, with side at -1 and 1, for a vane below the shaft and its mirror image
        // above. Their roots lie at 0.035, half the shaft's width, where the inked shaft then
        // covers them.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            Vane(shape, side, 0.035f);
            CombatShapes.Outlined(painter, shape, feather, ink, Rim * 1.4f);
        }
        // Ink 0.12 wide under a 0.07 shaft leaves an edge of 0.025 on either side. Both lines run
        // 0.05 past HeadBase so that the head overlaps their end.
        painter.StrokeLine(new Vector2(0.02f, 0f), new Vector2(HeadBase + 0.05f, 0f), ArrowArt.ShaftWidth + (2f * Rim), ink);
        painter.StrokeLine(new Vector2(0.02f, 0f), new Vector2(HeadBase + 0.05f, 0f), ArrowArt.ShaftWidth, shaft.Multiply(tint));
        painter.StrokeLine(new Vector2(0.05f, 0f), new Vector2(0.3f, 0f), ArrowArt.ShaftWidth * 0.9f, CombatShapes.Darker(feather, 0.25f));
        painter.FillRect(new Vector2(-0.05f, -0.05f), new Vector2(0.04f, 0.05f), ink);
        // The first point is a notch at x = 1.7 and the barbs sit 0.06 behind it. The outline is
        // therefore concave, and its points must stay in this order.
        shape[0] = new Vector2(HeadBase, 0f);
        shape[1] = new Vector2(HeadBase - 0.06f, 0.13f);
        shape[2] = new Vector2(ArrowArt.Length, 0f);
        shape[3] = new Vector2(HeadBase - 0.06f, -0.13f);
        CombatShapes.Outlined(painter, shape, head.Multiply(tint), ink, Rim * 1.6f);
        painter.StrokeLine(new Vector2(HeadBase + 0.02f, 0.02f), new Vector2(ArrowArt.Length - 0.08f, 0.005f), 0.025f, Color.White.WithAlpha(0.7f).Multiply(tint));
    }

    /// <summary>One vane, swept back from the shaft on the given side.</summary>
    private static void Vane(Span<Vector2> into, float side, float root)
    {
        into[0] = new Vector2(0.08f, root * side);
        into[1] = new Vector2(0.5f, root * side);
        into[2] = new Vector2(0.26f, 0.17f * side);
        into[3] = new Vector2(0.02f, 0.19f * side);
    }
}
