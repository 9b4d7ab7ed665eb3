/*
 * Checks how screen captures are named and where they land. Two tests call ScreenCaptures.FreeName
 * directly, once against files on disk and once against a list of names still being written. The
 * third runs the real game under a virtual display, presses F12 twice through xdotool and looks at
 * the files left behind. The data folder and the folder the game is started in are separate, so a
 * file written to the wrong place shows up.
 */
using System.Diagnostics;
using Tarvelo.Desktop.Platform;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Desktop;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tarvelo-shots-").FullName;
    private readonly string startedIn = Directory.CreateTempSubdirectory("tarvelo-cwd-").FullName;

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(startedIn, recursive: true);
    }

    [Fact]
    public void Shots_taken_in_the_same_second_get_a_counter_instead_of_replacing_each_other()
    {
        var now = new DateTime(2026, 12, 23, 9, 30, 5);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var name = ScreenCaptures.FreeName(data, now);
            // The file has to exist before the next call, since FreeName only returns a name and
            // the clash is with what lies in the folder. One byte is enough.
            File.WriteAllBytes(name, [1]);
            names.Add(Path.GetFileName(name));
        }

        Assert.Equal(["tarvelo-20261223-093005.png", "tarvelo-20261223-093005-2.png", "tarvelo-20261223-093005-3.png"], names);
        Assert.Equal("tarvelo-20261223-093006.png", Path.GetFileName(ScreenCaptures.FreeName(data, now.AddSeconds(1))));
    }

    [Fact]
    public void A_shot_still_being_written_keeps_its_name_from_the_next_one_in_the_same_second()
    {
        var now = new DateTime(2026, 12, 23, 9, 30, 5);
        // No file is written here, so the list alone must push the counter to 2.
        var writing = new List<string> { ScreenCaptures.FreeName(data, now) };

        var next = ScreenCaptures.FreeName(data, now, writing);

        Assert.Equal("tarvelo-20261223-093005-2.png", Path.GetFileName(next));
    }

    [Fact]
    public async Task F12_pressed_twice_keeps_both_shots_in_the_data_folder_and_writes_nothing_where_the_game_was_started()
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The window test needs xvfb-run; ./test.sh installs it when run as root.");
        Assert.True(OnPath("xdotool"), "The F12 test presses keys with xdotool; ./test.sh installs it when run as root.");

        // The keys go to the game's window once it is up and drawing.
        var script = $"dotnet '{DesktopProcess.Executable}' --data-dir '{data}' --frames 360 --no-msaa & game=$!; "
            + "xdotool search --sync --name '^Tarvelo$' windowfocus >/dev/null 2>&1; sleep 2; xdotool key F12 F12; wait $game";
        // The script ends with wait $game, so the exit code checked below is the game's.
        var start = new ProcessStartInfo("xvfb-run") { WorkingDirectory = startedIn, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", script })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        string stderr;
        try
        {
            // Reading to the end before waiting for the exit keeps the child from blocking on a
            // full stderr pipe. Both waits share the 90 seconds.
            stderr = await process.StandardError.ReadToEndAsync(patience.Token);
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            // The shell and the game run as children below xvfb-run, so the whole tree has to go.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish.");
        }

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stderr}");
        var shots = Directory.GetFiles(Path.Combine(data, ScreenCaptures.Folder));
        Assert.Equal(2, shots.Length);
        Assert.All(shots, shot => Assert.True(PngImage.Read(shot).DistinctColours() > 50, $"{shot} looks blank."));
        Assert.Empty(Directory.GetFileSystemEntries(startedIn));
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, tool)));
}
