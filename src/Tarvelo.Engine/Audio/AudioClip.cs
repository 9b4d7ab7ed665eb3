namespace Tarvelo.Engine;

/// <summary>A mono sound held as 32-bit float samples in [-1, 1]; the host uploads it to its audio device once.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    public float[] samples { get; }

    public int sampleRate { get; }

    public float length => (float)samples.Length / sampleRate;

    /// <summary>Slot the audio device uses to find its uploaded copy; -1 until uploaded.</summary>
    public int deviceHandle { get; set; } = -1;

    public override string ToString() => name;
}
