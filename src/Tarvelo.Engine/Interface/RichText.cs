/*
 * Splits marked-up text into the plain characters to draw and the coloured spans over them. Parse
 * copies characters until TryTag recognises a tag, then has Close end the current run and changes
 * the colour stack, so nested colours return to the outer one. Span positions index the returned
 * string, not the source.
 */
namespace Tarvelo.Engine;

/// <summary>A stretch of visible characters drawn in one colour; <see cref="color"/> null means the text's own colour.</summary>
internal readonly record struct TextSpan(int start, int length, Color? color);

/// <summary>Strips the <c>&lt;color=…&gt;</c> tags out of a text, keeping which stretches they colour.</summary>
internal static class RichText
{
    public static string Parse(string source, bool rich, List<TextSpan> spans)
    {
        spans.Clear();
        if (!rich || source.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            spans.Add(new TextSpan(0, source.Length, null));
            return source;
        }
        var visible = new System.Text.StringBuilder(source.Length);
        var colors = new Stack<Color>();
        var runStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, out var end, out var open, out var color))
            {
                // Must come before the push or pop, since Close colours the finished run with the
                // stack's current top.
                Close(spans, runStart, visible.Length, colors);
                if (open)
                    colors.Push(color);
                else if (colors.Count > 0)
                    colors.Pop();
                runStart = visible.Length;
                i = end;
                continue;
            }
            visible.Append(source[i]);
            i++;
        }
        Close(spans, runStart, visible.Length, colors);
        return visible.ToString();
    }

    private static void Close(List<TextSpan> spans, int start, int end, Stack<Color> colors)
    {
        // Adjacent tags leave an empty run, which adds no span.
        if (end > start)
            spans.Add(new TextSpan(start, end - start, colors.Count > 0 ? colors.Peek() : null));
    }

    /// <summary>
    /// True with open false means a closing tag. On false, Parse keeps the '&lt;' as a visible
    /// character, so unknown tags and stray signs are shown.
    /// </summary>
    private static bool TryTag(string s, int at, out int end, out bool open, out Color color)
    {
        open = false;
        color = default;
        end = s.IndexOf('>', at);
        if (end < 0)
            return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        end++;
        if (body.SequenceEqual("/color"))
            return true;
        if (!body.StartsWith("color="))
            return false;
        var value = body["color=".Length..].Trim('"');
        // A value starting with '#' that fails as hex is not retried as a name.
        open = Color.TryParseHex(value, out color) || (value.Length > 0 && value[0] != '#' && Color.TryParseName(value, out color));
        return open;
    }
}
