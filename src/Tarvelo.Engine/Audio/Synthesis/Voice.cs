using System.Runtime.CompilerServices;

namespace Tarvelo.Engine.Audio.Synthesis;

/// <summary>
/// One sound layer: a wave (or noise) at a gliding pitch, shaped by an envelope, optionally phase-modulated,
/// doubled and filtered. Every effect and instrument in the game is a handful of these.
/// </summary>
public sealed record Voice
{
    public Wave Wave { get; init; } = Wave.Sine;

    public Sweep Pitch { get; init; } = new(440);

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.2);

    public double Duty { get; init; } = 0.5;

    /// <summary>Spread of a second, slightly sharper copy (fraction of the pitch); 0 plays a single oscillator.</summary>
    public double Detune { get; init; }

    public double VibratoRate { get; init; }

    /// <summary>Vibrato swing as a fraction of the pitch.</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Modulator frequency relative to the pitch; non-integer ratios give bells and metal.</summary>
    public double FmRatio { get; init; } = 1;

    /// <summary>Modulation depth in radians at full envelope, so the tone dulls as it dies away.</summary>
    public double FmIndex { get; init; }

    public FilterSettings? Filter { get; init; }

    public uint Seed { get; init; } = 1;

    /// <summary>Adds <paramref name="length"/> seconds of this voice onto the start of <paramref name="target"/>.</summary>
    // Runs only while the bank is built at start-up, when the unoptimised first JIT tier would cost more than it saves.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> target, int sampleRate, double length, double gain)
    {
        // Envelope, pitch and cutoff change slowly, so they are worked out once per block and the envelope ramped between.
        const int block = 16;
        int count = Math.Min(target.Length, (int)Math.Ceiling(length * sampleRate));
        double dt = 1.0 / sampleRate;
        var noise = Wave == Wave.Noise ? new Noise(Seed) : null;
        var filter = Filter is { } f ? new Biquad(f.Kind, f.Cutoff.At(0), f.Q, sampleRate) : null;
        bool retune = Filter is { Cutoff.IsConstant: false };
        (Wave wave, double duty, double detune, double fmIndex, double fmRatio) = (Wave, Duty, Detune, FmIndex, FmRatio);
        double phase = 0, twin = 0.5, mod = 0;
        double envNext = Envelope.At(0, length);
        for (int at = 0; at < count; at += block)
        {
            double t = at * dt;
            int end = Math.Min(count, at + block);
            double env = envNext;
            envNext = Envelope.At(end * dt, length);
            double envStep = (envNext - env) / (end - at);
            double freq = Pitch.At(t);
            if (VibratoDepth > 0)
                freq *= 1 + VibratoDepth * Math.Sin(2 * Math.PI * VibratoRate * t);
            double step = freq * dt;
            if (retune)
                filter!.Tune(Filter!.Value.Cutoff.At(t));

            for (int i = at; i < end; i++, env += envStep)
            {
                double s;
                if (noise is not null)
                {
                    s = noise.Next();
                }
                else
                {
                    double offset = 0;
                    if (fmIndex > 0)
                    {
                        offset = fmIndex * env * Oscillator.Sine(mod) / (2 * Math.PI);
                        mod = Oscillator.Wrap(mod + step * fmRatio);
                    }

                    s = Oscillator.Sample(wave, Oscillator.Wrap(phase + offset), step, duty);
                    phase = Oscillator.Wrap(phase + step);
                    if (detune > 0)
                    {
                        s = 0.5 * (s + Oscillator.Sample(wave, Oscillator.Wrap(twin + offset), step, duty));
                        twin = Oscillator.Wrap(twin + step * (1 + detune));
                    }
                }

                if (filter is not null)
                    s = filter.Process(s);
                target[i] += (float)(s * env * gain);
            }
        }
    }
}
