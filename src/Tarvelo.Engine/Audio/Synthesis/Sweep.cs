namespace Tarvelo.Engine.Audio.Synthesis;

/// <summary>A frequency gliding exponentially (evenly in pitch) from one value to another, then holding.</summary>
public readonly record struct Sweep(double From, double To, double Time)
{
    public Sweep(double hz)
        : this(hz, hz, 0)
    {
    }

    public bool IsConstant => From == To || Time <= 0;

    public double At(double t) => IsConstant || t >= Time ? To : From * Math.Pow(To / From, Math.Max(t, 0) / Time);

    public Sweep Scaled(double ratio) => new(From * ratio, To * ratio, Time);
}
