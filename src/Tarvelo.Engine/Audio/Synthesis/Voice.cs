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

    public FilterSpec? Filter { get; init; }

    public uint Seed { get; init; } = 1;

    /// <summary>Adds <paramref name="length"/> seconds of this voice onto the start of <paramref name="target"/>.</summary>
    public void Render(Span<float> target, int sampleRate, double length, double gain)
    {
        int count = Math.Min(target.Length, (int)Math.Ceiling(length * sampleRate));
        double dt = 1.0 / sampleRate;
        var noise = Wave == Wave.Noise ? new Noise(Seed) : null;
        var filter = Filter is { } spec ? new Biquad(spec.Kind, spec.Cutoff.At(0), spec.Q, sampleRate) : null;
        bool retune = Filter is { Cutoff.IsConstant: false };
        double phase = 0, twin = 0.5, mod = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double env = Envelope.At(t, length);
            double s;
            if (noise is not null)
            {
                s = noise.Next();
            }
            else
            {
                double freq = Pitch.At(t);
                if (VibratoDepth > 0)
                    freq *= 1 + VibratoDepth * Math.Sin(2 * Math.PI * VibratoRate * t);
                double step = freq * dt;
                double offset = 0;
                if (FmIndex > 0)
                {
                    offset = FmIndex * env * Math.Sin(2 * Math.PI * mod) / (2 * Math.PI);
                    mod = Oscillator.Wrap(mod + step * FmRatio);
                }

                s = Oscillator.Sample(Wave, Oscillator.Wrap(phase + offset), step, Duty);
                phase = Oscillator.Wrap(phase + step);
                if (Detune > 0)
                {
                    s = 0.5 * (s + Oscillator.Sample(Wave, Oscillator.Wrap(twin + offset), step, Duty));
                    twin = Oscillator.Wrap(twin + step * (1 + Detune));
                }
            }

            if (filter is not null)
            {
                // Retuning every sample costs trig for no audible gain.
                if (retune && (i & 31) == 0)
                    filter.Tune(Filter!.Value.Cutoff.At(t));
                s = filter.Process(s);
            }

            target[i] += (float)(s * env * gain);
        }
    }
}
