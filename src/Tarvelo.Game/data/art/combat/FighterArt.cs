using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// The stick-man's parts and the frame they are assembled in. Parts are drawn white so the fighter's skin colour,
/// passed as the tint, colours them.
/// </summary>
public static class FighterArt
{
    public const float LimbWidth = 0.22f;
    public const float LegSegment = 1.27f;
    public const float ArmSegment = 1f;
    public const float TorsoLength = 2f;
    public const float HeadRadius = 0.55f;
    public const float FootLength = 0.45f;

    public static readonly Vector2 Hips = new(0f, 2.7f);
    public static readonly Vector2 Shoulders = new(0f, 4.6f);
    public static readonly Vector2 Neck = new(0f, 4.7f);
    public static readonly Vector2 HeadCenter = new(0f, 5.35f);

    public static VectorSprite UpperLeg { get; } = new LimbSprite("upper leg", LegSegment);
    public static VectorSprite LowerLeg { get; } = new LimbSprite("lower leg", LegSegment);
    public static VectorSprite UpperArm { get; } = new LimbSprite("upper arm", ArmSegment);
    public static VectorSprite Forearm { get; } = new LimbSprite("forearm", ArmSegment);
    public static VectorSprite Torso { get; } = new LimbSprite("torso", TorsoLength, upward: true);
    public static VectorSprite Head { get; } = new HeadSprite();
    public static VectorSprite Foot { get; } = new FootSprite();
}

/// <summary>
/// One bone as a round-capped stroke from its upper joint along −y (the torso along +y). Caps are as wide as the
/// stroke, so the next bone's cap covers the joint at any angle.
/// </summary>
public sealed class LimbSprite(string name, float length, bool upward = false, float width = FighterArt.LimbWidth) : VectorSprite(name)
{
    private readonly Vector2 end = new(0f, upward ? length : -length);

    public float length { get; } = length;

    public override Vector2 size => new(width, length + width);

    public override void Paint(IPainter painter, Color tint) => painter.StrokeLine(Vector2.Zero, end, width, tint);
}

/// <summary>A round filled head with one small eye looking towards +x.</summary>
public sealed class HeadSprite() : VectorSprite("head")
{
    private static readonly Color Eye = Color.Hex("#f4efe4");

    public override Vector2 size => new(FighterArt.HeadRadius * 2f);

    public override void Paint(IPainter painter, Color tint)
    {
        painter.FillCircle(Vector2.Zero, FighterArt.HeadRadius, tint);
        painter.FillCircle(new Vector2(0.3f, 0.08f), 0.075f, Eye.WithAlpha(tint.a * 0.9f));
    }
}

/// <summary>A rounded wedge under the ankle, heavy at the heel and pointing forward; its sole is the ground.</summary>
public sealed class FootSprite() : VectorSprite("foot")
{
    private static readonly Vector2 Heel = new(0.01f, -0.04f);
    private static readonly Vector2 Toe = new(0.38f, -0.1f);

    public override Vector2 size => new(FighterArt.FootLength + 0.1f, 0.3f);

    public override void Paint(IPainter painter, Color tint) => CombatShapes.Taper(painter, Heel, 0.12f, Toe, 0.06f, tint);
}
