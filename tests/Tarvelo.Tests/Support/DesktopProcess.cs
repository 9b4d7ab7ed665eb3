/*
 * Starts the built game as a child process, with or without a virtual display, and returns its
 * exit code and both output streams. Run builds the command line and environment, drains the
 * output while it waits, and kills the game if it overruns. XvfbAvailable lets a test find out
 * first whether the virtual display can be used.
 */
using System.Diagnostics;

namespace Tarvelo.Tests.Support;

/// <summary>Runs the real game executable (built beside the tests) and collects what it said.</summary>
public static class DesktopProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Tarvelo.dll");

    /// <summary>
    /// Runs the game; <paramref name="underXvfb"/> gives it a virtual 1920×1080 display. <paramref name="environment"/>
    /// sets variables for it, or removes those given as null.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool underXvfb = false, TimeSpan? timeout = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(underXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            // These must come before the game's path, giving xvfb-run -a -s "-screen 0
            // 1920x1080x24" dotnet Tarvelo.dll. The screen setting is one argument, spaces
            // included.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet" })
                start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(Executable);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (!underXvfb)
        {
            // The child inherits the parent's environment, so without this the game could find the
            // desktop of whoever runs the tests.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // Applied last, so a caller can override even the display variables removed above.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // Both reads start before the wait; a game that filled an unread pipe would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            // Under xvfb-run the game is a descendant process, so killing only the started one
            // could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public static bool XvfbAvailable()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (File.Exists(Path.Combine(dir, "xvfb-run")))
                return true;
        }
        return false;
    }
}
