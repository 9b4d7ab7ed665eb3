using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>The screenshot share both sharers run: capture the drawn frame to the temporary folder, then offer it.</summary>
public static class ScreenshotShare
{
    public const string FileName = "shared img.png";

    /// <summary>"shared img.png" in the temporary folder, overwritten by every share.</summary>
    public static string filePath => Path.Combine(Path.GetTempPath(), FileName);

    /// <summary>
    /// The host saves the frame being drawn when asked, so the file exists once the frame has ended. An open sheet is
    /// closed first so it is not in the picture.
    /// </summary>
    public static IEnumerator TakeAndShare(GameRuntime runtime, string subject, string text)
    {
        var path = filePath;
        ShareSheet.instance?.Close();
        runtime.RequestScreenCapture(path);
        yield return WaitForEndOfFrame.Instance;
        if (!File.Exists(path))
        {
            Log.Warning($"The screenshot was not saved to {path}; nothing to share.");
            yield break;
        }
        ShareSheet.instance?.Open(path, subject, text);
    }
}
