/*
 * Holds an immutable colour and derives new ones by tinting, blending or parsing text. Channels
 * are stored as given, without clamping, so keeping them in range is up to the caller. The two
 * TryParse methods report bad text through their result, while Hex turns the same failure into a
 * FormatException.
 */
using System.Globalization;

namespace Tarvelo.Engine;

/// <summary>A colour with float channels in [0, 1].</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public Color Multiply(Color tint) => new(r * tint.r, g * tint.g, b * tint.b, a * tint.a);

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Mathx.Clamp01(t);
        return new Color(from.r + ((to.r - from.r) * t), from.g + ((to.g - from.g) * t), from.b + ((to.b - from.b) * t), from.a + ((to.a - from.a) * t));
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.StartsWith("#"))
            hex = hex[1..];
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits carry no alpha, so they move up one byte and gain an opaque one; both forms
        // then share the unpacking below. FF8000 becomes FF8000FF, which gives about (1, 0.502, 0,
        // 1).
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color Hex(string hex) =>
        TryParseHex(hex, out var c) ? c : throw new FormatException($"Not a colour: {hex}");

    /// <summary>The colour names accepted in rich text.</summary>
    public static bool TryParseName(ReadOnlySpan<char> name, out Color color)
    {
        color = name switch
        {
            "white" => White,
            "black" => Black,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => Yellow,
            "orange" => new Color(1f, 0.647f, 0f),
            "cyan" => new Color(0f, 1f, 1f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => Clear,
        };
        // Unknown names also come out as Clear, so the text itself is compared to tell a real
        // "clear" from a failure. Matching is case-sensitive: "Red" returns false.
        return color != Clear || name.SequenceEqual("clear");
    }
}
