using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvelo.Engine;
using Image = Raylib_cs.Image;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Saves screenshots as PNG. Raylib has an F12 capture of its own, built in without a switch, that writes
/// screenshotNNN.png into the working directory. Every file Raylib saves passes the hook installed here, which refuses
/// them all (the game encodes and writes its captures itself); Raylib's complaint about a refused file is kept out of
/// the log, and its other messages go to the game's log.
/// </summary>
internal static unsafe class ScreenCaptures
{
    public const string Folder = "screenshots";

    private static ReadOnlySpan<byte> PngType => ".png\0"u8;

    private static string? refused;

    /// <summary>Call before the window opens, so raylib's messages from then on reach the game's log.</summary>
    public static void Install()
    {
        Raylib.SetSaveFileDataCallback(&SaveFile);
        Raylib.SetTraceLogCallback(&TraceLog);
    }

    /// <summary>
    /// A name no file in <paramref name="folder"/> has yet and no shot still being written will take, after the second
    /// it was taken in: a second shot in the same second gets "-2", the next "-3".
    /// </summary>
    public static string FreeName(string folder, DateTime now, ICollection<string>? writing = null)
    {
        var stem = Path.Combine(folder, "tarvelo-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (var copy = 2; File.Exists(path) || writing?.Contains(path) == true; copy++)
            path = $"{stem}-{copy}.png";
        return path;
    }

    /// <summary>Saves what has been drawn of this frame so far; false when the file could not be written.</summary>
    public static bool Capture(string path) => Save(Grab(), path);

    /// <summary>What has been drawn of this frame so far, read back on the thread that draws.</summary>
    public static Image Grab()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>
    /// Encodes a grabbed frame as PNG, writes it and frees the frame. It touches no GL state, so it may run on a worker.
    /// </summary>
    public static bool Save(Image image, string path)
    {
        var size = 0;
        byte* png;
        fixed (byte* type = PngType)
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        try
        {
            if (png == null || size <= 0)
            {
                Log.Warning($"Screenshot could not be encoded for {path}.");
                return false;
            }
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            Log.Debug($"Screenshot saved to {full}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            if (png != null)
                Raylib.MemFree(png);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool SaveFile(sbyte* fileName, void* data, int size)
    {
        refused = Marshal.PtrToStringUTF8((nint)fileName) ?? "";
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void TraceLog(int level, sbyte* format, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)args);
        if (refused != null && message.Contains(refused, StringComparison.Ordinal))
            return;
        switch ((TraceLogLevel)level)
        {
            case >= TraceLogLevel.Error:
                Log.Error(message);
                break;
            case TraceLogLevel.Warning:
                Log.Warning(message);
                break;
            default:
                Log.Debug(message);
                break;
        }
    }
}
