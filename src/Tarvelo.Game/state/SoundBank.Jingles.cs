/*
 * Builds the tunes played when a match or bounty ends, plus a firework burst. The tunes are note
 * patterns layered on a Sequencer, whose tempo is chosen so that the beats fill the length given
 * to Mix; changing a tempo, a note length or the mix length means changing the others to match.
 * The firework has no beat and scatters its crackles by seeded random times instead. Voices such
 * as Brass, Strings and Kick are shared with the music, so altering one changes those tracks too.
 */
using Tarvelo.Engine.Audio.Synthesis;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.State;

// Short tunes that mark the end of a match or a bounty.
public static partial class SoundBank
{
    /// <summary>
    /// Also used by the second music track. Its initialiser calls only methods, because C# leaves
    /// the order of static fields across the parts of a partial class undefined.
    /// </summary>
    private static readonly Voice Crash = Hiss(FilterKind.HighPass, new Sweep(5000), Envelope.Pluck(0.35, 0.1), seed: 3);

    private static Mix BlackListComplete()
    {
        var mix = new Mix(1.5);
        // A beat is a third of a second. The pick-up triplet uses .334 once to total exactly one
        // beat, the four half beats reach beat 3, where chord, drum and crash enter together, and
        // the last 1.5 beats end at 1.5 s.
        new Sequencer(mix, 180)
            .Play(Pattern.Parse("g4:.333 g4:.333 g4:.334 c5:.5 e5:.5 g5:.5 e5:.5 g5:1.5"), Tuned(Brass))
            .Play(Pattern.Parse("e4+g4+c5:1.5"), Tuned(Brass), atBeat: 3, gain: 0.5)
            .Play(Pattern.Parse("c3:1.5"), Tuned(Kick), atBeat: 3, legato: 0.6)
            .Play(Pattern.Parse("c6:1.5"), Hit(Crash), atBeat: 3, gain: 0.4);
        return mix.Master(fadeOut: 0.15);
    }

    private static Mix EndGameWin()
    {
        var mix = new Mix(2.0);
        // Notes default to half a beat and the number after a colon multiplies that, so the tune
        // lasts 5 beats, or 2.0 s at 150 beats a minute, like the chords beneath it.
        var tune = Pattern.Parse("c5 e5 g5 c6 | a5 c6 | b5 d6 | e6:2", 0.5);
        new Sequencer(mix, 150)
            .Play(tune, Bells(0.3), legato: 1.5)
            .Play(tune, Tuned(Brass), gain: 0.5)
            .Play(Pattern.Parse("e4+g4:2 f4+a4 g4+b4 e4+g4+c5"), Tuned(Strings), gain: 0.4)
            .Play(Pattern.Parse("c3:2 f2 g2 c3"), Tuned(Brass), gain: 0.6);
        // The glints begin at 1.6 s, which is beat 4, when the final e6 sounds.
        Sparkle(mix, 81, 12, 1.6, 1.9, 0.25);
        return mix.Echo(0.1, 0.2).Master(fadeOut: 0.2);
    }

    private static Mix EndGameLose()
    {
        var mix = new Mix(2.0);
        var sigh = new Voice { Wave = Wave.Triangle, Envelope = new Envelope(0.04, 0.5, 0.6, 0.15), VibratoRate = 5, VibratoDepth = 0.008 };
        // Each of the three parts lasts 3 beats, which is 2.0 s at this tempo.
        new Sequencer(mix, 90)
            .Play(Pattern.Parse("e5 d5 c5 b4 a4:2", 0.5), Tuned(sigh))
            .Play(Pattern.Parse("a3+c4+e4 f3+a3+c4:.5 e3+g#3+b3:.5 a3+c4+e4"), Tuned(Strings), gain: 0.35)
            .Play(Pattern.Parse("a2 f2:.5 e2:.5 a1"), Tuned(sigh), gain: 0.7);
        return mix.Echo(0.12, 0.2).Master(0.85, fadeOut: 0.3);
    }

    private static Mix EndGameDraw()
    {
        var mix = new Mix(1.5);

        // Ends on a suspended chord that never settles: neither side won.
        new Sequencer(mix, 80)
            .Play(Pattern.Parse("f3+c4+g4+a4 g3+c4+d4+g4"), Tuned(Brass), gain: 0.5)
            .Play(Pattern.Parse("f2 g2"), Tuned(Kick), legato: 0.5)
            .Play(Pattern.Parse("a5 g5"), Bells(0.4, 1, 1.2), gain: 0.5);
        return mix.Master(0.85, fadeOut: 0.2);
    }

    /// <summary>A distant shell: a soft thump, then a spray of crackles that thins out.</summary>
    private static Mix FireWork()
    {
        var mix = new Mix(1.2);
        mix.Add(Tone(Wave.Sine, new Sweep(90, 40, 0.15), Envelope.Pluck(0.18)), 0, 0.5, 0.7);
        mix.Add(Hiss(FilterKind.LowPass, new Sweep(2500, 300, 0.2), Envelope.Pluck(0.08)), 0, 0.4, 0.6);
        // The times are spread evenly; the thinning comes from the gain factor, which falls from
        // 0.98 at 0.12 s to 0.15 at 0.95 s. Times must stay below 1.1 s or the factor turns
        // negative. All draws share one generator, so adding or reordering one changes every later
        // crackle.
        Scatter(97, 26, 0.12, 0.95, (rng, t) =>
            mix.Add(Hiss(FilterKind.BandPass, new Sweep(rng.Range(2500, 6500)), Envelope.Pluck(0.006), 2.5, rng.NextSeed()), t, 0.03, rng.Range(0.15, 0.45) * (1.1 - t)));
        return mix.Echo(0.12, 0.25).Master(0.55, fadeOut: 0.15);
    }
}
