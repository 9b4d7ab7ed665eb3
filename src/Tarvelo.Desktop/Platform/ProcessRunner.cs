using System.ComponentModel;
using System.Diagnostics;

namespace Tarvelo.Desktop.Platform;

/// <summary>What a finished program reported: its exit code (-1 when it could not be started or did not finish) and its output.</summary>
internal readonly record struct ProcessResult(int exitCode, string output)
{
    public bool succeeded => exitCode == 0;
}

/// <summary>Runs a program with an argument list, never through a shell, and waits for it.</summary>
internal interface IProcessRunner
{
    ProcessResult Run(string program, IReadOnlyList<string> arguments);
}

internal sealed class SystemProcessRunner : IProcessRunner
{
    /// <summary>The scheduler's commands answer at once; one that hangs must not hold the game's start.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public ProcessResult Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                return new ProcessResult(-1, "");
            }
            return new ProcessResult(process.ExitCode, output.Result);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return new ProcessResult(-1, "");
        }
    }
}
