/*
 * Checks the drawn art of combat: painting must allocate no memory, unknown names must be
 * reported, and a reused particle system must take on its new preset completely. The painting test
 * gathers sprites from the art factories, paints them all once, and measures a second pass. The
 * tests need neither a game nor an engine fixture, as the factories are called directly.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Data;

namespace Tarvelo.Tests.Game;

public sealed class CombatArtTests
{
    /// <summary>
    /// Some kinds appear twice because they are drawn for two body parts, such as a sleeve on the
    /// upper arm and the forearm.
    /// </summary>
    private static readonly (string kind, BodyPartKind part)[] Pieces =
    [
        ("helmet", BodyPartKind.Head), ("greatHelm", BodyPartKind.Head), ("crown", BodyPartKind.Head), ("hood", BodyPartKind.Head),
        ("hat", BodyPartKind.Head), ("bandana", BodyPartKind.Head), ("horns", BodyPartKind.Head), ("wizardHat", BodyPartKind.Head),
        ("santaHat", BodyPartKind.Head), ("turban", BodyPartKind.Head), ("strawHat", BodyPartKind.Head), ("headband", BodyPartKind.Head),
        ("breastplate", BodyPartKind.Torso), ("robe", BodyPartKind.Torso), ("vest", BodyPartKind.Torso), ("cape", BodyPartKind.Torso),
        ("tunic", BodyPartKind.Torso), ("sash", BodyPartKind.Torso), ("pauldron", BodyPartKind.UpperArm), ("sleeve", BodyPartKind.UpperArm),
        ("sleeve", BodyPartKind.Forearm), ("bracer", BodyPartKind.Forearm), ("greave", BodyPartKind.LowerLeg), ("greave", BodyPartKind.UpperLeg),
        ("pants", BodyPartKind.UpperLeg), ("pants", BodyPartKind.LowerLeg), ("boot", BodyPartKind.Foot),
    ];

    [Fact]
    public void Fighters_bows_outfits_and_effects_paint_without_allocating()
    {
        var sprites = new List<VectorSprite>
        {
            FighterArt.UpperLeg, FighterArt.Torso, FighterArt.Head, FighterArt.Foot,
            ArrowArt.Create(ArrowArt.Shaft, ArrowArt.Fletching, ArrowArt.Head),
            EffectArt.ShieldBarrier, EffectArt.IceOverlay, EffectArt.Coin, EffectArt.HintDot, EffectArt.Platform,
            EffectArt.TutorialHand, EffectArt.Ring, new ImpactSprite(), new PlusSprite(), new FlameSprite(), new SparkleSprite(),
        };
        foreach (var (kind, part) in Pieces)
            sprites.Add(OutfitArt.Create(kind, Color.Hex("#9aa3ad"), Color.Hex("#5a626c"), part));
        foreach (var shape in new[] { "flat", "recurve", "longbow", "composite", "horned", "crescent" })
        {
            // The remainder varies the arrow effect along with the tier: tiers 1 to 5 use effect
            // values 1, 2, 3, 0 and 1.
            for (var tier = 1; tier <= 5; tier++)
                sprites.Add(BowArt.Create(new BowLookInput(shape, Color.Hex("#8b5a2b"), Color.Hex("#6e6e6e"), CombatPalette.Player, null, tier, (ArrowEffectKind)(tier % 4))));
        }
        var painter = new CountingPainter();
        // The first pass is not measured, so anything built on first use is already in place when
        // counting starts.
        foreach (var sprite in sprites)
            sprite.Paint(painter, Color.White);

        // The counter covers this thread alone, so work on other threads does not disturb it, and
        // foreach over a List uses a struct enumerator that adds nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var sprite in sprites)
            sprite.Paint(painter, Color.White);

        // The second reading is taken while the arguments are evaluated, before the assertion
        // itself can allocate.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_unknown_piece_or_bow_shape_is_named_in_the_error()
    {
        var piece = Assert.Throws<ArgumentException>(() => OutfitArt.Create("monocle", Color.White, Color.White, BodyPartKind.Head));
        var bow = Assert.Throws<ArgumentException>(() => BowArt.Create(new BowLookInput("slingshot", Color.White, Color.White, Color.White, null, 1, ArrowEffectKind.None)));

        Assert.Contains("monocle", piece.Message, StringComparison.Ordinal);
        Assert.Contains("slingshot", bow.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pooled_particle_system_keeps_nothing_of_its_previous_preset()
    {
        var ps = new ParticleSystem();
        EffectArt.FireFlight(ps);

        // Applied to the same object without a reset in between, so BloodBody itself has to
        // overwrite what FireFlight set: here no sprite, no loop, and particles from a burst
        // instead of a steady rate.
        EffectArt.BloodBody(ps);

        Assert.Equal(ParticleShape.Circle, ps.shape);
        Assert.Null(ps.sprite);
        Assert.False(ps.looping);
        Assert.Equal(0f, ps.rateOverTime);
        Assert.True(ps.burstCount > 0);
    }
}
