using System.Text;

namespace Tarvelo.Game.Services;

/// <summary>
/// The cache's name for a downloaded address: the address's last segment, as the video cache has always named its
/// files, reduced to a plain file name. Escapes are undone first and only what follows the last separator is kept,
/// so no address can name a path outside the cache, a hidden file or a name longer than the file system takes.
/// </summary>
public static class CacheName
{
    public const int MaxLength = 100;
    private const string Fallback = "download";

    public static string For(string url)
    {
        var segment = url[(url.LastIndexOf('/') + 1)..];
        var end = segment.IndexOfAny(['?', '#']);
        if (end >= 0)
            segment = segment[..end];
        segment = Uri.UnescapeDataString(segment);
        segment = segment[(segment.LastIndexOfAny(['/', '\\']) + 1)..];

        var name = new StringBuilder(segment.Length);
        foreach (var c in segment)
        {
            if (c != '.')
                name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
            else if (name.Length > 0 && name[^1] != '.')
                name.Append(c);
        }
        var plain = name.ToString().TrimEnd('.');
        if (plain.Length > MaxLength)
        {
            var extension = Path.GetExtension(plain);
            extension = extension.Length <= 10 ? extension : "";
            plain = plain[..(MaxLength - extension.Length)].TrimEnd('.') + extension;
        }
        return plain.Length == 0 || IsReservedOnWindows(plain) ? Fallback + (plain.Length == 0 ? "" : "-" + plain) : plain;
    }

    private static bool IsReservedOnWindows(string name)
    {
        var stem = name.Split('.')[0].ToUpperInvariant();
        return stem is "CON" or "PRN" or "AUX" or "NUL" || (stem.Length == 4 && (stem.StartsWith("COM", StringComparison.Ordinal) || stem.StartsWith("LPT", StringComparison.Ordinal)) && char.IsAsciiDigit(stem[3]));
    }
}
