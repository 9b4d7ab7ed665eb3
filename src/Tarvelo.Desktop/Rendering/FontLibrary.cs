using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Rendering;

internal enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>A loaded font and the letter spacing it wants, as a fraction of the text size.</summary>
internal readonly record struct FontFace(Font font, float spacing, bool builtIn);

/// <summary>
/// Finds a system TrueType font that covers English, German and Russian and loads each weight once. Without one the
/// game still runs on raylib's built-in font, which has Latin letters only.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size; titles (72 px at the reference size) stay crisp and mipmaps serve smaller text.</summary>
    public const int BaseSize = 96;

    private const int BuiltInBaseSize = 10;

    private readonly FontFace?[] faces = new FontFace?[2];

    public FontFace this[FontWeight weight] => faces[(int)weight] ??= Load(weight);

    public void Dispose()
    {
        for (var i = 0; i < faces.Length; i++)
        {
            if (faces[i] is { } face)
            {
                if (face.builtIn)
                    Raylib.UnloadTexture(face.font.Texture);
                else
                    Raylib.UnloadFont(face.font);
            }
            faces[i] = null;
        }
    }

    /// <summary>Basic Latin, Latin-1 (ä ö ü ß), Latin Extended-A, Cyrillic and the symbols the interface uses.</summary>
    internal static int[] Codepoints()
    {
        ReadOnlySpan<int> symbols = ['×', '•', '…', '★', '☆', '←', '→', '↑', '↓', '–', '—', '‘', '’', '“', '”', '„', '«', '»', '€', '♥', '✓', '✔'];
        var list = new List<int>(600);
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x100, 0x17F);
        AddRange(list, 0x400, 0x4FF);
        foreach (var s in symbols)
            list.Add(s);
        return [.. list];
    }

    /// <summary>Files to try, best first: what fontconfig picks for Russian text, then the usual install paths.</summary>
    internal static List<string> Candidates(FontWeight weight)
    {
        var bold = weight == FontWeight.Bold;
        var list = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            list.Add(Path.Combine(dir, bold ? "arialbd.ttf" : "arial.ttf"));
            list.Add(Path.Combine(dir, bold ? "segoeuib.ttf" : "segoeui.ttf"));
            list.Add(Path.Combine(dir, bold ? "tahomabd.ttf" : "tahoma.ttf"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            list.Add(bold ? "/System/Library/Fonts/Supplemental/Arial Bold.ttf" : "/System/Library/Fonts/Supplemental/Arial.ttf");
            list.Add("/System/Library/Fonts/Supplemental/Arial Unicode.ttf");
            list.Add("/Library/Fonts/Arial Unicode.ttf");
        }
        else
        {
            if (FontConfigMatch($"DejaVu Sans:weight={(bold ? "bold" : "regular")}:lang=ru") is { } matched)
                list.Add(matched);
            var file = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
            list.Add("/usr/share/fonts/truetype/dejavu/" + file);
            list.Add("/usr/share/fonts/TTF/" + file);
            list.Add("/usr/share/fonts/dejavu/" + file);
            list.Add("/usr/share/fonts/dejavu-sans-fonts/" + file);
            list.Add(bold ? "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf" : "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf");
            list.Add(bold ? "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf" : "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf");
        }
        return list;
    }

    private static FontFace Load(FontWeight weight)
    {
        var candidates = Candidates(weight);
        var codepoints = Codepoints();
        var builtIn = Raylib.GetFontDefault();
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
                continue;
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == builtIn.Texture.Id)
                continue;
            var atlas = Premultiplied(font.Texture);
            Raylib.UnloadTexture(font.Texture);
            font.Texture = atlas;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Log.Debug($"{weight} font: {path}");
            return new FontFace(font, 0f, false);
        }
        Log.Warning($"No {weight.ToString().ToLowerInvariant()} TrueType font with Cyrillic glyphs found (tried fc-match and {string.Join(", ", candidates)}); " +
            "using raylib's built-in font, which shows Latin letters only." + (OperatingSystem.IsLinux() ? " Installing fonts-dejavu-core fixes this." : ""));
        // raylib keeps its own atlas; ours is a premultiplied copy of it.
        builtIn.Texture = Premultiplied(builtIn.Texture);
        return new FontFace(builtIn, 1f / BuiltInBaseSize, true);
    }

    /// <summary>A copy of a glyph atlas with its colours multiplied by their alpha, as the painter blends.</summary>
    private static Texture2D Premultiplied(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageAlphaPremultiply(ref image);
        var copy = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return copy;
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
            list.Add(c);
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null)
                return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
