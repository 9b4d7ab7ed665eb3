using System.Numerics;
using Raylib_cs;
using Tarvelo.Desktop.Platform;
using Tarvelo.Desktop.Rendering;
using Tarvelo.Game.Data;

namespace Tarvelo.Desktop;

/// <summary>
/// The game's icon: the bow badge of the loading screen, drawn by the game's own art into a square image, for the
/// window and for the desktop entry of a Linux package.
/// </summary>
internal static class DesktopIcon
{
    public const int DefaultSize = 256;

    /// <summary>
    /// Draws the icon with the window's painter, between frames (a second painter would take over the window's
    /// batch). The caller unloads the image.
    /// </summary>
    public static Image Draw(RaylibPainter painter, int size)
    {
        var target = Raylib.LoadRenderTexture(size, size);
        var emblem = LoadingArt.emblem;
        var scale = size / MathF.Max(emblem.size.X, emblem.size.Y);
        var frame = painter.transform;
        painter.transform = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(size / 2f, size / 2f);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        painter.BeginFrame();
        // A render texture is never multisampled: the painter's own fringe smooths the icon's edges.
        painter.feathering = true;
        emblem.Paint(painter, Tarvelo.Engine.Color.White);
        painter.EndFrame();
        Raylib.EndTextureMode();
        painter.transform = frame;
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures come out upside down.
        Raylib.ImageFlipVertical(ref image);
        Raylib.UnloadRenderTexture(target);
        return image;
    }

    /// <summary><c>tarvelo icon FILE</c>: writes the icon as PNG, from a hidden window on the display.</summary>
    public static int Write(string path, int size)
    {
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(DisplayCheck.Advice);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        var fonts = new FontLibrary();
        fonts.Prepare(FontWeight.Bold);
        Raylib.InitWindow(size, size, "Tarvelo icon");
        DisplayCheck.Release();
        bool saved;
        try
        {
            using var painter = new RaylibPainter(fonts[FontWeight.Bold], multisampling: false);
            var image = Draw(painter, size);
            saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }
        finally
        {
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        if (saved)
            return 0;
        Console.Error.WriteLine($"The icon could not be written to {path}.");
        return 1;
    }
}
