using System.Runtime.CompilerServices;

namespace Tarvelo.Engine;

/// <summary>
/// An interpolated log line formatted into a buffer kept per thread, so a line logged in play allocates nothing
/// unless one of its parts can only be turned into text by allocating (one that is not span-formattable).
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    [ThreadStatic]
    private static char[]? kept;

    private char[] chars;
    private int length;

    public LogMessage(int literalLength, int formattedCount)
    {
        chars = kept ??= new char[256];
        length = 0;
        Reserve(literalLength + (formattedCount * 12));
    }

    public void AppendLiteral(string text) => Append(text);

    // Optimised from the first call: unoptimised code would box the value to reach its formatting interface, and a
    // line logged once a shot never runs often enough to be optimised later.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value)
    {
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(chars.AsSpan(length), out written, default, null))
                Reserve(chars.Length);
            length += written;
        }
        else
            Append(value?.ToString());
    }

    public readonly ReadOnlySpan<char> Text => chars.AsSpan(0, length);

    private void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
    }

    private void Reserve(int more)
    {
        if (length + more <= chars.Length)
            return;
        Array.Resize(ref chars, Math.Max(chars.Length * 2, length + more));
        kept = chars;
    }
}
