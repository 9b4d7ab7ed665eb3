/*
 * Synthesizes the short sounds of a duel by layering tones, filtered noise and bells. Each method
 * starts a new Mix of a fixed length, adds layers with a start time, a length and, where given, a
 * level, and returns the result of Master. The methods do not call one another, so one sound can
 * be retuned without changing the rest. Layers are timed to end within the mix, so a later start
 * or a longer layer may need a longer Mix too. Random details come from fixed seeds, which keeps a
 * sound the same from one build of the bank to the next.
 */
using Tarvelo.Engine.Audio.Synthesis;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.State;

// Bow, arrows, hits and the powers fighters use in a duel.
public static partial class SoundBank
{
    /// <summary>
    /// Layers end by 0.48 in a mix of 0.5, and the loop bound of 0.44 leaves room for the last
    /// click to finish.
    /// </summary>
    private static Mix KeoCung()
    {
        var mix = new Mix(0.5);

        // Stick-slip friction in the limbs: clicks that come faster as the draw tightens.
        var rng = new Noise(11);
        // The step uses the current rate before raising it by 5%: the clicks fall at 0.02, 0.056,
        // 0.090 and so on. That gives 17 clicks, the last near 0.426, with the gap shrunk from
        // about 0.036 to 0.017.
        for (double t = 0.02, rate = 28; t < 0.44; t += 1 / rate, rate *= 1.05)
        {
            // Runs from about 0.05 at the first click to 0.97 at the last, and lifts both pitch
            // and loudness below.
            double tension = t / 0.44;
            // Arguments are evaluated left to right, so the pitch is drawn before the level and
            // the noise seed after both. Adding or reordering a draw changes all the clicks that
            // follow.
            mix.Add(Tone(Wave.Sine, new Sweep(rng.Range(650, 850) * (1 + 0.4 * tension)), Envelope.Pluck(0.006, 0.004)), t, 0.03, rng.Range(0.4, 1) * (0.4 + tension));
            // A fresh seed for each tick keeps the noise bursts from being copies of one another.
            mix.Add(Hiss(FilterKind.BandPass, new Sweep(1600), Envelope.Pluck(0.003, 0.002), 2, rng.NextSeed()), t, 0.015, 0.6);
        }

        // The string stretching: a buzzy low tone rising with the tension.
        mix.Add(new Voice
        {
            Wave = Wave.Saw,
            Pitch = new Sweep(70, 125, 0.45),
            Envelope = new Envelope(0.3, 1, 1, 0.06),
            Filter = new FilterSettings(FilterKind.BandPass, new Sweep(400, 900, 0.45), 1.5),
        }, 0, 0.48, 0.5);
        // Sweeps over the same 0.45 as the string tone, so the two rise together, with this one
        // kept faint at 0.15.
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(800, 2000, 0.45), new Envelope(0.35, 1, 1, 0.08), 1.2), 0, 0.48, 0.15);
        return mix.Master(0.8);
    }

    private static Mix Fire()
    {
        var mix = new Mix(0.35);

        // Twang: a bright pluck that dulls as it rings and bends flat as the string settles.
        mix.Add(new Voice
        {
            Wave = Wave.Saw,
            Pitch = new Sweep(330, 196, 0.05),
            Envelope = Envelope.Pluck(0.07),
            Filter = new FilterSettings(FilterKind.LowPass, new Sweep(4000, 500, 0.15), 2),
        }, 0, 0.3, 0.7);
        // Half the saw's frequencies, 165 to 98 against 330 to 196, over the same 0.05: it stays
        // an octave below throughout the bend and gives the twang body.
        mix.Add(Tone(Wave.Triangle, new Sweep(165, 98, 0.05), Envelope.Pluck(0.09)), 0, 0.3, 0.4);

        // The arrow leaving: a band of air sliding down.
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(3000, 900, 0.25), new Envelope(0.03, 0.08, 0, 0.05), 1.5), 0.01, 0.32, 0.9);
        return mix.Master();
    }

    private static Mix TrungNguoi()
    {
        var mix = new Mix(0.25);
        // The falling low sine carries the weight of the blow and is the only layer that lasts the
        // full 0.25.
        mix.Add(Tone(Wave.Sine, new Sweep(140, 50, 0.07), Envelope.Pluck(0.07)), 0, 0.25);
        // Adds a quieter knock above the thump, gone by 0.15.
        mix.Add(Tone(Wave.Triangle, new Sweep(260, 120, 0.04), Envelope.Pluck(0.03)), 0, 0.15, 0.4);

        // Low-passed slap: flesh, not wood, so nothing bright.
        mix.Add(Hiss(FilterKind.LowPass, new Sweep(1200, 300, 0.05), Envelope.Pluck(0.025)), 0, 0.15, 0.8);
        return mix.Master();
    }

    private static Mix Headshot()
    {
        var mix = new Mix(0.5);
        // The crack is three layers starting together: this bright noise, a very short square
        // click and a low thud for weight.
        mix.Add(Hiss(FilterKind.HighPass, new Sweep(2500), Envelope.Pluck(0.012)), 0, 0.08);
        mix.Add(Tone(Wave.Square, new Sweep(2000, 600, 0.01), Envelope.Pluck(0.004)), 0, 0.03, 0.3);
        mix.Add(Tone(Wave.Sine, new Sweep(180, 70, 0.04), Envelope.Pluck(0.04)), 0, 0.15, 0.6);

        // The ding lands just after the crack so both are heard.
        mix.Add(Bell(1568, 0.18, 1.41, 2), 0.015, 0.48, 0.6);
        // Starts together with the main bell but is quieter and ends at 0.315, well before the
        // other's 0.495, so it colours only the onset of the ding.
        mix.Add(Bell(4186, 0.08, 2, 0.5), 0.015, 0.3, 0.2);
        return mix.Master();
    }

    private static Mix Dead()
    {
        var mix = new Mix(0.7);
        // The fall comes first: this thump and the noise below start at 0, and the groan follows
        // at 0.06, ending at 0.68 in a mix of 0.7.
        mix.Add(Tone(Wave.Sine, new Sweep(110, 38, 0.12), Envelope.Pluck(0.14)), 0, 0.5);
        mix.Add(Hiss(FilterKind.LowPass, new Sweep(900, 150, 0.1), Envelope.Pluck(0.05)), 0, 0.25, 0.7);

        // Groan: a voiced tone falling through an "o"-like formant, with a waver.
        mix.Add(new Voice
        {
            Wave = Wave.Saw,
            Pitch = new Sweep(150, 75, 0.55),
            Envelope = new Envelope(0.06, 0.3, 0.5, 0.15),
            Filter = new FilterSettings(FilterKind.BandPass, new Sweep(600, 400, 0.5), 1.2),
            VibratoRate = 6,
            VibratoDepth = 0.02,
        }, 0.06, 0.62, 0.7);
        return mix.Master();
    }

    private static Mix FireGrowSmall()
    {
        var mix = new Mix(0.8);
        // The band climbs from 300 to 1400 over 0.5 while the envelope swells, which makes the
        // flame seem to grow.
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(300, 1400, 0.5), new Envelope(0.25, 0.4, 0.3, 0.2), 0.8), 0, 0.8);
        // A steady rumble under the rising band; the explicit seed sets its noise apart from a
        // layer that uses the default.
        mix.Add(Hiss(FilterKind.LowPass, new Sweep(180), new Envelope(0.15, 0.3, 0.5, 0.25), seed: 2), 0, 0.8, 0.6);

        // Crackles thicken as the flame takes hold.
        Scatter(21, 45, 0.05, 0.72, (rng, t) =>
            mix.Add(Hiss(FilterKind.HighPass, new Sweep(rng.Range(1500, 4000)), Envelope.Pluck(rng.Range(0.002, 0.006), 0.003), seed: rng.NextSeed()), t, 0.02, rng.Range(0.3, 1)), skew: 0.7);
        return mix.Master();
    }

    private static Mix Ice()
    {
        var mix = new Mix(0.7);
        Scatter(31, 25, 0, 0.25, (rng, t) =>
            mix.Add(Hiss(FilterKind.HighPass, new Sweep(3000), Envelope.Pluck(0.003, 0.003), seed: rng.NextSeed()), t, 0.015, rng.Range(0.3, 0.8)));

        // Glassy pings drawn from a high pentatonic set, so the shimmer sounds tuned rather than random.
        int[] glass = [88, 90, 93, 95, 97, 100, 102];
        // The cast drops the fraction to get an index: a draw of 3.8 picks entry 3, note 95. Pings
        // start by 0.5 and last 0.2, just filling the mix of 0.7.
        Scatter(32, 18, 0.02, 0.5, (rng, t) =>
            mix.Add(Bell(Note.FrequencyOf(glass[(int)rng.Range(0, glass.Length)]), rng.Range(0.05, 0.15), 2.41, 1), t, 0.2, rng.Range(0.2, 0.5)));
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(5000, 7000, 0.6), new Envelope(0.1, 0.3, 0.3, 0.3), 3), 0, 0.7, 0.3);
        // Echo comes before Master so that the final level and the fade-out also cover the
        // repeats.
        return mix.Echo(0.06, 0.3).Master(0.85, fadeOut: 0.05);
    }

    private static Mix Heal()
    {
        var mix = new Mix(0.8);
        // A rising C major arpeggio; the legato of 3 lets the notes ring into one another.
        new Sequencer(mix, 600).Play(Pattern.Parse("c5 e5 g5 c6 e6"), Bells(0.25, 2, 0.8), legato: 3);
        // Glides from 523 to 1047, which is c5 to c6, so it stays in tune with the arpeggio above
        // it.
        mix.Add(new Voice { Pitch = new Sweep(523, 1047, 0.6), Envelope = Envelope.Swell(0.3, 0.3), VibratoRate = 6, VibratoDepth = 0.01 }, 0, 0.75, 0.15);
        Sparkle(mix, 41, 10, 0.1, 0.55, 0.2);
        return mix.Echo(0.09, 0.3).Master(0.8, fadeOut: 0.1);
    }

    private static Mix UseShield()
    {
        var mix = new Mix(0.6);

        // Energy hum: a doubled saw that brightens as it swells.
        mix.Add(new Voice
        {
            Wave = Wave.Saw,
            Pitch = new Sweep(98, 131, 0.5),
            Detune = 0.01,
            Envelope = new Envelope(0.35, 1, 1, 0.12),
            Filter = new FilterSettings(FilterKind.LowPass, new Sweep(300, 2500, 0.45), 2),
        }, 0, 0.6, 0.7);

        // Metal: an inharmonic ring riding on the hum.
        mix.Add(new Voice { Pitch = new Sweep(392, 523, 0.5), FmRatio = 1.414, FmIndex = 2.5, Envelope = Envelope.Swell(0.4, 0.15), VibratoRate = 7, VibratoDepth = 0.01 }, 0, 0.6, 0.4);
        // Four times the ring's 392 to 523, which is itself about four times the hum's 98 to 131.
        // The layers therefore climb in parallel, two octaves apart; change one sweep and the
        // others need the same ratio.
        mix.Add(new Voice { Pitch = new Sweep(1568, 2093, 0.5), Envelope = new Envelope(0.3, 1, 1, 0.15), VibratoRate = 12, VibratoDepth = 0.02 }, 0.05, 0.55, 0.15);
        // Sparkles wait until 0.25, when the hum has already swelled part of the way.
        Sparkle(mix, 51, 8, 0.25, 0.5, 0.15);
        return mix.Master();
    }

    private static Mix TrungGo()
    {
        var mix = new Mix(0.25);
        // Three tones with small, quick drops in pitch form a dry knock: this one is the hollow
        // top, the triangle the body and the 90 to 60 sine the weight.
        mix.Add(Tone(Wave.Sine, new Sweep(620, 520, 0.02), Envelope.Pluck(0.03)), 0, 0.2, 0.6);
        mix.Add(Tone(Wave.Triangle, new Sweep(240, 170, 0.03), Envelope.Pluck(0.05)), 0, 0.25, 0.8);
        mix.Add(Tone(Wave.Sine, new Sweep(90, 60, 0.03), Envelope.Pluck(0.04)), 0, 0.2, 0.5);
        // A noise tick of only 0.05 marks the moment of contact.
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(1800), Envelope.Pluck(0.006), 1), 0, 0.05, 0.7);
        return mix.Master();
    }

    private static Mix AttackShield()
    {
        var mix = new Mix(0.4);
        mix.Add(Hiss(FilterKind.HighPass, new Sweep(3000), Envelope.Pluck(0.008)), 0, 0.05, 0.6);
        // The partials at 1180, 1870 and 3150 stand at about 1 : 1.58 : 2.67, not whole multiples,
        // so they read as struck metal and not as a musical note. The higher ones are quieter and
        // shorter, as in a real ring.
        mix.Add(Bell(1180, 0.12, 1.414, 3), 0, 0.4, 0.6);
        mix.Add(Bell(1870, 0.08, 2.76, 2), 0, 0.3, 0.35);
        mix.Add(Tone(Wave.Sine, new Sweep(3150), Envelope.Pluck(0.05)), 0, 0.25, 0.2);
        return mix.Master();
    }

    private static Mix ArrowExplosion()
    {
        var mix = new Mix(1.0);
        // The boom drops from 110 to 32 within 0.2 and then stays low for the rest of the second.
        mix.Add(Tone(Wave.Sine, new Sweep(110, 32, 0.2), Envelope.Pluck(0.25)), 0, 1.0);
        // The filter closes from 5000 to 250, so the blast opens bright and turns dull as it dies
        // away.
        mix.Add(Hiss(FilterKind.LowPass, new Sweep(5000, 250, 0.3), Envelope.Pluck(0.12)), 0, 0.7);
        mix.Add(Hiss(FilterKind.LowPass, new Sweep(160), new Envelope(0.03, 0.35, 0, 0.1), 1.5, 2), 0, 1.0, 0.9);
        // Twenty quiet bits of debris, each with its own band and seed; starting by 0.6 and
        // lasting 0.04, they end well before the rumble.
        Scatter(61, 20, 0.05, 0.6, (rng, t) =>
            mix.Add(Hiss(FilterKind.BandPass, new Sweep(rng.Range(800, 3000)), Envelope.Pluck(0.01), 2, rng.NextSeed()), t, 0.04, rng.Range(0.1, 0.3)));
        // The boom and the rumble run to the very end of the mix, so the fade keeps them from
        // being cut off with a click.
        return mix.Master(fadeOut: 0.1);
    }
}
