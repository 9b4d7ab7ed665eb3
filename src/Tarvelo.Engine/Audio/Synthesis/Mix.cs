namespace Tarvelo.Engine.Audio.Synthesis;

/// <summary>A mono buffer that voices are added into, then mastered into a clip.</summary>
public sealed class Mix
{
    public const int DefaultSampleRate = 22050;

    public Mix(double seconds, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public Mix Add(Voice voice, double at, double length, double gain = 1)
    {
        int start = (int)Math.Round(at * SampleRate);
        if (start >= 0 && start < Samples.Length)
            voice.Render(Samples.AsSpan(start), SampleRate, length, gain);
        return this;
    }

    /// <summary>Feedback echo in place; a cheap sense of room for bells and jingles.</summary>
    public Mix Echo(double delay, double feedback)
    {
        int d = Math.Max(1, (int)Math.Round(delay * SampleRate));
        for (int i = d; i < Samples.Length; i++)
            Samples[i] += (float)(feedback * Samples[i - d]);
        return this;
    }

    /// <summary>
    /// Rounds off the loudest peaks with a soft knee, scales the result to <paramref name="peak"/>, then fades
    /// both ends; the default fade-out is short, only to keep a cut-off tail from clicking.
    /// </summary>
    public Mix Master(double peak = 0.9, double fadeIn = 0, double fadeOut = 0.005)
    {
        const double knee = 0.6;
        double loudest = Peak();
        if (loudest == 0)
            return this;
        for (int i = 0; i < Samples.Length; i++)
        {
            double x = Samples[i] / loudest;
            double a = Math.Abs(x);
            if (a > knee)
                x = Math.CopySign(knee + (1 - knee) * Math.Tanh((a - knee) / (1 - knee)), x);
            Samples[i] = (float)x;
        }

        Scale(peak / Peak());
        Fade(fadeIn, fadeOut);
        return this;
    }

    public AudioClip ToClip(string name) => new(name, Samples, SampleRate);

    private double Peak()
    {
        float peak = 0;
        foreach (float s in Samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    private void Scale(double gain)
    {
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] = (float)(Samples[i] * gain);
    }

    private void Fade(double fadeIn, double fadeOut)
    {
        int n = Samples.Length;
        int fin = Math.Min(n, (int)(fadeIn * SampleRate));
        int fout = Math.Min(n, (int)(fadeOut * SampleRate));
        for (int i = 0; i < fin; i++)
            Samples[i] *= (float)i / fin;

        // Squared ramp: a linear fade sounds as if it drops off a cliff at the end.
        for (int i = 0; i < fout; i++)
        {
            float r = (float)i / fout;
            Samples[n - 1 - i] *= r * r;
        }
    }
}
