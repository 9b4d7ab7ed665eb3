/*
 * Turns menu, store and reward events into short synthesised sounds. Each recipe creates its own
 * Mix with a length in seconds, lays voices into it directly or through a Sequencer, and returns
 * it from Master, which sets the level. The three click and tick recipes differ only in the
 * numbers they hand to Tick. Build finds a recipe by its key in Recipes and converts the mix to a
 * clip. BuildAll runs recipes in parallel, so a recipe must not change state shared with another.
 */
using Tarvelo.Engine.Audio.Synthesis;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.State;

// Menus, store and rewards: short and quieter than the fight, so they sit under it.
public static partial class SoundBank
{
    private static Mix ClickButton() => Tick(0.08, new Sweep(1000, 450, 0.015), 0.012, 3000, 0.7);

    private static Mix ClickButtonInfoScroll() => Tick(0.08, new Sweep(2200, 1500, 0.01), 0.007, 5000, 0.55);

    private static Mix Spin() => Tick(0.06, new Sweep(1400, 1100, 0.005), 0.006, 2500, 0.6);

    /// <summary>A falling blip with a puff of noise: the shape of every click and tick, told apart by pitch and length.</summary>
    private static Mix Tick(double seconds, Sweep pitch, double decay, double noiseCutoff, double peak)
    {
        var mix = new Mix(seconds);
        // Add takes start, length and gain, so a 0.08 s click holds its tone for 0.075 s. The
        // noise below has a fixed 0.02 s, which keeps the attack alike however long the tick is.
        mix.Add(Tone(Wave.Sine, pitch, Envelope.Pluck(decay, 0.005)), 0, seconds - 0.005);
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(noiseCutoff), Envelope.Pluck(0.003), 1), 0, 0.02, 0.3);
        return mix.Master(peak);
    }

    private static Mix Scroll()
    {
        var mix = new Mix(0.12);
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(1200, 3500, 0.1), new Envelope(0.04, 0.03, 0, 0.03), 1.2), 0, 0.12);
        mix.Add(Tone(Wave.Sine, new Sweep(1800), Envelope.Pluck(0.004)), 0, 0.03, 0.3);
        return mix.Master(0.5);
    }

    private static Mix CoinAdd()
    {
        var mix = new Mix(0.15);
        // Pitch is not set here because Tuned rescales it for each note, so that the sweep ends on
        // that note's frequency.
        var coin = new Voice { Wave = Wave.Square, Envelope = new Envelope(0.001, 0.06, 0.4, 0.01), Filter = new FilterSettings(FilterKind.LowPass, new Sweep(6000)) };
        // At 1200 beats a minute a beat is 0.05 s, so one beat plus two fills the 0.15 s mix
        // exactly.
        new Sequencer(mix, 1200).Play(Pattern.Parse("b5 e6:2"), Tuned(coin));
        return mix.Master(0.6);
    }

    private static Mix DongDau()
    {
        var mix = new Mix(0.35);
        mix.Add(Tone(Wave.Sine, new Sweep(150, 55, 0.05), Envelope.Pluck(0.06)), 0, 0.3);
        // This layer uses the default noise seed and the slap below passes seed 2, so the two
        // bursts are not the same noise filtered twice.
        mix.Add(Hiss(FilterKind.LowPass, new Sweep(600), Envelope.Pluck(0.03)), 0, 0.15, 0.6);

        // Paper slap: a bright, brief flap a few milliseconds after the rubber lands.
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(2500, 1500, 0.03), Envelope.Pluck(0.015), 0.8, 2), 0.004, 0.1, 0.7);
        return mix.Master();
    }

    private static Mix OpenBox()
    {
        var mix = new Mix(0.8);
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(800, 6000, 0.25), new Envelope(0.15, 0.05, 0, 0.05), 1.5), 0, 0.28, 0.4);
        // A beat here is 0.06 s: the five rising notes start from 0 to 0.24 s, and the chord at
        // beat 5 lands at 0.3 s, just after the 0.28 s whoosh.
        new Sequencer(mix, 1000)
            .Play(Pattern.Parse("g5 c6 e6 g6 c7"), Bells(0.15), legato: 3)
            .Play(Pattern.Parse("c6+e6+g6"), Bells(0.3, 3.5, 1), atBeat: 5, gain: 0.6, legato: 6);
        Sparkle(mix, 71, 16, 0.1, 0.6, 0.3);
        // Echo runs before Master so that the final level and fade also cover the repeats.
        return mix.Echo(0.08, 0.25).Master(fadeOut: 0.1);
    }

    private static Mix Upgrade()
    {
        var mix = new Mix(0.8);

        // Power-up: a square climbing two octaves and opening up as it goes.
        mix.Add(new Voice
        {
            Wave = Wave.Square,
            Duty = 0.3,
            Pitch = new Sweep(220, 880, 0.45),
            Envelope = new Envelope(0.02, 1, 1, 0.05),
            Filter = new FilterSettings(FilterKind.LowPass, new Sweep(800, 5000, 0.45)),
            VibratoRate = 14,
            VibratoDepth = 0.015,
        }, 0, 0.47, 0.5);
        mix.Add(Hiss(FilterKind.BandPass, new Sweep(500, 5000, 0.45), new Envelope(0.3, 1, 1, 0.05), 2), 0, 0.47, 0.2);
        // At 60 beats a minute beats equal seconds, so the chord strikes at 0.45 s, just as both
        // sweeps reach their top.
        new Sequencer(mix, 60).Play(Pattern.Parse("c6+g6+c7"), Bells(0.25, 3.5, 1.2), atBeat: 0.45, legato: 0.35);
        return mix.Echo(0.07, 0.25).Master(fadeOut: 0.1);
    }
}
