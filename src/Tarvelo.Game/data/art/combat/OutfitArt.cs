using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>The frames outfit pieces are drawn in; the game maps its left and right parts onto these.</summary>
public enum BodyPartKind
{
    Head,
    Torso,
    UpperArm,
    Forearm,
    UpperLeg,
    LowerLeg,
    Foot,
}

/// <summary>
/// Armour, hats and clothes, each drawn in the frame of the part it is worn on (see <see cref="FighterArt"/>), with
/// an ink rim so a piece reads against the sky and a lighter edge so it reads against the dark figure.
/// </summary>
public static class OutfitArt
{
    public static VectorSprite Create(string kind, Color color, Color accent, BodyPartKind part)
    {
        var length = part switch
        {
            BodyPartKind.UpperArm or BodyPartKind.Forearm => FighterArt.ArmSegment,
            BodyPartKind.UpperLeg or BodyPartKind.LowerLeg => FighterArt.LegSegment,
            BodyPartKind.Torso => FighterArt.TorsoLength,
            _ => 0f,
        };
        PieceDraw draw = kind switch
        {
            "helmet" => HeadPieces.Helmet,
            "greatHelm" => HeadPieces.GreatHelm,
            "crown" => HeadPieces.Crown,
            "hood" => HeadPieces.Hood,
            "hat" => HeadPieces.Hat,
            "bandana" => HeadPieces.Bandana,
            "horns" => HeadPieces.Horns,
            "wizardHat" => HeadPieces.WizardHat,
            "santaHat" => HeadPieces.SantaHat,
            "turban" => HeadPieces.Turban,
            "strawHat" => HeadPieces.StrawHat,
            "headband" => HeadPieces.Headband,
            "breastplate" => TorsoPieces.Breastplate,
            "robe" => TorsoPieces.Robe,
            "vest" => TorsoPieces.Vest,
            "cape" => TorsoPieces.Cape,
            "tunic" => TorsoPieces.Tunic,
            "sash" => TorsoPieces.Sash,
            "pauldron" => LimbPieces.Pauldron,
            "sleeve" => LimbPieces.Sleeve,
            "bracer" => LimbPieces.Bracer,
            "greave" => LimbPieces.Greave,
            "pants" => LimbPieces.Pants,
            "boot" => LimbPieces.Boot,
            _ => throw new ArgumentException($"Unknown outfit piece: {kind}", nameof(kind)),
        };
        var outer = part is BodyPartKind.Forearm or BodyPartKind.LowerLeg;
        return new OutfitSprite($"{kind} on {part}", draw, color, accent, length, outer);
    }
}

/// <summary>
/// Draws one kind of piece along a part of the given length; <paramref name="outer"/> marks the far segment of a limb
/// (forearm, lower leg), where cuffs and knee guards belong.
/// </summary>
internal delegate void PieceDraw(IPainter painter, in PieceInk ink, float length, bool outer);

/// <summary>A piece's colours with the tint applied, and the shades derived from them.</summary>
internal readonly struct PieceInk
{
    public const float Rim = 0.045f;

    public PieceInk(Color color, Color accent, Color tint)
    {
        main = color.Multiply(tint);
        this.accent = accent.Multiply(tint);
        shade = CombatShapes.Darker(main, 0.3f);
        light = CombatShapes.Lighter(main, 0.35f);
        line = CombatPalette.Ink.Multiply(tint);
        glare = Color.White.WithAlpha(0.45f * tint.a);
    }

    public Color main { get; }
    public Color accent { get; }
    public Color shade { get; }
    public Color light { get; }
    public Color line { get; }
    public Color glare { get; }

    /// <summary>A rimmed taper in the given colour.</summary>
    public void Taper(IPainter painter, Vector2 a, float ra, Vector2 b, float rb, Color color) =>
        CombatShapes.Taper(painter, a, ra, b, rb, color, line, Rim);

    public void Shape(IPainter painter, ReadOnlySpan<Vector2> points, Color color) => CombatShapes.Outlined(painter, points, color, line, Rim * 1.6f);

    /// <summary>A rimmed pie slice, for domes and caps.</summary>
    public void Dome(IPainter painter, Vector2 center, float radius, float from, float to, Color color)
    {
        painter.FillArc(center, 0f, radius + Rim, from - 3f, to + 3f, line);
        painter.FillArc(center, 0f, radius, from, to, color);
    }

    /// <summary>A rimmed strip across a limb at height <paramref name="y"/>: cuffs, straps, bands.</summary>
    public void Band(IPainter painter, float y, float halfWidth, float halfHeight, Color color)
    {
        painter.FillRoundedRect(new Vector2(-halfWidth - Rim, y - halfHeight - Rim), new Vector2(halfWidth + Rim, y + halfHeight + Rim), halfHeight, line);
        painter.FillRoundedRect(new Vector2(-halfWidth, y - halfHeight), new Vector2(halfWidth, y + halfHeight), halfHeight * 0.6f, color);
    }

    public void Circle(IPainter painter, Vector2 center, float radius, Color color)
    {
        painter.FillCircle(center, radius + Rim, line);
        painter.FillCircle(center, radius, color);
    }
}

internal sealed class OutfitSprite(string name, PieceDraw draw, Color color, Color accent, float length, bool outer) : VectorSprite(name)
{
    public override Vector2 size => new(1.4f, MathF.Max(1.4f, length));

    public override void Paint(IPainter painter, Color tint) => draw(painter, new PieceInk(color, accent, tint), length, outer);
}
