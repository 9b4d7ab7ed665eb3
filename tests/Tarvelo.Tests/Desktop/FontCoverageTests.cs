/*
 * Reads the JSON resources embedded beside DesignerData and lists the characters for which the
 * font atlas has no glyph.
 */
using System.Text;
using Tarvelo.Desktop.Rendering;
using Tarvelo.Game.Data;

namespace Tarvelo.Tests.Desktop;

public sealed class FontCoverageTests
{
    [Fact]
    public void Every_letter_of_the_games_data_has_a_glyph_in_the_atlas()
    {
        var glyphs = FontLibrary.Codepoints().ToHashSet();
        var assembly = typeof(DesignerData).Assembly;
        var missing = new SortedSet<string>();
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.EndsWith(".json", StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!, Encoding.UTF8);
            // Goes by runes, not chars, so a character stored as a surrogate pair is looked up as
            // one code point.
            foreach (var rune in reader.ReadToEnd().EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && !glyphs.Contains(rune.Value))
                    missing.Add($"{rune} (U+{rune.Value:X4}) in {name}");
            }
        }

        Assert.Empty(missing);
    }
}
