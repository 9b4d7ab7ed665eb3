using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Tarvelo.Bench;

/// <summary>
/// How long a launch takes to show the home screen, against how long a bare raylib window takes to show its first
/// frame: each a process of its own, taken in turn, timed from its own first line of code.
/// </summary>
internal static partial class LaunchBench
{
    public const string EmptyWindowArgument = "--empty-window";

    private const int Runs = 10;
    private const int GameFrames = 10;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // A bare virtual display resets once its last client leaves; a launch straight after would wait for that.
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(500);

    /// <summary>Launches the game in <paramref name="gameFolder"/> (by default the build beside the bench).</summary>
    public static void Report(string? gameFolder)
    {
        var game = new Launchable(gameFolder ?? AppContext.BaseDirectory, "Tarvelo");
        var bench = new Launchable(AppContext.BaseDirectory, "Tarvelo.Bench");
        var save = Directory.CreateTempSubdirectory("tarvelo-launch-").FullName;
        try
        {
            // The first launch writes the new save and brings both programs into the file cache; players launch
            // on a save they have.
            LaunchGame(game, save);
            var homes = new double[Runs];
            var empties = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                homes[i] = LaunchGame(game, save);
                empties[i] = LaunchEmpty(bench);
            }
            var home = Median(homes);
            var empty = Median(empties);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"launch home_ms={home:F0} empty_ms={empty:F0} ratio_empty={home / empty:F2} home_min_ms={homes.Min():F0} empty_min_ms={empties.Min():F0} runs={Runs}"));
        }
        catch (LaunchFailed e)
        {
            Console.WriteLine($"launch unavailable: {e.Message}");
            Environment.ExitCode = 1;
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    /// <summary>The reference: a window opened and one cleared frame shown, as a process of the bench.</summary>
    public static void EmptyWindow(long started)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Tarvelo bench");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_frame_ms={Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1}"));
        Raylib.CloseWindow();
    }

    private static double LaunchGame(Launchable game, string save)
    {
        Run(game.With("--data-dir", save, "--frames", GameFrames.ToString(CultureInfo.InvariantCulture), "--no-msaa"));
        var log = File.ReadAllText(Path.Combine(save, "tarvelo.log"));
        var shown = HomeShown().Matches(log);
        if (shown.Count == 0)
            throw new LaunchFailed($"the game's log in {save} never says the home screen was shown");
        return double.Parse(shown[^1].Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static double LaunchEmpty(Launchable bench)
    {
        var output = Run(bench.With(EmptyWindowArgument));
        var frame = FirstFrame().Match(output);
        if (!frame.Success)
            throw new LaunchFailed($"the empty window printed no first frame: {output.Trim()}");
        return double.Parse(frame.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static string Run(ProcessStartInfo start)
    {
        Thread.Sleep(Pause);
        using var process = Process.Start(start) ?? throw new LaunchFailed($"{start.FileName} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new LaunchFailed($"{start.FileName} still ran after {Patience.TotalSeconds:F0} s");
        }
        if (process.ExitCode != 0)
            throw new LaunchFailed($"{start.FileName} exited with {process.ExitCode}: {errors.Result.Trim()}");
        return output.Result;
    }

    /// <summary>A program's own launcher where it has one, else the .NET host running its assembly.</summary>
    private sealed class Launchable(string folder, string name)
    {
        private readonly string launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
        private readonly string assembly = Path.Combine(folder, name + ".dll");

        public ProcessStartInfo With(params string[] arguments)
        {
            var own = File.Exists(launcher);
            var start = new ProcessStartInfo(own ? launcher : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (!own)
                start.ArgumentList.Add(assembly);
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            return start;
        }
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    [GeneratedRegex(@"Game scene first shown (\d+) ms after launch")]
    private static partial Regex HomeShown();

    [GeneratedRegex(@"first_frame_ms=([\d.]+)")]
    private static partial Regex FirstFrame();

    private sealed class LaunchFailed(string message) : Exception(message);
}
