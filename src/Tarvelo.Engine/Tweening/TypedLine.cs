namespace Tarvelo.Engine;

/// <summary>
/// The prefixes of a text that end between visible characters, never inside a tag; tags right after a character
/// come with it, so the last prefix is the whole text. Each prefix is built the first time it is shown and kept,
/// so typing the same line again allocates nothing.
/// </summary>
internal sealed class TypedLine
{
    private readonly string source;
    private readonly int[] cuts;
    private readonly string?[] prefixes;

    public TypedLine(string source, bool rich)
    {
        this.source = source;
        var ends = new List<int>(source.Length + 1);
        var scratch = new List<TextSpan>();
        var i = SkipTags(source, 0, rich, scratch);
        ends.Add(i);
        while (i < source.Length)
        {
            i = SkipTags(source, i + 1, rich, scratch);
            ends.Add(i);
        }
        cuts = [.. ends];
        prefixes = new string?[cuts.Length];
        prefixes[^1] = source;
    }

    /// <summary>Visible characters in the whole text.</summary>
    public int length => cuts.Length - 1;

    public string Prefix(int visibleCount) => prefixes[visibleCount] ??= source[..cuts[visibleCount]];

    /// <summary>How many of this line's first visible characters <paramref name="shown"/> already starts with.</summary>
    public int SharedStart(string shown)
    {
        var n = 0;
        // The n-th visible character sits right at the n-th cut.
        while (n < length && n < shown.Length && source[cuts[n]] == shown[n])
            n++;
        return n;
    }

    private static int SkipTags(string s, int i, bool rich, List<TextSpan> scratch)
    {
        while (rich && i < s.Length && s[i] == '<')
        {
            var close = s.IndexOf('>', i);
            // A stretch is a tag exactly when the text's own parser shows none of it.
            if (close < 0 || RichText.Parse(s[i..(close + 1)], true, scratch).Length > 0)
                break;
            i = close + 1;
        }
        return i;
    }
}

/// <summary>Recently typed lines, bounded so one-off texts do not pile up.</summary>
internal sealed class TypedLines
{
    private const int Capacity = 64;
    private readonly Dictionary<(string, bool), TypedLine> lines = [];

    public TypedLine Get(string text, bool rich)
    {
        if (lines.TryGetValue((text, rich), out var line))
            return line;
        if (lines.Count == Capacity)
            lines.Clear();
        return lines[(text, rich)] = new TypedLine(text, rich);
    }
}
