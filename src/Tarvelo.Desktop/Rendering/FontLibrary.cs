using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarvelo.Engine;
using Image = Raylib_cs.Image;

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
/// <remarks>
/// Rasterising the glyphs at <see cref="BaseSize"/> and their mipmaps takes about as long as opening the window, so a
/// weight asked for early with <see cref="Prepare"/> is rasterised on a worker meanwhile; only its upload waits for the
/// window.
/// </remarks>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size; titles (72 px at the reference size) stay crisp and mipmaps serve smaller text.</summary>
    public const int BaseSize = 96;

    private const int BuiltInBaseSize = 10;

    // What raylib's own font loading leaves round each glyph, so trilinear sampling never reaches a neighbour.
    private const int GlyphPadding = 4;

    private readonly FontFace?[] faces = new FontFace?[2];
    private readonly Task<GlyphAtlas?>?[] rasters = new Task<GlyphAtlas?>?[2];

    public FontFace this[FontWeight weight] => faces[(int)weight] ??= Upload(weight, Prepare(weight).GetAwaiter().GetResult());

    /// <summary>Starts rasterising a weight on a worker; needs no window.</summary>
    public Task<GlyphAtlas?> Prepare(FontWeight weight) =>
        rasters[(int)weight] ??= Task.Factory.StartNew(() => Rasterise(weight), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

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
            else if (rasters[i]?.GetAwaiter().GetResult() is { } unused)
                unused.Free();
            faces[i] = null;
            rasters[i] = null;
        }
    }

    /// <summary>
    /// Basic Latin, Latin-1 (ä ö ü ß), Russian's Cyrillic block with its neighbours' letters, and the symbols the
    /// interface uses: the glyphs of the game's three languages, which are all it shows. Each glyph more is atlas
    /// to rasterise and upload at every launch.
    /// </summary>
    internal static int[] Codepoints()
    {
        ReadOnlySpan<int> symbols = ['×', '•', '…', '★', '☆', '←', '→', '↑', '↓', '–', '—', '‘', '’', '“', '”', '„', '«', '»', '€', '♥', '✓', '✔'];
        var list = new List<int>(300);
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x490, 0x491);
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

    /// <summary>The glyphs of the first candidate that loads, packed, premultiplied and mipmapped; touches no GL state.</summary>
    private static unsafe GlyphAtlas? Rasterise(FontWeight weight)
    {
        var codepoints = Codepoints();
        foreach (var path in Candidates(weight))
        {
            byte[] file;
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* wanted = codepoints)
                glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
                continue;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            if (image.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                continue;
            }
            CropToGlyphs(ref image, recs, codepoints.Length);
            Premultiply(image);
            Raylib.ImageMipmaps(&image);
            return new GlyphAtlas(path, glyphs, recs, codepoints.Length, image);
        }
        return null;
    }

    /// <summary>
    /// The atlas is white glyphs in grey and alpha; premultiplied as the painter blends, its grey is its alpha, which
    /// samples as premultiplied white.
    /// </summary>
    private static unsafe void Premultiply(Image atlas)
    {
        var pixels = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        for (var i = 0; i < pixels.Length; i += 2)
            pixels[i] = pixels[i + 1];
    }

    /// <summary>
    /// raylib makes the atlas square, and the glyphs fill less than half of it: the empty rows below them are cut off,
    /// keeping a power-of-two height so every mipmap level halves evenly. Half the atlas is half the upload the
    /// window waits for at launch.
    /// </summary>
    private static unsafe void CropToGlyphs(ref Image atlas, Rectangle* recs, int count)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++)
            bottom = Math.Max(bottom, recs[i].Y + recs[i].Height + GlyphPadding);
        var height = (int)BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(bottom));
        if (height < atlas.Height)
            Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
    }

    private static unsafe FontFace Upload(FontWeight weight, GlyphAtlas? atlas)
    {
        if (atlas != null)
        {
            var texture = Raylib.LoadTextureFromImage(atlas.image);
            Raylib.UnloadImage(atlas.image);
            if (texture.Id != 0)
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Log.Debug($"{weight} font: {atlas.path}");
                var font = new Font
                {
                    BaseSize = BaseSize,
                    GlyphCount = atlas.count,
                    GlyphPadding = GlyphPadding,
                    Texture = texture,
                    Recs = atlas.recs,
                    Glyphs = atlas.glyphs,
                };
                return new FontFace(font, 0f, false);
            }
            Raylib.UnloadFontData(atlas.glyphs, atlas.count);
            Raylib.MemFree(atlas.recs);
        }
        Log.Warning($"No {weight.ToString().ToLowerInvariant()} TrueType font with Cyrillic glyphs found (tried fc-match and {string.Join(", ", Candidates(weight))}); " +
            "using raylib's built-in font, which shows Latin letters only." + (OperatingSystem.IsLinux() ? " Installing fonts-dejavu-core fixes this." : ""));
        // raylib keeps its own atlas; ours is a premultiplied copy of it.
        var builtIn = Raylib.GetFontDefault();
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

/// <summary>A weight's glyphs as a worker leaves them, in raylib's memory, until the window uploads them.</summary>
internal sealed unsafe class GlyphAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image image)
{
    public readonly string path = path;
    public readonly GlyphInfo* glyphs = glyphs;
    public readonly Rectangle* recs = recs;
    public readonly int count = count;
    public readonly Image image = image;

    /// <summary>For a weight rasterised but never uploaded.</summary>
    public void Free()
    {
        Raylib.UnloadImage(image);
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
    }
}
