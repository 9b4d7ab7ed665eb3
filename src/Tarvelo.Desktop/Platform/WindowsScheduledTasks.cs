using System.Globalization;
using System.Security;
using Tarvelo.Engine;
using Tarvelo.Game.Services;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Reminders as one-time tasks of the Windows Task Scheduler in the "Tarvelo" folder, each showing a tray balloon
/// when due. A task is described by an XML file, so its moment is written in the locale-free ISO form.
/// </summary>
internal sealed class WindowsScheduledTasks(IProcessRunner runner, IClock clock, string workFolder) : INotificationScheduler
{
    public const string Folder = "Tarvelo";

    public string name => "Windows Task Scheduler";

    public static string TaskName(int id) => $@"\{Folder}\reminder-{id.ToString(CultureInfo.InvariantCulture)}";

    public bool Schedule(int id, long delayMilliseconds, string message)
    {
        var definition = Path.Combine(workFolder, $"reminder-{id.ToString(CultureInfo.InvariantCulture)}.xml");
        File.WriteAllText(definition, Definition(clock.Now.AddMilliseconds(delayMilliseconds), message), System.Text.Encoding.Unicode);
        try
        {
            return runner.Run("schtasks", ["/Create", "/F", "/TN", TaskName(id), "/XML", definition]).succeeded;
        }
        finally
        {
            File.Delete(definition);
        }
    }

    public bool Cancel(int id) => runner.Run("schtasks", ["/Query", "/TN", TaskName(id)]).exitCode != 0
        || runner.Run("schtasks", ["/Delete", "/F", "/TN", TaskName(id)]).succeeded;

    /// <summary>Only the tasks in the game's own folder are listed, so nothing else is ever deleted.</summary>
    public bool CancelAll()
    {
        var listed = runner.Run("schtasks", ["/Query", "/FO", "CSV", "/NH"]);
        if (!listed.succeeded)
            return false;
        var prefix = $"\"\\{Folder}\\reminder-";
        foreach (var line in listed.output.Split('\n'))
        {
            if (!line.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                continue;
            var task = line[1..line.IndexOf('"', 1)];
            runner.Run("schtasks", ["/Delete", "/F", "/TN", task]);
        }
        return true;
    }

    private static string Iso(DateTime moment) => moment.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    private static string Definition(DateTime due, string message)
    {
        // The message is the game's own text; single quotes are doubled for PowerShell, the whole escaped for XML.
        var say = message.Replace("'", "''", StringComparison.Ordinal);
        var script = "Add-Type -AssemblyName System.Windows.Forms; $n = New-Object System.Windows.Forms.NotifyIcon; "
            + "$n.Icon = [System.Drawing.SystemIcons]::Information; $n.Visible = $true; "
            + $"$n.ShowBalloonTip(10000, 'Tarvelo', '{say}', 'Info'); Start-Sleep -Seconds 10; $n.Dispose()";
        return $"""
            <?xml version="1.0" encoding="UTF-16"?>
            <Task version="1.2" xmlns="http://schemas.microsoft.com/windows/2004/02/mit/task">
              <Triggers><TimeTrigger><StartBoundary>{Iso(due)}</StartBoundary><EndBoundary>{Iso(due.AddDays(1))}</EndBoundary><Enabled>true</Enabled></TimeTrigger></Triggers>
              <Settings><StartWhenAvailable>true</StartWhenAvailable><DisallowStartIfOnBatteries>false</DisallowStartIfOnBatteries><DeleteExpiredTaskAfter>PT0S</DeleteExpiredTaskAfter></Settings>
              <Actions><Exec><Command>powershell.exe</Command><Arguments>{SecurityElement.Escape($"-NoProfile -WindowStyle Hidden -Command \"{script}\"")}</Arguments></Exec></Actions>
            </Task>
            """;
    }
}
