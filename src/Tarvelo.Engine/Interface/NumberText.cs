using System.Globalization;

namespace Tarvelo.Engine;

/// <summary>The text of whole numbers, made once: counters that tick every few frames then allocate nothing.</summary>
public static class NumberText
{
    private const int Cached = 100_000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value is < 0 or >= Cached)
            return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
