using Tarvelo.Engine;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Screenshots a player takes with F12. The frame is read back at once, but encoding a window-sized PNG takes longer
/// than a frame, so it is written on a worker and the game hears of it a frame or two later.
/// </summary>
internal sealed class BackgroundCaptures
{
    private readonly List<string> paths = [];
    private readonly List<Task<bool>> writes = [];

    public void Take(string folder, DateTime now)
    {
        var path = ScreenCaptures.FreeName(folder, now, paths);
        var image = ScreenCaptures.Grab();
        paths.Add(path);
        writes.Add(Task.Run(() => ScreenCaptures.Save(image, path)));
    }

    /// <summary>Tells the game of every shot written since the last call. Main thread only.</summary>
    public void Report(GameRuntime runtime)
    {
        for (var i = 0; i < writes.Count;)
        {
            if (!writes[i].IsCompleted)
            {
                i++;
                continue;
            }
            if (writes[i].Result)
                runtime.ReportScreenshotSaved(paths[i]);
            writes.RemoveAt(i);
            paths.RemoveAt(i);
        }
    }

    /// <summary>Waits for the shots still being written, so quitting right after F12 keeps the shot.</summary>
    public void Finish(GameRuntime runtime)
    {
        Task.WaitAll(writes);
        Report(runtime);
    }
}
