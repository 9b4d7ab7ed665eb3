using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>What an arrow does beyond damage, as far as its look is concerned.</summary>
public enum ArrowEffectKind
{
    None,
    Fire,
    Ice,
    Bomb,
}

/// <summary>
/// Everything that decides a bow's look. <paramref name="shape"/> is one of flat, recurve, longbow, composite, horned
/// or crescent; <paramref name="tier"/> runs from 1 (plain wood) to 5 (glowing).
/// </summary>
public readonly record struct BowLookInput(string shape, Color wood, Color trim, Color grip, Color? glow, int tier, ArrowEffectKind effect);

/// <summary>
/// Bows facing +x with the grip at the origin. The game draws the string between <see cref="TopTip"/> and
/// <see cref="BottomTip"/> through the nock, so the sprite leaves it out.
/// </summary>
public static class BowArt
{
    public static readonly Vector2 TopTip = new(-0.35f, 1.45f);
    public static readonly Vector2 BottomTip = new(-0.35f, -1.45f);
    /// <summary>The middle of the string at rest.</summary>
    public static readonly Vector2 Rest = new(-0.35f, 0f);
    /// <summary>Where the nock sits at full draw.</summary>
    public static readonly Vector2 FullDraw = new(-1.35f, 0f);

    public static readonly Color String = Color.Hex("#f2ead8");

    public static VectorSprite Create(BowLookInput look)
    {
        if (look.tier is < 1 or > 5)
            throw new ArgumentOutOfRangeException(nameof(look), look.tier, "A bow's tier runs from 1 to 5.");
        return new BowSprite(look, BowForm.Named(look.shape));
    }

    /// <summary>The colour an effect tints its bow and arrow with.</summary>
    public static Color EffectColor(ArrowEffectKind effect) => effect switch
    {
        ArrowEffectKind.Fire => CombatPalette.Fire,
        ArrowEffectKind.Ice => CombatPalette.Ice,
        ArrowEffectKind.Bomb => CombatPalette.Spark,
        _ => Color.Clear,
    };
}
