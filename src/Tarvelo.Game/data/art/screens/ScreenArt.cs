using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

/// <summary>The pictures of the home and battle screens' buttons, drawn in the game's flat outlined look.</summary>
public static class ScreenArt
{
    public static VectorSprite Heal { get; } = new HealSprite();
    public static VectorSprite Shield { get; } = new ShieldItemSprite();
}

/// <summary>
/// A red present with a gold ribbon, in three parts so it can move: the box, the lid a little wider than the box,
/// and the bow on top. Each part is drawn about its hinge: the box's bottom centre, the lid's and the bow's base.
/// </summary>
internal static class GiftBoxArt
{
    private static readonly Color Paper = Color.Hex("#d8433b");
    private static readonly Color Ribbon = Color.Hex("#ffc63d");

    public static VectorSprite Box { get; } = new DrawnSprite("gift box", (painter, tint) =>
    {
        painter.FillRoundedRect(new Vector2(-0.38f, 0f), new Vector2(0.38f, 0.57f), 0.06f, CombatPalette.Ink.Multiply(tint));
        painter.FillRoundedRect(new Vector2(-0.34f, 0.04f), new Vector2(0.34f, 0.55f), 0.04f, Paper.Multiply(tint));
        painter.FillRect(new Vector2(-0.07f, 0.04f), new Vector2(0.07f, 0.57f), Ribbon.Multiply(tint));
    });

    public static VectorSprite Lid { get; } = new DrawnSprite("gift lid", (painter, tint) =>
    {
        painter.FillRoundedRect(new Vector2(-0.45f, 0f), new Vector2(0.45f, 0.22f), 0.06f, CombatPalette.Ink.Multiply(tint));
        painter.FillRoundedRect(new Vector2(-0.41f, 0.04f), new Vector2(0.41f, 0.18f), 0.04f, CombatShapes.Lighter(Paper, 0.15f).Multiply(tint));
        painter.FillRect(new Vector2(-0.07f, 0.04f), new Vector2(0.07f, 0.18f), Ribbon.Multiply(tint));
    });

    public static VectorSprite Knot { get; } = new DrawnSprite("gift knot", (painter, tint) =>
    {
        var ink = CombatPalette.Ink.Multiply(tint);
        var ribbon = Ribbon.Multiply(tint);
        painter.FillCircle(new Vector2(-0.14f, 0.08f), 0.11f, ink);
        painter.FillCircle(new Vector2(0.14f, 0.08f), 0.11f, ink);
        painter.FillCircle(new Vector2(-0.14f, 0.08f), 0.075f, ribbon);
        painter.FillCircle(new Vector2(0.14f, 0.08f), 0.075f, ribbon);
        painter.FillCircle(new Vector2(0f, 0.02f), 0.07f, ribbon);
    });
}

/// <summary>A heal potion's sign: a white cross on a green disc.</summary>
internal sealed class HealSprite() : VectorSprite("heal")
{
    private static readonly Color Disc = Color.Hex("#3FAE49");

    public override Vector2 size => new(1f);

    public override void Paint(IPainter painter, Color tint)
    {
        painter.FillCircle(Vector2.Zero, 0.48f, CombatPalette.Ink.Multiply(tint));
        painter.FillCircle(Vector2.Zero, 0.43f, Disc.Multiply(tint));
        var white = Color.White.Multiply(tint);
        painter.FillRoundedRect(new Vector2(-0.08f, -0.27f), new Vector2(0.08f, 0.27f), 0.04f, white);
        painter.FillRoundedRect(new Vector2(-0.27f, -0.08f), new Vector2(0.27f, 0.08f), 0.04f, white);
    }
}

/// <summary>A cool-blue kite shield with a light rim, the player's side colour.</summary>
internal sealed class ShieldItemSprite() : VectorSprite("shield item")
{
    private static readonly Color Face = Color.Hex("#3d8fd8");

    public override Vector2 size => new(1f);

    public override void Paint(IPainter painter, Color tint)
    {
        Kite(painter, 0.46f, CombatPalette.Ink.Multiply(tint));
        Kite(painter, 0.4f, Face.Multiply(tint));
        painter.StrokeLine(new Vector2(0f, 0.3f), new Vector2(0f, -0.3f), 0.06f, Color.White.WithAlpha(0.8f).Multiply(tint));
    }

    private static void Kite(IPainter painter, float r, Color color)
    {
        ReadOnlySpan<Vector2> points = [new(-r, r * 0.9f), new(r, r * 0.9f), new(r * 0.85f, -r * 0.2f), new(0f, -r * 1.05f), new(-r * 0.85f, -r * 0.2f)];
        painter.FillPolygon(points, color);
    }
}
