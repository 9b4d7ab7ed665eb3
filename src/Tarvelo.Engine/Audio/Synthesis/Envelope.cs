namespace Tarvelo.Engine.Audio.Synthesis;

/// <summary>
/// Linear attack, exponential decay towards the sustain level (<see cref="Decay"/> is its time constant),
/// and a linear release over the last <see cref="Release"/> seconds that lands exactly on zero, so no sound ends in a click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck or plucked sound: instant onset, dying away.</summary>
    public static Envelope Pluck(double decay, double release = 0.01) => new(0.002, decay, 0, release);

    /// <summary>A held sound that swells in and out.</summary>
    public static Envelope Swell(double attack, double release) => new(attack, 1, 1, release);

    public double At(double t, double length)
    {
        if (t < 0 || t >= length)
            return 0;
        double level = t < Attack ? t / Attack
            : Decay <= 0 ? Sustain
            : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay);
        double left = length - t;
        return left < Release ? level * left / Release : level;
    }
}
