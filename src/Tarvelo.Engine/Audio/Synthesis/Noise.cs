using System.Runtime.CompilerServices;

namespace Tarvelo.Engine.Audio.Synthesis;

/// <summary>Xorshift noise: the same seed gives the same stream on every machine and run.</summary>
public sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Next() => Unit() * 2 - 1;

    /// <summary>Uniform in [from, to).</summary>
    public double Range(double from, double to) => from + Unit() * (to - from);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextSeed()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    private double Unit() => NextSeed() / 4294967296.0;
}
