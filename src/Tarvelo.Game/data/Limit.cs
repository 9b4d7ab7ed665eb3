/*
 * Pairs a numeric range with its wording, so the test in Holds and the text from Describe come
 * from the same bounds.
 */
using System.Globalization;

namespace Tarvelo.Game.Data;

/// <summary>The range a designer number must fall in, worded for the error message.</summary>
internal readonly record struct Limit(float min, float max, bool openMin, bool openMax)
{
    /// <summary>
    /// Still refuses NaN and the infinities, because Holds asks for a finite value before looking
    /// at the bounds.
    /// </summary>
    public static readonly Limit Any = new(float.NegativeInfinity, float.PositiveInfinity, false, false);

    public static Limit Above(float min) => new(min, float.PositiveInfinity, true, false);

    public static Limit AtLeast(float min) => new(min, float.PositiveInfinity, false, false);

    public static Limit Between(float min, float max) => new(min, max, false, false);

    public static Limit Inside(float min, float max) => new(min, max, true, true);

    public bool Holds(float v) =>
        float.IsFinite(v) && (openMin ? v > min : v >= min) && (openMax ? v < max : v <= max);

    /// <summary>
    /// Looks only at openMin when max is finite, which is enough because Between and Inside open or
    /// close both ends together.
    /// </summary>
    public string Describe() =>
        float.IsPositiveInfinity(max) ? (openMin ? $"greater than {N(min)}" : $"at least {N(min)}")
        : openMin ? $"greater than {N(min)} and less than {N(max)}"
        : $"between {N(min)} and {N(max)}";

    /// <summary>
    /// The invariant culture writes 0.5 with a point on every machine, as JSON does.
    /// </summary>
    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);
}
