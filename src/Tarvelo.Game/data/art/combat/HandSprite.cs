using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// The tutorial's pointing hand: a white glove with an ink outline and a sleeve in the player's colour. The tip of
/// the index finger is the sprite's origin, so the hand presses exactly where it stands.
/// </summary>
internal sealed class HandSprite() : VectorSprite("tutorial hand")
{
    private const float Rim = 0.08f;
    private const float Tilt = 20f;

    private static readonly Color Glove = Color.Hex("#fffdf6");
    private static readonly Color Shade = Color.Hex("#d9d4cc");
    private static readonly Color Shadow = CombatPalette.Ink.WithAlpha(0.3f);

    /// <summary>The pieces as strokes with round ends: finger, thumb, three curled fingers and the palm.</summary>
    private static readonly (Vector2 a, float ra, Vector2 b, float rb)[] Pieces =
    [
        (new(0f, -0.2f), 0.2f, new(0f, -1.05f), 0.22f),
        (new(-0.5f, -1.05f), 0.16f, new(-0.28f, -1.55f), 0.2f),
        (new(0.4f, -1.02f), 0.2f, new(0.42f, -1.35f), 0.21f),
        (new(0.74f, -1.12f), 0.19f, new(0.72f, -1.45f), 0.2f),
        (new(1.02f, -1.28f), 0.17f, new(0.94f, -1.6f), 0.18f),
        (new(0.22f, -1.45f), 0.5f, new(0.42f, -1.95f), 0.5f),
    ];

    private static readonly Vector2 CuffMin = new(-0.18f, -2.75f);
    private static readonly Vector2 CuffMax = new(0.98f, -2.25f);

    public override Vector2 size => new(2.2f, 3f);

    public override void Paint(IPainter painter, Color tint)
    {
        var outer = painter.transform;
        painter.transform = Matrix3x2.CreateRotation(Tilt * Angles.Deg2Rad) * outer;
        var shadow = Shadow.Multiply(tint);
        var ink = CombatPalette.Ink.Multiply(tint);
        Silhouette(painter, new Vector2(0.12f, -0.14f), Rim, shadow, shadow);
        Silhouette(painter, Vector2.Zero, Rim, ink, ink);
        Silhouette(painter, Vector2.Zero, 0f, Glove.Multiply(tint), CombatPalette.Player.Multiply(tint));
        var crease = Shade.Multiply(tint);
        painter.StrokeLine(new Vector2(0.24f, -1.12f), new Vector2(0.26f, -1.36f), 0.05f, crease);
        painter.StrokeLine(new Vector2(0.57f, -1.2f), new Vector2(0.58f, -1.45f), 0.05f, crease);
        painter.StrokeLine(new Vector2(0.86f, -1.34f), new Vector2(0.84f, -1.56f), 0.05f, crease);
        painter.StrokeLine(new Vector2(-0.08f, -0.45f), new Vector2(-0.08f, -0.85f), 0.05f, Color.White.WithAlpha(0.9f).Multiply(tint));
        painter.transform = outer;
    }

    /// <summary>Every piece grown by <paramref name="grow"/>, so drawing the ink first and the glove over it leaves one outline.</summary>
    private static void Silhouette(IPainter painter, Vector2 shift, float grow, Color glove, Color cuff)
    {
        foreach (var (a, ra, b, rb) in Pieces)
            CombatShapes.Taper(painter, a + shift, ra + grow, b + shift, rb + grow, glove);
        painter.FillRoundedRect(CuffMin + shift - new Vector2(grow), CuffMax + shift + new Vector2(grow), 0.12f + grow, cuff);
    }
}
