using Tarvelo.Engine.Audio.Synthesis;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.State;

// Building blocks shared by the effects, jingles and music.
public static partial class SoundBank
{
    private static readonly Voice Kick = new() { Pitch = new Sweep(160, 45, 0.06), Envelope = Envelope.Pluck(0.12, 0.03) };

    private static readonly Voice SnareBody = new() { Wave = Wave.Triangle, Pitch = new Sweep(240, 180, 0.03), Envelope = Envelope.Pluck(0.05) };

    private static readonly Voice SnareRattle = Hiss(FilterKind.BandPass, new Sweep(3200), Envelope.Pluck(0.07), q: 0.6);

    private static readonly Voice Hat = Hiss(FilterKind.HighPass, new Sweep(7000), Envelope.Pluck(0.02));

    private static readonly Voice Brass = new()
    {
        Wave = Wave.Saw,
        Detune = 0.003,
        Envelope = new Envelope(0.03, 0.4, 0.7, 0.06),
        Filter = new FilterSettings(FilterKind.LowPass, new Sweep(600, 2800, 0.06)),
        VibratoRate = 5,
        VibratoDepth = 0.004,
    };

    private static readonly Voice Strings = new()
    {
        Wave = Wave.Saw,
        Detune = 0.007,
        Envelope = new Envelope(0.25, 1, 1, 0.3),
        Filter = new FilterSettings(FilterKind.LowPass, new Sweep(1600)),
    };

    private static Voice Tone(Wave wave, Sweep pitch, Envelope envelope) => new() { Wave = wave, Pitch = pitch, Envelope = envelope };

    private static Voice Hiss(FilterKind kind, Sweep cutoff, Envelope envelope, double q = 0.707, uint seed = 1) =>
        new() { Wave = Wave.Noise, Envelope = envelope, Filter = new FilterSettings(kind, cutoff, q), Seed = seed };

    /// <summary>A struck bell: phase modulation that fades with the ring, so the strike is bright and the tail pure.</summary>
    private static Voice Bell(double hz, double decay, double ratio = 3.5, double index = 1.5) =>
        new() { Pitch = new Sweep(hz), Envelope = Envelope.Pluck(decay, 0.03), FmRatio = ratio, FmIndex = index };

    private static Instrument Tuned(Voice voice) => n => voice with { Pitch = voice.Pitch.Scaled(n.Frequency / voice.Pitch.To) };

    private static Instrument Hit(Voice voice) => _ => voice;

    private static Instrument Bells(double decay, double ratio = 3.5, double index = 1.5) => n => Bell(n.Frequency, decay, ratio, index);

    /// <summary>Calls <paramref name="place"/> at <paramref name="count"/> seeded random times; skew below 1 crowds them towards the end.</summary>
    private static void Scatter(uint seed, int count, double from, double to, Action<Noise, double> place, double skew = 1)
    {
        var rng = new Noise(seed);
        for (int i = 0; i < count; i++)
            place(rng, from + (to - from) * Math.Pow(rng.Range(0, 1), skew));
    }

    /// <summary>Tiny high pings that glint over chimes and reveals; kept lightly modulated so no sideband folds back below them.</summary>
    private static void Sparkle(Mix mix, uint seed, int count, double from, double to, double gain) =>
        Scatter(seed, count, from, to, (rng, t) =>
            mix.Add(Bell(rng.Range(2500, 6000), rng.Range(0.03, 0.08), 2.4, 0.4), t, 0.15, gain * rng.Range(0.4, 1)));
}
