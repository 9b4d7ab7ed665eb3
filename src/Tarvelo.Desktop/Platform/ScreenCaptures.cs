using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Saves screenshots as PNG. Raylib has an F12 capture of its own, built in without a switch, that writes
/// screenshotNNN.png into the working directory. Every file Raylib saves passes the hook installed here, which writes
/// the game's own captures and refuses the rest; Raylib's complaint about a refused file is kept out of the log, and
/// its other messages go to the game's log.
/// </summary>
internal static unsafe class ScreenCaptures
{
    public const string Folder = "screenshots";

    private static bool saving;
    private static string? refused;

    /// <summary>Call once the window is open, before the first frame is drawn.</summary>
    public static void Install()
    {
        Raylib.SetSaveFileDataCallback(&SaveFile);
        Raylib.SetTraceLogCallback(&TraceLog);
    }

    /// <summary>
    /// A name no file in <paramref name="folder"/> has yet, after the second it was taken in: a second shot in the
    /// same second gets "-2", the next "-3".
    /// </summary>
    public static string FreeName(string folder, DateTime now)
    {
        var stem = Path.Combine(folder, "tarvelo-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (var copy = 2; File.Exists(path); copy++)
            path = $"{stem}-{copy}.png";
        return path;
    }

    /// <summary>Saves what has been drawn of this frame so far; false when the file could not be written.</summary>
    public static bool Capture(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool saved;
            saving = true;
            try
            {
                saved = Raylib.ExportImage(image, full);
            }
            finally
            {
                saving = false;
                Raylib.UnloadImage(image);
            }
            if (saved)
                Log.Debug($"Screenshot saved to {full}.");
            else
                Log.Warning($"Screenshot could not be written to {full}.");
            return saved;
        }
        catch (IOException e)
        {
            Log.Warning($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool SaveFile(sbyte* fileName, void* data, int size)
    {
        var path = Marshal.PtrToStringUTF8((nint)fileName) ?? "";
        if (!saving)
        {
            refused = path;
            return false;
        }
        try
        {
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: {e.Message}");
            return false;
        }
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
