namespace Tarvelo.Engine;

/// <summary>
/// The game's only source of random numbers, seedable so tests and replays repeat. Integer ranges include the
/// lower bound and exclude the upper; real ranges include both.
/// </summary>
public sealed class GameRandom
{
    private Random source;

    public GameRandom(int seed) => source = Seeded(seed);

    public void Reseed(int seed) => source = Seeded(seed);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A real in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 equally spaced values, so both ends occur.
        const int steps = 1 << 24;
        var t = source.Next(steps + 1) / (float)steps;
        return min + ((max - min) * t);
    }

    /// <summary>A real in [0, 1].</summary>
    public float value => Range(0f, 1f);

#pragma warning disable RS0030 // The game's one generator, always seeded: the same seed gives the same numbers on every machine.
    private static Random Seeded(int seed) => new(seed);
#pragma warning restore RS0030
}
