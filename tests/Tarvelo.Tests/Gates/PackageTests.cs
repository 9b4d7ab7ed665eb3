using System.Diagnostics;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Gates;

public sealed class PackageTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("tarvelo-package-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    private static string Repository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tarvelo.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }

    private static (int exit, string output) Run(string file, IEnumerable<string> args, string? directory = null, TimeSpan? patience = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = directory ?? "" };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience ?? TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The Linux profile publishes a folder that runs with no SDK: its own runtime, the window library, the desktop
    /// entry and the installer, which draws the icon with the game and points the entry at the installed command.
    /// </summary>
    [Fact]
    public void The_linux_package_starts_under_a_display_and_installs_an_entry_with_the_games_icon()
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The package test needs xvfb-run; ./test.sh installs it when run as root.");
        var output = Path.Combine(work, "out");
        var published = Run("dotnet", ["publish", Path.Combine(Repository(), "src", "Tarvelo.Desktop"), "-p:PublishProfile=linux-x64",
            $"-p:PublishDir={output}/", "--artifacts-path", Path.Combine(work, "build"), "--nologo", "-v", "q"]);
        Assert.True(published.exit == 0, published.output);
        Assert.True(File.Exists(Path.Combine(output, "libcoreclr.so")), "The folder carries its own runtime.");

        var home = Path.Combine(work, "home");
        var shot = Path.Combine(work, "first.png");
        var script = $"'{output}/Tarvelo' --data-dir '{work}/data' --frames 90 --no-msaa --screenshot '{shot}' "
            + $"&& PREFIX='{home}' XDG_DATA_HOME='{home}/share' sh '{output}/install.sh'";
        // No SDK on the path: the folder must run by itself.
        (int exit, string output) Launch() =>
            Run("env", ["PATH=/usr/bin:/bin", "xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", script], work, TimeSpan.FromMinutes(2));
        var ran = Launch();
        // While the suite's other windows come and go, a virtual display now and then refuses its first client;
        // that is the display's doing, not the package's, so the run is tried again.
        for (var attempt = 1; attempt < 3 && ran.exit != 0 && ran.output.Contains("Failed to open display"); attempt++)
            ran = Launch();
        Assert.True(ran.exit == 0, ran.output);

        Assert.True(PngImage.Read(shot).DistinctColours() > 50, "The first frames show the game.");
        var icon = PngImage.Read(Path.Combine(home, "share", "icons", "hicolor", "256x256", "apps", "tarvelo.png"));
        Assert.Equal((256, 256), (icon.width, icon.height));
        Assert.True(icon.DistinctColours() > 8, "The icon is drawn, not blank.");
        var entry = File.ReadAllLines(Path.Combine(home, "share", "applications", "tarvelo.desktop"));
        Assert.Contains($"Exec={home}/bin/tarvelo", entry);
        Assert.Contains("Icon=tarvelo", entry);
        Assert.True(File.Exists(Path.Combine(home, "bin", "tarvelo")));
    }
}
