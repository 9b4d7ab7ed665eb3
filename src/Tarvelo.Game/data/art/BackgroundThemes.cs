/*
 * Builds the duel backdrops once, as a fixed list that pairs each scene with two cloud styles and
 * a colour, and looks a theme up by name. Callers share the same backdrop instances.
 */
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>The backdrops a duel can be fought in front of.</summary>
public static class BackgroundThemes
{
    /// <summary>
    /// Order matters: Named falls back to the first entry, so whichever theme stands here first is
    /// what an unknown name gives.
    /// </summary>
    public static IReadOnlyList<BackgroundTheme> All { get; } =
    [
        new("Meadow", new MeadowBackdrop(), Clouds("#ffffff", "#d6e6f4", 0.75f), Clouds("#ffffff", "#c9ddee", 1f), Color.Hex("#4d98e0")),
        new("Desert", new DesertBackdrop(), Clouds("#fffaf0", "#f0dcc4", 0.65f), Clouds("#fffaf2", "#ead3bb", 0.85f), Color.Hex("#86bbdc")),
        new("Snowfield", new SnowfieldBackdrop(), Clouds("#f1f5fb", "#c9d6e8", 0.75f), Clouds("#f8fbfe", "#bfcfe4", 1f), Color.Hex("#5e86c4")),
        new("Dusk", new DuskBackdrop(), Clouds("#e59aa8", "#9c5f8e", 0.75f), Clouds("#ffb79a", "#b76a8c", 1f), Color.Hex("#3c3470")),
    ];

    /// <summary>The theme of that name, or the first one.</summary>
    public static BackgroundTheme Named(string name)
    {
        foreach (var theme in All)
        {
            // Case is ignored, so "dusk" finds Dusk.
            if (string.Equals(theme.name, name, StringComparison.OrdinalIgnoreCase))
                return theme;
        }
        return All[0];
    }

    private static CloudStyle Clouds(string body, string shade, float scale) => new(Color.Hex(body), Color.Hex(shade), scale);
}
