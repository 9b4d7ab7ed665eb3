using Tarvelo.Desktop.Platform;

namespace Tarvelo.Tests.Services;

/// <summary>
/// A user service manager as the scheduler sees it through its two commands: transient timers by unit name, a stop
/// that takes exact names or patterns over the loaded units. Every call is recorded with its argument list.
/// </summary>
internal sealed class FakeSystemd : IProcessRunner
{
    public Dictionary<string, string[]> timers { get; } = [];

    public List<(string program, string[] arguments)> calls { get; } = [];

    /// <summary>When false, every call fails as systemctl does without a user bus.</summary>
    public bool reachable { get; set; } = true;

    public ProcessResult Run(string program, IReadOnlyList<string> arguments)
    {
        calls.Add((program, [.. arguments]));
        if (!reachable)
            return new ProcessResult(1, "");
        return program switch
        {
            "systemd-run" => Start([.. arguments]),
            "systemctl" => Stop([.. arguments.SkipWhile(a => a != "--").Skip(1)]),
            _ => new ProcessResult(-1, ""),
        };
    }

    private ProcessResult Start(string[] arguments)
    {
        var unit = arguments.First(a => a.StartsWith("--unit=", StringComparison.Ordinal))["--unit=".Length..] + ".timer";
        if (timers.ContainsKey(unit))
            return new ProcessResult(1, "");
        timers[unit] = arguments;
        return new ProcessResult(0, "");
    }

    private ProcessResult Stop(string[] units)
    {
        var missing = false;
        foreach (var unit in units)
        {
            if (unit.EndsWith("*.timer", StringComparison.Ordinal) || unit.EndsWith("*.service", StringComparison.Ordinal))
            {
                var (prefix, suffix) = (unit[..unit.IndexOf('*')], unit[(unit.IndexOf('*') + 1)..]);
                foreach (var name in timers.Keys.Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && n.EndsWith(suffix, StringComparison.Ordinal)).ToList())
                    timers.Remove(name);
            }
            else
                missing |= !timers.Remove(unit) && unit.EndsWith(".timer", StringComparison.Ordinal);
        }
        return new ProcessResult(missing ? 5 : 0, "");
    }
}
