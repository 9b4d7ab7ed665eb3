/*
 * Checks the range and repeatability rules of GameRandom and the rounding, truncation and damping
 * rules of Mathx.
 */
using Tarvelo.Engine;

namespace Tarvelo.Tests.Engine;

public sealed class RandomAndRoundingTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_real_ranges_stay_inside_both()
    {
        // The fixed seed makes the thousand draws the same on each run, so seeing 0, 1 and 2 does
        // not depend on luck.
        var random = new GameRandom(3);
        var ints = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            ints.Add(random.Range(0, 3));
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        }
        Assert.Equal([0, 1, 2], ints.Order());
        // An empty range returns its single bound instead of failing.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 20; i++)
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    /// <summary>
    /// The pair 2.5 and 3.5 tells the rules apart: rounding halves up would turn 2.5 into 3, not 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(1.6f, 2)]
    public void Rounding_takes_halves_to_even(float value, int expected) => Assert.Equal(expected, Mathx.RoundToInt(value));

    [Theory]
    [InlineData(2.7f, 2)]
    [InlineData(-2.7f, -2)]
    public void Conversion_truncates_toward_zero(float value, int expected) => Assert.Equal(expected, Mathx.Truncate(value));

    [Fact]
    public void Smooth_damping_approaches_without_overshooting()
    {
        var x = 2.5f;
        var velocity = 0f;
        for (var i = 0; i < 200; i++)
        {
            // The velocity is carried from step to step by reference, so it has to outlive the
            // loop body.
            x = Mathx.SmoothDamp(x, 0f, ref velocity, 0.1f, 0.02f);
            Assert.InRange(x, 0f, 2.5f);
        }
        Assert.Equal(0f, x, 3);
    }
}
